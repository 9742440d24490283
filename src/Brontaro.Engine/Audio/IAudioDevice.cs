namespace Brontaro.Engine.Audio;

/// <summary>
/// What makes sound: the desktop's sound card, or the silent headless device. The engine talks
/// to it in voices, one per <see cref="AudioSource"/>, numbered by the engine; a voice plays one
/// clip at a time. Every call comes from the main thread.
/// </summary>
public interface IAudioDevice
{
    /// <summary>For log lines.</summary>
    string Name { get; }

    /// <summary>False when there is no sound card; such a device is never used.</summary>
    bool IsAvailable { get; }

    /// <summary>Plays <paramref name="clip"/> on the voice from its start, cutting off whatever the voice played.</summary>
    void Start(int voice, AudioClip clip, bool loop, float volume, bool muted, float pitch);

    /// <summary>A muted voice keeps its place and goes on playing silently.</summary>
    void SetLevel(int voice, float volume, bool muted);

    void SetPitch(int voice, float pitch);

    void Stop(int voice);

    /// <summary>True while the voice sounds (muted or not); a one-shot ends after its length.</summary>
    bool IsPlaying(int voice);

    /// <summary>The voice's source is gone; forget it.</summary>
    void Release(int voice);

    /// <summary>Holds every voice where it is (the app went to the background).</summary>
    void PauseAll();

    void ResumeAll();

    /// <summary>Once a frame, with the real seconds since the last frame.</summary>
    void Update(float realSeconds);

    /// <summary>Releases everything; the device is not used afterwards.</summary>
    void Shutdown();
}
