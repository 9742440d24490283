using Brontaro.Engine.Core;

namespace Brontaro.Engine.Audio;

/// <summary>
/// Carries the audio sources' requests to the installed device and advances the device once a
/// frame in real time (sound does not slow down with the game). A device call that throws is
/// reported once and the game carries on with the silent device.
/// </summary>
public sealed class AudioSystem : IFrameSystem
{
    readonly List<AudioSource> sources = new();

    public int Order => 100;

    internal void Add(AudioSource source)
    {
        if (!sources.Contains(source)) sources.Add(source);
    }

    internal void Remove(AudioSource source) => sources.Remove(source);

    public void Step(FrameStage stage, float deltaSeconds)
    {
        if (stage != FrameStage.AfterLateUpdate) return;
        try
        {
            Audio.Device.Update(Time.UnscaledDeltaTime);
        }
        catch (Exception e)
        {
            Audio.Fail("its frame update", e);
        }
    }

    internal void Start(int voice, AudioClip clip, bool loop, float volume, bool muted, float pitch)
    {
        try { Audio.Device.Start(voice, clip, loop, volume, muted, pitch); }
        catch (Exception e) { Audio.Fail($"playing {clip.Name}", e); }
    }

    internal void SetLevel(int voice, float volume, bool muted)
    {
        try { Audio.Device.SetLevel(voice, volume, muted); }
        catch (Exception e) { Audio.Fail("setting a volume", e); }
    }

    internal void SetPitch(int voice, float pitch)
    {
        try { Audio.Device.SetPitch(voice, pitch); }
        catch (Exception e) { Audio.Fail("setting a pitch", e); }
    }

    internal void Stop(int voice)
    {
        try { Audio.Device.Stop(voice); }
        catch (Exception e) { Audio.Fail("stopping a sound", e); }
    }

    internal bool IsPlaying(int voice)
    {
        try { return Audio.Device.IsPlaying(voice); }
        catch (Exception e) { Audio.Fail("asking whether a sound plays", e); return false; }
    }

    internal void Release(int voice)
    {
        try { Audio.Device.Release(voice); }
        catch (Exception e) { Audio.Fail("releasing a sound", e); }
    }

    /// <summary>The device changed: the old voices are gone, so every source starts afresh on its next play.</summary>
    internal void ForgetVoices()
    {
        foreach (var s in sources) s.ForgetVoice();
    }

    public void Shutdown()
    {
        for (int i = sources.Count - 1; i >= 0; i--) sources[i].ReleaseVoice();
        sources.Clear();
    }
}
