using System.Collections;
using Brontaro.Engine.Core;
using Brontaro.Game.Goal;
using Brontaro.Game.Modes.Hud;
using Brontaro.Game.Shell;
using Brontaro.Game.Shell.Services;
using Brontaro.Game.Shell.Ui;
using Brontaro.Game.Shot;
using Brontaro.Engine.UI;

namespace Brontaro.Game.Modes;

/// <summary>
/// The training ladder on "8.RecordingGamePlay": free kicks from random spots, about half of them
/// over a wall; each goal makes the keeper one level stronger (up to 13), the first miss ends the
/// game and the level reached is the score. Played from the arcade it keeps the level's keeper,
/// counts goals towards the level's target and clears the level when the target is reached.
/// <see cref="AutoResetAfterShootFinish"/> calls <see cref="Reset"/> after a goal and
/// <see cref="Finalize"/> after a miss. The display is scene data: <see cref="panel"/>,
/// <see cref="goalCounter"/>, <see cref="keeperCounter"/>, <see cref="switchCamera"/>.
/// </summary>
public sealed class DemoShoot : Component
{
    public const int FirstGKLevel = 1, MaxGKLevel = 13;
    public const float WallSpeedFactor = 0.85f, NoWallSpeedFactor = 1.1f;
    /// <summary>How far the keeper stands to the open side when a wall covers the other.</summary>
    public const float KeeperOffsetFromWall = 0.7f;
    public const float RemoveBallControlAfter = 1f;
    public const float AdvertWait = 2f;
    public const string LevelCompletedText = "Level Completed!";
    public const string FinalLevelText = "Congratulations! You have won the final level!";
    public const string GameOverText = "Game Over";

    public static DemoShoot share = null!;
    public static bool isDemoShoot;

    /// <summary>Keeper level of the current turn; posted as the training score.</summary>
    public static int initialGKLevel = FirstGKLevel;

    /// <summary>Goals in the current arcade level.</summary>
    public int goals;
    bool _isWallKick;
    public InterstitialAd? interstitial;
    public AdRequest? request;

    public ResultPanel panel = null!;
    public ModeHudGoalCounter? goalCounter;
    public UiCounter? keeperCounter;
    public UiCounter? bestCounter;
    public SceneObject? switchCamera;

    bool subscribed;
    Routine? showPanel;

    public Engine.UI.Text textResult => panel.textResult;
    public SceneObject panelResult => panel.panelResult;

    /// <summary>Whether the current turn has a wall; setting it places the wall for the ball where it stands.</summary>
    public bool IsWallKick
    {
        get => _isWallKick;
        set
        {
            _isWallKick = value;
            WallKick.Apply(value);
        }
    }

    /// <summary>True once the game has ended (the result panel is up).</summary>
    public bool IsOver { get; private set; }

    public override void OnCreate() => Singleton.Claim(ref share, this);

    public override void OnStart() => StartRoutine(StartGame());

    public override void OnDestroy()
    {
        if (subscribed) Shoot.EventShoot -= eventShoot;
        subscribed = false;
        Singleton.Release(ref share, this);
    }

    IEnumerator StartGame()
    {
        SoundManager.share?.playSoundBackGround(SOUND_NAME.None, 0f);
        initialGKLevel = FirstGKLevel;
        Shoot.EventShoot += eventShoot;
        subscribed = true;
        changeBall();
        yield return Wait.EndOfFrame;

        SoundManager.share?.playSoundSFX(SOUND_NAME.Whistle);
        int n = Arcade.isArcade && Arcade.level > 10 ? 2 : 6;
        if (Rand.Range(0, n) == 1)
        {
            interstitial = Ads.getInstanceInterst();
            request = Ads.getInstanceRequest();
            interstitial.LoadAd(request);
        }
        isDemoShoot = true;
        changeSpeedWall();
        if (Arcade.isArcade)
        {
            goals = 0;
            initialGKLevel = Arcade.goalKeeperLevel;
            switchCamera?.SetActive(false);
            if (goalCounter != null)
            {
                goalCounter.Set(0, Arcade.scoreToWin);
                goalCounter.SetShown(true);
            }
        }
        GoalKeeperLevel.share?.setLevel(initialGKLevel);
        ShowKeeperLevel();
    }

    public void eventShoot() => Invoke(nameof(RemoveBallControl), RemoveBallControlAfter);

    /// <summary>Ends the player's after-touch.</summary>
    public void RemoveBallControl() => Shoot.share._canControlBall = false;

    /// <summary>The next turn, after a goal.</summary>
    public void Reset(bool shouldRandomNewPos)
    {
        if (IsOver) return;
        if (Arcade.isArcade)
        {
            goals += 1;
            goalCounter?.Set(goals, Arcade.scoreToWin);
            if (goals >= Arcade.scoreToWin)
            {
                LevelCleared();
                return;
            }
        }

        var shoot = Shoot.share;
        if (shouldRandomNewPos) shoot.reset();
        else shoot.reset(shoot.BallPositionX, shoot.BallPositionZ);

        bool wall = !(Arcade.isArcade && !Arcade.hasWall) && Rand.Range(0, 2) == 1;
        float? keeperX = null;
        if (wall)
        {
            float ballX = shoot._ball.Position.X;
            if (ballX > 0f) keeperX = -KeeperOffsetFromWall;
            else if (ballX < 0f) keeperX = KeeperOffsetFromWall;
        }
        IsWallKick = wall;
        if (!Arcade.isArcade && initialGKLevel < MaxGKLevel) initialGKLevel += 1;
        // Slow motion, keepers (the keeper stepping away from the wall's side), goal detection,
        // the keeper level, the camera: the one turn order. The wall is already placed.
        TurnReset.Run(keeperLevel: initialGKLevel, keeperX: keeperX);
        ShowKeeperLevel();
        changeSpeedWall();
    }

    /// <summary>The game is over, after a miss. The keeper level reached is stored as the best before the panel shows.</summary>
#pragma warning disable CS0465 // The game's own name for the end of a game; DemoShoot has no destructor.
    public void Finalize()
#pragma warning restore CS0465
    {
        if (IsOver) return;
        IsOver = true;
        string detail, record = "";
        if (Arcade.isArcade)
        {
            detail = UiFormat.Of($"Level {Arcade.level}: {goals} / {Arcade.scoreToWin} goals");
        }
        else
        {
            int before = SavedKeys.Get(SavedKeys.trainingBest);
            bool best = SavedKeys.SetIfGreater(SavedKeys.trainingBest, initialGKLevel);
            detail = UiFormat.Of($"You reached keeper level {initialGKLevel}");
            record = best && before > 0 ? "New best!" : UiFormat.Of($"Best: keeper level {Math.Max(before, initialGKLevel)}");
            ShowKeeperLevel();
        }
        panel.Show(GameOverText, detail, record);
        panel.SetShown(ResultControl.Restart, false);
        panel.SetShown(ResultControl.Leaderboard, false);
        ShowAlwaysControls();
        if (AdvertLoaded() && (!Arcade.isArcade || Rand.Range(0, 4) == 1)) showPanel = StartRoutine(ShowPanel(false));
        else ShowFollowUpControls(false);
    }

    /// <summary>The arcade level's target is reached.</summary>
    public void LevelCleared()
    {
        if (IsOver) return;
        IsOver = true;
        SoundManager.share?.playSoundSFX(SOUND_NAME.Won);
        SoundManager.share?.playSoundSFX(SOUND_NAME.EndWhistle);
        int cleared = Arcade.level;
        Arcade.advanceLevel();
        string title = Arcade.level <= Arcade.LastLevel ? LevelCompletedText : FinalLevelText;
        panel.Show(title, UiFormat.Of($"Level {cleared}: {goals} / {Arcade.scoreToWin} goals"));
        panel.SetShown(ResultControl.Restart, false);
        panel.SetShown(ResultControl.Leaderboard, false);
        ShowAlwaysControls();
        StartRoutine(Arcade.animateButton(textResult.SceneObject));
        if (AdvertLoaded())
        {
            showPanel = StartRoutine(ShowPanel(true));
            return;
        }
        ShowFollowUpControls(true);
    }

    /// <summary>Multiplies this turn's forward speed once: slower over a wall, faster without.</summary>
    public void changeSpeedWall() => Shoot.share._zVelocity *= _isWallKick ? WallSpeedFactor : NoWallSpeedFactor;

    /// <summary>Shows the preloaded advert inside the result panel, then the control that follows.</summary>
    public IEnumerator ShowPanel(bool cleared)
    {
        yield return Wait.Seconds(AdvertWait);
        interstitial?.Show();
        interstitial?.Destroy();
        interstitial = null;
        request = null;
        Ads.destroyRequest();
        Ads.destroyInterst();
        yield return Wait.Seconds(AdvertWait);
        ShowFollowUpControls(cleared);
        showPanel = null;
    }

    /// <summary>True while the advert routine holds the panel's follow-up controls back.</summary>
    public bool IsShowingAdvert => showPanel != null;

    bool AdvertLoaded() => interstitial != null && !interstitial.IsDestroyed && interstitial.IsLoaded();

    void ShowFollowUpControls(bool cleared)
    {
        // Offered with the follow-up controls, so an advert never interrupts a replay.
        panel.SetShown(ResultControl.Replay, PlayerReplay.CanReplay);
        if (Arcade.isArcade && cleared)
        {
            panel.SetShown(ResultControl.Next, Arcade.level <= Arcade.LastLevel);
            panel.SetShown(ResultControl.Achievement, Arcade.canGetAchievement());
            return;
        }
        panel.SetShown(ResultControl.Restart, true);
        panel.SetShown(ResultControl.Leaderboard, !Arcade.isArcade);
    }

    void ShowAlwaysControls()
    {
        PlayerReplay.StopRecording();
        panel.SetShown(ResultControl.Menu, true);
    }

    void ShowKeeperLevel()
    {
        keeperCounter?.Set(initialGKLevel);
        if (bestCounter == null) return;
        int best = SavedKeys.Get(SavedKeys.trainingBest);
        if (best > 0) bestCounter.Set(best);
        else bestCounter.SetText("-");
    }

    /// <summary>The restart control: the scene again, by its build index.</summary>
    public void ReloadLevel() => SceneManager.LoadScene(SceneManager.ActiveScene.BuildIndex);

    /// <summary>The menu control: the screen the back key leads to (the level list for an arcade level, else the main screen).</summary>
    public void GoToMenu()
    {
        if (!BackKeys.LoadParent()) MenuNav.GoToMenu();
    }

    /// <summary>The next-level control: the level that clearing this one opened.</summary>
    public void NextLevel() => SceneManager.LoadScene(Arcade.getLevel(Arcade.level));

    /// <summary>The replay control: the panel steps aside while the last kick plays again, then comes back.</summary>
    public void PlayReplay()
    {
        if (PlayerReplay.share == null || PlayerReplay.share.IsPlaying) return;
        panel.Hide();
        if (!PlayerReplay.share.Play(panel.Reveal)) panel.Reveal();
    }

    public void changeBall() => BallCatalogue.changeBall();

    /// <summary>The leaderboard control. Posting shows the board once the score is in.</summary>
    public void PostScoreLeaderboard() => GameServices.postLeaderboard(initialGKLevel, GameServices.leaderboard_training);

    /// <summary>The achievement control: unlocks the milestone of the level just cleared and says so.</summary>
    public void GetAchivement()
    {
        string? name = ArcadeAchievements.ForLevel(Arcade.level);
        Arcade.GetAchivement();
        if (name == null) return;
        int i = 0;
        while (i < ArcadeAchievements.All.Count && ArcadeAchievements.All[i] != name) i++;
        if (i < ServiceIds.Achievements.Count) UiToast.Show("Achievement unlocked", ServiceIds.Achievements[i].Name);
    }
}
