using Brontaro.Engine.UI;

namespace Brontaro.Game.Shell.Ui;

/// <summary>
/// Lays rows top to bottom inside a parent: each <see cref="Next"/> places one full-width row
/// below the last, with the theme's gap between. Screens use it instead of counting pixels.
/// </summary>
public sealed class UiStack
{
    readonly float sideInset;
    readonly float gap;

    public UiStack(float fromTop = 0f, float sideInset = 0f, float gap = UiTheme.Gap)
    {
        Cursor = fromTop;
        this.sideInset = sideInset;
        this.gap = gap;
    }

    /// <summary>Distance from the parent's top to where the next row starts.</summary>
    public float Cursor { get; private set; }

    public RectTransform Next(RectTransform rect, float height)
    {
        UiPlace.Row(rect, Cursor, height, sideInset);
        Cursor += height + gap;
        return rect;
    }

    public void Skip(float height) => Cursor += height;

    /// <summary>Starts again from the top, for a layout made again (a panel reused for each result).</summary>
    public void Restart(float fromTop) => Cursor = fromTop;
}
