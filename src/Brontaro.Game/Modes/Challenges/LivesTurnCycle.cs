using Brontaro.Game.Goal;

namespace Brontaro.Game.Modes.Challenges;

/// <summary>
/// The turn cycle of the challenges that spend a life on a miss (crossbar, cross and shoot, corner
/// kick): a goal leads to the next turn; a miss that finds no life left ends the game, any other
/// miss spends one life at once and leads to the next turn. A game that starts with N lives so
/// survives N misses and ends on the one after. A member names its controller's operations:
/// <code>
/// public sealed class AutoResetAfterShootFinishCrossbar : LivesTurnCycle
/// {
///     protected override ChallengeController? Controller => Crossbar.share;
///     protected override void AfterGoal() => Crossbar.share?.Reset(false, true);
///     protected override void AfterMiss() => Crossbar.share?.Reset(false, false);
///     protected override void Finish() => Crossbar.share?.Finalize();
/// }
/// </code>
/// The controller is read when the follow-up runs, as a scene reload may have replaced it.
/// </summary>
public abstract class LivesTurnCycle : TurnCycle
{
    Action afterGoal = null!, afterMiss = null!, finish = null!;

    protected abstract ChallengeController? Controller { get; }
    protected abstract void AfterGoal();
    protected abstract void AfterMiss();
    protected abstract void Finish();

    public override void OnCreate()
    {
        // Cached once, so a verdict allocates nothing.
        afterGoal = AfterGoal;
        afterMiss = AfterMiss;
        finish = Finish;
    }

    protected override Action? FollowUp(bool isGoal, Area area)
    {
        var controller = Controller;
        if (controller == null || controller.IsOver) return null;
        if (isGoal) return afterGoal;
        if (controller.lives <= 0) return finish;
        controller.lives -= 1;
        return afterMiss;
    }
}
