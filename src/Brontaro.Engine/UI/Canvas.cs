using Brontaro.Engine.Core;

namespace Brontaro.Engine.UI;

/// <summary>
/// The root of a widget tree. Sizes below it are reference pixels: the canvas is 960 of them
/// tall whatever the window, so a layout reads the same in portrait and landscape, and at least
/// 540 of them wide: a window narrower than 9:16 gets a taller canvas rather than cut sides.
/// Canvases draw in ascending <see cref="SortOrder"/>; a disabled canvas is neither drawn nor hit.
/// </summary>
public sealed class Canvas : Component
{
    public const float DefaultReferenceHeight = 960f;

    public const float DefaultMinReferenceWidth = 540f;

    public int SortOrder;
    public float ReferenceHeight = DefaultReferenceHeight;
    /// <summary>The narrowest the canvas gets in reference pixels (0: no limit).</summary>
    public float MinReferenceWidth = DefaultMinReferenceWidth;

    /// <summary>Screen pixels per reference pixel.</summary>
    public float Scale
    {
        get
        {
            float byHeight = Screen.Height / (ReferenceHeight > 0f ? ReferenceHeight : DefaultReferenceHeight);
            return MinReferenceWidth > 0f ? MathF.Min(byHeight, Screen.Width / MinReferenceWidth) : byHeight;
        }
    }

    /// <summary>The canvas's width in reference pixels (it depends on the window's shape).</summary>
    public float ReferenceWidth => Screen.Width / Scale;

    public override void OnCreate() => SceneObject.World.GetSystem<UiSystem>().Add(this);

    public override void OnDestroy() => SceneObject.World.GetSystem<UiSystem>().Remove(this);
}
