using Brontaro.Game.Modes.Challenges;

namespace Brontaro.Game.Modes;

/// <summary>The corner kick's turn cycle: a goal moves the spot on; a miss spends a life, or ends the game when none is left.</summary>
public sealed class AutoResetAfterShootFinishOlympic : LivesTurnCycle
{
    protected override ChallengeController? Controller => Olympic.share;
    protected override void AfterGoal() => Olympic.share?.Reset(false, true);
    protected override void AfterMiss() => Olympic.share?.Reset(false, false);
    protected override void Finish() => Olympic.share?.Finalize();
}
