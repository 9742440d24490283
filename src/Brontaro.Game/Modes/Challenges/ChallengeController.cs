using System.Collections;
using System.Globalization;
using Brontaro.Engine.Core;
using Brontaro.Engine.UI;
using Brontaro.Game.Modes.Hud;
using Brontaro.Game.Shell;
using Brontaro.Game.Shell.Services;
using Brontaro.Game.Shot;

namespace Brontaro.Game.Modes.Challenges;

/// <summary>
/// What every challenge controller does the same way: the two-step start (background sound,
/// lives, the kick subscription and the ball; then the whistle, the advert preload, the arcade
/// counter and lives, the rule card and the first turn), the after-touch cut-off after the kick,
/// the end of a game (best record stored only outside the arcade and only when strictly higher,
/// "Level Failed" in the arcade), the cleared level, the advert routine and the result panel's
/// controls. A challenge names its rules and writes its own turn setup:
/// <code>
/// public sealed class Crossbar : ChallengeController
/// {
///     protected override string BestKey => SavedKeys.crossbar;
///     protected override string LeaderboardId => GameServices.leaderboard_crossbar;
///     protected override float RemoveBallControlAfter => 0.6f;
///     protected override string ResultText(int score) => Number(score) + " crossbar hit";
///     protected override void FirstTurn() => Reset(false, false);
///     public void Reset(bool shouldRandomNewPos, bool isGoal)
///     {
///         if (IsOver) return;
///         if (isGoal) goals += 1;
///         if (ShowCountersOrClear()) return;              // the arcade target reached: level cleared
///         ...                                               // place the ball, TurnReset.Run(...)
///     }
/// }
/// </code>
/// The display is scene data: <see cref="panel"/>, <see cref="hud"/> and <see cref="card"/>.
/// </summary>
public abstract class ChallengeController : Component
{
    public const string LevelCompletedText = "Level Completed!";
    public const string LevelFailedText = "Level Failed";
    public const string FinalLevelText = DemoShoot.FinalLevelText;
    public const float AdvertWait = 2f;
    /// <summary>One game in this many preloads the challenge advert; from arcade level 11 on, one in <see cref="ArcadeAdvertOdds"/>.</summary>
    public const int AdvertOdds = 5, ArcadeAdvertOdds = 2;
    /// <summary>A lost arcade level shows a loaded advert one time in this many.</summary>
    public const int ArcadeLostAdvertOdds = 4;
    public const int DefaultLives = 5;

    /// <summary>Successes (points in the points challenge).</summary>
    public int goals;
    /// <summary>Lives left; the turn cycle spends them.</summary>
    public int lives;
    public InterstitialAd? interstitial;
    public AdRequest? request;

    public ResultPanel panel = null!;
    public ChallengeHud hud = null!;
    public ChallengeCard? card;

    bool subscribed;
    Routine? showPanel;

    public Text textResult => panel.textResult;
    public SceneObject panelResult => panel.panelResult;

    /// <summary>True once the game has ended or the level is cleared (the result panel is up).</summary>
    public bool IsOver { get; private set; }

    /// <summary>True while the advert routine holds the panel's follow-up controls back.</summary>
    public bool IsShowingAdvert => showPanel != null;

    // ---- What a challenge names.

    /// <summary>The key of the best record outside the arcade; null when the challenge keeps none.</summary>
    protected abstract string? BestKey { get; }
    protected abstract string LeaderboardId { get; }
    protected abstract float RemoveBallControlAfter { get; }
    /// <summary>The result line of a game outside the arcade ("Score: 250", "5 crossbar hit").</summary>
    protected abstract string ResultText(int score);
    /// <summary>The first turn, at the end of the start routine.</summary>
    protected abstract void FirstTurn();

    /// <summary>Whether the game's advert comes from the general unit instead of the challenge one (the long-distance ladder).</summary>
    protected virtual bool GeneralAdvert => false;
    protected virtual SOUND_NAME BackgroundSound => SOUND_NAME.BG_Crowd;
    protected virtual float BackgroundVolume => 1f;
    protected virtual int StartLives => DefaultLives;
    /// <summary>The score of the game: posted, stored and compared with the arcade target.</summary>
    public virtual int Score => goals;
    /// <summary>The arcade level's target for <see cref="Score"/>.</summary>
    protected virtual int ArcadeTarget => Arcade.scoreToWin;
    /// <summary>What the score counts, for the card and the panel ("points", "hits", "goals").</summary>
    public virtual string ScoreUnit => "goals";
    /// <summary>What the lives left come to, for the card ("5 lives"; the points challenge counts shots).</summary>
    protected virtual string LivesText(int lives) => UiFormat.Of($"{lives}{(lives == 1 ? " life" : " lives")}");
    /// <summary>The start routine's first step, before the frame ends: set the mode flag, subscribe.</summary>
    protected virtual void BeforeFirstFrame() { }
    /// <summary>The controller's own unsubscriptions and flags when its scene goes.</summary>
    protected virtual void AfterDestroy() { }

    // ---- Lifecycle.

    public override void OnStart() => StartRoutine(StartGame());

    public override void OnDestroy()
    {
        if (subscribed) Shoot.EventShoot -= eventShoot;
        subscribed = false;
        if (SoundManager.Exists) SoundManager.share.playSoundBackGround(SOUND_NAME.None, 1f);
        AfterDestroy();
    }

    IEnumerator StartGame()
    {
        if (SoundManager.Exists) SoundManager.share.playSoundBackGround(BackgroundSound, BackgroundVolume);
        lives = StartLives;
        goals = 0;
        BeforeFirstFrame();
        Shoot.EventShoot += eventShoot;
        subscribed = true;
        changeBall();
        yield return Wait.EndOfFrame;

        if (SoundManager.Exists) SoundManager.share.playSoundSFX(SOUND_NAME.Whistle);
        PreloadAdvert();
        if (Arcade.isArcade) lives = Arcade.lives;
        if (BestKey is string key) hud.ShowBest(SavedKeys.Get(key));
        card?.Show(CardRecordLine());
        FirstTurn();
    }

    void PreloadAdvert()
    {
        int n = Arcade.isArcade && Arcade.level > 10 ? ArcadeAdvertOdds : AdvertOdds;
        if (Rand.Range(0, n) != 1) return;
        interstitial = GeneralAdvert ? Ads.getInstanceInterst() : Ads.getInstanceInterstDist();
        request = GeneralAdvert ? Ads.getInstanceRequest() : Ads.getInstanceRequestDist();
        interstitial.LoadAd(request);
    }

    public void eventShoot() => Invoke(nameof(RemoveBallControl), RemoveBallControlAfter);

    /// <summary>Ends the player's after-touch.</summary>
    public void RemoveBallControl() => Shoot.share._canControlBall = false;

    // ---- Turns.

    /// <summary>
    /// Shows the counters; in the arcade, when the target is reached, clears the level and returns
    /// true (the turn setup stops there).
    /// </summary>
    protected bool ShowCountersOrClear()
    {
        ShowCounters();
        if (!Arcade.isArcade || Score < ArcadeTarget) return false;
        LevelCleared();
        return true;
    }

    protected void ShowCounters()
    {
        hud.ShowScore(Score, Arcade.isArcade ? ArcadeTarget : int.MinValue);
        hud.ShowLives(lives);
    }

    // ---- The end of a game.

    /// <summary>The game is over: the result, the record, the panel and, maybe, the advert.</summary>
    protected void GameOver()
    {
        if (IsOver) return;
        IsOver = true;
        // The rule card sits at the panel's depth: left up, it would take the clicks meant for the result.
        card?.Hide();
        hud.HidePopup();
        hud.ShowLives(0);
        hud.ShowScore(Score, int.MinValue);
        string title, detail, record = "";
        if (Arcade.isArcade)
        {
            title = LevelFailedText;
            detail = LevelLine(Arcade.level);
        }
        else
        {
            title = ResultText(Score);
            detail = "Game Over";
            if (BestKey is string key)
            {
                int before = SavedKeys.Get(key);
                bool best = SavedKeys.SetIfGreater(key, Score);
                record = best ? "New best!" : before > 0 ? UiFormat.Of($"Best: {before} {ScoreUnit}") : "";
                if (best) hud.ShowBest(Score);
            }
        }
        panel.Show(title, detail, record);
        panel.SetShown(ResultControl.Restart, false);
        panel.SetShown(ResultControl.Leaderboard, false);
        panel.SetShown(ResultControl.Menu, true);
        if (AdvertLoaded() && (!Arcade.isArcade || Rand.Range(0, ArcadeLostAdvertOdds) == 1))
            showPanel = StartRoutine(ShowPanel(false));
        else ShowFollowUpControls(false);
    }

    /// <summary>The arcade level's target is reached.</summary>
    public void LevelCleared()
    {
        if (IsOver) return;
        IsOver = true;
        card?.Hide();
        hud.HidePopup();
        if (SoundManager.Exists)
        {
            SoundManager.share.playSoundSFX(SOUND_NAME.Won);
            SoundManager.share.playSoundSFX(SOUND_NAME.EndWhistle);
        }
        int cleared = Arcade.level;
        Arcade.advanceLevel();
        string title = Arcade.level <= Arcade.LastLevel ? LevelCompletedText : FinalLevelText;
        panel.Show(title, LevelLine(cleared));
        panel.SetShown(ResultControl.Restart, false);
        panel.SetShown(ResultControl.Leaderboard, false);
        panel.SetShown(ResultControl.Menu, true);
        StartRoutine(Arcade.animateButton(textResult.SceneObject));
        if (AdvertLoaded())
        {
            showPanel = StartRoutine(ShowPanel(true));
            return;
        }
        ShowFollowUpControls(true);
    }

    string LevelLine(int level) =>
        UiFormat.Of($"Level {level}: {Score} / {ArcadeTarget} {ScoreUnit}");

    /// <summary>Shows the preloaded advert inside the result panel, then the control that follows.</summary>
    public IEnumerator ShowPanel(bool cleared)
    {
        yield return Wait.Seconds(AdvertWait);
        interstitial?.Show();
        interstitial?.Destroy();
        interstitial = null;
        request = null;
        if (GeneralAdvert)
        {
            Ads.destroyRequest();
            Ads.destroyInterst();
        }
        else
        {
            Ads.destroyRequestDist();
            Ads.destroyInterstDist();
        }
        yield return Wait.Seconds(AdvertWait);
        ShowFollowUpControls(cleared);
        showPanel = null;
    }

    bool AdvertLoaded() => interstitial != null && !interstitial.IsDestroyed && interstitial.IsLoaded();

    void ShowFollowUpControls(bool cleared)
    {
        if (Arcade.isArcade && cleared)
        {
            panel.SetShown(ResultControl.Next, Arcade.level <= Arcade.LastLevel);
            panel.SetShown(ResultControl.Achievement, Arcade.canGetAchievement());
            return;
        }
        panel.SetShown(ResultControl.Restart, true);
        panel.SetShown(ResultControl.Leaderboard, !Arcade.isArcade);
    }

    // ---- The rule card.

    /// <summary>The card's second line: the best record so far, or the arcade level's target.</summary>
    public string CardRecordLine()
    {
        if (Arcade.isArcade)
            return "Level " + Number(Arcade.level) + ": " + Number(ArcadeTarget) + " " + ScoreUnit + " to win, " + LivesText(lives);
        if (BestKey is not string key) return "";
        int best = SavedKeys.Get(key);
        return best > 0 ? "Your best: " + Number(best) + " " + ScoreUnit : "No record yet: set one!";
    }

    /// <summary>Shows the help panel when hidden, hides it when shown.</summary>
    public void ToggleInfo() => card?.Toggle(CardRecordLine());

    // ---- The panel's controls.

    /// <summary>The restart control: the scene again, by its build index.</summary>
    public void ReloadLevel() => SceneManager.LoadScene(SceneManager.ActiveScene.BuildIndex);

    /// <summary>The next-level control: the level that clearing this one opened.</summary>
    public void NextLevel() => SceneManager.LoadScene(Arcade.getLevel(Arcade.level));

    public void GoToMenu() => BackKeys.LoadParent();

    public void changeBall() => BallCatalogue.changeBall();

    /// <summary>The leaderboard control. Posting shows the board once the score is in.</summary>
    public void PostScoreLeaderboard() => GameServices.postLeaderboard(Score, LeaderboardId);

    public void GetAchivement() => Arcade.GetAchivement();

    /// <summary>The result panel's actions, wired to this controller.</summary>
    public ResultActions Actions() => new()
    {
        Restart = ReloadLevel,
        Next = NextLevel,
        Leaderboard = PostScoreLeaderboard,
        Achievement = GetAchivement,
        Menu = GoToMenu,
    };

    protected static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
