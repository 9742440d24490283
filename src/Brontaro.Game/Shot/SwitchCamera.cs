using Brontaro.Engine.Core;
using Brontaro.Engine.Rendering;
using Brontaro.Game.Goal;

namespace Brontaro.Game.Shot;

/// <summary>
/// Switches between the shooter's view behind the ball and the keeper's view from behind the
/// goal, where keeper, net and wall turn see-through so the ball can be followed through them.
/// </summary>
public sealed class SwitchCamera : Component
{
    public static SwitchCamera share = null!;

    public SceneObject _cameraFront = null!;
    public SceneObject _cameraBack = null!;
    public bool _isFront = true;
    public Material? _matGK1, _matGK2, _matGK3;
    public Material _matNetGoal = null!;

    public bool IsFront
    {
        get => _isFront;
        set
        {
            _isFront = value;
            _cameraFront.SetActive(value);
            _cameraBack.SetActive(!value);
            if (_matGK3 != null) _matGK3.Shader = value ? "Diffuse" : "Transparent/Diffuse";
            float alpha = value ? 1f : 0.4f;
            SetAlpha(_matGK1, alpha);
            SetAlpha(_matGK2, alpha);
            SetAlpha(_matGK3, alpha);
            SetAlpha(_matNetGoal, alpha);
            Wall.share?.setWallAlpha(value);
        }
    }

    public override void OnCreate() => Singleton.Claim(ref share, this);

    public override void OnDestroy() => Singleton.Release(ref share, this);

    public void OnToggle_BeGoalKeeper(bool val) => IsFront = !val;

    public void onValueChange_FrontCamera(bool val) => IsFront = val;

    static void SetAlpha(Material? m, float alpha)
    {
        if (m != null) m.Color = m.Color.WithAlpha(alpha);
    }
}
