using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.Input;
using Brontaro.Engine.UI;
using Brontaro.Game.Shell.Ui;

namespace Brontaro.Game.Modes.Challenges;

/// <summary>
/// The card a challenge shows when it starts: its name, its rule in one sentence, the best record
/// so far (or the arcade level's target) and, for challenges with a help panel, a few help rows.
/// A click anywhere or a key puts it away; while it is up it keeps presses off the game. The same
/// card is the help panel that the "?" control toggles (<see cref="ChallengeController.ToggleInfo"/>).
/// <code>
/// var card = ChallengeCard.Build("Crossbar", "Hit the crossbar: every miss costs a life.");
/// var help = ChallengeCard.Build("Max Score", "...", new[] { ("Top corner", "80"), ("Top", "50") });
/// card.Show("Your best: 7 hits");    // card.Hide(), card.Toggle(record)
/// </code>
/// Objects carry the names tests click: "panelInfo" (the whole screen), "CardPlay" (the button).
/// </summary>
public sealed class ChallengeCard : Component
{
    public const float Width = UiTheme.ColumnWidth;
    public const float TitleHeight = 56f, RuleHeight = 100f, RecordHeight = 36f, HelpRowHeight = 44f;
    public const string PlayLabel = "Play";

    // Function keys belong to the tester's panels and the window; every other key puts the card away.
    static readonly Key[] DismissKeys = BuildDismissKeys();

    public Canvas Canvas = null!;
    public Image Card = null!;
    public Text Title = null!, Rule = null!, Record = null!;

    /// <summary>The card's root ("panelInfo"), hidden until shown.</summary>
    public SceneObject panelInfo => Canvas.SceneObject;

    public bool IsShown => panelInfo.ActiveSelf;

    public static ChallengeCard Build(string title, string rule, IReadOnlyList<(string what, string worth)>? help = null)
    {
        var canvas = UiKit.Overlay("panelInfo", UiTheme.SortPanel);
        // The whole screen is the dismiss control: the dim behind the card clicks.
        var dismiss = UiBuild.Add<Button>("CardDismiss", canvas.SceneObject);
        dismiss.NormalColor = dismiss.PressedColor = UiTheme.DimOverlay;
        dismiss.CornerRadius = 0f;
        UiPlace.Fill(dismiss.RectTransform);

        var card = UiKit.Card(canvas.SceneObject, "ChallengeCard", new Vector2(Width, 300f));
        // A press on the card falls through to the dismiss control beneath.
        card.RaycastTarget = false;
        var component = canvas.SceneObject.AddComponent<ChallengeCard>();
        component.Canvas = canvas;
        component.Card = card;
        UiAnim.Prepare(card.RectTransform);

        float pad = UiTheme.CardPadding;
        var rows = new UiStack(fromTop: pad, sideInset: pad, gap: UiTheme.GapSmall);
        component.Title = UiKit.Heading(card.SceneObject, "CardTitle", title, UiTheme.Accent);
        component.Title.FontSize = UiTheme.FontTitle;
        rows.Next(component.Title.RectTransform, TitleHeight);
        component.Rule = UiKit.Paragraph(card.SceneObject, "CardRule", rule, UiTheme.FontBody, UiTheme.TextMain, TextAnchor.MiddleCenter);
        rows.Next(component.Rule.RectTransform, RuleHeight);
        if (help != null)
        {
            for (int i = 0; i < help.Count; i++)
            {
                var row = UiKit.Row(card.SceneObject, "CardHelp " + i);
                rows.Next(row.RectTransform, HelpRowHeight);
                var what = UiKit.Label(row.SceneObject, "CardHelp " + i + " What", help[i].what, UiTheme.FontBody, UiTheme.TextMain, TextAnchor.MiddleLeft);
                UiPlace.Fill(what.RectTransform, UiTheme.Gap);
                var worth = UiKit.Label(row.SceneObject, "CardHelp " + i + " Worth", help[i].worth, UiTheme.FontBody, UiTheme.Accent, TextAnchor.MiddleRight);
                worth.Bold = true;
                UiPlace.Fill(worth.RectTransform, UiTheme.Gap);
            }
        }
        component.Record = UiKit.Label(card.SceneObject, "CardRecord", "", UiTheme.FontBody, UiTheme.TextMuted, TextAnchor.MiddleCenter);
        rows.Next(component.Record.RectTransform, RecordHeight);
        rows.Skip(UiTheme.Gap);
        var play = UiKit.Button(card.SceneObject, "CardPlay", PlayLabel);
        rows.Next(play.RectTransform, UiTheme.ButtonHeight);
        play.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -(rows.Cursor - UiTheme.ButtonHeight)), UiTheme.ButtonSize);
        card.RectTransform.SizeDelta = new Vector2(Width, rows.Cursor + pad);

        dismiss.OnClick.AddListener(component.Hide);
        play.OnClick.AddListener(component.Hide);
        canvas.SceneObject.SetActive(false);
        return component;
    }

    public void Show(string record)
    {
        Record.Value = record;
        Record.SceneObject.SetActive(record.Length > 0);
        panelInfo.SetActive(true);
        UiAnim.PopIn(Card.RectTransform);
    }

    public void Hide() => panelInfo.SetActive(false);

    public void Toggle(string record)
    {
        if (IsShown) Hide();
        else Show(record);
    }

    public override void OnUpdate()
    {
        if (!IsShown) return;
        for (int i = 0; i < DismissKeys.Length; i++)
        {
            if (!GameInput.TakeKeyDown(DismissKeys[i])) continue;
            Hide();
            return;
        }
    }

    static Key[] BuildDismissKeys()
    {
        var keys = new List<Key>();
        foreach (Key k in Enum.GetValues<Key>())
            if (k != Key.None && (k < Key.F1 || k > Key.F12)) keys.Add(k);
        return keys.ToArray();
    }
}
