/*
 * Starts or stops the menu theme from the saved music key, where 1 means on and any other value
 * off. OnStart applies the stored choice; toogleMusic flips and saves it. Off is done by selecting
 * the None theme, which makes SoundManager stop the previous one, and its music mute flag stays as
 * it was.
 */
using Brontaro.Engine.Core;
using Brontaro.Engine.Rendering;
using Brontaro.Engine.Resources;
using Brontaro.Engine.UI;
using Brontaro.Game.Modes;

namespace Brontaro.Game.Shell;

/// <summary>The menu music switch: the stored "music" choice turns the menu theme on or off and picks the icon.</summary>
public sealed class SoundMenu : Component
{
    public const string IconOn = "music_on";
    public const string IconOff = "music_off";
    public const float MenuVolume = 0.1f;

    public Image? musicImg;
    /// <summary>Optional caption beside the icon.</summary>
    public Text? label;

    public override void OnStart()
    {
        Arcade.isArcade = false;
        if (SavedKeys.Get(SavedKeys.music) == 1)
        {
            Show(true);
            // If the menu theme is still selected from an earlier scene, the manager ignores this
            // call and the music plays on without a restart.
            Play(SOUND_NAME.BG_Menu, MenuVolume);
        }
        else
        {
            Play(SOUND_NAME.None, MenuVolume);
            Show(false);
        }
    }

    public void toogleMusic()
    {
        if (SavedKeys.Get(SavedKeys.music) == 1)
        {
            Show(false);
            SavedKeys.Set(SavedKeys.music, 0);
            Play(SOUND_NAME.None, 0f);
        }
        else
        {
            Show(true);
            SavedKeys.Set(SavedKeys.music, 1);
            Play(SOUND_NAME.BG_Menu, MenuVolume);
        }
    }

    void Show(bool on)
    {
        if (musicImg != null)
        {
            musicImg.Texture = Resources.Load<Texture>(on ? IconOn : IconOff);
            musicImg.Color = Color.White;
        }
        if (label != null) label.Value = on ? "Music on" : "Music off";
    }

    static void Play(SOUND_NAME theme, float volume)
    {
        if (SoundManager.Exists) SoundManager.share.playSoundBackGround(theme, volume);
    }
}
