using Brontaro.Game.Modes.Challenges;

namespace Brontaro.Game.Modes;

/// <summary>The crossbar challenge's turn cycle: a hit or a spent life leads to the next turn, the miss without a life ends the game.</summary>
public sealed class AutoResetAfterShootFinishCrossbar : LivesTurnCycle
{
    protected override ChallengeController? Controller => Crossbar.share;
    protected override void AfterGoal() => Crossbar.share?.Reset(false, true);
    protected override void AfterMiss() => Crossbar.share?.Reset(false, false);
    protected override void Finish() => Crossbar.share?.Finalize();
}
