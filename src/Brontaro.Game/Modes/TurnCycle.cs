using Brontaro.Engine.Core;
using Brontaro.Game.Goal;
using Brontaro.Game.Shot;

namespace Brontaro.Game.Modes;

/// <summary>
/// How every shooting mode ends a turn: goal detection gives its verdict, and <see cref="resetAfter"/>
/// seconds later the mode's controller sets up the next turn or ends the game. A member names only
/// what follows a verdict (and does its report-time work, such as spending a life, in the same call):
/// <code>
/// public sealed class AutoResetAfterShootFinishCrossbar : TurnCycle
/// {
///     protected override Action? FollowUp(bool isGoal, Area area)
///     {
///         if (isGoal) return NextTurn;                    // cached delegates: nothing allocated
///         if (Crossbar.share.lives &lt;= 0) return Finish;
///         Crossbar.share.lives -= 1;
///         return Retry;
///     }
/// }
/// </code>
/// The follow-ups wait in <see cref="RunAfter"/> under this component's own scene object; a new turn
/// (<see cref="Shoot.EventDidPrepareNewTurn"/>) cancels the ones still waiting, so a shot reported
/// twice within the delay is followed up once. Destroying the component unsubscribes and cancels too.
/// Each mode scene holds one member, on an object named after its class.
/// </summary>
public abstract class TurnCycle : Component
{
    public const float DefaultResetAfter = 1.5f;

    /// <summary>Delay between the end-of-shot report and its follow-up, in game time.</summary>
    public float resetAfter = DefaultResetAfter;

    bool subscribed;

    /// <summary>The owner every follow-up waits under.</summary>
    public object Owner => SceneObject;

    /// <summary>Follow-ups waiting under this component (tools and tests read it).</summary>
    public int PendingFollowUps => RunAfter.pendingCount(SceneObject);

    /// <summary>The follow-up of a verdict, or null for none. Runs at report time.</summary>
    protected abstract Action? FollowUp(bool isGoal, Area area);

    public override void OnStart()
    {
        GoalDetermine.EventFinishShoot += OnShootFinished;
        Shoot.EventDidPrepareNewTurn += OnNewTurn;
        subscribed = true;
        RunAfter.prepare();
    }

    public override void OnDestroy()
    {
        if (!subscribed) return;
        GoalDetermine.EventFinishShoot -= OnShootFinished;
        Shoot.EventDidPrepareNewTurn -= OnNewTurn;
        subscribed = false;
        RunAfter.removeTasks(SceneObject);
    }

    public void OnShootFinished(bool isGoal, Area area)
    {
        var followUp = FollowUp(isGoal, area);
        if (followUp != null) RunAfter.runAfter(SceneObject, followUp, resetAfter);
    }

    public void OnNewTurn() => RunAfter.removeTasks(SceneObject);
}
