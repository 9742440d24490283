using Brontaro.Engine.Core;
using Brontaro.Game.Modes.Hud;
using Brontaro.Game.Shell;
using Brontaro.Game.Shell.Ui;

namespace Brontaro.Game.Matches;

/// <summary>
/// A tournament match ("Game-scn"): the one-player match between "PlayerFlag" and "OpponentFlag",
/// two rounds, then sudden-death rounds after a tie until one side leads after a full round, so a
/// knock-out always has a winner. When it is over the result is stored ("TorunamentMatchResult" 1
/// for a win, 0 otherwise) and the bracket moves up a level ("TorunamentLevel" + 1) at once;
/// Continue then returns to the bracket. It has no restart: a tournament match is played once.
/// A won tournament match is not counted in "match1p".
/// </summary>
public sealed class TournamentMatch : UIMatch
{
    public const int Rounds = 2;
    public static readonly MatchFormat Format = new(Rounds, SuddenDeath: true);

    public bool ResultStored { get; private set; }

    public override MatchSetup ReadSetup() => MatchSetup.FromStore(SavedKeys.OpponentFlag, Format);

    public override void OnCreate() => Finished += StoreResult;

    public override void OnStart()
    {
        base.OnStart();
        UiToast.Show(StageName(SavedKeys.Get(SavedKeys.TorunamentLevel)),
            TeamNames.Name(team1ID) + " against " + TeamNames.Name(team2ID), atBottom: true);
    }

    /// <summary>The round of the tournament a match at this bracket level is.</summary>
    public static string StageName(int level) => level switch
    {
        <= 0 => "Quarter-final",
        1 => "Semi-final",
        _ => "Final",
    };

    protected override string RoundLabel(int count) =>
        count / 2 < Rounds ? base.RoundLabel(count) : "Sudden death";

    protected override void CountWin() { }

    void StoreResult(MatchResult result)
    {
        if (ResultStored) return;
        ResultStored = true;
        bool won = result.Outcome == MatchOutcome.Won;
        SavedKeys.Set(SavedKeys.TorunamentMatchResult, won ? 1 : 0);
        int level = SavedKeys.Increment(SavedKeys.TorunamentLevel);
        if (panel == null) return;
        panel.SetTexts(panel.textResult.Value, panel.Detail.Value, won ? NextStage(level) : "Knocked out");
        panel.SetShown(ResultControl.Next, true);
    }

    /// <summary>What the win leads to, by the level the bracket has reached.</summary>
    static string NextStage(int level) => level switch
    {
        1 => "Through to the semi-finals",
        2 => "Through to the final",
        _ => "You won the final!",
    };

    /// <summary>Continue: back to the bracket, which shows the level this match reached.</summary>
    public void Continue() => SceneManager.LoadScene(SceneNames.Tournament);
}
