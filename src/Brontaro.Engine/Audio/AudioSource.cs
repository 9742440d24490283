using Brontaro.Engine.Core;

namespace Brontaro.Engine.Audio;

/// <summary>
/// Plays one clip at a time on its own voice: <see cref="Play"/> starts it from the beginning,
/// cutting off the previous play. Volume, mute and pitch changes reach a playing sound at once;
/// a muted source keeps playing silently, so unmuting resumes it in place.
/// </summary>
public sealed class AudioSource : Component
{
    AudioClip? clip;
    float volume = 1f;
    float pitch = 1f;
    float spatialBlend;
    bool mute;
    int voice;
    AudioSystem? system;

    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            Stop();
            clip = value;
        }
    }

    /// <summary>Read when the source starts.</summary>
    public bool Loop { get; set; }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            float v = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            if (v == volume) return;
            volume = v;
            if (voice != 0) Driver.SetLevel(voice, volume, mute);
        }
    }

    public bool Mute
    {
        get => mute;
        set
        {
            if (mute == value) return;
            mute = value;
            if (voice != 0) Driver.SetLevel(voice, volume, mute);
        }
    }

    /// <summary>Playback speed, 1 = as recorded.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            float p = float.IsFinite(value) ? Math.Clamp(value, 0.05f, 4f) : 1f;
            if (p == pitch) return;
            pitch = p;
            if (voice != 0) Driver.SetPitch(voice, pitch);
        }
    }

    /// <summary>0 = 2-D (same level everywhere), 1 = fully placed in the scene. Every sound the game has is 2-D, so devices play all sources flat.</summary>
    public float SpatialBlend
    {
        get => spatialBlend;
        set => spatialBlend = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    public bool IsPlaying => voice != 0 && Driver.IsPlaying(voice);

    AudioSystem Driver => system ??= SceneObject.World.GetSystem<AudioSystem>();

    /// <summary>Starts the clip from its beginning. Without a clip, or on an inactive source, nothing plays.</summary>
    public void Play()
    {
        if (clip == null || Destroyed || !IsActiveAndEnabled)
        {
            Stop();
            return;
        }
        var s = Driver;
        s.Add(this);
        if (voice == 0) voice = Audio.NextVoice();
        s.Start(voice, clip, Loop, volume, mute, pitch);
    }

    public void Stop()
    {
        if (voice != 0) Driver.Stop(voice);
    }

    protected override void OnDisable() => Stop();

    public override void OnDestroy() => ReleaseVoice();

    internal void ReleaseVoice()
    {
        if (voice == 0) return;
        int v = voice;
        voice = 0;
        var s = Driver;
        s.Remove(this);
        s.Release(v);
    }

    internal void ForgetVoice() => voice = 0;
}
