/*
 * Plays tournament matches and checks the two values each hands to the bracket: the level reached
 * and whether the player won. One class forces verdicts through EventShootFinish, which makes the
 * scores exact; the other shoots with swipes and keeps goal with keys, so it checks the rules for
 * ending and not a fixed score. Turns alternate, the player kicking on even counts and the rival
 * on odd ones. A finished match raises the level by one and stores the result, and the bracket
 * goes on from there.
 */
using System.Numerics;
using Brontaro.Engine.Storage;
using Brontaro.Engine.UI;
using Brontaro.Game.Goal;
using Brontaro.Game.Matches;
using Brontaro.Game.Modes.Hud;
using Brontaro.Game.Scenes;
using Brontaro.Game.Shell;
using Brontaro.Game.Shell.Ui;
using Brontaro.Game.Shot;
using Brontaro.Tests.Matches;
using Xunit;
using static Brontaro.Game.Shell.SavedKeys;
using static Brontaro.Tests.Tournament.BoardFixture;

namespace Brontaro.Tests.Tournament;

/// <summary>The tournament's matches ("Game-scn"), each verdict forced where goal detection would give it.</summary>
public sealed class TournamentMatchTests : IDisposable
{
    readonly BoardFixture f = new();

    public void Dispose() => f.Dispose();

    TournamentMatch Match => f.Host.Find(nameof(TournamentMatch))!.GetComponent<TournamentMatch>()!;

    /// <summary>Ends the turn being played with this verdict and waits for the next one (or the result).</summary>
    void Turn(bool isGoal)
    {
        var match = Match;
        // Clears the tasks pending on the match first, so that none from the turn in play adds to
        // the forced verdict.
        RunAfter.removeTasks(match.SceneObject);
        match.EventShootFinish(isGoal, isGoal ? Area.Normal : Area.None);
        // The extra 0.05 seconds carry the clock past the pause between turns.
        f.Host.RunSeconds(MatchController.NextTurnAfter + 0.05f);
    }

    /// <summary>Plays a match in the scene now open: the player scores every kick, the rival misses every one.</summary>
    void WinMatch(int player, int opponent)
    {
        Assert.Equal(SceneNames.TournamentMatch, f.Active);
        f.Host.RunFrames(3);
        Assert.Equal(player, Match.team1ID);
        Assert.Equal(opponent, Match.team2ID);
        // Even turns are the player's kicks: with two rounds the four verdicts are goal, miss,
        // goal, miss, which ends 2-0.
        for (int turn = 0; turn < 2 * TournamentMatch.Rounds; turn++) Turn(isGoal: turn % 2 == 0);
        Assert.True(Match.IsFinished);
        Assert.Equal("You Won", Match.textResult!.Value);
        Assert.Equal(1, Stored(TorunamentMatchResult));
        Assert.Equal(TournamentMatchScene.ContinueLabel, f.Host.Find<UiButton>("Button_Next")!.Label.Value);
        f.Host.Click("Button_Next");
        f.RunUntilScene(SceneNames.Tournament);
    }

    [Fact]
    public void AWholeTournamentIsWonThroughItsMatchesAndEndsAtTheMenuWithTheBracketDeleted()
    {
        Store(PlayerMoney, 300);
        f.Open(SceneNames.GameModeMenu);
        f.Host.RunSeconds(1.1f);
        f.Tap(MenuController.GameMode3);
        f.RunUntilScene(SceneNames.Config);
        f.Tap(ConfigController.P1Right);
        f.Tap(ConfigController.P1Right);
        f.Tap(ConfigController.StartButton);
        f.RunUntilScene(SceneNames.Tournament);
        Assert.Equal(2, Stored(tournamentTeamKey(0)));

        string[] labels = [TournamentManager.LabelStart, TournamentManager.LabelContinue, TournamentManager.LabelContinue];
        for (int level = 0; level < 3; level++)
        {
            Assert.Equal(level, TournamentManager.torunamentLevel);
            Assert.Equal(labels[level], f.Host.Find("btnStartText")!.GetComponent<TextMesh3D>()!.Text);
            // The player sits in place 0 of each round, so the opponent is in place 1 of the draw,
            // the quarter-final winners or the semi-final winners. It is read before Start leaves
            // the bracket.
            int opponent = level switch
            {
                0 => Stored(tournamentTeamKey(1)),
                1 => Stored(winnersLevelAKey(1)),
                _ => Stored(winnersLevelBKey(1)),
            };
            f.Tap(TournamentManager.StartButton);
            f.RunUntilScene(SceneNames.TournamentMatch);
            WinMatch(2, opponent);
            Assert.Equal(level + 1, Stored(TorunamentLevel));
        }

        Assert.Equal(TournamentManager.LabelFinish, f.Host.Find("btnStartText")!.GetComponent<TextMesh3D>()!.Text);
        Assert.Equal(2, Stored(winnersLevelBKey(0)));
        f.Tap(TournamentManager.StartButton);
        // Allows ten seconds instead of five, since the coins are counted up before the menu
        // opens.
        f.RunUntilScene(SceneNames.GameModeMenu, 10f);
        foreach (string key in TournamentBracketKeys()) Assert.False(Prefs.HasKey(key), key);
        Assert.Equal(5300, Stored(PlayerMoney));
        Assert.Equal(1, Stored(PlayerWins));
        // A tournament match is not a one-player match won.
        Assert.Equal(0, Stored(match1p));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATieGoesToSuddenDeathUntilOneSideLeadsAfterAFullRound(bool playerScoresFirst)
    {
        Store(PlayerFlag, 4);
        Store(OpponentFlag, 6);
        // Seven rounds are stored, yet sudden death comes after two: a tournament match does not
        // take its length from this key.
        Store(GameTime, 7);
        Store(TorunamentLevel, 1);
        f.Open(SceneNames.TournamentMatch);
        f.Host.RunFrames(3);
        // 1-1 after the two rounds.
        Turn(true); Turn(false); Turn(false); Turn(true);
        Assert.False(Match.IsFinished);
        Assert.Equal("Sudden death", Match.textCountTurn!.Value);
        // Both score: still level after the full round.
        Turn(true); Turn(true);
        Assert.False(Match.IsFinished);
        // Nothing is written for the bracket while the score is level.
        Assert.False(Prefs.HasKey(TorunamentMatchResult));
        // One side scores, the other misses.
        Turn(playerScoresFirst); Turn(!playerScoresFirst);
        Assert.True(Match.IsFinished);
        Assert.Equal(playerScoresFirst ? 1 : 0, Stored(TorunamentMatchResult));
        // The level goes from 1 to 2 for a win and a defeat alike; the result key tells them
        // apart.
        Assert.Equal(2, Stored(TorunamentLevel));
        Assert.Equal(playerScoresFirst ? "Through to the final" : "Knocked out", Match.panel!.Record.Value);
        Assert.False(Match.panel.IsControlShown(ResultControl.Restart));
        Assert.True(Match.panel.IsControlShown(ResultControl.Next));
    }

    [Fact]
    public void LeavingAMatchUnfinishedStoresNothing()
    {
        Store(TorunamentLevel, 1);
        Store(TorunamentMatchResult, 1);
        f.Open(SceneNames.TournamentMatch);
        f.Host.RunFrames(3);
        // One goal is scored, so leaving drops a match in progress. The values from the round
        // before must stay, which keeps the bracket at the semi-final.
        Turn(true);
        f.Key(Brontaro.Engine.Input.Key.Escape);
        Assert.Equal(SceneNames.Tournament, f.Active);
        Assert.Equal(1, Stored(TorunamentLevel));
        Assert.Equal(1, Stored(TorunamentMatchResult));
    }
}

/// <summary>A tournament match played the way a player does: swipes to shoot, keys to keep goal.</summary>
public sealed class TournamentMatchBySwipesTests : IDisposable
{
    readonly MatchFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void AMatchPlayedBySwipesEndsWithAWinnerStoredForTheBracket()
    {
        Prefs.SetInt(SavedKeys.TorunamentLevel, 0);
        // The rival comes from opponent, not from team2: 7 is given against 0, and 7 is expected.
        var match = f.Load<TournamentMatch>(SceneNames.TournamentMatch, rounds: null, team1: 3, team2: 0, opponent: 7);
        Assert.Equal(7, match.team2ID);
        Vector3[] aims = { new(-2.6f, 1.4f, 0f), new(2.8f, 0.6f, 0f), new(-1.5f, 2f, 0f), new(2.2f, 1.8f, 0f) };
        int turns = 0;
        // 24 turns are twelve rounds; the limit makes an endless tie fail the check below instead
        // of hanging the test.
        while (!match.IsFinished && turns < 24)
        {
            // Halving the count gives the number of the player's kick, so the aims are used in
            // turn: counts 0, 2, 4 and 6 take aims 0 to 3, and count 8 starts again.
            if (match._count % 2 == 0) f.Swipe(aims[(match._count / 2) % aims.Length]);
            else f.KeepGoalByKeys();
            f.WaitForNextTurn();
            turns++;
        }

        Assert.True(match.IsFinished);
        Assert.Equal(f.Kicks, f.Verdicts.Count);
        // A match ends on an even count, when both sides have kicked equally often, and not before
        // the set rounds are over.
        Assert.True(match._count >= 2 * TournamentMatch.Rounds && match._count % 2 == 0);
        Assert.NotEqual(match.CountGoalMe, match.CountGoalAi);
        bool won = match.CountGoalMe > match.CountGoalAi;
        // The default of -1 keeps a missing result from passing as a defeat, which is stored as 0.
        Assert.Equal(won ? 1 : 0, Prefs.GetInt(SavedKeys.TorunamentMatchResult, -1));
        Assert.Equal(1, Prefs.GetInt(SavedKeys.TorunamentLevel, 0));
        Assert.Equal(won ? "You Won" : "You Lose", match.textResult!.Value);

        f.Host.Click("Button_Next");
        f.Host.RunFrames(2);
        Assert.Equal(SceneNames.Tournament, f.Host.ActiveSceneName);
        Assert.Equal(1, TournamentManager.torunamentLevel);
    }
}
