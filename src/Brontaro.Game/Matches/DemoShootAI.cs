using System.Collections;
using Brontaro.Engine.Core;
using Brontaro.Game.Goal;
using Brontaro.Game.Shot;

namespace Brontaro.Game.Matches;

/// <summary>
/// The computer against itself: placed beside the computer shooter, it kicks <see cref="shootAfter"/>
/// seconds after every new turn at the computer's keeper, in the front view.
/// </summary>
public sealed class DemoShootAI : Component
{
    public bool forceShootByAI = true;
    public float shootAfter = 1.5f;
    bool _autoShoot;

    public bool AutoShoot { get => _autoShoot; set => _autoShoot = value; }

    public override void OnCreate()
    {
        _autoShoot = forceShootByAI;
        Shoot.EventDidPrepareNewTurn += OnNewTurn;
    }

    public override void OnDestroy() => Shoot.EventDidPrepareNewTurn -= OnNewTurn;

    public override void OnStart() => StartRoutine(Begin());

    IEnumerator Begin()
    {
        yield return Wait.EndOfFrame;
        if (GoalKeeperHorizontalFly.share != null) GoalKeeperHorizontalFly.share.IsAIControl = true;
        if (ShootAI.shareAI != null) ShootAI.shareAI.willBeShootByUser = false;
        if (SwitchCamera.share != null) SwitchCamera.share.OnToggle_BeGoalKeeper(false);
    }

    Action? kick;

    public void OnNewTurn()
    {
        RunAfter.removeTasks(SceneObject);
        if (_autoShoot) RunAfter.runAfter(SceneObject, kick ??= Kick, shootAfter);
    }

    void Kick() => ShootAI.shareAI.shoot();
}
