/*
 * Covers the sound and window choices a player makes on the main and settings screens, and whether
 * they last. The tests press the real widgets through ShellFixture, then compare three things that
 * must agree: the live state in SoundManager or AppWindow, the stored value, and the icon or label
 * shown. Values that a screen takes up when it opens are stored before the call to Open.
 */
using Brontaro.Engine.Audio;
using Brontaro.Engine.Core;
using Brontaro.Engine.Resources;
using Brontaro.Engine.Rendering;
using Brontaro.Engine.UI;
using Brontaro.Game.Content;
using Brontaro.Game.Shell;
using Brontaro.Game.Shell.Ui;
using Xunit;
using Brontaro.Game.Content.Textures;

namespace Brontaro.Tests.Shell;

public sealed class SoundAndSettingsTests : IDisposable
{
    readonly ShellFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Null means that soundBG has no entry for this theme, or that its object has no AudioSource.
    /// </summary>
    static AudioSource? Theme(SOUND_NAME name) =>
        SoundManager.share.soundBG.TryGetValue(name, out var o) ? o.GetComponent<AudioSource>() : null;

    [Fact]
    public void WithMusicOffTheMenuStartsSilentAndOnePressStartsTheMenuMusic()
    {
        // Stored before the screen opens, because opening it is what starts the menu music.
        SavedKeys.Set(SavedKeys.music, 0);
        f.Open(SceneNames.Welcome);
        Assert.Equal(SOUND_NAME.None, SoundManager.share.currentThemeSound);
        var icon = f.Host.Widget<Image>("MusicIcon")!;
        Assert.Same(Resources.Load<Texture>(MenuIcons.MusicOff), icon.Texture);

        f.Click("Music");
        Assert.Equal(1, SavedKeys.Get(SavedKeys.music));
        Assert.Equal(SOUND_NAME.BG_Menu, SoundManager.share.currentThemeSound);
        var menu = Theme(SOUND_NAME.BG_Menu)!;
        Assert.True(menu.IsPlaying);
        Assert.Equal(SoundMenu.MenuVolume, menu.Volume, 4);
        Assert.Same(Resources.Load<Texture>(MenuIcons.MusicOn), icon.Texture);

        f.Click("Music");
        Assert.Equal(0, SavedKeys.Get(SavedKeys.music));
        Assert.Equal(SOUND_NAME.None, SoundManager.share.currentThemeSound);
        Assert.False(menu.IsPlaying);
    }

    [Fact]
    public void TheMusicChoiceIsKeptForTheNextVisit()
    {
        // Nothing is stored yet, so music takes its default of 1 and the theme plays; the press
        // then turns it off.
        f.Open(SceneNames.Welcome);
        Assert.Equal(SOUND_NAME.BG_Menu, SoundManager.share.currentThemeSound);
        f.Click("Music");
        f.Open(SceneNames.Statistics);
        f.Open(SceneNames.Welcome);
        Assert.Equal(SOUND_NAME.None, SoundManager.share.currentThemeSound);
    }

    [Fact]
    public void TheSettingsSwitchesApplyAndAreSaved()
    {
        f.Open(SceneNames.Settings);
        var effects = f.Host.Find<UiButton>("EffectsSwitch")!;
        Assert.Equal("On", effects.Label.Value);
        f.Click("EffectsSwitch");
        Assert.False(SoundManager.share.isSFXOn);
        Assert.Equal(0, SavedKeys.Get(SavedKeys.sfx));
        Assert.Equal("Off", effects.Label.Value);
        // With effects off a sound is still created and returned, only muted, so callers get an
        // object either way.
        var click = SoundManager.share.playSoundSFX(SOUND_NAME.Button).GetComponent<AudioSource>()!;
        Assert.True(click.Mute);

        f.Click("MusicSwitch");
        Assert.Equal(0, SavedKeys.Get(SavedKeys.music));
        Assert.Equal(SOUND_NAME.None, SoundManager.share.currentThemeSound);

        Assert.False(AppWindow.Fullscreen);
        f.Click("FullscreenSwitch");
        Assert.True(AppWindow.Fullscreen);
        Assert.True(AppWindow.StoredFullscreen);
        Assert.Equal("On", f.Host.Find<UiButton>("FullscreenSwitch")!.Label.Value);
    }

    [Fact]
    public void TheEffectsSwitchHoldsFromTheStartOfTheNextRun()
    {
        f.Open(SceneNames.Welcome);
        // The old manager is destroyed below, so the new one can learn of this choice only from
        // the saved setting.
        SavedKeys.EffectsOn = false;
        // A new manager, as the next run makes.
        SceneObject.Destroy(SoundManager.Ensure().SceneObject);
        f.Host.RunFrames(1);
        f.Open(SceneNames.Welcome);
        Assert.False(SoundManager.share.isSFXOn);
    }

    [Theory]
    [InlineData(800, 600, true)]
    [InlineData(150, 600, false)]
    [InlineData(800, 0, false)]
    [InlineData(20000, 600, false)]
    public void AWindowSizeIsKeptOnlyWhenItIsUsable(int width, int height, bool kept)
    {
        AppWindow.RememberSize(width, height);
        // A refused size leaves nothing stored, hence null: 150 is too narrow, a height of 0 is
        // unusable and 20000 is too wide.
        Assert.Equal(kept ? (width, height) : null, AppWindow.StoredSize());
    }
}
