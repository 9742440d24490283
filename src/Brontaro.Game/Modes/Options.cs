using Brontaro.Engine.Core;
using Brontaro.Engine.Rendering;
using Brontaro.Engine.Resources;
using Brontaro.Engine.UI;
using Brontaro.Game.Goal;
using Brontaro.Game.Shell;
using Brontaro.Game.Shell.Ui;
using Brontaro.Game.Shot;

namespace Brontaro.Game.Modes;

/// <summary>
/// The ball-selection scene's controller: browse the seven balls, read each one's speed range and
/// unlock condition, try it out in free shots against the keeper, and confirm it. Browsing never
/// stores anything; only <see cref="SelectBall"/> does, and its control is hidden while the ball
/// on show is locked. The display (portrait, name, locked look) is scene data set by the builder.
/// </summary>
public sealed class Options : Component
{
    public const float NextTurnAfter = 2f;

    public SceneObject ball = null!;
    public Texture? texture1, texture2, texture3, texture3_2, texture4, texture5, texture6, texture7;
    public int ballSelected = 1;
    public SceneObject buttonSelect = null!;
    Text TextInfo = null!;

    public Image? portrait;
    public Text? ballName;
    public UiPill? statePill;
    /// <summary>Shown instead of the select control while the ball on show is locked.</summary>
    public SceneObject? lockedNote;
    public Action? onLeave;
    Action nextTurn = null!;
    bool subscribed;

    public Text textInfo { get => TextInfo; set => TextInfo = value; }

    public override void OnCreate() => nextTurn = NextTurn;

    public override void OnStart()
    {
        SoundManager.share?.playSoundBackGround(SOUND_NAME.None, 0f);
        ball = SceneObject.Find(BallCatalogue.BallObjectName)!;
        texture1 = Resources.Load<Texture>("football2014_orange");
        texture2 = Resources.Load<Texture>("argentina");
        texture3 = Resources.Load<Texture>("brazil");
        texture3_2 = Resources.Load<Texture>("brazil2");
        texture4 = Resources.Load<Texture>("iraque");
        texture5 = Resources.Load<Texture>("egito");
        texture6 = Resources.Load<Texture>("turquia");
        texture7 = Resources.Load<Texture>("tavlo");
        setBall(GetSelectedBall());
        checkSelectButton();
        GoalDetermine.EventFinishShoot += EventShootFinish;
        subscribed = true;
        OnClick_RestartGame();
    }

    public override void OnDestroy()
    {
        if (subscribed) GoalDetermine.EventFinishShoot -= EventShootFinish;
        subscribed = false;
    }

    public int GetSelectedBall() => BallCatalogue.GetSelectedBall();

    public void setBall(int numBall)
    {
        ballSelected = numBall;
        if (BallCatalogue.Get(numBall) != null)
        {
            BallCatalogue.apply(numBall, Shoot.share, ball?.GetComponent<Renderer>());
            ShowBall(numBall);
        }
        setTextInfo(numBall);
    }

    public void setTextInfo(int numBall)
    {
        string? text = BallCatalogue.textInfo(numBall);
        if (text != null) TextInfo.Value = text;
    }

    public void checkSelectButton()
    {
        if (BallCatalogue.Get(ballSelected) == null) return;
        bool unlocked = BallCatalogue.isUnlocked(ballSelected);
        buttonSelect.SetActive(unlocked);
        lockedNote?.SetActive(!unlocked);
        ShowLockState(unlocked);
    }

    public void NextBall()
    {
        if (BallCatalogue.Get(ballSelected) != null) setBall(BallCatalogue.next(ballSelected));
        checkSelectButton();
    }

    public void PreviousBall()
    {
        if (BallCatalogue.Get(ballSelected) != null) setBall(BallCatalogue.previous(ballSelected));
        checkSelectButton();
    }

    /// <summary>Stores the ball on show (only ever reached while it is unlocked) and leaves for the main screen.</summary>
    public void SelectBall()
    {
        if (!BallCatalogue.isUnlocked(ballSelected)) return;
        BallCatalogue.StoreSelectedBall(ballSelected);
        if (onLeave != null) onLeave();
        else SceneManager.LoadScene(SceneNames.Welcome);
    }

    public void OnClick_RestartGame()
    {
        RunAfter.removeTasks(SceneObject);
        Reset();
    }

    public void Reset()
    {
        Shoot.share.reset();
        if (GoalKeeperHorizontalFly.share != null) GoalKeeperHorizontalFly.share.reset();
        if (GoalKeeper.share != null) GoalKeeper.share.reset();
        GoalDetermine.share.reset();
        CameraManager.share.reset();
        if (SlowMotion.share != null) SlowMotion.share.reset();
    }

    public void EventShootFinish(bool isGoal, Area area) => RunAfter.runAfter(SceneObject, nextTurn, NextTurnAfter);

    public void NextTurn() => Reset();

    void ShowBall(int number)
    {
        if (portrait != null) portrait.Texture = Content.Textures.BallPortraits.Portrait(number);
        if (ballName != null) ballName.Value = "Ball " + number.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>A locked ball looks it: a greyed portrait and a "Locked" badge; the chosen one says so.</summary>
    void ShowLockState(bool unlocked)
    {
        if (portrait != null) portrait.Color = unlocked ? Color.White : new Color(0.35f, 0.38f, 0.45f, 0.9f);
        if (statePill == null) return;
        bool chosen = unlocked && ballSelected == GetSelectedBall();
        if (!unlocked) statePill.Set("LOCKED", UiTheme.Danger, UiTheme.TextMain);
        else if (chosen) statePill.Set("\u2713 IN USE", UiTheme.Success, UiTheme.TextOnBright);
        else statePill.Set("UNLOCKED", UiTheme.Info, UiTheme.TextOnBright);
        statePill.Fit();
    }
}
