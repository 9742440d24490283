/*
 * Puts a tuning panel and the keeper's buttons on one canvas and wires them to the debug
 * components that act on them. Build runs one page builder per tab through AddPage; the builder
 * creates the controls, attaches their listeners and returns its row count, which gives the panel
 * height for that page. Pages, heights and tab names are filled in step, so one index means the
 * same page in all three. The TuningPanel component gets these lists last, once the tabs exist.
 * ShootAIDebug and GKHorizontalFlyDebug are created in Build because both their page and the
 * bottom buttons need the same instance.
 */
using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.Rendering;
using Brontaro.Engine.UI;
using Brontaro.Game.Tuning;

namespace Brontaro.Game.Scenes;

/// <summary>
/// The tester's overlay that every shooting scene adds: a panel at the top-left with one page per
/// tuning component (shot, computer shooter, keeper, replay), switched by tabs, and the sideways
/// keeper's move buttons at the bottom. F1 shows and hides it. All sizes are reference pixels.
/// </summary>
public static class TuningOverlay
{
    public const float RowHeight = 44f;
    public const float HeaderHeight = 54f;
    public const float Padding = 10f;
    /// <summary>
    /// Slider rows are laid out from these widths: the caption takes 0 to 140, the value label 140
    /// to 236, and the slider starts at 252 after a 16 pixel gap.
    /// </summary>
    public const float CaptionWidth = 140f;
    public const float ValueWidth = 96f;
    public const float FontSize = 20f;
    static readonly Color CaptionColor = new(0.78f, 0.84f, 0.92f);

    /// <summary>The overlay; <paramref name="onKickButton"/> replaces what the kick button does (the computer kicking with the panel's settings).</summary>
    public static TuningPanel Build(StadiumRig rig, bool shownByDefault, Action? onKickButton = null)
    {
        var canvas = UiBuild.Canvas("TuningCanvas", sortOrder: 100);
        var overlay = UiBuild.Node("TuningOverlay", canvas.SceneObject);
        var panel = UiBuild.Add<Panel>("TuningPanel", overlay);

        var pages = new List<SceneObject>();
        var heights = new List<float>();
        var tabNames = new List<string>();

        // The tuning components live beside the overlay, not in it, so they follow the game while it is hidden.
        var host = canvas.SceneObject;
        // The order of the AddPage calls is the order of the tabs from left to right.
        AddPage("ShotPage", "Shot", panel.SceneObject, pages, heights, tabNames, page => BuildShotPage(page, host));
        var ai = new SceneObject("ShootAIDebug", host).AddComponent<ShootAIDebug>();
        AddPage("ShooterPage", "Shooter", panel.SceneObject, pages, heights, tabNames, page => BuildShooterPage(page, ai));
        var fly = new SceneObject("GKHorizontalFlyDebug", host).AddComponent<GKHorizontalFlyDebug>();
        AddPage("KeeperPage", "Keeper", panel.SceneObject, pages, heights, tabNames, page => BuildKeeperPage(page, host, fly));
        AddPage("ReplayPage", "Replay", panel.SceneObject, pages, heights, tabNames, page => BuildReplayPage(page, host));
        // The move buttons are how a person keeps goal, so they stay out of the hideable overlay.
        BuildKeeperButtons(host, fly, onKickButton ?? ai.OnClick_Shoot);
        _ = rig;

        // Tabs come after the last AddPage call, since the number of names sets how wide each tab
        // is.
        var tabs = BuildTabs(panel.SceneObject, tabNames);
        var tp = canvas.SceneObject.AddComponent<TuningPanel>();
        tp.overlay = overlay;
        tp.panel = panel.RectTransform;
        tp.pages = pages.ToArray();
        tp.pageHeights = heights.ToArray();
        tp.tabs = tabs;
        tp.shown = shownByDefault;
        return tp;
    }

    /// <summary>
    /// Builds one page and appends to the three lists together; adding to only one of them would
    /// pair tabs with the wrong pages or heights.
    /// </summary>
    static void AddPage(string name, string tab, SceneObject panel, List<SceneObject> pages, List<float> heights,
        List<string> tabNames, Func<SceneObject, int> build)
    {
        var page = UiBuild.Node(name, panel);
        // The HeaderHeight margin keeps the page's first row below the tab bar.
        page.GetComponent<RectTransform>()!.Stretch(Vector2.Zero, Vector2.One, Padding, Padding, Padding, HeaderHeight);
        int rows = build(page);
        pages.Add(page);
        // The row count comes from the builder, so it has to run first. The shot page has 4 rows:
        // 54 + 4 * 44 + 10 = 240; the replay page has 1: 54 + 44 + 10 = 108.
        heights.Add(HeaderHeight + rows * RowHeight + Padding);
        tabNames.Add(tab);
    }

    static Button[] BuildTabs(SceneObject panel, List<string> names)
    {
        var area = UiBuild.Node("TuningTabBar", panel);
        var rt = area.GetComponent<RectTransform>()!;
        // Across the header.
        rt.AnchorMin = new(0f, 1f);
        rt.AnchorMax = new(1f, 1f);
        rt.Pivot = new(0f, 1f);
        // The bar starts 3 pixels outside the padding because each tab has its own 3 pixel side
        // margin, so the outer tabs line up with the page edge at 10. Its height is 54 - 10 - 4 =
        // 40, which ends it 4 pixels above the page.
        rt.AnchoredPosition = new(Padding - 3f, -Padding);
        rt.SizeDelta = new(-(2f * Padding - 6f), HeaderHeight - Padding - 4f);
        var tabs = new Button[names.Count];
        for (int i = 0; i < names.Count; i++)
        {
            var b = UiBuild.Button("Tab" + names[i], area, names[i], FontSize - 2f);
            // A float count keeps i / n from being integer division, which would give 0 for each
            // tab. With four tabs, tab 1 spans 0.25 to 0.5 of the bar.
            float n = names.Count;
            b.RectTransform.Stretch(new(i / n, 0f), new((i + 1) / n, 1f), 3f, 0f, 3f, 0f);
            tabs[i] = b;
        }
        return tabs;
    }

    /// <summary>A row of the page: a caption, a value label and a slider that fills the rest.</summary>
    static (Text Value, Slider Slider) SliderRow(SceneObject page, int row, string name, string caption)
    {
        var r = Row(page, row, name + "Row");
        Caption(r, name, caption);
        // The label starts empty; the page builder either fills it or hands it to the debug
        // component.
        var value = UiBuild.Text("Label" + name, r, "", FontSize, TextAnchor.MiddleRight);
        value.Wrap = false;
        value.RectTransform.Place(new(0f, 0.5f), new(0f, 0.5f), new(CaptionWidth, 0f), new(ValueWidth, RowHeight - 8f));
        var slider = UiBuild.Slider("Slider" + name, r);
        HStretch(slider.RectTransform, CaptionWidth + ValueWidth + 16f, 8f, 26f);
        return (value, slider);
    }

    static Text Caption(SceneObject row, string name, string caption)
    {
        var cap = UiBuild.Text(name + "Caption", row, caption, FontSize, TextAnchor.MiddleLeft, CaptionColor);
        cap.Wrap = false;
        cap.RectTransform.Place(new(0f, 0.5f), new(0f, 0.5f), Vector2.Zero, new(CaptionWidth, RowHeight - 8f));
        return cap;
    }

    /// <summary>
    /// The starting state goes in at construction, before the caller adds a listener, so building
    /// the row does not call the component.
    /// </summary>
    static Toggle ToggleRow(SceneObject page, int row, string name, string caption, string label, bool isOn)
    {
        var r = Row(page, row, name + "Row");
        Caption(r, name, caption);
        var t = UiBuild.Toggle("Toggle" + name, r, label, isOn, FontSize);
        HStretch(t.RectTransform, CaptionWidth + 8f, 8f, 30f);
        return t;
    }

    /// <summary>
    /// The value is an index into options, so it must be below their count.
    /// </summary>
    static Dropdown DropdownRow(SceneObject page, int row, string name, string caption, string[] options, int value)
    {
        var r = Row(page, row, name + "Row");
        Caption(r, name, caption);
        var d = UiBuild.Dropdown("Popup" + name, r, options, value);
        d.FontSize = FontSize;
        HStretch(d.RectTransform, CaptionWidth + 8f, 8f, RowHeight - 8f);
        return d;
    }

    /// <summary>Buttons side by side across a row.</summary>
    static Button[] ButtonRow(SceneObject page, int row, params (string Name, string Label)[] buttons)
    {
        // The row is named after its first button, so at least one button is required; an empty
        // list throws here.
        var r = Row(page, row, buttons[0].Name + "Row");
        var result = new Button[buttons.Length];
        float n = buttons.Length;
        for (int i = 0; i < buttons.Length; i++)
        {
            var b = UiBuild.Button(buttons[i].Name, r, buttons[i].Label, FontSize);
            b.RectTransform.Stretch(new(i / n, 0f), new((i + 1) / n, 1f), 4f, 4f, 4f, 4f);
            result[i] = b;
        }
        return result;
    }

    /// <summary>
    /// Makes a full-width strip hung from the page's top edge. Rows are addressed by index and
    /// nothing checks for duplicates, so two controls given the same row would overlap.
    /// </summary>
    static SceneObject Row(SceneObject page, int row, string name)
    {
        var r = UiBuild.Node(name, page);
        r.GetComponent<RectTransform>()!.Place(new(0f, 1f), new(0f, 1f), Vector2.Zero, Vector2.Zero);
        var rt = r.GetComponent<RectTransform>()!;
        // These settings follow Place because they replace its single-point anchor and zero size
        // with a stretch across the page. Row 3 ends up 132 pixels below the top.
        rt.AnchorMax = new(1f, 1f);
        rt.Pivot = new(0.5f, 1f);
        rt.AnchoredPosition = new(0f, -row * RowHeight);
        rt.SizeDelta = new(0f, RowHeight);
        return r;
    }

    /// <summary>Spans the parent's width less the margins, at a fixed height, centred vertically.</summary>
    static void HStretch(RectTransform rt, float left, float right, float height)
    {
        rt.AnchorMin = new(0f, 0.5f);
        rt.AnchorMax = new(1f, 0.5f);
        rt.Pivot = new(0.5f, 0.5f);
        // With both anchors stretched, the size is relative to the parent and the position moves
        // the centre. For left 252 and right 8 the width is the parent's less 260 and the centre
        // moves right by 122, which leaves exactly 252 and 8 at the sides.
        rt.AnchoredPosition = new((left - right) * 0.5f, 0f);
        rt.SizeDelta = new(-(left + right), height);
    }

    /// <summary>
    /// The component gets its sliders and labels before the listeners are attached, so no handler
    /// can run without them.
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
        speed.Slider.OnValueChanged.AddListener(d.OnChange_SlideSpeedZ);
        ballZ.Slider.OnValueChanged.AddListener(d.OnChange_SliderBallZ);
        ballX.Slider.OnValueChanged.AddListener(d.OnChange_SliderBallX);
        limit.Slider.OnValueChanged.AddListener(d.OnChange_SliderBallControlLimit);
        // Must match the rows used above, 0 to 3; the panel height is worked out from it.
        return 4;
    }

    static int BuildShooterPage(SceneObject page, ShootAIDebug d)
    {
        // Index 2 preselects "Both".
        var side = DropdownRow(page, 0, "ShootDirection", "Side", new[] { "Left", "Right", "Both" }, 2);
        side.OnValueChanged.AddListener(d.onValueChanged_PopupShootDirection);
        var curveLevel = SliderRow(page, 1, "CurveLevel", "Curve level");
        curveLevel.Slider.OnValueChanged.AddListener(d.onChange_CurveLevel);
        var difficulty = SliderRow(page, 2, "Difficulty", "Difficulty");
        // Moves the handle without calling listeners, so the component is not told about this
        // starting position.
        difficulty.Slider.SetValueWithoutNotify(0.5f);
        difficulty.Slider.OnValueChanged.AddListener(d.onChange_Difficulty);
        var byUser = ToggleRow(page, 3, "TestForceGKAI", "Kicker", "the player", true);
        byUser.OnValueChanged.AddListener(d.onChange_TestForceGKAI);
        var yMid = SliderRow(page, 4, "YMiddle", "Middle y");
        // Maps heights from 0.145 to 4.3 onto 0 to 1: a yMiddle of 2.2225 puts the handle at 0.5.
        // The starting value is read from the component, so the slider follows its default.
        yMid.Slider.SetValueWithoutNotify((d.yMiddle - 0.145f) / 4.155f);
        // The silent preset calls no handler, so the starting text is written by hand.
        yMid.Value.Value = d.yMiddle.ToString();
        yMid.Slider.OnValueChanged.AddListener(d.onChange_yMiddle);
        var yEnd = SliderRow(page, 5, "YEnd", "End y");
        // Same mapping with a shorter span: 0.145 gives 0 and 3.5 gives 1.
        yEnd.Slider.SetValueWithoutNotify((d.yEnd - 0.145f) / 3.355f);
        yEnd.Value.Value = d.yEnd.ToString();
        yEnd.Slider.OnValueChanged.AddListener(d.onChange_yEnd);
        var curve = SliderRow(page, 6, "CurveRange", "Curve");
        curve.Slider.Interactable = false; // it shows the bend the computer drew
        // Handed over after the presets, which is fine because those are silent and no handler has
        // needed the labels yet.
        d._labelYMiddle = yMid.Value;
        d._labelYEnd = yEnd.Value;
        d._labelCurve = curve.Value;
        d._sliderCurveRange = curve.Slider;
        var shoot = ButtonRow(page, 7, ("ButtonAIShoot", "Computer kick"));
        // This button calls the component directly; the onKickButton passed to Build affects only
        // the Kick button at the bottom.
        shoot[0].OnClick.AddListener(d.OnClick_Shoot);
        return 8;
    }

    /// <summary>
    /// One page drives two components: the first two rows go to the GKDebug made here, the last two
    /// to the fly component shared with the bottom buttons.
    /// </summary>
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

        var distance = SliderRow(page, 2, "GKDeltaDistance", "Fly distance");
        fly._sliderGKDeltaDistance = distance.Slider;
        fly._labelGKDeltaDistance = distance.Value;
        distance.Slider.OnValueChanged.AddListener(fly.onValueChange_GKDeltaDistance);
        // Off at the start, in agreement with BuildKeeperButtons, which reports computer control.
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

    /// <summary>
    /// Gives the fly component its three buttons, then sets their starting state.
    /// </summary>
    static void BuildKeeperButtons(SceneObject host, GKHorizontalFlyDebug fly, Action onKick)
    {
        var bar = UiBuild.Node("KeeperButtons", host);
        fly._buttonGKLeft = CornerButton(bar, "ButtonGKLeft", "\u25C0 Keeper", 0f);
        fly._buttonGKRight = CornerButton(bar, "ButtonGKRight", "Keeper \u25B6", 1f);
        fly._buttonShoot = CornerButton(bar, "ButtonGKShoot", "Kick", 1f);
        fly._buttonShoot.OnClick.AddListener(onKick);
        // Shown once the sideways keeper says who controls it.
        fly.OnChangeIsAIControl(true);
        // Comes after the call above so that Kick starts hidden whatever that call did. It has the
        // same bottom-right rectangle as ButtonGKRight.
        fly._buttonShoot.SceneObject.SetActive(false);
    }

    /// <summary>
    /// side serves as both the horizontal anchor and the pivot: 0 is the left corner, 1 the right.
    /// The offset changes sign with it, so the button sits 16 pixels inward either way.
    /// </summary>
    static Button CornerButton(SceneObject bar, string name, string label, float side)
    {
        var b = UiBuild.Button(name, bar, label, FontSize + 2f);
        b.RectTransform.Place(new(side, 0f), new(side, 0f), new(side == 0f ? 16f : -16f, 16f), new(150f, 64f));
        return b;
    }
}
