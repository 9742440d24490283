using Brontaro.Engine.Core;

namespace Brontaro.Engine.UI;

/// <summary>
/// The root of a widget tree. Sizes below it are reference pixels: the canvas is 960 of them
/// tall whatever the window, so a layout reads the same in portrait and landscape.
/// Canvases draw in ascending <see cref="SortOrder"/>; a disabled canvas is neither drawn nor hit.
/// </summary>
public sealed class Canvas : Component
{
    public const float DefaultReferenceHeight = 960f;

    public int SortOrder;
    public float ReferenceHeight = DefaultReferenceHeight;

    /// <summary>Screen pixels per reference pixel.</summary>
    public float Scale => Screen.Height / (ReferenceHeight > 0f ? ReferenceHeight : DefaultReferenceHeight);

    /// <summary>The canvas's width in reference pixels (it depends on the window's shape).</summary>
    public float ReferenceWidth => Screen.Width / Scale;

    public override void OnCreate() => SceneObject.World.GetSystem<UiSystem>().Add(this);

    public override void OnDestroy() => SceneObject.World.GetSystem<UiSystem>().Remove(this);
}
