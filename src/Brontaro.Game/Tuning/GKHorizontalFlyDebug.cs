using Brontaro.Engine.Core;
using Brontaro.Engine.UI;
using Brontaro.Game.Goal;

namespace Brontaro.Game.Tuning;

/// <summary>
/// The sideways keeper's panel: fly distance, who controls the keeper, and the left and right
/// buttons with which a person moves it. The keeper walks while a move button is held down.
/// </summary>
public sealed class GKHorizontalFlyDebug : Component
{
    public static GKHorizontalFlyDebug share = null!;

    public Slider? _sliderGKDeltaDistance;
    public Text? _labelGKDeltaDistance;
    public Button? _buttonGKLeft;
    public Button? _buttonGKRight;
    public Button? _buttonShoot;

    public override void OnCreate()
    {
        Singleton.Claim(ref share, this);
        GoalKeeperHorizontalFly.EventChangeFlyDistance += OnChangeFlyDistance;
        GoalKeeperHorizontalFly.EventChangeIsAIControl += OnChangeIsAIControl;
    }

    public override void OnDestroy()
    {
        GoalKeeperHorizontalFly.EventChangeFlyDistance -= OnChangeFlyDistance;
        GoalKeeperHorizontalFly.EventChangeIsAIControl -= OnChangeIsAIControl;
        Singleton.Release(ref share, this);
    }

    public override void OnUpdate()
    {
        if (_buttonGKLeft != null && _buttonGKLeft.IsPressed) OnClick_GKMoveLeft();
        else if (_buttonGKRight != null && _buttonGKRight.IsPressed) OnClick_GKMoveRight();
    }

    public void OnChangeFlyDistance(float val)
    {
        if (_sliderGKDeltaDistance != null) _sliderGKDeltaDistance.Value = val;
    }

    public void OnChangeIsAIControl(bool val)
    {
        _buttonGKLeft?.SceneObject.SetActive(!val);
        _buttonGKRight?.SceneObject.SetActive(!val);
        _buttonShoot?.SceneObject.SetActive(val);
    }

    public void OnToggle_BeGoalKeeper(bool val)
    {
        if (TuningTargets.SidewaysKeeper) GoalKeeperHorizontalFly.share.IsAIControl = !val;
    }

    public void onValueChange_GKDeltaDistance(float val)
    {
        float d = val < 0f ? 0f : MathF.Min(val, 1f) * 4f;
        if (TuningTargets.SidewaysKeeper) GoalKeeperHorizontalFly.share._deltaDistance = d;
        if (_labelGKDeltaDistance != null) _labelGKDeltaDistance.Value = d.ToString();
    }

    public void OnClick_GKMoveLeft()
    {
        if (TuningTargets.SidewaysKeeper) GoalKeeperHorizontalFly.share.MoveGKToLeft();
    }

    public void OnClick_GKMoveRight()
    {
        if (TuningTargets.SidewaysKeeper) GoalKeeperHorizontalFly.share.MoveGKToRight();
    }
}
