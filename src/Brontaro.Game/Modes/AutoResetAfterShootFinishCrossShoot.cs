using Brontaro.Game.Modes.Challenges;

namespace Brontaro.Game.Modes;

/// <summary>The cross-and-shoot turn cycle: a goal or a spent life leads to the next turn, the miss without a life ends the game.</summary>
public sealed class AutoResetAfterShootFinishCrossShoot : LivesTurnCycle
{
    protected override ChallengeController? Controller => CrossShoot.share;
    protected override void AfterGoal() => CrossShoot.share?.Reset(false, true);
    protected override void AfterMiss() => CrossShoot.share?.Reset(false, false);
    protected override void Finish() => CrossShoot.share?.Finalize();
}
