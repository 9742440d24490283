/*
 * Builds the overlay once, in code, and hands back the TuningPanel that runs it. Build makes a
 * canvas, fills pages through AddPage, then gives the lists AddPage collected to the tab bar and
 * the panel component. A page builder creates its debug component or receives one, binds rows to
 * that component's fields and handlers, and returns how many rows it used, from which the page
 * height follows. The shooter and sideways-keeper components are made in Build because more than
 * one part of the interface uses them.
 */
using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.UI;
using static Brontaro.Game.Tuning.TuningLayout;
using static Brontaro.Game.Tuning.TuningUi;

namespace Brontaro.Game.Tuning;

/// <summary>
/// The tester's overlay that every shooting scene adds: a panel at the top-left with one page per
/// tuning component (shot, computer shooter, keeper, replay), switched by tabs, and the sideways
/// keeper's move buttons at the bottom. F1 shows and hides it. Its rows come from <see cref="TuningUi"/>.
/// </summary>
public static class TuningOverlay
{
    /// <summary>The overlay; <paramref name="onKickButton"/> replaces what the kick button does (the computer kicking with the panel's settings).</summary>
    public static TuningPanel Build(bool shownByDefault, Action? onKickButton = null)
    {
        var canvas = UiBuild.Canvas("TuningCanvas", sortOrder: 100);
        var overlay = UiBuild.Node("TuningOverlay", canvas.SceneObject);
        var panel = UiBuild.Add<Panel>("TuningPanel", overlay);

        // Three parallel lists: index i is the same page in all of them, and also its tab. AddPage
        // appends to all three together, which keeps them aligned.
        var pages = new List<SceneObject>();
        var heights = new List<float>();
        var tabNames = new List<string>();

        // The tuning components live beside the overlay, not in it, so they follow the game while it is hidden.
        var host = canvas.SceneObject;
        // The order of the AddPage calls is the order of the tabs, and page 0, this one, is what
        // TuningPanel opens first.
        AddPage("ShotPage", "Shot", panel.SceneObject, pages, heights, tabNames, page => BuildShotPage(page, host));
        // Made here rather than in the page builder because its OnClick_Shoot is also the default
        // action of the bottom kick button.
        var ai = new SceneObject("ShootAIDebug", host).AddComponent<ShootAIDebug>();
        AddPage("ShooterPage", "Shooter", panel.SceneObject, pages, heights, tabNames, page => BuildShooterPage(page, ai));
        // Shared by the keeper page, which sets fly distance and who keeps goal, and by the move
        // buttons at the bottom.
        var fly = new SceneObject("GKHorizontalFlyDebug", host).AddComponent<GKHorizontalFlyDebug>();
        AddPage("KeeperPage", "Keeper", panel.SceneObject, pages, heights, tabNames, page => BuildKeeperPage(page, host, fly));
        AddPage("ReplayPage", "Replay", panel.SceneObject, pages, heights, tabNames, page => BuildReplayPage(page, host));
        // The move buttons are how a person keeps goal, so they stay out of the hideable overlay.
        BuildKeeperButtons(host, fly, onKickButton ?? ai.OnClick_Shoot);

        // Must follow the last AddPage, since one tab is made per name collected so far.
        var tabs = TabBar(panel.SceneObject, tabNames);
        // TuningPanel.OnCreate adds the tab listeners, opens page 0 and applies shown, so these
        // fields have to be filled before it runs.
        var tp = canvas.SceneObject.AddComponent<TuningPanel>();
        tp.overlay = overlay;
        tp.panel = panel.RectTransform;
        tp.pages = pages.ToArray();
        tp.pageHeights = heights.ToArray();
        tp.tabs = tabs;
        tp.shown = shownByDefault;
        return tp;
    }

    static void AddPage(string name, string tab, SceneObject panel, List<SceneObject> pages, List<float> heights,
        List<string> tabNames, Func<SceneObject, int> build)
    {
        var page = UiBuild.Node(name, panel);
        page.GetComponent<RectTransform>()!.Stretch(Vector2.Zero, Vector2.One, Padding, Padding, Padding, HeaderHeight);
        int rows = build(page);
        pages.Add(page);
        // The header and padding taken off the page by Stretch are added back here, so the rows
        // fit exactly: the shot page returns 4 and gets HeaderHeight + 4 * RowHeight + Padding.
        heights.Add(HeaderHeight + rows * RowHeight + Padding);
        tabNames.Add(tab);
    }

    /// <summary>
    /// Rows are placed by explicit index from 0, so the returned count has to be the last index
    /// plus one; otherwise the panel is cut short or left with empty space.
    /// </summary>
    static int BuildShotPage(SceneObject page, SceneObject host)
    {
        var d = new SceneObject("ShootDebug", host).AddComponent<ShootDebug>();
        var speed = SliderRow(page, 0, "SpeedZ", "Speed");
        var ballZ = SliderRow(page, 1, "BallZ", "Ball z");
        var ballX = SliderRow(page, 2, "BallX", "Ball x");
        var limit = SliderRow(page, 3, "BallControlLimit", "Limit");
        d._sliderVelocityZ = speed.Slider;
        d._labelSpeedZ = speed.Value;
        d._sliderBallZ = ballZ.Slider;
        d._labelBallZ = ballZ.Value;
        d._sliderBallX = ballX.Slider;
        d._labelBallX = ballX.Value;
        d._sliderBallControlLimit = limit.Slider;
        d._labelBallControlLimit = limit.Value;
        // Listeners are added after the component holds its sliders and labels, so a handler
        // cannot run with these fields still unset.
        speed.Slider.OnValueChanged.AddListener(d.OnChange_SlideSpeedZ);
        ballZ.Slider.OnValueChanged.AddListener(d.OnChange_SliderBallZ);
        ballX.Slider.OnValueChanged.AddListener(d.OnChange_SliderBallX);
        limit.Slider.OnValueChanged.AddListener(d.OnChange_SliderBallControlLimit);
        return 4;
    }

    static int BuildShooterPage(SceneObject page, ShootAIDebug d)
    {
        // The last argument is an index into the options, so 2 preselects "Both". It is set while
        // building, before the listener is attached.
        var side = DropdownRow(page, 0, "ShootDirection", "Side", new[] { "Left", "Right", "Both" }, 2);
        side.OnValueChanged.AddListener(d.onValueChanged_PopupShootDirection);
        var curveLevel = SliderRow(page, 1, "CurveLevel", "Curve level");
        curveLevel.Slider.OnValueChanged.AddListener(d.onChange_CurveLevel);
        var difficulty = SliderRow(page, 2, "Difficulty", "Difficulty");
        // Sets the starting position without calling listeners, so building the page does not
        // count as the tester changing the difficulty.
        difficulty.Slider.SetValueWithoutNotify(0.5f);
        difficulty.Slider.OnValueChanged.AddListener(d.onChange_Difficulty);
        var byUser = ToggleRow(page, 3, "TestForceGKAI", "Kicker", "the player", true);
        byUser.OnValueChanged.AddListener(d.onChange_TestForceGKAI);
        var yMid = SliderRow(page, 4, "YMiddle", "Middle y");
        // The slider shows the height as a fraction of 0.145 to 4.3 (0.145 + 4.155): a yMiddle of
        // 2.2225 puts it at 0.5. The label is written by hand because SetValueWithoutNotify runs
        // no handler that could fill it.
        yMid.Slider.SetValueWithoutNotify((d.yMiddle - 0.145f) / 4.155f);
        yMid.Value.Value = d.yMiddle.ToString();
        yMid.Slider.OnValueChanged.AddListener(d.onChange_yMiddle);
        var yEnd = SliderRow(page, 5, "YEnd", "End y");
        // Same mapping with a lower top, 0.145 to 3.5, so an end height of 1.8225 sits at 0.5.
        yEnd.Slider.SetValueWithoutNotify((d.yEnd - 0.145f) / 3.355f);
        yEnd.Value.Value = d.yEnd.ToString();
        yEnd.Slider.OnValueChanged.AddListener(d.onChange_yEnd);
        var curve = SliderRow(page, 6, "CurveRange", "Curve");
        curve.Slider.Interactable = false; // it shows the bend the computer drew
        d._labelYMiddle = yMid.Value;
        d._labelYEnd = yEnd.Value;
        d._labelCurve = curve.Value;
        d._sliderCurveRange = curve.Slider;
        var shoot = ButtonRow(page, 7, ("ButtonAIShoot", "Computer kick"));
        // This button kicks through the component itself even when Build was given another action
        // for the bottom kick button.
        shoot[0].OnClick.AddListener(d.OnClick_Shoot);
        return 8;
    }

    static int BuildKeeperPage(SceneObject page, SceneObject host, GKHorizontalFlyDebug fly)
    {
        var gk = new SceneObject("GKDebug", host).AddComponent<GKDebug>();
        var predict = SliderRow(page, 0, "PredictFactor", "Prediction");
        var level = SliderRow(page, 1, "LevelGK", "Level");
        gk._sliderPredictFactor = predict.Slider;
        gk._labelPredictFactor = predict.Value;
        gk._sliderLevelGK = level.Slider;
        gk._labelLevelGK = level.Value;
        predict.Slider.OnValueChanged.AddListener(gk.onValueChange_PredictFactor);
        level.Slider.OnValueChanged.AddListener(gk.onValueChanged_LevelGK);

        // These rows continue the same page but bind to the shared sideways-keeper component, not
        // to the GKDebug made above.
        var distance = SliderRow(page, 2, "GKDeltaDistance", "Fly distance");
        fly._sliderGKDeltaDistance = distance.Slider;
        fly._labelGKDeltaDistance = distance.Value;
        distance.Slider.OnValueChanged.AddListener(fly.onValueChange_GKDeltaDistance);
        var be = ToggleRow(page, 3, "BeGoalKeeper", "Keeper", "the player", false);
        be.OnValueChanged.AddListener(fly.OnToggle_BeGoalKeeper);
        return 4;
    }

    static int BuildReplayPage(SceneObject page, SceneObject host)
    {
        var record = new SceneObject("RecordDebug", host).AddComponent<RecordDebug>();
        var buttons = ButtonRow(page, 0, ("ButtonReplay", "Replay kick"), ("ButtonStopReplay", "Stop"));
        buttons[0].OnClick.AddListener(record.Replay);
        buttons[1].OnClick.AddListener(record.StopReplay);
        return 1;
    }

    static void BuildKeeperButtons(SceneObject host, GKHorizontalFlyDebug fly, Action onKick)
    {
        var bar = UiBuild.Node("KeeperButtons", host);
        fly._buttonGKLeft = CornerButton(bar, "ButtonGKLeft", "\u25C0 Keeper", 0f);
        fly._buttonGKRight = CornerButton(bar, "ButtonGKRight", "Keeper \u25B6", 1f);
        // Takes the same corner position as the right move button, so the two would cover each
        // other if both were shown.
        fly._buttonShoot = CornerButton(bar, "ButtonGKShoot", "Kick", 1f);
        fly._buttonShoot.OnClick.AddListener(onKick);
        // Shown once the sideways keeper says who controls it.
        fly.OnChangeIsAIControl(true);
        // Comes after the call above so that the kick button starts hidden whatever that call did
        // to it.
        fly._buttonShoot.SceneObject.SetActive(false);
    }
}
