/*
 * Turns three game events into one on-screen verdict. Build lays out the canvas, adds this
 * component to the canvas's own object and hands it the two texts and the band. Once OnStart has
 * subscribed, a keeper touch only sets a flag, the end-of-shot report reads that flag to tell a
 * save from a miss, and a new turn clears flag and text. The handlers write through Show, which
 * also switches the band.
 */
using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.Rendering;
using Brontaro.Engine.UI;
using Brontaro.Game.Goal;
using Brontaro.Game.Shot;

namespace Brontaro.Game.Sandbox;

/// <summary>
/// The sandbox's own little display: the verdict of each shot in big letters until the next
/// ball, and a line saying which keys do what.
/// </summary>
public sealed class SandboxHud : Component
{
    public Text _verdict = null!;
    public Text _detail = null!;
    public SceneObject _band = null!;
    bool keeperTouched;

    static readonly Color GoalColor = new(1f, 0.86f, 0.2f);
    static readonly Color SaveColor = new(0.55f, 0.95f, 0.3f);
    static readonly Color MissColor = new(0.95f, 0.95f, 0.95f);

    public static SandboxHud Build()
    {
        var canvas = UiBuild.Canvas("SandboxHudCanvas", sortOrder: 50);
        var root = canvas.SceneObject;
        // A dark band behind the verdict keeps it readable over the crowd.
        var band = UiBuild.Add<Image>("VerdictBand", root);
        band.Color = new Color(0.03f, 0.06f, 0.1f, 0.55f);
        band.CornerRadius = 18f;
        // Heights from the shared anchor: the band spans +47 to -83, which takes in the verdict
        // (+40 to -40) and the detail line (-38 to -74). Move one and the others need to follow.
        band.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.66f), new Vector2(0.5f, 0.5f), new Vector2(0f, -18f), new Vector2(440f, 130f));
        band.SceneObject.SetActive(false);
        var verdict = UiBuild.Text("Verdict", root, "", 64f, TextAnchor.MiddleCenter);
        verdict.Bold = true;
        verdict.Wrap = false;
        verdict.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.66f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(520f, 80f));
        var detail = UiBuild.Text("VerdictDetail", root, "", 26f, TextAnchor.MiddleCenter);
        detail.Wrap = false;
        detail.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.66f), new Vector2(0.5f, 0.5f), new Vector2(0f, -56f), new Vector2(520f, 36f));
        var hint = UiBuild.Text("Hint", root, "Swipe up from the ball to shoot, keep moving to bend it.\n" +
            "<color=#ffd23f>K</color> computer kick  <color=#ffd23f>W</color> wall  <color=#ffd23f>0-9</color> keeper  " +
            "<color=#ffd23f>R</color> new ball  <color=#ffd23f>F1</color> tuning", 16f, TextAnchor.LowerLeft, new Color(1f, 1f, 1f, 0.85f));
        hint.RichText = true;
        // Above the corner buttons (the keeper's move buttons and Kick, 16 + 64 px high), never under them.
        hint.GetComponent<RectTransform>()!.Place(Vector2.Zero, Vector2.Zero, new Vector2(14f, 92f), new Vector2(340f, 52f));

        var hud = root.AddComponent<SandboxHud>();
        // The event handlers use these fields without null checks, so they must be filled before
        // the first event arrives.
        hud._verdict = verdict;
        hud._detail = detail;
        hud._band = band.SceneObject;
        return hud;
    }

    public override void OnStart()
    {
        GoalDetermine.EventFinishShoot += OnVerdict;
        Shoot.EventDidPrepareNewTurn += OnNewTurn;
        GoalKeeper.EventBallHitGK += OnKeeperTouch;
    }

    public override void OnDestroy()
    {
        // The events are static and would go on calling a destroyed HUD if it stayed subscribed.
        GoalDetermine.EventFinishShoot -= OnVerdict;
        Shoot.EventDidPrepareNewTurn -= OnNewTurn;
        GoalKeeper.EventBallHitGK -= OnKeeperTouch;
    }

    void OnKeeperTouch() => keeperTouched = true;

    void OnNewTurn()
    {
        keeperTouched = false;
        Show("", "", MissColor);
    }

    void OnVerdict(bool isGoal, Area area)
    {
        bool offTheWoodwork = GoalDetermine.share != null && GoalDetermine.share._poleArea != Area.None;
        // A goal is tested first, so a ball the keeper touched on its way in still reads GOAL!.
        // The woodwork note replaces the area name for goals only; a shot that stays out shows
        // SAVED! or MISSED by the keeper flag alone.
        if (isGoal) Show("GOAL!", offTheWoodwork ? "in off the woodwork" : AreaName(area), GoalColor);
        else if (keeperTouched) Show("SAVED!", "the keeper got a hand to it", SaveColor);
        else Show("MISSED", "", MissColor);
    }

    /// <summary>
    /// An area without a phrase gives an empty string, leaving GOAL! with a blank second line.
    /// </summary>
    static string AreaName(Area area) => area switch
    {
        Area.Top => "under the bar",
        Area.Left => "inside the left post",
        Area.Right => "inside the right post",
        Area.CornerLeft => "top left corner",
        Area.CornerRight => "top right corner",
        _ => "",
    };

    void Show(string verdict, string detail, Color color)
    {
        _verdict.Value = verdict;
        _verdict.Color = color;
        _detail.Value = detail;
        // An empty verdict hides the band too, which is how a new turn clears the display.
        _band.SetActive(verdict.Length > 0);
    }
}
