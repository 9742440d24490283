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
    /// <summary>How much of the scale shows: 1 all of it, 0.5 half the growth.</summary>
    public float Strength = 1f;
    float shownScale = 1f;

    public override void OnLateUpdate()
    {
        float s = SceneObject.Transform.LocalScale.X;
        if (s == shownScale) return;
        shownScale = s;
        Target.FontSize = BaseFontSize * (1f + (s - 1f) * Strength);
    }
}
