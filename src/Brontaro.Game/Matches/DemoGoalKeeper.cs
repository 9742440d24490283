using System.Collections;
using Brontaro.Engine.Core;
using Brontaro.Game.Goal;
using Brontaro.Game.Shot;
using Brontaro.Game.Tuning;

namespace Brontaro.Game.Matches;

/// <summary>
/// Keeper practice: placed beside the computer shooter, it hands the keeper to the player in the
/// back view and has the computer kick <see cref="shootAfter"/> seconds after every new turn.
/// </summary>
public sealed class DemoGoalKeeper : Component
{
    public float shootAfter = 1.5f;
    public bool forceGKAtInit = true;
    bool _autoShoot;

    public bool AutoShoot { get => _autoShoot; set => _autoShoot = value; }

    public override void OnCreate()
    {
        _autoShoot = forceGKAtInit;
        Shoot.EventDidPrepareNewTurn += OnNewTurn;
    }

    public override void OnDestroy() => Shoot.EventDidPrepareNewTurn -= OnNewTurn;

    public override void OnStart() => StartRoutine(Begin());

    IEnumerator Begin()
    {
        yield return Wait.EndOfFrame;
        // The keeper panel's switch when the scene has the panel; the keeper itself otherwise.
        if (GKHorizontalFlyDebug.share != null) GKHorizontalFlyDebug.share.OnToggle_BeGoalKeeper(forceGKAtInit);
        else if (GoalKeeperHorizontalFly.share != null) GoalKeeperHorizontalFly.share.IsAIControl = !forceGKAtInit;
        if (SwitchCamera.share != null) SwitchCamera.share.OnToggle_BeGoalKeeper(forceGKAtInit);
    }

    // Unlike DemoShootAI it leaves earlier pending kicks alone.
    Action? kick;

    public void OnNewTurn()
    {
        if (_autoShoot) RunAfter.runAfter(SceneObject, kick ??= Kick, shootAfter);
    }

    void Kick() => ShootAI.shareAI.shoot();
}
