using Brontaro.Engine.Rendering;

namespace Brontaro.Engine.UI;

/// <summary>
/// One thing to draw, in screen pixels from the bottom-left. A rect fills <see cref="Rect"/>
/// (textured and rounded if asked). A text command draws <see cref="Text"/> on one line whose
/// box is <see cref="Rect"/> (x = where the first glyph starts, top = the line's top); the
/// engine has already wrapped and aligned it. Both are cut to <see cref="Clip"/>.
/// </summary>
public struct UiDrawCommand
{
    public UiDrawKind Kind;
    public UiRect Rect;
    public Color Color;
    public Texture? Texture;
    /// <summary>Corner radius in pixels (0: square corners).</summary>
    public float CornerRadius;
    public string? Text;
    /// <summary>Font size in pixels.</summary>
    public float FontSize;
    public bool Bold;
    public UiRect Clip;
}
