/*
 * Checks that the game outlives a missing or failing sound device and that sources follow real
 * time, app pauses and destruction. The failure tests install a BrokenDevice over the fixture's
 * silent one, then play a shot and read the log and the headless replacement. The timing tests
 * work on a bare AudioSource and step the host by counted frames.
 */
using System.Numerics;
using Brontaro.Engine.Audio;
using EngineAudio = Brontaro.Engine.Audio.Audio;
using Brontaro.Engine.Core;
using Brontaro.Game.Shell;
using Xunit;

namespace Brontaro.Tests.Sound;

public sealed class AudioDeviceTests : IDisposable
{
    readonly SoundFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>A sound card that is not there, or one that breaks while playing.</summary>
    sealed class BrokenDevice(bool available) : IAudioDevice
    {
        /// <summary>
        /// Raised before the throw, so a total of 1 shows that nothing more was sent to the card
        /// after its first failure.
        /// </summary>
        public int Calls;
        public string Name => "the test card";
        public bool IsAvailable => available;
        public void Start(int voice, AudioClip clip, bool loop, float volume, bool muted, float pitch) => Fail();
        public void SetLevel(int voice, float volume, bool muted) => Fail();
        public void SetPitch(int voice, float pitch) => Fail();
        public void Stop(int voice) => Fail();
        /// <summary>
        /// Fail throws before the return is reached; the compiler still needs it because Fail is an
        /// ordinary void method.
        /// </summary>
        public bool IsPlaying(int voice) { Fail(); return false; }
        public void Release(int voice) => Fail();
        public void PauseAll() => Fail();
        public void ResumeAll() => Fail();
        public void Update(float realSeconds) => Fail();
        /// <summary>
        /// Neither throws nor counts, so shutting the card down while it is being replaced cannot
        /// disturb the Calls total.
        /// </summary>
        public void Shutdown() { }
        void Fail() { Calls++; throw new IOException("device lost"); }
    }

    int AudioWarnings() => f.Shot.Host.LogLines.Count(l => l.StartsWith("Warning: Audio:", StringComparison.Ordinal));

    [Fact]
    public void WithNoSoundCardTheGamePlaysSilentlyAfterOneLogLine()
    {
        var card = new BrokenDevice(available: false);

        Assert.False(EngineAudio.Install(card));

        Assert.NotNull(EngineAudio.Headless);
        Assert.Equal(1, AudioWarnings());
        Assert.Contains("unavailable", f.Shot.Host.LogLines.Single(l => l.StartsWith("Warning: Audio:", StringComparison.Ordinal)));
        f.Shot.Place(0f, -20f);
        f.Shot.SwipeTowards(new Vector3(0f, 1f, 0f));
        Assert.True(f.Shot.RunUntilVerdict());
        Assert.Equal(0, card.Calls);
        // The kick sound is still started, on the headless device that took the card's place, so
        // game code runs the same path with or without a card.
        Assert.True(EngineAudio.Headless!.StartCount(SoundFixture.PathOf(SOUND_NAME.Shoot)) == 1);
    }

    [Fact]
    public void ACardThatBreaksWhilePlayingIsReportedOnceAndTheGameGoesOn()
    {
        var card = new BrokenDevice(available: true);
        Assert.True(EngineAudio.Install(card));

        f.Manager.playSoundBackGround(SOUND_NAME.BG_Crowd, 1f);
        f.Shot.Place(0f, -20f);
        f.Shot.SwipeTowards(new Vector3(0f, 1f, 0f));
        Assert.True(f.Shot.RunUntilVerdict());
        // Changing the music switch after the failure gives the sound code one more reason to
        // touch the device; Calls must stay at 1 all the same.
        f.Manager.IsBGMusicOn = false;

        Assert.Equal(1, card.Calls);
        Assert.Equal(1, AudioWarnings());
        Assert.NotNull(EngineAudio.Headless);
        Assert.Equal(1, EngineAudio.Headless!.StartCount(SoundFixture.PathOf(SOUND_NAME.Shoot)));
    }

    [Fact]
    public void AOneShotEndsAfterItsLengthInRealTimeEvenInSlowMotion()
    {
        var source = new SceneObject("Probe").AddComponent<AudioSource>();
        // 11025 samples at 22050 Hz last 0.5 seconds, about 30 frames at 60 per second. The clip
        // must therefore be playing after 27 frames and over after 32. Measured in slowed game
        // time, those 32 frames would be only about 0.05 seconds and it would still be playing.
        source.Clip = new AudioClip("beep", new float[22050 / 2], 22050);
        Time.TimeScale = 0.1f;

        source.Play();
        f.Shot.Host.RunFrames(27);
        Assert.True(source.IsPlaying);
        f.Shot.Host.RunFrames(5);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void AppPauseHoldsEverySoundWhereItIs()
    {
        var source = new SceneObject("Probe").AddComponent<AudioSource>();
        source.Clip = new AudioClip("beep", new float[22050 / 2], 22050);
        source.Play();

        EngineAudio.Device.PauseAll();
        // 120 frames are about 2 seconds, four times the clip's length, so only a held position
        // keeps it playing. The 40 frames after the resume are then enough for the full half
        // second.
        f.Shot.Host.RunFrames(120);
        Assert.True(source.IsPlaying);
        EngineAudio.Device.ResumeAll();
        f.Shot.Host.RunFrames(40);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ASourceWithoutAClipOrADestroyedSourcePlaysNothing()
    {
        var obj = new SceneObject("Probe");
        var source = obj.AddComponent<AudioSource>();
        source.Play();
        Assert.False(source.IsPlaying);

        source.Clip = new AudioClip("beep", new float[22050], 22050);
        // A looping clip does not run out by itself, so silence after the next frame must come
        // from destroying the object.
        source.Loop = true;
        source.Play();
        SceneObject.Destroy(obj);
        f.Shot.Host.RunFrames(1);

        Assert.Empty(f.Device.PlayingNow());
    }
}
