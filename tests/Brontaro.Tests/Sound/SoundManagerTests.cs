/*
 * Exercises the sound manager through its public calls and checks the outcome at two levels: the
 * AudioSource on the scene object named after the sound, and the device's record of starts. A
 * start count shows whether a sound was restarted, while Mute and IsClipAudible show whether it
 * can be heard. The tests cover themes, effects, the player's switches, app pauses, scene loads
 * and the sound table.
 */
using Brontaro.Engine.Core;
using Brontaro.Game.Scenes;
using Brontaro.Game.Shell;
using Brontaro.Game.Shot;
using Xunit;

namespace Brontaro.Tests.Sound;

public sealed class SoundManagerTests : IDisposable
{
    readonly SoundFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void EveryShootingSceneHasOneManagerThatSurvivesLoads()
    {
        Assert.True(SoundManager.Exists);
        var first = f.Manager;
        f.Shot.Host.LoadScene("Sandbox");
        Assert.Same(first, SoundManager.share);
        var managers = new List<SoundManager>();
        World.Current.FindComponents(managers);
        Assert.Single(managers);
    }

    [Fact]
    public void AskingTwiceForTheSameThemeChangesNothing()
    {
        var theme = f.Manager.playSoundBackGround(SOUND_NAME.BG_Crowd, 1f);
        Assert.NotNull(theme);

        // The different volume makes an ignored request visible: the result is null, the source
        // stays at 1 and the start count does not rise.
        var again = f.Manager.playSoundBackGround(SOUND_NAME.BG_Crowd, 0.2f);

        Assert.Null(again);
        Assert.Equal(1f, f.SourceOf(SOUND_NAME.BG_Crowd).Volume);
        Assert.Equal(1, f.Starts(SOUND_NAME.BG_Crowd));
        Assert.True(f.Device.IsClipAudible(SoundFixture.PathOf(SOUND_NAME.BG_Crowd)));
    }

    [Fact]
    public void ANewThemeStopsTheOldOneAndNoneLeavesSilence()
    {
        f.Manager.playSoundBackGround(SOUND_NAME.BG_Menu, 0.1f);
        f.Manager.playSoundBackGround(SOUND_NAME.BG_Crowd, 1f);
        Assert.False(f.SourceOf(SOUND_NAME.BG_Menu).IsPlaying);
        Assert.True(f.SourceOf(SOUND_NAME.BG_Crowd).IsPlaying);

        // None is a theme of its own: it stops the current one and returns an object named "None",
        // where a repeated theme returns null.
        var none = f.Manager.playSoundBackGround(SOUND_NAME.None, 0f);

        Assert.Equal("None", none!.Name);
        Assert.Empty(f.Device.PlayingNow());
        Assert.Equal(SOUND_NAME.None, f.Manager.currentThemeSound);
    }

    [Fact]
    public void ALoopingThemeKeepsPlayingLongPastItsLength()
    {
        f.Manager.playSoundBackGround(SOUND_NAME.BG_Crowd, 1f);
        float length = SoundManager.getSound(SOUND_NAME.BG_Crowd)!.Length;
        // Runs for one and a half lengths; a 2 second theme would get 180 frames and be halfway
        // through its second pass.
        f.Shot.Host.RunFrames((int)(length * 60f * 1.5f));
        Assert.True(f.SourceOf(SOUND_NAME.BG_Crowd).IsPlaying);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EffectsWhileSwitchedOffStartMuted(bool playedBefore)
    {
        // With false, the whistle's first start happens while effects are off; with true, it has
        // already been started audibly. Both must end with a muted start, which is why the last
        // record is read.
        if (playedBefore) f.Manager.playSoundSFX(SOUND_NAME.Whistle);
        f.Manager.IsSFXOn = false;

        f.Manager.playSoundSFX(SOUND_NAME.Whistle);

        Assert.True(f.SourceOf(SOUND_NAME.Whistle).Mute);
        var last = f.Device.Started[^1];
        Assert.Equal(SoundFixture.PathOf(SOUND_NAME.Whistle), last.Clip);
        Assert.True(last.Muted, "the effect must reach the device already muted");
        // A muted effect still occupies its voice and runs its length; it just cannot be heard.
        Assert.True(f.Device.IsClipPlaying(last.Clip));
        Assert.False(f.Device.IsClipAudible(last.Clip));
    }

    [Fact]
    public void AnEffectStopsAfterItsLengthAndARepeatRestartsTheSameVoice()
    {
        f.Manager.playSoundSFX(SOUND_NAME.Shoot);
        f.Shot.Host.RunFrames(5);
        f.Manager.playSoundSFX(SOUND_NAME.Shoot);
        var starts = f.Device.Started;
        // The two latest starts share a voice, so the repeat cuts off the first playback instead
        // of layering over it.
        Assert.Equal(starts[^1].Voice, starts[^2].Voice);
        Assert.Single(f.Device.PlayingNow());

        float length = SoundManager.getSound(SOUND_NAME.Shoot)!.Length;
        // The cast drops the fraction of a frame, and the two extra frames make up for it: 0.33
        // seconds gives 19 + 2 = 21 frames, past the 19.8 needed.
        f.Shot.Host.RunFrames((int)(length * 60f) + 2);
        Assert.False(f.SourceOf(SOUND_NAME.Shoot).IsPlaying);
    }

    [Fact]
    public void SwitchingMusicOffMutesTheThemeInPlaceAndOnAgainResumesIt()
    {
        var switches = new List<(bool music, bool sfx)>();
        void Record(bool music, bool sfx) => switches.Add((music, sfx));
        // The event is static, so the handler is removed in the finally block; left in place, it
        // would be called for later tests too.
        SoundManager.EventRecheckAllSound += Record;
        try
        {
            f.Manager.playSoundBackGround(SOUND_NAME.BG_Crowd, 1f);
            f.Manager.IsBGMusicOn = false;
            var theme = f.SourceOf(SOUND_NAME.BG_Crowd);
            Assert.True(theme.Mute);
            Assert.True(theme.IsPlaying);

            f.Manager.IsBGMusicOn = true;

            Assert.False(theme.Mute);
            // Still one start after off and on, so the theme was muted and continued, not stopped
            // and begun again.
            Assert.Equal(1, f.Starts(SOUND_NAME.BG_Crowd));
            // Read from the end, so switch events raised before these two changes do not matter.
            Assert.Equal((false, true), switches[^2]);
            Assert.Equal((true, true), switches[^1]);
        }
        finally
        {
            SoundManager.EventRecheckAllSound -= Record;
        }
    }

    [Fact]
    public void APauseWhileSwitchedOffKeepsSoundOffAfterTheResume()
    {
        f.Manager.playSoundBackGround(SOUND_NAME.BG_Crowd, 1f);
        f.Manager.turnOffSoundTemporary();

        // The resume has to return to the state just before the pause, which was already off, and
        // not simply turn everything on.
        f.Manager.OnAppPause(true);
        f.Manager.OnAppPause(false);

        Assert.False(f.Manager.isSFXOn);
        Assert.False(f.Manager.isBGMusicOn);
        Assert.True(f.SourceOf(SOUND_NAME.BG_Crowd).Mute);
        Assert.Contains("Pause : True", f.Shot.Host.LogLines);
        Assert.Contains("Pause : False", f.Shot.Host.LogLines);
    }

    [Fact]
    public void RecoveringAfterAPauseInsideATemporarySwitchOffBringsTheSoundBack()
    {
        f.Manager.turnOffSoundTemporary();
        f.Manager.OnAppPause(true);
        f.Manager.OnAppPause(false);

        // The state saved by the temporary switch-off must survive the pause and resume in
        // between. If the pause overwrote it with the silenced switches, recovering would bring
        // back silence.
        f.Manager.recoverSoundState();

        Assert.True(f.Manager.isSFXOn);
        Assert.True(f.Manager.isBGMusicOn);
    }

    [Fact]
    public void APauseSilencesEverythingAndTheResumeRestoresThePlayersSwitches()
    {
        f.Manager.IsBGMusicOn = false;
        f.Manager.playSoundSFX(SOUND_NAME.Whistle);

        f.Manager.OnAppPause(true);
        // A second pause must not save the switches again: by then effects are silenced, and the
        // resume would restore them as off.
        f.Manager.OnAppPause(true); // platforms repeat themselves
        Assert.True(f.SourceOf(SOUND_NAME.Whistle).Mute);

        f.Manager.OnAppPause(false);
        Assert.True(f.Manager.isSFXOn);
        // Music was off by the player's choice before the pause, so the resume leaves it off while
        // effects return.
        Assert.False(f.Manager.isBGMusicOn);
        Assert.False(f.SourceOf(SOUND_NAME.Whistle).Mute);
    }

    [Fact]
    public void ASecondManagerArrivingWithANewSceneRemovesItself()
    {
        SceneManager.Register("Test.SecondSoundManager", () =>
        {
            Stadium.Build<Shoot>();
            // Gives the scene a manager of its own, which meets the one carried over from the
            // previous scene.
            new SceneObject("SoundManager").AddComponent<SoundManager>();
        });
        var first = f.Manager;
        first.playSoundBackGround(SOUND_NAME.BG_Crowd, 1f);

        f.Shot.Host.LoadScene("Test.SecondSoundManager");
        f.Shot.Host.RunFrames(2);

        Assert.Same(first, SoundManager.share);
        var managers = new List<SoundManager>();
        World.Current.FindComponents(managers);
        Assert.Single(managers);
        // The surviving manager's theme goes on through the load with a single start, so removing
        // the newcomer must not stop or restart it.
        Assert.True(f.SourceOf(SOUND_NAME.BG_Crowd).IsPlaying);
        Assert.Equal(1, f.Starts(SOUND_NAME.BG_Crowd));
    }

    [Fact]
    public void AnAudioObjectDestroyedBehindTheManagersBackIsReplaced()
    {
        var old = f.Manager.playSoundSFX(SOUND_NAME.Button);
        // Destroyed directly, without telling the manager, so a reference it kept would now point
        // at a dead object.
        SceneObject.Destroy(old);
        f.Shot.Host.RunFrames(1);

        var fresh = f.Manager.playSoundSFX(SOUND_NAME.Button);

        Assert.NotSame(old, fresh);
        Assert.True(fresh.GetComponent<Brontaro.Engine.Audio.AudioSource>()!.IsPlaying);
    }

    /// <summary>
    /// None and numbers cast from outside the named sounds must give null, not an indexing error.
    /// </summary>
    [Theory]
    [InlineData(SOUND_NAME.None)]
    [InlineData((SOUND_NAME)17)]
    [InlineData((SOUND_NAME)(-1))]
    public void SoundsPastTheTableHaveNoClip(SOUND_NAME sound) => Assert.Null(SoundManager.getSound(sound));

    [Fact]
    public void EverySoundOfTheTableLoadsAClip()
    {
        // Relies on the enum's order, with Shoot first and None after the last real sound; a value
        // placed outside that range would not be checked here.
        for (var s = SOUND_NAME.Shoot; s < SOUND_NAME.None; s++)
            Assert.True(SoundManager.getSound(s) is { Length: > 0f }, s.ToString());
    }

    [Fact]
    public void TheTableHasOneRowForEverySoundWithItsOwnObjectName()
    {
        var sounds = SoundTable.Rows.Select(r => r.Sound).ToList();
        // Equal counts rule out duplicate rows, and the sorted comparison below rules out missing
        // ones. Object names must match the enum names because sources are looked up by them.
        Assert.Equal(sounds.Distinct().Count(), sounds.Count);
        Assert.Equal(Enum.GetValues<SOUND_NAME>().Where(s => s != SOUND_NAME.None).OrderBy(s => s), sounds.OrderBy(s => s));
        Assert.All(SoundTable.Rows, r => Assert.Equal(r.Sound.ToString(), r.ObjectName));
    }
}
