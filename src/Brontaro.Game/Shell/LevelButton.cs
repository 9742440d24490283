using Brontaro.Engine.Core;
using Brontaro.Engine.Rendering;
using Brontaro.Engine.UI;
using Brontaro.Game.Modes;

namespace Brontaro.Game.Shell;

/// <summary>
/// One arcade level on the level list. An open level darkens while held and, on release, plays
/// the button sound, closes the curtain and starts its level 0.5 s later through
/// <see cref="Arcade.getLevel"/>. A locked level ignores presses.
/// </summary>
public sealed class LevelButton : Component
{
    public static readonly Color OpenTint = new(0.25f, 0.25f, 0.25f, 0.61f);
    public static readonly Color PressedTint = new(0.5f, 0.5f, 0.5f, 0.31f);
    /// <summary>The countdown runs while <see cref="time"/> is at most this; a release sets it here.</summary>
    const float Armed = 0.05f;
    const float CountdownRate = 0.1f;

    public Curtain? curtain;
    public int nameLevel;
    public string loadLevel = "";
    public float time = 0.2f;

    /// <summary>The plate whose tint shows the state (scene data gives its locked colour).</summary>
    public Image sprite = null!;
    public Button button = null!;

    bool isOpen, shownPressed, started;

    public bool IsOpen => isOpen;

    public override void OnStart()
    {
        SavedKeys.OpenArcadeLevel(0);
        SavedKeys.OpenArcadeLevel(1);
        isOpen = SavedKeys.Get(SavedKeys.arcadeKey(nameLevel)) != 0;
        if (isOpen) sprite.Color = OpenTint;
        button.OnClick.AddListener(Released);
    }

    public override void OnUpdate()
    {
        bool pressed = button.IsPressed;
        if (pressed != shownPressed)
        {
            shownPressed = pressed;
            if (pressed) Pressed();
            else if (isOpen && time > Armed) sprite.Color = OpenTint; // dragged off without a release
        }
        if (time <= Armed)
        {
            time -= Time.DeltaTime * CountdownRate;
            if (time <= 0f && !started)
            {
                started = true;
                Arcade.isArcade = true;
                loadLevel = Arcade.getLevel(nameLevel);
                SceneManager.LoadScene(loadLevel);
            }
        }
    }

    void Pressed()
    {
        if (isOpen) sprite.Color = PressedTint;
    }

    void Released()
    {
        if (!isOpen || time <= Armed) return;
        SoundManager.onClick_Button();
        sprite.Color = OpenTint;
        curtain?.Play(Curtain.CurtainOpen);
        time = Armed;
    }
}
