using Brontaro.Game.Goal;
using Brontaro.Game.Shell;
using Brontaro.Game.Shell.Services;
using Brontaro.Game.Shot;

namespace Brontaro.Game.Matches;

/// <summary>
/// The one-player match: in each round the player shoots against the computer's keeper, then the
/// computer shoots from the same spot 2 s after the turn is ready while the player keeps goal in
/// the back view (the on-screen buttons, arrow keys or A/D walk the keeper). A win adds one to
/// "match1p". The shoot-out and a tournament match build on it.
/// </summary>
public class UIMatch : MatchController
{
    public const float ComputerKickAfter = 2f;

    protected override string AdvertUnit => Ads.UnitOnePlayer;

    protected override void BeginTurn()
    {
        bool computerKicks = MatchRules.SideTwoKicks(_count);
        if (GoalKeeperHorizontalFly.share != null) GoalKeeperHorizontalFly.share.IsAIControl = !computerKicks;
        if (SwitchCamera.share != null) SwitchCamera.share.IsFront = !computerKicks;
        if (computerKicks) RunAfter.runAfter(SceneObject, doShootAI ??= DoShootAI, ComputerKickAfter);
    }

    Action? doShootAI;

    public void DoShootAI() => ShootAI.shareAI.shoot(Direction.Both, _curveLevel, _difficultyShootLevel);

    protected override void OnFinalize()
    {
        if (GoalKeeperHorizontalFly.share != null) GoalKeeperHorizontalFly.share.IsAIControl = true;
    }

    protected override string ResultText(MatchOutcome outcome) => outcome switch
    {
        MatchOutcome.Lost => "You Lose",
        MatchOutcome.Tie => "Tie",
        _ => "You Won",
    };

    protected override void CountWin() => SavedKeys.Increment(SavedKeys.match1p);
}
