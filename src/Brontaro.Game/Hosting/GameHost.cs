using Brontaro.Engine.Core;
using Brontaro.Engine.Input;
using Brontaro.Engine.UI;
using Brontaro.Game.Shell;

namespace Brontaro.Game.Hosting;

/// <summary>
/// The whole game without a window: real scenes, real components, a scripted pointer and
/// keyboard, a fixed frame step. Tests, benchmarks and tools drive the game through it.
/// Only one host may exist at a time, because the game's singletons and events are process-wide.
/// </summary>
public sealed class GameHost : IDisposable
{
    static GameHost? live;
    readonly ScriptedInput input = new();
    readonly string dataDirectory;
    readonly bool ownsDataDirectory;
    // Kept like the engine's own log: the latest lines, so a long soak does not grow without end.
    readonly LogLines logLines = new(5000);
    bool disposed;

    GameHost(HostOptions options)
    {
        if (live != null) throw new InvalidOperationException("Only one GameHost may exist at a time; dispose the other first.");
        live = this;
        ownsDataDirectory = options.DataDirectory == null;
        dataDirectory = options.DataDirectory ?? Path.Combine(Path.GetTempPath(), "brontaro-host-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDirectory);
        Log.Clear();
        Log.LineWritten += OnLogLine;
        Platform.ResetHeadless();
        AppWindow.ResetHeadless();
        GameBoot.Start(new BootOptions(dataDirectory, SceneNames.Empty, options.Seed, ConfigDirectory: Path.Combine(dataDirectory, "config"),
            Clock: options.Clock, Prefs: options.Prefs) { Sandbox = options.Sandbox });
        Screen.SetSize(options.ScreenWidth, options.ScreenHeight);
        GameInput.Source = input;
        Pointer = new PointerDriver(input, this);
        RunFrames(1);
    }

    public static GameHost Headless(HostOptions? options = null) => new(options ?? new HostOptions());

    public PointerDriver Pointer { get; }
    public string ActiveSceneName => SceneManager.ActiveScene.Name;
    public string DataDirectory => dataDirectory;
    public IReadOnlyList<string> LogLines => logLines.Strings;

    /// <summary>Loads the scene and runs one frame, so its creation and start steps have run.</summary>
    public void LoadScene(string name)
    {
        if (!SceneManager.Exists(name)) throw new ArgumentException($"no scene named '{name}'", nameof(name));
        SceneManager.LoadScene(name);
        RunFrames(1);
    }

    public void RunFrames(int frames, float frameSeconds = 1f / 60f)
    {
        for (int i = 0; i < frames; i++) Tick(frameSeconds);
    }

    /// <summary>
    /// Managed bytes the game allocated on this thread inside frames that built no scene, and how
    /// many such frames ran: what the host's driving (clicks, conditions) allocates is left out.
    /// </summary>
    public (long Bytes, long Frames) PlayAllocation => (playBytes, playFrames);

    long playBytes, playFrames;

    void Tick(float frameSeconds)
    {
        int loads = SceneManager.LoadsPerformed;
        long before = GC.GetAllocatedBytesForCurrentThread();
        GameLoop.Tick(frameSeconds);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        if (SceneManager.LoadsPerformed != loads) return;
        playBytes += bytes;
        playFrames++;
    }

    /// <summary>Runs frames until this much game time has passed (slow motion stretches the real time it takes).</summary>
    public void RunSeconds(float gameSeconds, float frameSeconds = 1f / 60f)
    {
        float end = Time.GameTime + gameSeconds;
        int guard = 0;
        while (Time.GameTime < end - 1e-6f && guard++ < 1_000_000)
        {
            Tick(frameSeconds);
            // Game time stands still at a zero time scale or while something pauses the game.
            if (Time.TimeScale <= 0f || GamePause.IsPaused) break;
        }
    }

    /// <summary>Runs frames until the condition holds or <paramref name="maxRealSeconds"/> of frame time have run.</summary>
    public bool RunUntil(Func<bool> condition, float maxRealSeconds, float frameSeconds = 1f / 60f)
    {
        int frames = (int)MathF.Ceiling(maxRealSeconds / frameSeconds);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Tick(frameSeconds);
        }
        return condition();
    }

    /// <summary>Taps the key for one frame.</summary>
    public void PressKey(Key key)
    {
        input.Tap(key);
        RunFrames(1);
    }

    /// <summary>Holds the key down from the next frame until <see cref="ReleaseKey"/>.</summary>
    public void HoldKey(Key key) => input.HoldKey(key);

    public void ReleaseKey(Key key) => input.ReleaseKey(key);

    /// <summary>Finds an object of the running scene by name, active or not.</summary>
    public SceneObject? Find(string name) => World.Current.FindIncludingInactive(name);

    public T? Find<T>(string name) where T : class => Find(name)?.GetComponent<T>();

    public void Resize(int width, int height) => Screen.SetSize(width, height);

    /// <summary>The widget of type T on the named object, shown or not (null when there is none).</summary>
    public T? Widget<T>(string objectName) where T : Widget => Find(objectName)?.GetComponent<T>();

    /// <summary>
    /// Clicks the named widget the way a player would: presses at the centre of its rect, runs a
    /// frame, releases there, runs a frame. Throws when no shown widget has that name.
    /// </summary>
    public void Click(string objectName)
    {
        var at = ShownWidget(objectName).Rect.Center;
        Pointer.Press(at);
        RunFrames(1);
        Pointer.Release();
        RunFrames(1);
    }

    /// <summary>Presses on the named slider where <paramref name="value"/> sits, runs a frame, releases, runs a frame.</summary>
    public void SetSlider(string objectName, float value)
    {
        if (ShownWidget(objectName) is not Slider slider) throw new ArgumentException($"'{objectName}' is not a slider", nameof(objectName));
        Pointer.Press(slider.PointForValue(value));
        RunFrames(1);
        Pointer.Release();
        RunFrames(1);
    }

    /// <summary>
    /// Chooses option <paramref name="option"/> of the named drop-down the way a player would:
    /// clicks the box to open the list, then clicks the option.
    /// </summary>
    public void Choose(string objectName, int option)
    {
        if (ShownWidget(objectName) is not Dropdown dropdown) throw new ArgumentException($"'{objectName}' is not a drop-down", nameof(objectName));
        if (option < 0 || option >= dropdown.Options.Count)
            throw new ArgumentOutOfRangeException(nameof(option), $"'{objectName}' has {dropdown.Options.Count} options");
        Click(objectName);
        if (!dropdown.IsOpen) throw new InvalidOperationException($"the drop-down '{objectName}' did not open");
        Pointer.Press(dropdown.OptionRect(option).Center);
        RunFrames(1);
        Pointer.Release();
        RunFrames(1);
    }

    Widget ShownWidget(string objectName)
    {
        var w = Widget<Widget>(objectName) ?? throw new ArgumentException($"no widget named '{objectName}'", nameof(objectName));
        if (!w.SceneObject.ActiveInHierarchy || !w.Enabled)
            throw new InvalidOperationException($"the widget '{objectName}' is hidden, so it cannot be clicked");
        return w;
    }

    void OnLogLine(ReadOnlySpan<char> line, bool warning) => logLines.Add(warning ? "Warning: " : "", line);

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Log.LineWritten -= OnLogLine;
        try
        {
            GameBoot.Stop();
        }
        finally
        {
            GameInput.Source = null;
            live = null;
            if (ownsDataDirectory)
            {
                try { Directory.Delete(dataDirectory, recursive: true); }
                catch (IOException) { /* a file still held open; the temp folder is cleaned by the system */ }
            }
        }
    }
}
