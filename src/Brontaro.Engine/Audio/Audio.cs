using Brontaro.Engine.Core;

namespace Brontaro.Engine.Audio;

/// <summary>
/// The installed sound device, headless until the desktop installs its own. A device without
/// a sound card, or one that fails while playing, is replaced by the headless device after one
/// log line, so the game goes on silently instead of stopping.
/// </summary>
public static class Audio
{
    static IAudioDevice device = new HeadlessAudioDevice();
    static int lastVoice;

    public static IAudioDevice Device
    {
        get => device;
        set => Install(value);
    }

    /// <summary>The headless device when that is what plays (always in tests), else null.</summary>
    public static HeadlessAudioDevice? Headless => device as HeadlessAudioDevice;

    /// <summary>
    /// Makes <paramref name="next"/> the device, shutting the previous one down. Returns false when
    /// it has no sound card; then the headless device is installed instead.
    /// </summary>
    public static bool Install(IAudioDevice next)
    {
        ArgumentNullException.ThrowIfNull(next);
        if (ReferenceEquals(next, device)) return true;
        bool available;
        try
        {
            available = next.IsAvailable;
        }
        catch (Exception e)
        {
            Log.Warning($"Audio: could not ask {next.Name} whether it is ready ({e.Message})");
            available = false;
        }
        ShutDown(device);
        World.Current.FindSystem<AudioSystem>()?.ForgetVoices();
        if (available)
        {
            device = next;
            return true;
        }
        Log.Warning($"Audio: {next.Name} is unavailable (no sound card?); the game plays silently");
        ShutDown(next);
        device = new HeadlessAudioDevice();
        return false;
    }

    /// <summary>A device call threw: say so once and carry on silently.</summary>
    internal static void Fail(string what, Exception e)
    {
        var broken = device;
        Log.Warning($"Audio: {broken.Name} failed in {what} ({e.GetType().Name}: {e.Message}); the game plays silently from now on");
        device = new HeadlessAudioDevice();
        ShutDown(broken);
        World.Current.FindSystem<AudioSystem>()?.ForgetVoices();
    }

    // Voice numbers are never reused, so a device cannot mistake a new source for an old one.
    internal static int NextVoice() => ++lastVoice;

    static void ShutDown(IAudioDevice d)
    {
        try
        {
            d.Shutdown();
        }
        catch (Exception e)
        {
            Log.Warning($"Audio: {d.Name} failed while shutting down ({e.Message})");
        }
    }
}
