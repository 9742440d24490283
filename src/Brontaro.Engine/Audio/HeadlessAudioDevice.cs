namespace Brontaro.Engine.Audio;

/// <summary>
/// The silent device: used with no window, with no sound card, and in tests. It keeps the
/// state a real device would have (what plays, since when, muted or not) on a clock of real
/// seconds, so a one-shot stops after its length and tests can ask what is sounding.
/// </summary>
public sealed class HeadlessAudioDevice : IAudioDevice
{
    const int MaxHistory = 4096;

    sealed class Voice
    {
        public AudioClip? Clip;
        public bool Loop, Muted, Playing;
        public float Volume = 1f, Pitch = 1f, StartedAt;
        public double Elapsed;
    }

    readonly Dictionary<int, Voice> voices = new();
    // Sized for the whole history up front: its doublings would fall in the middle of play.
    readonly List<AudioPlay> started = new(MaxHistory);
    double clock;

    public string Name => "headless audio";
    public bool IsAvailable => true;
    public bool IsPaused { get; private set; }

    /// <summary>Real seconds this device has run.</summary>
    public float Clock => (float)clock;

    /// <summary>Every start, oldest first (the oldest are dropped past a few thousand).</summary>
    public IReadOnlyList<AudioPlay> Started => started;

    public void Start(int voice, AudioClip clip, bool loop, float volume, bool muted, float pitch)
    {
        if (!voices.TryGetValue(voice, out var v)) voices[voice] = v = new Voice();
        v.Clip = clip;
        v.Loop = loop;
        v.Volume = volume;
        v.Muted = muted;
        v.Pitch = pitch;
        v.Elapsed = 0;
        v.StartedAt = Clock;
        v.Playing = true;
        if (started.Count >= MaxHistory) started.RemoveRange(0, MaxHistory / 2);
        started.Add(new AudioPlay(voice, clip.Name, loop, volume, muted, v.StartedAt));
    }

    public void SetLevel(int voice, float volume, bool muted)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        v.Volume = volume;
        v.Muted = muted;
    }

    public void SetPitch(int voice, float pitch)
    {
        if (voices.TryGetValue(voice, out var v)) v.Pitch = pitch;
    }

    public void Stop(int voice)
    {
        if (voices.TryGetValue(voice, out var v)) v.Playing = false;
    }

    public bool IsPlaying(int voice) => voices.TryGetValue(voice, out var v) && v.Playing;

    public void Release(int voice) => voices.Remove(voice);

    public void PauseAll() => IsPaused = true;

    public void ResumeAll() => IsPaused = false;

    public void Update(float realSeconds)
    {
        if (!(realSeconds > 0f)) return;
        clock += realSeconds;
        if (IsPaused) return;
        foreach (var v in voices.Values)
        {
            if (!v.Playing || v.Clip == null) continue;
            v.Elapsed += realSeconds * v.Pitch;
            if (!v.Loop && v.Elapsed >= v.Clip.Length) v.Playing = false;
        }
    }

    public void Shutdown()
    {
        voices.Clear();
        IsPaused = false;
    }

    /// <summary>True while some voice plays the clip of that name, muted or not.</summary>
    public bool IsClipPlaying(string clipName) => Find(clipName, audibleOnly: false) != null;

    /// <summary>True while some voice plays the clip of that name unmuted, above zero volume.</summary>
    public bool IsClipAudible(string clipName) => Find(clipName, audibleOnly: true) != null;

    /// <summary>How often the clip of that name was started since the history was last cleared.</summary>
    public int StartCount(string clipName)
    {
        int n = 0;
        foreach (var p in started)
            if (p.Clip == clipName) n++;
        return n;
    }

    /// <summary>What sounds now, one entry per playing voice (for tests and tools; allocates).</summary>
    public List<AudioPlay> PlayingNow()
    {
        var list = new List<AudioPlay>();
        foreach (var (id, v) in voices)
            if (v.Playing && v.Clip != null) list.Add(new AudioPlay(id, v.Clip.Name, v.Loop, v.Volume, v.Muted, v.StartedAt));
        return list;
    }

    public void ClearHistory() => started.Clear();

    Voice? Find(string clipName, bool audibleOnly)
    {
        foreach (var v in voices.Values)
        {
            if (!v.Playing || v.Clip == null || v.Clip.Name != clipName) continue;
            if (audibleOnly && (v.Muted || v.Volume <= 0f)) continue;
            return v;
        }
        return null;
    }
}
