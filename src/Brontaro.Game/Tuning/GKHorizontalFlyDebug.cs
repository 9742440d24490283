/*
 * Connects the panel's controls to the sideways keeper in both directions. Static events from the
 * keeper update the slider and show or hide the buttons, while the control handlers write to the
 * shared keeper only if it is present. Held buttons are not pushed to the keeper but read through
 * HeldMove, for which the panel registers as a move source.
 */
using Brontaro.Engine.Core;
using Brontaro.Engine.UI;
using Brontaro.Game.Goal;

namespace Brontaro.Game.Tuning;

/// <summary>
/// The sideways keeper's panel: fly distance, who controls the keeper, and the left and right
/// buttons with which a person moves it. The keeper walks while a move button is held down; it asks
/// the buttons itself (<see cref="IKeeperMoveSource"/>).
/// </summary>
public sealed class GKHorizontalFlyDebug : Component, IKeeperMoveSource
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
        GoalKeeperHorizontalFly.AddMoveSource(this);
    }

    public override void OnDestroy()
    {
        // The events and the source list are static, so without these removals they would go on
        // calling a destroyed panel.
        GoalKeeperHorizontalFly.EventChangeFlyDistance -= OnChangeFlyDistance;
        GoalKeeperHorizontalFly.EventChangeIsAIControl -= OnChangeIsAIControl;
        GoalKeeperHorizontalFly.RemoveMoveSource(this);
        Singleton.Release(ref share, this);
    }

    /// <summary>
    /// Gives -1 for left, 1 for right and 0 for neither; left is tested first and wins when both
    /// are held.
    /// </summary>
    public int HeldMove =>
        _buttonGKLeft != null && _buttonGKLeft.IsPressed ? -1 :
        _buttonGKRight != null && _buttonGKRight.IsPressed ? 1 : 0;

    public void OnChangeFlyDistance(float val)
    {
        if (_sliderGKDeltaDistance != null) _sliderGKDeltaDistance.Value = val;
    }

    public void OnChangeIsAIControl(bool val)
    {
        // The move buttons show only while a person controls the keeper, and the shoot button only
        // while the computer does.
        _buttonGKLeft?.SceneObject.SetActive(!val);
        _buttonGKRight?.SceneObject.SetActive(!val);
        _buttonShoot?.SceneObject.SetActive(val);
    }

    public void OnToggle_BeGoalKeeper(bool val)
    {
        // The toggle asks whether the person is the keeper, the opposite of IsAIControl, hence the
        // negation.
        if (TuningTargets.SidewaysKeeper) GoalKeeperHorizontalFly.share.IsAIControl = !val;
    }

    public void onValueChange_GKDeltaDistance(float val)
    {
        // Maps 0..1 to a distance of 0..4, so 0.5 gives 2; input outside that range is held to the
        // nearest end.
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
