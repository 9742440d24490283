using Brontaro.Game.Goal;

namespace Brontaro.Game.Modes;

/// <summary>The training turn cycle: a goal leads to the next training turn, a miss to the end of the game.</summary>
public sealed class AutoResetAfterShootFinish : TurnCycle
{
    bool _randomNewPos;
    Action nextTurn = null!, finish = null!;

    /// <summary>Whether the next turn places the ball at a new random spot (set when the scene starts).</summary>
    public bool RandomNewPos
    {
        get => _randomNewPos;
        set => _randomNewPos = value;
    }

    public override void OnCreate()
    {
        nextTurn = NextTurn;
        finish = Finish;
    }

    public override void OnStart()
    {
        RandomNewPos = true;
        base.OnStart();
    }

    protected override Action? FollowUp(bool isGoal, Area area) => isGoal ? nextTurn : finish;

    // The controller is read when the follow-up runs, as a scene reload may have replaced it.
    void NextTurn() => DemoShoot.share?.Reset(RandomNewPos);

    void Finish() => DemoShoot.share?.Finalize();
}
