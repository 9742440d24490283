using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.Rendering;
using Brontaro.Engine.UI;
using Brontaro.Game.Goal;
using Brontaro.Game.Shell.Ui;
using Brontaro.Game.Shot;

namespace Brontaro.Game.Modes.Hud;

/// <summary>
/// The display of a shooting mode over the pitch: counters in the top corners (stacked downwards
/// per corner), the arcade goal counter at the top centre, a verdict flash that follows goal
/// detection ("Goal!", "Saved!", "Post!", "Miss"), a points popup and a match score board.
/// <code>
/// var hud = ModeHud.Build();                                  // canvas + verdict flash
/// var keeper = hud.Counter("KeeperLevel", "KEEPER", UiEdge.TopLeft);   keeper.Set(3);
/// var lives = hud.Counter("Lives", "LIVES", UiEdge.TopRight);          lives.Set(2);
/// var best = hud.Counter("Best", "BEST", UiEdge.TopRight);             // below the lives
/// var goals = hud.GoalCounter(target: 5, UiEdge.TopRight);  // "0 / 5": currentGoal, slash, targetGoal
/// var plus = hud.PointsPopup();                              // plus.Value = "+50"; plus.SceneObject.SetActive(true)
/// var board = hud.ScoreBoard(homeFlag, "Brazil", awayFlag, "Italy");   board.Set(2, 1)  (full width at the top: counters go below it)
/// hud.Flash("Crossbar!", UiTheme.Success);                   // a mode's own word; AutoVerdict = false stops the automatic ones
/// </code>
/// Labels are formatted only when their value changes.
/// </summary>
public sealed class ModeHud : Component
{
    public const string GoalText = "Goal!", SavedText = "Saved!", PostText = "Post!", MissText = "Miss";
    /// <summary>How long a verdict stays up, in real seconds (slow motion does not stretch it).</summary>
    public const float FlashSeconds = 1.4f;
    public const float FlashWidth = 420f, FlashHeight = 120f;
    /// <summary>Where the flash and the popup sit, as a fraction of the screen's height.</summary>
    public const float FlashHeightFraction = 0.7f;
    public const float GoalCounterWidth = 230f;

    public static ModeHud share = null!;

    public Canvas Canvas = null!;
    public Image _flashBand = null!;
    public Text _flashText = null!;
    /// <summary>Whether verdicts are flashed automatically from goal detection.</summary>
    public bool AutoVerdict = true;

    float flashLeft;
    bool keeperTouched;
    readonly int[] stacked = new int[9];

    public SceneObject Root => Canvas.SceneObject;

    /// <summary>The text of the flash on screen, or "" when none is shown.</summary>
    public string FlashShown => _flashBand.SceneObject.ActiveSelf ? _flashText.Value : "";

    public static ModeHud Build(string name = "ModeHud")
    {
        var canvas = UiKit.Overlay(name + "Canvas");
        var band = UiBuild.Add<Image>("VerdictFlash", canvas.SceneObject);
        band.Color = UiTheme.Surface.WithAlpha(0.82f);
        band.CornerRadius = UiTheme.CardRadius;
        band.RaycastTarget = false;
        band.RectTransform.Place(new Vector2(0.5f, FlashHeightFraction), new Vector2(0.5f, 0.5f), Vector2.Zero,
            new Vector2(FlashWidth, FlashHeight));
        var text = UiKit.Label(band.SceneObject, "VerdictFlash Text", "", UiTheme.FontDisplay, UiTheme.TextMain, TextAnchor.MiddleCenter);
        text.Bold = true;
        UiPlace.Fill(text.RectTransform);
        band.SceneObject.SetActive(false);
        UiAnim.Prepare(band.RectTransform);

        var hud = canvas.SceneObject.AddComponent<ModeHud>();
        hud.Canvas = canvas;
        hud._flashBand = band;
        hud._flashText = text;
        return hud;
    }

    public override void OnCreate() => Singleton.Claim(ref share, this);

    public override void OnStart()
    {
        GoalDetermine.EventFinishShoot += OnVerdict;
        Shoot.EventDidPrepareNewTurn += OnNewTurn;
        GoalKeeper.EventBallHitGK += OnKeeperTouch;
    }

    public override void OnDestroy()
    {
        GoalDetermine.EventFinishShoot -= OnVerdict;
        Shoot.EventDidPrepareNewTurn -= OnNewTurn;
        GoalKeeper.EventBallHitGK -= OnKeeperTouch;
        Singleton.Release(ref share, this);
    }

    /// <summary>A counter with a caption over its value at a top corner (or any edge), below those already there.</summary>
    public UiCounter Counter(string name, string caption, UiEdge edge = UiEdge.TopLeft)
    {
        var counter = UiKit.Counter(Root, name, caption);
        int slot = stacked[(int)edge]++;
        float down = slot * (UiTheme.CounterHeight + UiTheme.GapSmall);
        var a = UiPlace.AnchorOf(edge);
        // Corners and top/bottom edges stack away from their edge; side edges stack downwards.
        float sign = a.Y > 0.5f ? 1f : a.Y < 0.5f ? -1f : 1f;
        UiPlace.At(counter.RectTransform, edge, UiKit.CounterSize,
            new Vector2(UiTheme.Margin, UiTheme.Margin + sign * down));
        return counter;
    }

    /// <summary>The arcade goal counter, showing "0 / target" under its caption, at the top centre or a top corner (below what is there).</summary>
    public ModeHudGoalCounter GoalCounter(int target, UiEdge edge = UiEdge.Top, string caption = "GOALS")
    {
        var back = UiBuild.Add<Image>("GoalCounter", Root);
        back.Color = UiTheme.Surface.WithAlpha(0.88f);
        back.CornerRadius = UiTheme.RowRadius;
        back.RaycastTarget = false;
        int slot = stacked[(int)edge]++;
        UiPlace.At(back.RectTransform, edge, new Vector2(GoalCounterWidth, UiTheme.CounterHeight),
            new Vector2(UiTheme.Margin, UiTheme.Margin + slot * (UiTheme.CounterHeight + UiTheme.GapSmall)));
        var captionText = UiKit.Label(back.SceneObject, "GoalCounter Caption", caption, UiTheme.FontCaption, UiTheme.TextMuted, TextAnchor.MiddleCenter);
        captionText.Bold = true;
        UiPlace.TopBand(captionText.RectTransform, UiTheme.FontCaption * 1.5f, UiTheme.GapSmall);
        float third = GoalCounterWidth / 3f, valueHeight = UiTheme.FontCounter * 1.3f;
        var current = Value(back.SceneObject, "currentGoal", "0", UiTheme.Accent, 0f, third, valueHeight);
        var slash = Value(back.SceneObject, "slash", "/", UiTheme.TextMuted, third, third, valueHeight);
        var targetText = Value(back.SceneObject, "targetGoal", target.ToString(System.Globalization.CultureInfo.InvariantCulture),
            UiTheme.TextMain, 2f * third, third, valueHeight);
        var counter = back.SceneObject.AddComponent<ModeHudGoalCounter>();
        counter.Back = back;
        counter.currentGoal = current;
        counter.slash = slash;
        counter.targetGoal = targetText;
        return counter;
    }

    static Text Value(SceneObject parent, string name, string text, Color color, float left, float width, float height)
    {
        var t = UiKit.Label(parent, name, text, UiTheme.FontCounter, color, TextAnchor.MiddleCenter);
        t.Bold = true;
        t.RectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(left, UiTheme.GapSmall), new Vector2(width, height));
        t.RectTransform.Pivot = Vector2.Zero;
        return t;
    }

    /// <summary>The points popup under the verdict flash; hidden until a mode sets its text and shows it.</summary>
    public Text PointsPopup(string name = "textScorePlus")
    {
        var t = UiKit.Label(Root, name, "", UiTheme.FontDisplay, UiTheme.Accent, TextAnchor.MiddleCenter);
        t.Bold = true;
        t.RectTransform.Place(new Vector2(0.5f, FlashHeightFraction), new Vector2(0.5f, 0.5f),
            new Vector2(0f, -FlashHeight), new Vector2(FlashWidth, FlashHeight * 0.8f));
        t.SceneObject.SetActive(false);
        return t;
    }

    /// <summary>A match's score board at the top centre: a flag and a name on each side of the score.</summary>
    public ModeHudScoreBoard ScoreBoard(Texture? leftFlag, string leftName, Texture? rightFlag, string rightName) =>
        ModeHudScoreBoard.Build(Root, leftFlag, leftName, rightFlag, rightName);

    /// <summary>Shows a word in the flash for <see cref="FlashSeconds"/>, popping in.</summary>
    public void Flash(string text, Color color)
    {
        _flashText.Value = text;
        _flashText.Color = color;
        _flashBand.SceneObject.SetActive(true);
        UiAnim.PopIn(_flashBand.RectTransform);
        flashLeft = FlashSeconds;
    }

    public void HideFlash()
    {
        flashLeft = 0f;
        _flashBand.SceneObject.SetActive(false);
    }

    /// <summary>The word for a verdict: a goal, a save (the keeper touched it), the woodwork, or a miss.</summary>
    public static string VerdictText(bool isGoal, bool keeperTouched, bool hitWoodwork) =>
        isGoal ? GoalText : keeperTouched ? SavedText : hitWoodwork ? PostText : MissText;

    public static Color VerdictColor(string verdict) => verdict switch
    {
        GoalText => UiTheme.Accent,
        SavedText => UiTheme.Info,
        PostText => UiTheme.TextMain,
        _ => UiTheme.Danger,
    };

    void OnVerdict(bool isGoal, Area area)
    {
        if (AutoVerdict) FlashVerdict(isGoal);
    }

    /// <summary>Flashes this turn's verdict in the usual words: the HUD knows whether the keeper touched the ball.</summary>
    public void FlashVerdict(bool isGoal)
    {
        bool woodwork = GoalDetermine.share != null && GoalDetermine.share._poleArea != Area.None;
        string verdict = VerdictText(isGoal, keeperTouched, woodwork);
        Flash(verdict, VerdictColor(verdict));
    }

    void OnKeeperTouch() => keeperTouched = true;

    void OnNewTurn()
    {
        keeperTouched = false;
        HideFlash();
    }

    public override void OnUpdate()
    {
        if (flashLeft <= 0f) return;
        flashLeft -= Time.UnscaledDeltaTime;
        if (flashLeft <= 0f) HideFlash();
    }
}
