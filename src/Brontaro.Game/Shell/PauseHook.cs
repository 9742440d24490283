using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.Input;
using Brontaro.Engine.UI;
using Brontaro.Game.Shell.Ui;

namespace Brontaro.Game.Shell;

/// <summary>
/// Escape pauses a mode scene and shows a small card: Resume, the scene's own extras (training adds
/// "How to shoot"), and Menu. A scene adds its extras when it is built:
/// <code>
/// var pause = PauseHook.Build();
/// pause.AddAction("PauseLesson", "How to shoot", TrainingLesson.ShowAgain);
/// </code>
/// The game's full pause panel takes this over when it lands: it reads <see cref="Extras"/> for
/// the scene's actions and sets <see cref="TakenOver"/>, after which Escape is left to it.
/// </summary>
public sealed class PauseHook : Component
{
    public const float CardWidth = 420f;

    public static PauseHook share = null!;

    /// <summary>Set by a pause panel that handles Escape itself; this card then stays out of the way.</summary>
    public static bool TakenOver;

    public readonly List<(string Name, string Label, Action Action)> Extras = new();
    public Canvas Canvas = null!;
    public SceneObject Root = null!;
    public Image Card = null!;
    readonly List<UiButton> buttons = new();

    public override bool RunsWhilePaused => true;

    public bool IsOpen => Root.ActiveSelf;

    public static PauseHook Build()
    {
        var canvas = UiKit.Overlay("PauseCanvas", UiTheme.SortOverlay);
        var root = UiBuild.Node("PauseRoot", canvas.SceneObject);
        UiPlace.Fill(root.GetComponent<RectTransform>()!);
        UiKit.Dim(root, "PauseDim");
        var card = UiKit.Card(root, "PauseCard", new Vector2(CardWidth, 300f));
        var hook = canvas.SceneObject.AddComponent<PauseHook>();
        hook.Canvas = canvas;
        hook.Root = root;
        hook.Card = card;
        var title = UiKit.Heading(card.SceneObject, "PauseTitle", "Paused");
        title.FontSize = UiTheme.FontTitle;
        UiPlace.Row(title.RectTransform, UiTheme.CardPadding, 64f);
        hook.AddAction("PauseResume", "Resume", hook.Close);
        root.SetActive(false);
        return hook;
    }

    /// <summary>Adds a control to the card, above Menu.</summary>
    public void AddAction(string name, string label, Action action, UiButtonStyle? style = null)
    {
        Extras.Add((name, label, action));
        var b = UiKit.Button(Card.SceneObject, name, label, style ?? (buttons.Count == 0 ? UiButtonStyle.Primary : UiButtonStyle.Secondary));
        b.OnClick.AddListener(action);
        buttons.Add(b);
        Layout();
    }

    /// <summary>The last control of the card: leave for the main screen.</summary>
    public void AddMenu(Action? goToMenu = null) => AddAction("PauseMenu", "Menu", goToMenu ?? MenuNav.GoToMenu, UiButtonStyle.Quiet);

    void Layout()
    {
        float y = UiTheme.CardPadding + 64f + UiTheme.Gap;
        for (int i = 0; i < buttons.Count; i++)
        {
            buttons[i].RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -y), UiTheme.ButtonSize);
            y += UiTheme.ButtonHeight + UiTheme.Gap;
        }
        Card.RectTransform.SizeDelta = new Vector2(CardWidth, y + UiTheme.CardPadding - UiTheme.Gap);
    }

    public override void OnCreate() => Singleton.Claim(ref share, this);

    public override void OnDestroy()
    {
        if (IsOpen) GamePause.Pop(this);
        Singleton.Release(ref share, this);
    }

    public override void OnUpdate()
    {
        if (TakenOver || !Input.GetKeyDown(Key.Escape) || Services.HouseAdvert.IsShowing) return;
        if (IsOpen) Close();
        else Open();
    }

    public void Open()
    {
        if (IsOpen) return;
        Root.SetActive(true);
        GamePause.Push(this);
        UiAnim.PopIn(Card.RectTransform);
    }

    public void Close()
    {
        if (!IsOpen) return;
        Root.SetActive(false);
        GamePause.Pop(this);
    }
}
