using Brontaro.Engine.Audio;
using Brontaro.Engine.Core;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Brontaro.Desktop;

/// <summary>
/// The sound card, through raylib. Each clip is uploaded once as a Sound; each one-shot voice
/// plays an alias of it (so effects sound together and each effect has one voice). A looping
/// voice streams the clip as Music, which raylib wraps around without a gap. With no sound card
/// the engine falls back to its silent device after one log line. A device that takes sound
/// faster than it plays it (ALSA's null device, as on a build machine) would keep raylib's mixing
/// thread busy on a whole core, so a silent probe clip is timed on the first frames and such a
/// device is closed, again with one log line.
/// </summary>
sealed unsafe class RaylibAudio : IAudioDevice
{
    sealed class Voice
    {
        public AudioClip? Clip;
        public bool Loop, Playing, HeldByPause;
        public Sound Alias;
        public bool HasAlias;
        public Music Music;
        public bool HasMusic;
        public float Volume = 1f, Pitch = 1f;
        public bool Muted;
    }

    // A clip uploaded: the Sound its aliases share, and its WAV bytes for Music streams, which
    // raylib reads from in place for as long as a stream lives.
    sealed class Upload
    {
        public Sound Sound;
        public bool HasSound;
        public byte* Wav;
        public int WavBytes;
    }

    static readonly byte[] WavType = ".wav\0"u8.ToArray();
    static RaylibAudio? installed;
    static bool appPaused;

    readonly Dictionary<int, Voice> voices = new();
    readonly Dictionary<AudioClip, Upload> uploads = new(ReferenceEqualityComparer.Instance);
    readonly bool ready;
    bool paused;

    // The probe: two seconds of silence; a real card needs two seconds to play it.
    const int ProbeRate = 8000;
    const float ProbeSeconds = 2f, ProbeTooFast = 1f;
    Sound probe;
    bool probing, probeStarted;
    readonly System.Diagnostics.Stopwatch probeClock = new();

    RaylibAudio()
    {
        InitAudioDevice();
        ready = IsAudioDeviceReady();
    }

    public string Name => "the sound card (raylib)";
    public bool IsAvailable => ready;

    /// <summary>Opens the sound card and makes it the game's audio device; without one the game plays silently.</summary>
    public static void Install()
    {
        if (installed != null) return;
        var device = new RaylibAudio();
        if (Audio.Install(device)) installed = device;
    }

    /// <summary>Once a frame: holds every sound while the app is paused (window minimised or unfocused).</summary>
    public static void Update(bool paused)
    {
        if (installed != null && installed.ready && !installed.probeStarted) installed.StartProbe();
        else if (installed is { probing: true } && installed.ProbeSaysTooFast())
        {
            Log.Warning("Audio: the sound device swallows sound faster than it can play it (a null device?); " +
                "it is closed so it does not keep a core busy, and the game plays silently");
            Shutdown();
            return;
        }
        if (paused == appPaused) return;
        appPaused = paused;
        if (paused) Audio.Device.PauseAll();
        else Audio.Device.ResumeAll();
    }

    /// <summary>Releases every sound and closes the card; the engine goes back to the silent device.</summary>
    public static void Shutdown()
    {
        if (installed == null) return;
        installed = null;
        Audio.Install(new HeadlessAudioDevice());
    }

    void StartProbe()
    {
        probeStarted = true;
        int frames = (int)(ProbeRate * ProbeSeconds);
        // raylib's allocator zeroes what it hands out, so this is silence; UnloadWave frees it.
        var wave = new Wave { SampleCount = (uint)frames, SampleRate = ProbeRate, SampleSize = 16, Channels = 1, Data = MemAlloc((uint)(frames * sizeof(short))) };
        probe = LoadSoundFromWave(wave);
        UnloadWave(wave);
        if (!IsSoundValid(probe)) return;
        SetSoundVolume(probe, 0f);
        PlaySound(probe);
        probeClock.Restart();
        probing = true;
    }

    /// <summary>True once the probe finished in less time than it lasts; ends the probe once it is decided.</summary>
    bool ProbeSaysTooFast()
    {
        double elapsed = probeClock.Elapsed.TotalSeconds;
        bool playing = IsSoundPlaying(probe);
        if (playing && elapsed < ProbeTooFast) return false;
        EndProbe();
        // A frame that itself took most of the probe's length cannot tell; then the device is kept.
        return !playing && elapsed < ProbeSeconds * 0.75;
    }

    void EndProbe()
    {
        if (!probing) return;
        probing = false;
        StopSound(probe);
        UnloadSound(probe);
    }

    public void Start(int voice, AudioClip clip, bool loop, float volume, bool muted, float pitch)
    {
        if (!ready) return;
        var v = Get(voice);
        if (!ReferenceEquals(v.Clip, clip) || v.Loop != loop) Unload(v);
        v.Clip = clip;
        v.Loop = loop;
        v.Volume = volume;
        v.Muted = muted;
        v.Pitch = pitch;
        v.HeldByPause = false;
        var up = UploadOf(clip);
        if (loop)
        {
            if (!v.HasMusic)
            {
                fixed (byte* type = WavType) v.Music = LoadMusicStreamFromMemory((sbyte*)type, up.Wav, up.WavBytes);
                if (!IsMusicValid(v.Music))
                {
                    Log.Warning($"Audio: raylib could not stream {clip.Name}; it stays silent");
                    return;
                }
                v.Music.Looping = true;
                v.HasMusic = true;
            }
            else StopMusicStream(v.Music);
            ApplyLevel(v);
            SetMusicPitch(v.Music, pitch);
            PlayMusicStream(v.Music);
            if (paused) { PauseMusicStream(v.Music); v.HeldByPause = true; }
        }
        else
        {
            if (!up.HasSound) return;
            if (!v.HasAlias)
            {
                v.Alias = LoadSoundAlias(up.Sound);
                v.HasAlias = true;
            }
            else StopSound(v.Alias);
            ApplyLevel(v);
            SetSoundPitch(v.Alias, pitch);
            PlaySound(v.Alias);
            if (paused) { PauseSound(v.Alias); v.HeldByPause = true; }
        }
        v.Playing = true;
    }

    public void SetLevel(int voice, float volume, bool muted)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        v.Volume = volume;
        v.Muted = muted;
        ApplyLevel(v);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        v.Pitch = pitch;
        if (v.HasMusic) SetMusicPitch(v.Music, pitch);
        if (v.HasAlias) SetSoundPitch(v.Alias, pitch);
    }

    public void Stop(int voice)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        v.Playing = false;
        v.HeldByPause = false;
        if (v.HasMusic) StopMusicStream(v.Music);
        if (v.HasAlias) StopSound(v.Alias);
    }

    public bool IsPlaying(int voice)
    {
        if (!voices.TryGetValue(voice, out var v) || !v.Playing) return false;
        if (v.HeldByPause) return true;
        // A one-shot that reached its end stops by itself.
        if (v.HasAlias && !v.Loop && !IsSoundPlaying(v.Alias)) v.Playing = false;
        return v.Playing;
    }

    public void Release(int voice)
    {
        if (!voices.Remove(voice, out var v)) return;
        Unload(v);
    }

    public void PauseAll()
    {
        paused = true;
        foreach (var v in voices.Values)
        {
            if (!v.Playing) continue;
            if (v.HasMusic) PauseMusicStream(v.Music);
            else if (v.HasAlias && IsSoundPlaying(v.Alias)) PauseSound(v.Alias);
            else continue;
            v.HeldByPause = true;
        }
    }

    public void ResumeAll()
    {
        paused = false;
        foreach (var v in voices.Values)
        {
            if (!v.HeldByPause) continue;
            v.HeldByPause = false;
            if (v.HasMusic) ResumeMusicStream(v.Music);
            if (v.HasAlias) ResumeSound(v.Alias);
        }
    }

    void IAudioDevice.Update(float realSeconds)
    {
        if (!ready) return;
        // Streams are refilled here; a frame rate above ~10 fps keeps raylib's buffers full.
        foreach (var v in voices.Values)
            if (v.HasMusic && v.Playing) UpdateMusicStream(v.Music);
    }

    void IAudioDevice.Shutdown()
    {
        EndProbe();
        foreach (var v in voices.Values) Unload(v);
        voices.Clear();
        foreach (var up in uploads.Values)
        {
            if (up.HasSound) UnloadSound(up.Sound);
            if (up.Wav != null) System.Runtime.InteropServices.NativeMemory.Free(up.Wav);
        }
        uploads.Clear();
        if (ready) CloseAudioDevice();
    }

    Voice Get(int voice)
    {
        if (!voices.TryGetValue(voice, out var v)) voices[voice] = v = new Voice();
        return v;
    }

    static void ApplyLevel(Voice v)
    {
        float level = v.Muted ? 0f : v.Volume;
        if (v.HasMusic) SetMusicVolume(v.Music, level);
        if (v.HasAlias) SetSoundVolume(v.Alias, level);
    }

    static void Unload(Voice v)
    {
        if (v.HasMusic)
        {
            StopMusicStream(v.Music);
            UnloadMusicStream(v.Music);
            v.HasMusic = false;
        }
        if (v.HasAlias)
        {
            StopSound(v.Alias);
            UnloadSoundAlias(v.Alias);
            v.HasAlias = false;
        }
        v.Playing = false;
        v.HeldByPause = false;
    }

    Upload UploadOf(AudioClip clip)
    {
        if (uploads.TryGetValue(clip, out var up)) return up;
        up = new Upload();
        uploads[clip] = up;

        byte[] wav = WavFile.Write(clip);
        up.Wav = (byte*)System.Runtime.InteropServices.NativeMemory.Alloc((nuint)wav.Length);
        wav.CopyTo(new Span<byte>(up.Wav, wav.Length));
        up.WavBytes = wav.Length;

        // raylib's allocator, so UnloadWave frees it.
        var samples = clip.Pcm;
        short* data = (short*)MemAlloc((uint)(samples.Length * sizeof(short)));
        samples.CopyTo(new Span<short>(data, samples.Length));
        var wave = new Wave
        {
            SampleCount = (uint)clip.FrameCount,
            SampleRate = (uint)clip.SampleRate,
            SampleSize = 16,
            Channels = (uint)clip.Channels,
            Data = data,
        };
        up.Sound = LoadSoundFromWave(wave);
        UnloadWave(wave);
        up.HasSound = IsSoundValid(up.Sound);
        if (!up.HasSound) Log.Warning($"Audio: raylib could not load {clip.Name}; it stays silent");
        return up;
    }
}
