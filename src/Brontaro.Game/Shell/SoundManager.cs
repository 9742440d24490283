using Brontaro.Engine.Audio;
using Brontaro.Engine.Core;
using Brontaro.Engine.Resources;

namespace Brontaro.Game.Shell;

/// <summary>
/// The app's one sound player. It survives scene loads and keeps one child object with one
/// 2-D audio source per sound, made the first time that sound is asked for: looping themes (one
/// selected at a time) and one-shot effects (each effect one voice, different effects together).
/// The music and effects switches are mute flags on those sources.
/// </summary>
public sealed class SoundManager : Component
{
    public static SoundManager share = null!;

    public static event Action<bool, bool> EventRecheckAllSound = delegate { };

    public Dictionary<SOUND_NAME, SceneObject> soundBG = new();
    public Dictionary<SOUND_NAME, SceneObject> soundSFX = new();
    public SOUND_NAME currentThemeSound = SOUND_NAME.None;
    public bool isSFXOn = true;
    public bool isBGMusicOn = true;
    public bool _backUpStateSFX = true;
    public bool _backUpStateBG = true;

    // The app pause keeps its own copy: a pause that arrives while the sound is switched off for
    // a while (an advert) must not overwrite what recoverSoundState() brings back afterwards.
    bool _pauseStateSFX = true;
    bool _pauseStateBG = true;
    bool _isPaused;
    bool _isDuplicate;

    /// <summary>True when a live manager is there to play (the "if a sound manager exists" test).</summary>
    public static bool Exists => share != null && Alive(share.SceneObject);

    public bool IsSFXOn
    {
        get => isSFXOn;
        set { isSFXOn = value; recheckAllSound(); }
    }

    public bool IsBGMusicOn
    {
        get => isBGMusicOn;
        set { isBGMusicOn = value; recheckAllSound(); }
    }

    /// <summary>The live manager, or a new "SoundManager" object when none survived (scene builders call it).</summary>
    public static SoundManager Ensure()
    {
        if (Exists) return share;
        var found = World.Current.FindComponent<SoundManager>();
        if (found != null && !found._isDuplicate && Alive(found.SceneObject)) return found;
        return new SceneObject("SoundManager").AddComponent<SoundManager>();
    }

    /// <summary>
    /// The live sources in the manager's two tables: at most one per sound, each made on its sound's
    /// first play and kept across scene loads.
    /// </summary>
    public int SourceCount
    {
        get
        {
            int n = 0;
            foreach (var obj in soundBG.Values) if (Alive(obj)) n++;
            foreach (var obj in soundSFX.Values) if (Alive(obj)) n++;
            return n;
        }
    }

    public override void OnCreate()
    {
        var current = share;
        if (current != null && current != this && Alive(current.SceneObject))
        {
            _isDuplicate = true;
            SceneObject.Destroy(SceneObject);
            return;
        }
        Singleton.Claim(ref share, this);
        SceneObject.SurvivesLoads = true;
        soundBG = new Dictionary<SOUND_NAME, SceneObject>();
        soundSFX = new Dictionary<SOUND_NAME, SceneObject>();
        currentThemeSound = SOUND_NAME.None;
        // The player's effects switch from the settings screen.
        isSFXOn = SavedKeys.EffectsOn;
        _backUpStateSFX = true;
        _backUpStateBG = true;
    }

    public override void OnDestroy() => Singleton.Release(ref share, this);

    public override void OnStart()
    {
        if (_isDuplicate) return;
        _backUpStateSFX = isSFXOn;
        _backUpStateBG = isBGMusicOn;
    }

    public override void OnAppPause(bool paused)
    {
        if (_isDuplicate) return;
        Log.Info(paused ? "Pause : True" : "Pause : False");
        // The platform may repeat itself; only the change from running to paused and back counts.
        if (paused == _isPaused) return;
        _isPaused = paused;
        if (paused)
        {
            _pauseStateSFX = isSFXOn;
            _pauseStateBG = isBGMusicOn;
            isSFXOn = false;
            recheckAllSound();
            isBGMusicOn = false;
            recheckAllSound();
        }
        else
        {
            isSFXOn = _pauseStateSFX;
            recheckAllSound();
            isBGMusicOn = _pauseStateBG;
            recheckAllSound();
        }
    }

    /// <summary>Selects the looping theme; asking for the theme already selected changes nothing and returns null.</summary>
    public SceneObject? playSoundBackGround(SOUND_NAME type, float volume)
    {
        if (type == currentThemeSound) return null;
        SceneObject? obj = null;
        if (soundBG.TryGetValue(type, out var known))
        {
            if (Alive(known))
            {
                obj = known;
                var source = obj.GetComponent<AudioSource>();
                if (source != null)
                {
                    source.Play();
                    source.Volume = volume;
                }
            }
            else soundBG.Remove(type);
        }
        if (obj == null)
        {
            var source = MakeSource(type);
            obj = source.SceneObject;
            soundBG[type] = obj;
            source.Clip = getSound(type);
            source.Loop = true;
            source.Volume = volume;
            // Muted before it starts when music is off, so not a sample of it is heard.
            source.Mute = !isBGMusicOn;
            source.Play();
        }
        if (currentThemeSound != SOUND_NAME.None && soundBG.TryGetValue(currentThemeSound, out var previous))
        {
            if (Alive(previous)) previous.GetComponent<AudioSource>()?.Stop();
            else soundBG.Remove(currentThemeSound);
        }
        currentThemeSound = type;
        recheckAllSound();
        return obj;
    }

    /// <summary>Plays the effect from its start; an effect still sounding is cut off and restarted.</summary>
    public SceneObject playSoundSFX(SOUND_NAME type)
    {
        if (soundSFX.TryGetValue(type, out var known))
        {
            if (Alive(known))
            {
                var existing = known.GetComponent<AudioSource>();
                if (existing != null)
                {
                    existing.Mute = !isSFXOn;
                    existing.Play();
                }
                recheckAllSound();
                return known;
            }
            soundSFX.Remove(type);
        }
        var source = MakeSource(type);
        source.Clip = getSound(type);
        soundSFX[type] = source.SceneObject;
        source.Mute = !isSFXOn;
        source.Play();
        recheckAllSound();
        return source.SceneObject;
    }

    public static void onClick_Button()
    {
        if (Exists) share.playSoundSFX(SOUND_NAME.Button);
    }

    /// <summary>The clip of a sound, or null for <see cref="SOUND_NAME.None"/> and for a missing resource.</summary>
    public static AudioClip? getSound(SOUND_NAME type)
    {
        return SoundTable.TryGet(type, out var row) ? Resources.Load<AudioClip>(row.Path) : null;
    }

    /// <summary>The resource path of a sound; empty for <see cref="SOUND_NAME.None"/> and anything the table does not know.</summary>
    public static string pathOf(SOUND_NAME type) => SoundTable.TryGet(type, out var row) ? row.Path : "";

    public void turnOffSoundTemporary()
    {
        _backUpStateSFX = isSFXOn;
        _backUpStateBG = isBGMusicOn;
        isSFXOn = false;
        recheckAllSound();
        isBGMusicOn = false;
        recheckAllSound();
    }

    public void recoverSoundState()
    {
        isSFXOn = _backUpStateSFX;
        recheckAllSound();
        isBGMusicOn = _backUpStateBG;
        recheckAllSound();
    }

    /// <summary>Applies the two switches as mute flags to every source the manager owns.</summary>
    public void recheckAllSound()
    {
        EventRecheckAllSound(isBGMusicOn, isSFXOn);
        foreach (var obj in soundBG.Values)
            if (Alive(obj) && obj.GetComponent<AudioSource>() is { } s) s.Mute = !isBGMusicOn;
        foreach (var obj in soundSFX.Values)
            if (Alive(obj) && obj.GetComponent<AudioSource>() is { } s) s.Mute = !isSFXOn;
    }

    AudioSource MakeSource(SOUND_NAME type)
    {
        string name = SoundTable.TryGet(type, out var row) ? row.ObjectName : type.ToString();
        var source = new SceneObject(name, SceneObject).AddComponent<AudioSource>();
        source.SpatialBlend = 0f;
        return source;
    }

    // Destroyed this frame counts as gone: a sound started on it would be cut off at the frame's end.
    static bool Alive(SceneObject? obj) => obj != null && obj.Exists && !obj.IsDestroying;
}
