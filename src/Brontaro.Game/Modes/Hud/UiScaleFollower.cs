using Brontaro.Engine.Core;
using Brontaro.Engine.UI;

namespace Brontaro.Game.Modes.Hud;

/// <summary>
/// Lets a pulse on an interface object's transform (<see cref="Arcade.animateButton"/>) show: widgets
/// are laid out by their rects, so the transform's x scale is carried into the text's size.
/// </summary>
public sealed class UiScaleFollower : Component
{
    public Text Target = null!;
    public float BaseFontSize;
    float shownScale = 1f;

    public override void OnLateUpdate()
    {
        float s = SceneObject.Transform.LocalScale.X;
        if (s == shownScale) return;
        shownScale = s;
        Target.FontSize = BaseFontSize * s;
    }
}
