using Brontaro.Game.Goal;

namespace Brontaro.Game.Modes;

/// <summary>The long-distance turn cycle: a goal leads to the next turn against a stronger keeper, a miss to the end of the game.</summary>
public sealed class AutoResetAfterShootFinishDistance : TurnCycle
{
    Action nextTurn = null!, finish = null!;

    public override void OnCreate()
    {
        nextTurn = NextTurn;
        finish = Finish;
    }

    protected override Action? FollowUp(bool isGoal, Area area) => isGoal ? nextTurn : finish;

    // The controller is read when the follow-up runs, as a scene reload may have replaced it.
    void NextTurn() => Distance.share?.ResetLevel();

    void Finish() => Distance.share?.Finalize();
}
