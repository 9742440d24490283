using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.Input;
using Brontaro.Engine.UI;
using Brontaro.Game.Modes;
using Brontaro.Game.Shell.Ui;

namespace Brontaro.Game.Shell;

/// <summary>
/// Escape pauses a scene in play and shows a small card that holds the game still
/// (<see cref="GamePause"/>): Resume, Restart, the scene's own extras (training adds "How to
/// shoot"), and Menu, which leaves for the screen the back key leads to. Escape again resumes.
/// A scene adds its extras when it is built:
/// <code>
/// var pause = PausePanel.Build();
/// pause.AddAction("PauseLesson", "How to shoot", TrainingLesson.ShowAgain);
/// pause.AddMenu();
/// </code>
/// </summary>
public sealed class PausePanel : Component
{
    public const float CardWidth = 420f;

    public static PausePanel share = null!;

    public readonly List<(string Name, string Label, Action Action)> Extras = new();
    public Canvas Canvas = null!;
    public SceneObject Root = null!;
    public Image Card = null!;
    readonly List<UiButton> buttons = new();
    // The arcade level this scene was opened for: clearing it moves the arcade on to the next one.
    int arcadeLevel;

    public override bool RunsWhilePaused => true;

    public bool IsOpen => Root.ActiveSelf;

    public static PausePanel Build()
    {
        var canvas = UiKit.Overlay("PauseCanvas", UiTheme.SortOverlay);
        var root = UiBuild.Node("PauseRoot", canvas.SceneObject);
        UiPlace.Fill(root.GetComponent<RectTransform>()!);
        UiKit.Dim(root, "PauseDim");
        var card = UiKit.Card(root, "PauseCard", new Vector2(CardWidth, 300f));
        var hook = canvas.SceneObject.AddComponent<PausePanel>();
        hook.Canvas = canvas;
        hook.Root = root;
        hook.Card = card;
        UiAnim.Prepare(card.RectTransform);
        var title = UiKit.Heading(card.SceneObject, "PauseTitle", "Paused");
        title.FontSize = UiTheme.FontTitle;
        UiPlace.Row(title.RectTransform, UiTheme.CardPadding, 64f);
        hook.AddAction("PauseResume", "Resume", hook.Close);
        hook.AddAction("PauseRestart", "Restart", hook.Restart);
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

    /// <summary>The last control of the card: leave for the screen the back key leads to (the main screen by default).</summary>
    public void AddMenu(Action? goToMenu = null) => AddAction("PauseMenu", "Menu", goToMenu ?? LeaveScene, UiButtonStyle.Quiet);

    static void LeaveScene()
    {
        if (!BackKeys.LoadParent()) MenuNav.GoToMenu();
    }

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

    public override void OnCreate()
    {
        Singleton.Claim(ref share, this);
        arcadeLevel = Arcade.level;
    }

    public override void OnDestroy()
    {
        if (IsOpen) GamePause.Pop(this);
        Singleton.Release(ref share, this);
    }

    public override void OnUpdate()
    {
        // While something else holds the game (an advert), its own close control has the back key.
        if (IsOpen) { if (GameInput.TakeKeyDown(Key.Escape)) Close(); }
        else if (!GamePause.IsPaused && GameInput.TakeKeyDown(Key.Escape)) Open();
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

    /// <summary>Opens the running scene afresh, running; an arcade level is played again even once cleared.</summary>
    public void Restart()
    {
        Close();
        // A cleared level has already moved the arcade on (to a level of another mode, or past the
        // last): reloading as it stands would play this mode under the next level's number.
        if (Arcade.isArcade && Arcade.level != arcadeLevel) Arcade.getLevel(arcadeLevel);
        SceneManager.LoadScene(SceneManager.ActiveScene.Name);
    }
}
