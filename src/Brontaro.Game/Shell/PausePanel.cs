using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.Input;
using Brontaro.Engine.Rendering;
using Brontaro.Engine.UI;

namespace Brontaro.Game.Shell;

/// <summary>
/// A small pause panel for any scene: Escape opens it and holds the game still
/// (<see cref="GamePause"/>); Resume or Escape again lets it run on, Restart opens the scene
/// afresh, Quit closes the app. A dim layer over the whole screen keeps the pointer off the game
/// while it is open. All sizes are reference pixels.
/// </summary>
public sealed class PausePanel : Component
{
    public const string Title = "Paused";
    public const int SortOrder = 200;
    public const float BoxWidth = 360f;
    public const float ButtonWidth = 280f;
    public const float ButtonHeight = 64f;
    public const float ButtonGap = 18f;
    public const float TitleHeight = 70f;
    public const float Margin = 26f;
    public const float TitleSize = 40f;
    public const float ButtonFontSize = 26f;
    static readonly Color DimColor = new(0f, 0f, 0f, 0.55f);
    static readonly Color BoxColor = new(0.06f, 0.08f, 0.12f, 0.94f);

    public SceneObject _layer = null!;

    public override bool RunsWhilePaused => true;

    /// <summary>True while the panel is up (and so the game paused).</summary>
    public bool IsOpen => _layer.ActiveSelf;

    public static PausePanel Build()
    {
        var canvas = UiBuild.Canvas("PauseCanvas", SortOrder);
        var dim = UiBuild.Add<Image>("PauseLayer", canvas.SceneObject);
        dim.Color = DimColor;
        dim.RectTransform.Stretch(Vector2.Zero, Vector2.One);

        (string name, string label)[] buttons = { ("ButtonResume", "Resume"), ("ButtonRestart", "Restart"), ("ButtonQuit", "Quit") };
        float boxHeight = Margin * 2f + TitleHeight + buttons.Length * ButtonHeight + (buttons.Length - 1) * ButtonGap;
        var box = UiBuild.Add<Panel>("PauseBox", dim.SceneObject);
        box.Color = BoxColor;
        box.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(BoxWidth, boxHeight));

        var title = UiBuild.Text("PauseTitle", box.SceneObject, Title, TitleSize, TextAnchor.MiddleCenter);
        title.Bold = true;
        title.Wrap = false;
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -Margin), new Vector2(BoxWidth - 2f * Margin, TitleHeight));

        var panel = canvas.SceneObject.AddComponent<PausePanel>();
        panel._layer = dim.SceneObject;
        Action[] actions = { panel.Resume, panel.Restart, panel.Quit };
        for (int i = 0; i < buttons.Length; i++)
        {
            var b = UiBuild.Button(buttons[i].name, box.SceneObject, buttons[i].label, ButtonFontSize);
            float y = -Margin - TitleHeight - i * (ButtonHeight + ButtonGap);
            b.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(ButtonWidth, ButtonHeight));
            b.OnClick.AddListener(actions[i]);
        }
        dim.SceneObject.SetActive(false);
        return panel;
    }

    public override void OnUpdate()
    {
        // While something else holds the game (an advert), its own close control has the back key.
        if (IsOpen) { if (Input.TakeKeyDown(Key.Escape)) Resume(); }
        else if (!GamePause.IsPaused && Input.TakeKeyDown(Key.Escape)) Open();
    }

    public void Open()
    {
        _layer.SetActive(true);
        GamePause.Push(this);
    }

    public void Resume()
    {
        _layer.SetActive(false);
        GamePause.Pop(this);
    }

    public void Restart()
    {
        Resume();
        SceneManager.LoadScene(SceneManager.ActiveScene.Name);
    }

    public void Quit() => Platform.Quit();

    public override void OnDestroy() => GamePause.Pop(this);
}
