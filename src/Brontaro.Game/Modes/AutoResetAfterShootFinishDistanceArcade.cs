using Brontaro.Game.Goal;

namespace Brontaro.Game.Modes;

/// <summary>The distance challenge's turn cycle: a goal leads to the next turn a step farther back, a miss to the end of the game.</summary>
public sealed class AutoResetAfterShootFinishDistanceArcade : TurnCycle
{
    Action nextTurn = null!, finish = null!;

    public override void OnCreate()
    {
        nextTurn = NextTurn;
        finish = Finish;
    }

    protected override Action? FollowUp(bool isGoal, Area area) => isGoal ? nextTurn : finish;

    // The controller is read when the follow-up runs, as a scene reload may have replaced it.
    void NextTurn() => DistanceArcade.share?.Reset(false);

    void Finish() => DistanceArcade.share?.Finalize();
}
