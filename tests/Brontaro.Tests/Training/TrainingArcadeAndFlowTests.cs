/*
 * Plays arcade levels, the first-run lesson, a full game and the replay in the training scene,
 * which TrainingFixture loads into a headless host. Some tests hand verdicts straight to the turn
 * cycle and wait out its 1.5 second delay; others swipe at the ball and let goal detection give
 * the verdict. Results are read from static state such as Arcade, DemoShoot.share and SavedKeys,
 * so one fixture has to be disposed before the next is built. Once a game or level ends, the
 * result panel comes first and its controls follow later.
 */
using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.Input;
using Brontaro.Engine.Storage;
using Brontaro.Game.Goal;
using Brontaro.Game.Modes;
using Brontaro.Game.Modes.Hud;
using Brontaro.Game.Shell;
using Brontaro.Game.Shot;
using Brontaro.Tests.Storage;
using Xunit;
using DefensiveWall = Brontaro.Game.Goal.Wall;

namespace Brontaro.Tests.Training;

/// <summary>Arcade training levels, the lesson, the replay and a whole game played by swipes.</summary>
public sealed class TrainingArcadeAndFlowTests
{
    /// <summary>
    /// Calling OnShootFinished on this component skips the ball's flight, so a test can choose the
    /// verdict itself.
    /// </summary>
    static AutoResetAfterShootFinish Cycle(TrainingFixture f) =>
        f.Host.Find("AutoResetAfterShootFinish")!.GetComponent<AutoResetAfterShootFinish>()!;

    [Fact]
    public void AnArcadeLevelIsClearedByItsTargetOnePointFiveSecondsAfterTheGoal()
    {
        using var f = new TrainingFixture(arcadeLevel: 1);
        // Level 1 asks for three goals: two are reported in the loop and the third, below, clears
        // it.
        Assert.Equal(3, Arcade.scoreToWin);
        Assert.Equal("0", f.Demo.goalCounter!.currentGoal.Value);
        Assert.Equal("3", f.Demo.goalCounter.targetGoal.Value);
        for (int i = 0; i < 2; i++)
        {
            Cycle(f).OnShootFinished(true, Area.Normal);
            // The wait outlasts the 1.5 second delay, so each goal is followed up before the next
            // one is reported; a second report within the delay would not count again.
            f.Host.RunSeconds(1.6f);
            Assert.False(DefensiveWall.share.IsWall);
        }
        Assert.Equal("2", f.Demo.goalCounter.currentGoal.Value);
        // Arcade goals leave the keeper's ladder level at its start, unlike goals in plain
        // training.
        Assert.Equal(1, DemoShoot.initialGKLevel);
        Cycle(f).OnShootFinished(true, Area.Top);
        // Together with the next wait this brackets the delay: no panel at 1.4 seconds, panel up
        // at 1.6.
        f.Host.RunSeconds(1.4f);
        Assert.False(f.Panel.IsShown);
        f.Host.RunSeconds(0.2f);
        Assert.True(f.Panel.IsShown);
        Assert.Equal(DemoShoot.LevelCompletedText, f.Panel.textResult.Value);
        // Clearing the level has already moved the arcade on to level 2 and saved it as open,
        // before any control is pressed.
        Assert.Equal(2, Arcade.level);
        Assert.Equal(1, SavedKeys.Get(SavedKeys.arcadeKey(2)));
        // The panel appears without its follow-up controls, which come later, possibly after an
        // advert.
        Assert.False(f.Panel.IsControlShown(ResultControl.Restart));
        f.WaitForFollowUpControls();
        Assert.Equal(ResultControl.Next, f.Panel.MainControl);
    }

    [Theory]
    [InlineData(1)]   // the next level is a long-distance one
    [InlineData(100)] // there is no next level
    public void RestartOnThePauseCardAfterAClearedLevelPlaysThatLevelAgain(int level)
    {
        using var f = new TrainingFixture(arcadeLevel: level);
        // Read before the goals, because clearing the level moves Arcade on and its target may
        // then be that of another level.
        int target = Arcade.scoreToWin;
        for (int i = 0; i < target; i++)
        {
            Cycle(f).OnShootFinished(true, Area.Normal);
            f.Host.RunSeconds(1.6f);
        }
        Assert.True(f.Panel.IsShown);
        // The arcade already stands one level further, 101 in the second case, so the restart has
        // to go back to the level just played.
        Assert.Equal(level + 1, Arcade.level);
        f.Host.PressKey(Key.Escape);
        f.Host.Click("PauseRestart");
        f.Host.RunFrames(3);
        Assert.Equal(SceneNames.Training, f.Host.ActiveSceneName);
        Assert.Equal(level, Arcade.level);
        Assert.Equal(target, Arcade.scoreToWin);
        Assert.False(DemoShoot.share.panel.IsShown);
        Assert.Equal(1, SavedKeys.Get(SavedKeys.arcadeKey(level + 1))); // the cleared level stays cleared
    }

    [Fact]
    public void TheViewControlSwitchesToTheBackViewOutsideTheArcadeOnly()
    {
        // The first fixture is closed before the second opens, since both work on the same static
        // scene state.
        using (var f = new TrainingFixture())
        {
            Assert.True(SwitchCamera.share.IsFront);
            f.Host.Click("switchCamera");
            Assert.False(SwitchCamera.share.IsFront);
        }
        using (var arcade = new TrainingFixture(arcadeLevel: 13))
        {
            Assert.False(arcade.Host.Find("switchCamera")!.ActiveInHierarchy);
            // In the arcade the keeper's level comes from the level's own setting.
            Assert.Equal(Arcade.goalKeeperLevel, GoalKeeperLevel.share._level);
        }
    }

    [Fact]
    public void ClearingLevelOneHundredCongratulatesAndOffersNoNextLevel()
    {
        using var f = new TrainingFixture(arcadeLevel: 100);
        for (int i = 0; i < Arcade.scoreToWin; i++)
        {
            Cycle(f).OnShootFinished(true, Area.Normal);
            f.Host.RunSeconds(1.6f);
        }
        Assert.Equal(DemoShoot.FinalLevelText, f.Panel.textResult.Value);
        Assert.Equal(101, Arcade.level);
        Assert.Equal(1, SavedKeys.Get(SavedKeys.arcadeKey(101)));
        // MainControl stays null after the last level, so WaitForFollowUpControls would just run
        // out its time. Fixed waits give an advert time to appear and, once it is closed, the
        // controls time to follow.
        f.Host.RunSeconds(5f);
        if (Brontaro.Game.Shell.Services.HouseAdvert.IsShowing) f.Host.Click("AdvertClose");
        f.Host.RunSeconds(5f);
        Assert.False(f.Panel.IsControlShown(ResultControl.Next));
        Assert.Null(f.Panel.MainControl);
        Assert.True(f.Panel.IsControlShown(ResultControl.Menu));

        // The last milestone: the achievement control reports it to the game services.
        string master = Brontaro.Game.Shell.Services.ServiceIds.Achievements[4].Id;
        // Still locked here, so it is the click, and not the clearing of the level, that reports
        // the achievement.
        Assert.Null(Brontaro.Game.Shell.Services.PlatformServices.Store.UnlockedAt(master));
        f.Host.Click("Achievement");
        f.Host.RunFrames(2);
        Assert.NotNull(Brontaro.Game.Shell.Services.PlatformServices.Store.UnlockedAt(master));

        // Menu leads back to the level list, as from the arcade's other modes.
        f.Host.Click("Menu");
        f.Host.RunFrames(2);
        Assert.Equal(SceneNames.Levels, f.Host.ActiveSceneName);
    }

    [Fact]
    public void TheFirstGameStartsWithTheLessonWhichIgnoresSwipesUntilAClick()
    {
        // By default the fixture marks the lesson as seen, which would keep it from showing.
        using var f = new TrainingFixture(lessonSeen: false);
        Assert.True(TrainingLesson.share.IsShowing);
        Assert.True(Shoot.share._isInTutorial);
        int kicks = 0;
        void OnKick() => kicks++;
        // The event is static, so the handler is taken off in the finally block; otherwise it
        // would go on counting kicks of later tests.
        Shoot.EventShoot += OnKick;
        try
        {
            // A swipe lands on the lesson, not on the ball: no kick, and like any click it takes the lesson away.
            f.SwipeTowards(new Vector3(0f, 1f, 0f));
            f.Host.RunFrames(10);
            Assert.Equal(0, kicks);
            Assert.False(TrainingLesson.share.IsShowing);
            Assert.False(Shoot.share._isInTutorial);
            Assert.Equal(1, SavedKeys.Get(SavedKeys.trainingLessonSeen));

            // Shown once: the next game starts without it; the pause card shows it again.
            f.Host.LoadScene(SceneNames.Training);
            f.Host.RunFrames(3);
            Assert.False(TrainingLesson.share.IsShowing);
            f.Host.PressKey(Key.Escape);
            Assert.True(GamePause.IsPaused);
            // Asking for the lesson also ends the pause, and the lesson then blocks shots again
            // until it is dismissed.
            f.Host.Click("PauseLesson");
            Assert.False(GamePause.IsPaused);
            Assert.True(TrainingLesson.share.IsShowing);
            Assert.True(Shoot.share._isInTutorial);
            f.Host.Click("LessonDismiss");
            Assert.False(Shoot.share._isInTutorial);
            // The same swipe as at the start now kicks, which shows that it was the lesson that
            // held the first one back.
            f.SwipeTowards(new Vector3(0f, 1f, 0f));
            f.Host.RunFrames(10);
            Assert.Equal(1, kicks);
        }
        finally
        {
            Shoot.EventShoot -= OnKick;
        }
    }

    [Fact]
    public void AWholeGamePlayedBySwipesEndsOnThePanelWithTheRecordOnDisk()
    {
        // Declared before the fixture so that it is disposed after it: using declarations unwind
        // in reverse, and the host must be finished with the directory first.
        using var data = new TempDataDirectory();
        using var f = new TrainingFixture(dataDirectory: data.Path);
        bool panelSeen = false;
        // Stays at -1 if the file is never read, which sets that case apart from 0, a file without
        // a record.
        int bestOnDiskWhenShown = -1;
        // The limit of 20 turns keeps a game that never ends from hanging the test; the assertion
        // after the loop then reports it.
        for (int turn = 0; turn < 20 && !panelSeen; turn++)
        {
            // RunUntilVerdict waits for a total, so the count so far plus one means a new verdict
            // for this turn.
            int before = f.Verdicts.Count;
            // A few shots at the top corner, then one well wide to end the game.
            var aim = turn < 3 ? new Vector3(Shoot.share._ball.Position.X > 0 ? -3f : 3f, 2f, 0f) : new Vector3(9f, 1f, 0f);
            // The first three turns aim for the top corner across from the ball's side; from the
            // fourth on the aim is 9 to the right, well wide of goal. A miss among the first three
            // ends the game sooner.
            f.SwipeTowards(aim);
            Assert.True(f.RunUntilVerdict(before + 1), "no verdict on turn " + turn);
            if (f.Verdicts[^1].isGoal)
            {
                f.Host.RunSeconds(1.6f);
                Assert.False(f.Panel.IsShown);
                continue;
            }
            // The first frame the panel is up, the record must already be in the file.
            panelSeen = f.Host.RunUntil(() =>
            {
                if (!f.Panel.IsShown) return false;
                // A second store on the same file reads what was written to disk, not what the
                // running game holds in memory.
                using var disk = SqlitePrefsStore.Open(System.IO.Path.Combine(data.Path, "progress.db"));
                bestOnDiskWhenShown = disk.ReadAll().TryGetValue(SavedKeys.trainingBest, out int v) ? v : 0;
                return true;
            }, 4f);
            f.Host.RunFrames(3);
        }
        Assert.True(panelSeen, "the game never ended");
        Assert.Equal(DemoShoot.initialGKLevel, bestOnDiskWhenShown);
        // The ladder starts at level 1 and rises by one per goal, so two goals before the miss
        // leave it at 3.
        Assert.Equal(1 + CountGoals(f), DemoShoot.initialGKLevel);
        Assert.False(f.Verdicts[^1].isGoal);
    }

    static int CountGoals(TrainingFixture f)
    {
        int n = 0;
        foreach (var v in f.Verdicts) if (v.isGoal) n++;
        return n;
    }

    [Fact]
    public void ReplayPlaysTheLastKickInSlowMotionThenBringsThePanelBack()
    {
        using var f = new TrainingFixture();
        // A wide shot misses and so ends the game, which brings up the panel with its replay
        // control.
        f.SwipeTowards(new Vector3(9f, 1f, 0f));
        Assert.True(f.RunUntilVerdict(1));
        Assert.True(f.Host.RunUntil(() => f.Panel.IsShown, 4f));
        f.WaitForFollowUpControls();
        Assert.True(f.Panel.IsControlShown(ResultControl.Replay));
        var start = ShootRecordStart();
        f.Host.RunSeconds(0.5f); // the panel has slid into place
        f.Host.Click("Replay");
        Assert.False(f.Panel.IsShown, $"can {PlayerReplay.CanReplay} playing {PlayerReplay.share.IsPlaying} frames {ShootRecord.share.ballRecordPosRot.Count}");
        Assert.True(PlayerReplay.share.IsPlaying);
        Assert.Equal(PlayerReplay.Speed, Time.TimeScale);
        // A distance below 1 is enough, since the ball may already have moved a little in the
        // frames the click took.
        Assert.True(Vector3.Distance(start, Shoot.share._ball.Transform.Position) < 1f, "the replay starts from the kick's spot");
        // The limit is generous because slow motion stretches the replay.
        Assert.True(f.Host.RunUntil(() => !PlayerReplay.share.IsPlaying, 60f), $"still playing at {Time.GameTime}");
        Assert.True(f.Panel.IsShown);
        Assert.Equal(1f, Time.TimeScale);
        // The ball is left where the replay took it and is not put back on the kick's spot.
        Assert.NotEqual(start, Shoot.share._ball.Transform.Position);
    }

    /// <summary>
    /// Whatever its name suggests, speed is used here as the ball's recorded position: the caller
    /// compares it with the ball's transform. A kick must have been recorded first, as an empty
    /// list throws on the index.
    /// </summary>
    static Vector3 ShootRecordStart() => ShootRecord.share.ballRecordPosRot[0].speed;
}
