using Brontaro.Engine.Rendering;

namespace Brontaro.Engine.UI;

/// <summary>A background for a group of widgets: a dark, see-through, rounded image that keeps presses off the game.</summary>
public sealed class Panel : Image
{
    public Panel()
    {
        Color = new Color(0.06f, 0.08f, 0.12f, 0.78f);
        CornerRadius = 14f;
    }
}
