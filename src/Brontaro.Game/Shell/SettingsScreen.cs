/*
 * Ties three switches to the music, effects and full-screen state and shows the window size. Each
 * click handler changes its state first and then calls Refresh, which rereads the saved keys and
 * the window, so the buttons show the stored state. The size label is separate: OnUpdate polls the
 * screen for it.
 */
using System.Globalization;
using Brontaro.Engine.Core;
using Brontaro.Engine.UI;
using Brontaro.Game.Shell.Ui;

namespace Brontaro.Game.Shell;

/// <summary>
/// The settings screen: music (the menu's music switch), sound effects (the sound manager's
/// effects switch, kept in "sfx"), full screen, and the window size that the next run keeps.
/// </summary>
public sealed class SettingsScreen : Component
{
    public SoundMenu music = null!;
    public UiButton musicSwitch = null!;
    public UiButton effectsSwitch = null!;
    public UiButton fullscreenSwitch = null!;
    public Text? windowLabel;

    int shownWidth, shownHeight;

    public override void OnStart()
    {
        musicSwitch.OnClick.AddListener(ToggleMusic);
        effectsSwitch.OnClick.AddListener(ToggleEffects);
        fullscreenSwitch.OnClick.AddListener(ToggleFullscreen);
        Refresh();
    }

    public override void OnUpdate()
    {
        // The text is built only when the size differs from the one last shown; both fields start
        // at 0, so the first real size fills the label.
        if (windowLabel == null || (Screen.Width == shownWidth && Screen.Height == shownHeight)) return;
        shownWidth = Screen.Width;
        shownHeight = Screen.Height;
        windowLabel.Value = AppWindow.Fullscreen
            ? "Full screen " + Size(shownWidth, shownHeight) + ". Your window size is kept for the next start."
            : "Window " + Size(shownWidth, shownHeight) + ", kept for the next start. Drag its edges to change it.";
    }

    void ToggleMusic()
    {
        music.toogleMusic();
        Refresh();
    }

    void ToggleEffects()
    {
        bool on = !SavedKeys.EffectsOn;
        SavedKeys.EffectsOn = on;
        // Set before the click sound, so switching effects on is heard and switching them off
        // mutes its own click.
        if (SoundManager.Exists) SoundManager.share.IsSFXOn = on;
        SoundManager.onClick_Button();
        Refresh();
    }

    void ToggleFullscreen()
    {
        SoundManager.onClick_Button();
        AppWindow.SetFullscreen(!AppWindow.Fullscreen);
        // No real width is 0, so the next OnUpdate rewrites the label even when only the mode
        // changed.
        shownWidth = 0;
        Refresh();
    }

    void Refresh()
    {
        Show(musicSwitch, SavedKeys.MusicOn);
        Show(effectsSwitch, SavedKeys.EffectsOn);
        Show(fullscreenSwitch, AppWindow.Fullscreen);
    }

    static void Show(UiButton button, bool on)
    {
        button.SetLabel(on ? "On" : "Off");
        button.SetStyle(on ? UiButtonStyle.Primary : UiButtonStyle.Quiet);
    }

    static string Size(int w, int h) =>
        w.ToString(CultureInfo.InvariantCulture) + " × " + h.ToString(CultureInfo.InvariantCulture);
}
