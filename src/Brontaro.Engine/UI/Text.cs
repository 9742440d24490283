using Brontaro.Engine.Rendering;

namespace Brontaro.Engine.UI;

/// <summary>
/// A label. Colour tags ("&lt;color=#rrggbb&gt;..&lt;/color&gt;") colour their stretch when
/// <see cref="RichText"/> is on; long lines wrap at spaces when <see cref="Wrap"/> is on.
/// Set <see cref="Value"/> only when the words change: that is when parsing and wrapping happen.
/// </summary>
public sealed class Text : Widget
{
    readonly TextLayout layout = new();
    string value = "";
    bool richText = true;

    /// <summary>Font size in reference pixels.</summary>
    public float FontSize = 24f;
    public Color Color = Color.White;
    public TextAnchor Alignment = TextAnchor.UpperLeft;
    public bool Wrap = true;
    public bool Bold;
    /// <summary>Cut the text at its rect instead of letting it run over.</summary>
    public bool ClipToRect;
    /// <summary>Draw a line that does not wrap smaller when it is wider than its rect (long team names).</summary>
    public bool ShrinkToFit;

    // The fitted size is worked out once per text, size and width, so drawing does not lay out twice a frame.
    int valueVersion, fitVersion = -1, fitMeasurer = -1;
    float fitFrom = -1f, fitWidth = -1f, fitPixels;

    public Text() => RaycastTarget = false;

    internal override void OnRemoved() => layout.Recycle();

    public string Value
    {
        get => value;
        set
        {
            value ??= "";
            if (value == this.value) return;
            this.value = value;
            valueVersion++;
            layout.Set(value, richText);
        }
    }

    public bool RichText
    {
        get => richText;
        set
        {
            if (value == richText) return;
            richText = value;
            layout.Set(this.value, value);
        }
    }

    /// <summary>The words without tags.</summary>
    public string PlainText => layout.Plain;

    public IReadOnlyList<TextRun> Runs => layout.Runs;

    /// <summary>The pixel size the text is drawn at.</summary>
    public float FontPixels => FontSize * RectTransform.Scale;

    /// <summary>The widest line and the height of all lines, in pixels, as laid out in the current rect.</summary>
    public (float Width, float Height) TextSize => layout.Measure(FontPixels, Rect.Width, Wrap, Bold);

    public int LineCount
    {
        get
        {
            _ = TextSize;
            return layout.LineCount;
        }
    }

    internal override void Emit(UiDrawList list, UiRect rect, float scale, UiRect clip)
    {
        if (ClipToRect) clip = clip.Intersect(rect);
        float pixels = FontSize * scale;
        if (ShrinkToFit && !Wrap) pixels = Fitted(pixels, rect.Width);
        layout.Emit(list, rect, pixels, Alignment, Wrap, Bold, Color, clip);
    }

    float Fitted(float pixels, float width)
    {
        if (pixels == fitFrom && width == fitWidth && fitVersion == valueVersion && fitMeasurer == UiSystem.MeasurerVersion) return fitPixels;
        fitFrom = pixels;
        fitWidth = width;
        fitVersion = valueVersion;
        fitMeasurer = UiSystem.MeasurerVersion;
        float wide = layout.Measure(pixels, width, false, Bold).Width;
        fitPixels = wide > width && width > 0f ? pixels * width / wide : pixels;
        return fitPixels;
    }
}
