using System.Collections;
using Brontaro.Engine.Core;
using Brontaro.Game.Goal;
using Brontaro.Game.Modes.Challenges;
using Brontaro.Game.Modes.Hud;
using Brontaro.Game.Shell;
using Brontaro.Game.Shell.Services;
using Brontaro.Game.Shell.Ui;
using Brontaro.Game.Shot;
using Brontaro.Engine.UI;

namespace Brontaro.Game.Modes;

/// <summary>
/// The long-distance challenge, "Distance": a keeper ladder from the far end of the pitch. The
/// ball always lies at (0, -120) behind defenders scattered by the keeper level (two per level);
/// each goal makes the keeper one level stronger, up to 13, as in training; the first miss ends
/// the game, and so does a ball that lands before it has reached the penalty area
/// (<see cref="DistanceGround"/> calls <see cref="TouchedGround"/>). The score posted to the
/// training leaderboard is the keeper level reached. <see cref="AutoResetAfterShootFinishDistance"/>
/// calls <see cref="ResetLevel"/> and <see cref="Finalize"/>.
/// </summary>
public sealed class Distance : Component
{
    public const int FirstGKLevel = 1, MaxGKLevel = 13;
    public const float BallX = 0f, BallZ = -120f;
    /// <summary>One game in this many preloads the general advert.</summary>
    public const int AdvertOdds = 5;
    public const float AdvertWait = 2f;
    public const string GroundTouchedText = "Ground touched outside the area";
    public const string GameOverText = "Game Over";
    /// <summary>Titles longer than this many letters are set smaller, on two lines.</summary>
    const int ShortTitle = 16;
    const float LongTitleFontSize = 30f;

    public static Distance share = null!;

    /// <summary>The keeper level of the next turn (the current turn's plus one, up to 13); posted as the score.</summary>
    public static int initialGKLevel = FirstGKLevel;

    bool _isWallKick;
    public InterstitialAd? interstitial;
    public AdRequest? request;

    public ResultPanel panel = null!;
    public ChallengeCard? card;
    public UiCounter? goalsCounter, keeperCounter, bestCounter;

    string _resultText = GameOverText, _detail = "", _record = "";
    Routine? showPanel;
    int turns;

    public Engine.UI.Text textResult => panel.textResult;
    public SceneObject panelResult => panel.panelResult;

    /// <summary>Goals in this game.</summary>
    public int Goals { get; private set; }

    /// <summary>The keeper level of the turn being played.</summary>
    public int TurnLevel { get; private set; }

    public bool IsOver { get; private set; }

    /// <summary>The game ended because the ball landed short of the area: that ending has no goal-detection verdict.</summary>
    public bool EndedOnGround { get; private set; }
    public bool IsShowingAdvert => showPanel != null;

    /// <summary>Every turn has the scattered defenders (placed by the turn setup).</summary>
    public bool IsWallKick
    {
        get => _isWallKick;
        set => _isWallKick = value;
    }

    public override void OnCreate() => Singleton.Claim(ref share, this);

    public override void OnStart() => StartRoutine(StartGame());

    public override void OnDestroy()
    {
        if (SoundManager.Exists) SoundManager.share.playSoundBackGround(SOUND_NAME.None, 1f);
        Singleton.Release(ref share, this);
    }

    IEnumerator StartGame()
    {
        // The stadium's murmur, which the other challenges play too.
        if (SoundManager.Exists) SoundManager.share.playSoundBackGround(SOUND_NAME.BG_Crowd, 1f);
        initialGKLevel = FirstGKLevel;
        yield return Wait.EndOfFrame;

        GoalKeeperLevel.share?.setLevel(initialGKLevel);
        if (SoundManager.Exists) SoundManager.share.playSoundSFX(SOUND_NAME.Whistle);
        if (Rand.Range(0, AdvertOdds) == 1)
        {
            interstitial = Ads.getInstanceInterst();
            request = Ads.getInstanceRequest();
            interstitial.LoadAd(request);
        }
        panel.Hide();
        card?.Show(CardRecordLine());
        ResetLevel();
    }

    /// <summary>The next turn: the same far spot, the keeper and the defenders one level stronger.</summary>
    public void ResetLevel()
    {
        if (IsOver) return;
        // Every setup after the first follows a goal.
        if (turns++ > 0) Goals += 1;
        TurnLevel = initialGKLevel;
        Shoot.share.reset(BallX, BallZ);
        IsWallKick = true;
        TurnReset.Run(keeperLevel: TurnLevel, wall: WallPlacement.Scattered(TurnLevel));
        if (initialGKLevel <= MaxGKLevel - 1) initialGKLevel += 1;
        ShowCounters();
    }

    /// <summary>The ball landed before it reached the penalty area: the game ends with its own text, whatever goal detection says later.</summary>
    public void TouchedGround()
    {
        if (IsOver) return;
        _resultText = GroundTouchedText;
        EndedOnGround = true;
        BallTarget.share._isShoot = false;
        if (GoalKeeper.share != null) GoalKeeper.share._isShootEnd = true;
        // The shot is over: goal detection stops tracking it, so no later verdict contradicts this one.
        GoalDetermine.share.reset();
        CameraManager.share.reset();
        Finalize();
    }

    /// <summary>The game is over: the record, then the panel, after the advert when one has loaded.</summary>
#pragma warning disable CS0465 // The game's own name for the end of a game; there is no destructor.
    public void Finalize()
#pragma warning restore CS0465
    {
        if (IsOver) return;
        IsOver = true;
        // The rule card sits at the panel's depth: left up, it would take the clicks meant for the result.
        card?.Hide();
        int before = SavedKeys.Get(SavedKeys.longDistanceBest);
        bool best = SavedKeys.SetIfGreater(SavedKeys.longDistanceBest, Goals);
        _record = best ? "New best!" : UiFormat.Of($"Best: {before}{GoalsWord(before)}");
        _detail = UiFormat.Of($"{Goals}{GoalsWord(Goals)}, keeper level {TurnLevel}");
        if (AdvertLoaded())
        {
            interstitial!.Show();
            interstitial.Destroy();
            interstitial = null;
            request = null;
            Ads.destroyRequest();
            Ads.destroyInterst();
            showPanel = StartRoutine(ShowPanel());
            return;
        }
        ShowResult();
    }

    /// <summary>Shows the result panel <see cref="AdvertWait"/> seconds after the advert.</summary>
    public IEnumerator ShowPanel()
    {
        yield return Wait.Seconds(AdvertWait);
        ShowResult();
        showPanel = null;
    }

    void ShowResult()
    {
        if (_resultText.Length > ShortTitle)
        {
            // A sentence rather than a word: two lines of a smaller size fit the title's row.
            textResult.Wrap = true;
            textResult.FontSize = LongTitleFontSize;
            var follower = textResult.GetComponent<UiScaleFollower>();
            if (follower != null) follower.BaseFontSize = LongTitleFontSize;
        }
        panel.Show(_resultText, _detail, _record);
        panel.SetShown(ResultControl.Restart, true);
        panel.SetShown(ResultControl.Leaderboard, true);
        panel.SetShown(ResultControl.Menu, true);
    }

    void ShowCounters()
    {
        goalsCounter?.Set(Goals);
        keeperCounter?.Set(TurnLevel);
        bestCounter?.Set(SavedKeys.Get(SavedKeys.longDistanceBest));
    }

    bool AdvertLoaded() => interstitial != null && !interstitial.IsDestroyed && interstitial.IsLoaded();

    public string CardRecordLine()
    {
        int best = SavedKeys.Get(SavedKeys.longDistanceBest);
        return best > 0 ? "Your best: " + GoalsText(best) : "No record yet: set one!";
    }

    public void ReloadLevel() => SceneManager.LoadScene(SceneManager.ActiveScene.BuildIndex);

    public void GoToMenu() => BackKeys.LoadParent();

    /// <summary>The leaderboard control: the keeper level reached, on the training board.</summary>
    public void PostScoreLeaderboard() => GameServices.postLeaderboard(initialGKLevel, GameServices.leaderboard_training);

    static string GoalsText(int n) => UiFormat.Of($"{n}{GoalsWord(n)}");

    static string GoalsWord(int n) => n == 1 ? " goal" : " goals";

}
