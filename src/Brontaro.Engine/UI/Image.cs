using Brontaro.Engine.Rendering;

namespace Brontaro.Engine.UI;

/// <summary>A filled rectangle: a colour, optionally a texture tinted by it, optionally rounded.</summary>
public class Image : Widget
{
    public Color Color = Color.White;
    public Texture? Texture;
    /// <summary>Corner radius in reference pixels.</summary>
    public float CornerRadius;

    internal override void Emit(UiDrawList list, UiRect rect, float scale, UiRect clip) =>
        list.AddRect(rect, Color, CornerRadius * scale, Texture, clip);
}
