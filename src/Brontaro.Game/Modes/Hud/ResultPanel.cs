using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.Input;
using Brontaro.Engine.UI;
using Brontaro.Game.Shell.Ui;

namespace Brontaro.Game.Modes.Hud;

/// <summary>
/// The end-of-game panel of every mode: a big result line (<see cref="textResult"/>), a detail line,
/// a record line, the large Restart or Next control, and Replay, Leaderboard, Achievement and Menu
/// below. A control with no action is never shown; the others are shown or hidden by the mode.
/// <code>
/// var panel = ResultPanel.Build(new ResultActions { Restart = ReloadLevel, Menu = GoToMenu, Replay = PlayReplay });
/// panel.Show("Game over", "Keeper level 5", "Best: level 7");   // slides in; shows nothing but the texts
/// panel.SetShown(ResultControl.Restart, true);                  // Enter now presses Restart
/// </code>
/// Objects carry the names tests click: "Button_Restart", "Button_Next", "Replay", "Leaderboard",
/// "Achievement", "Menu"; the panel is "panelResult". It is drawn above the HUD and keeps every
/// press off the game while shown.
/// </summary>
public sealed class ResultPanel : Component
{
    public const float Width = UiTheme.ColumnWidth;
    public const float TitleHeight = 72f, DetailHeight = 36f, RecordHeight = 32f;
    /// <summary>How much of a pulse on the result line shows in its type size.</summary>
    public const float PulseStrength = 0.3f;
    public const float SmallButtonWidth = (Width - 2f * UiTheme.CardPadding - UiTheme.Gap) * 0.5f;

    static readonly string[] Names = { "Button_Restart", "Button_Next", "Replay", "Leaderboard", "Achievement", "Menu" };
    static readonly string[] Labels = { "Play again", "Next level", "Replay", "Leaderboard", "Achievements", "Menu" };

    public Canvas Canvas = null!;
    public SceneObject Root = null!;
    public Image Card = null!;
    public Text textResult = null!;
    public Text Detail = null!;
    public Text Record = null!;
    public readonly UiButton?[] Controls = new UiButton?[6];
    readonly bool[] wanted = new bool[6];

    /// <summary>The panel's root ("panelResult"), hidden until <see cref="Show"/>.</summary>
    public SceneObject panelResult => Root;

    public bool IsShown => panelResult.ActiveSelf;

    public static ResultPanel Build(ResultActions actions)
    {
        var canvas = UiKit.Overlay("ResultCanvas", UiTheme.SortPanel);
        // The component stays on the always-active canvas; the root below is what shows and hides.
        var root = UiBuild.Node("panelResult", canvas.SceneObject);
        UiPlace.Fill(root.GetComponent<RectTransform>()!);
        UiKit.Dim(root, "ResultDim");
        var card = UiKit.Card(root, "ResultCard", new Vector2(Width, 400f));
        var panel = canvas.SceneObject.AddComponent<ResultPanel>();
        panel.Canvas = canvas;
        panel.Root = root;
        panel.Card = card;
        UiAnim.Prepare(card.RectTransform);
        var title = UiKit.Heading(card.SceneObject, "textResult", "", UiTheme.Accent);
        title.FontSize = UiTheme.FontTitle;
        title.Wrap = true;
        var follower = title.SceneObject.AddComponent<UiScaleFollower>();
        follower.Target = title;
        follower.BaseFontSize = title.FontSize;
        // A 1.7 times pulse on a line that already fills the card would leave the screen: show a softer one.
        follower.Strength = PulseStrength;
        panel.textResult = title;
        panel.Detail = UiKit.Label(card.SceneObject, "ResultDetail", "", UiTheme.FontHeading * 0.9f, UiTheme.TextMain, TextAnchor.MiddleCenter);
        panel.Record = UiKit.Label(card.SceneObject, "ResultRecord", "", UiTheme.FontBody, UiTheme.TextMuted, TextAnchor.MiddleCenter);

        Action?[] handlers = { actions.Restart, actions.Next, actions.Replay, actions.Leaderboard, actions.Achievement, actions.Menu };
        for (int i = 0; i < handlers.Length; i++)
        {
            if (handlers[i] is not Action handler) continue;
            bool large = i <= (int)ResultControl.Next;
            var style = large ? UiButtonStyle.Primary : i == (int)ResultControl.Menu ? UiButtonStyle.Quiet : UiButtonStyle.Secondary;
            var size = large ? UiTheme.ButtonSize : new Vector2(SmallButtonWidth, UiTheme.ButtonSmallHeight);
            var button = UiKit.Button(card.SceneObject, Names[i], Labels[i], style, size);
            button.OnClick.AddListener(handler);
            button.SceneObject.SetActive(false);
            panel.Controls[i] = button;
        }
        root.SetActive(false);
        return panel;
    }

    /// <summary>Shows the panel with its texts, every control hidden until the mode shows it; slides in.</summary>
    public void Show(string title, string detail = "", string record = "")
    {
        textResult.Value = title;
        Detail.Value = detail;
        Record.Value = record;
        Array.Clear(wanted);
        panelResult.SetActive(true);
        Layout();
        UiAnim.SlideIn(Card.RectTransform);
    }

    /// <summary>Changes the texts of a shown panel without animating it again.</summary>
    public void SetTexts(string title, string detail, string record)
    {
        textResult.Value = title;
        Detail.Value = detail;
        Record.Value = record;
        Layout();
    }

    public void Hide() => panelResult.SetActive(false);

    /// <summary>Shows a hidden panel again as it was (after a replay), sliding in.</summary>
    public void Reveal()
    {
        panelResult.SetActive(true);
        Layout();
        UiAnim.SlideIn(Card.RectTransform);
    }

    /// <summary>Shows or hides a control; one the mode gave no action stays hidden.</summary>
    public void SetShown(ResultControl control, bool shown)
    {
        if (wanted[(int)control] == shown) return;
        wanted[(int)control] = shown;
        Layout();
    }

    public bool IsControlShown(ResultControl control) =>
        Controls[(int)control] is UiButton b && IsShown && b.SceneObject.ActiveSelf;

    /// <summary>The control Enter presses: Next when shown, else Restart when shown.</summary>
    public ResultControl? MainControl =>
        IsControlShown(ResultControl.Next) ? ResultControl.Next :
        IsControlShown(ResultControl.Restart) ? ResultControl.Restart : null;

    public override void OnUpdate()
    {
        if (!IsShown || !GameInput.GetKeyDown(Key.Enter)) return;
        if (MainControl is ResultControl main) Controls[(int)main]!.OnClick.Invoke();
    }

    /// <summary>Rows from the top of the card: texts, large controls, then the small ones two by two.</summary>
    readonly UiStack rows = new(fromTop: UiTheme.CardPadding, sideInset: UiTheme.CardPadding, gap: UiTheme.GapSmall);

    void Layout()
    {
        float pad = UiTheme.CardPadding;
        rows.Restart(pad);
        rows.Next(textResult.RectTransform, FitTitle());
        Detail.SceneObject.SetActive(Detail.Value.Length > 0);
        if (Detail.Value.Length > 0) rows.Next(Detail.RectTransform, DetailHeight);
        Record.SceneObject.SetActive(Record.Value.Length > 0);
        if (Record.Value.Length > 0) rows.Next(Record.RectTransform, RecordHeight);
        float y = rows.Cursor + UiTheme.Gap;

        for (int i = 0; i <= (int)ResultControl.Next; i++)
        {
            if (!Place(i)) continue;
            Controls[i]!.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -y), UiTheme.ButtonSize);
            y += UiTheme.ButtonHeight + UiTheme.Gap;
        }
        int column = 0, small = 0;
        for (int i = (int)ResultControl.Replay; i < Controls.Length; i++)
            if (Controls[i] != null && wanted[i]) small++;
        for (int i = (int)ResultControl.Replay; i < Controls.Length; i++)
        {
            if (!Place(i)) continue;
            // The last of an odd number sits in the middle of its row.
            small--;
            bool alone = column == 0 && small == 0;
            float x = alone ? (Width - SmallButtonWidth) * 0.5f : column == 0 ? pad : pad + SmallButtonWidth + UiTheme.Gap;
            Controls[i]!.RectTransform.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(x, -y),
                new Vector2(SmallButtonWidth, UiTheme.ButtonSmallHeight));
            if (alone || ++column == 2)
            {
                column = 0;
                y += UiTheme.ButtonSmallHeight + UiTheme.GapSmall;
            }
        }
        if (column != 0) y += UiTheme.ButtonSmallHeight + UiTheme.GapSmall;
        float height = y + pad - UiTheme.GapSmall;
        var size = new Vector2(Width, height);
        Card.RectTransform.SizeDelta = size;
        // An animation in flight keeps its own resting size: tell it the new one.
        var motion = Card.GetComponent<UiMotion>();
        if (motion != null) motion.HomeSize = size;
    }

    /// <summary>The result line in title type when it fits one line, else in heading type over as many lines as it needs.</summary>
    float FitTitle()
    {
        float room = Width - 2f * UiTheme.CardPadding;
        var follower = textResult.GetComponent<UiScaleFollower>()!;
        float size = UiTheme.FontTitle;
        float width = UiSystem.TextMeasurer.Measure(textResult.Value, size, bold: true);
        int lines = 1;
        if (width * (1f + 0.7f * PulseStrength) > room)
        {
            size = UiTheme.FontHeading;
            width = UiSystem.TextMeasurer.Measure(textResult.Value, size, bold: true);
            // Room for the pulse at its largest, and for a font a little wider than the estimate.
            lines = Math.Max(1, (int)MathF.Ceiling(width * (1f + 0.7f * PulseStrength) * 1.15f / room));
        }
        follower.BaseFontSize = size;
        textResult.FontSize = size;
        return lines == 1 ? TitleHeight : lines * size * 1.3f + UiTheme.GapSmall;
    }

    bool Place(int i)
    {
        if (Controls[i] is not UiButton b) return false;
        bool shown = wanted[i];
        b.SceneObject.SetActive(shown);
        return shown;
    }
}
