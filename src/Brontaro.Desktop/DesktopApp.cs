using System.Diagnostics;
using Brontaro.Desktop.Rendering;
using Brontaro.Engine.Core;
using Brontaro.Engine.Input;
using Brontaro.Game.Hosting;
using Brontaro.Game.Shell;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Brontaro.Desktop;

/// <summary>The window and its frame loop: input in, one engine frame, the render, and the optional screenshot or timing.</summary>
sealed class DesktopApp
{
    const float FixedStep = 1f / 60f;
    const int BenchWarmupFrames = BenchStats.WarmupFrames;

    readonly LaunchOptions options;
    readonly DesktopPlatform platform = new();
    readonly AppPauseWatcher pauseWatcher = new();
    readonly DesktopWindow window = new();
    readonly HeapTrim heapTrim = new();
    UiRenderer? ui;

    public DesktopApp(LaunchOptions options) => this.options = options;

    public int Run()
    {
        if (options.Floor != null) return FloorWindow.Run(options);
        // A tour through every scene would leave a profile of them all for the next launch to compile.
        if (options.TourFrames == 0) JitProfile.Start(options.Scene);
        StartupTrace.Mark("app");
        SetTraceLogLevel(TraceLogLevel.Warning);
        // What needs no window is started on the other cores first, so it is made while the window opens.
        FontCache.StartBaking();
        bool directScene = !GameBoot.StartsAtLaunchScreen(options.Scene);
        if (directScene) StartContent();
        var flags = ConfigFlags.ResizableWindow;
        if (options.Msaa) flags |= ConfigFlags.Msaa4xHint;
        SetConfigFlags(flags);
        InitWindow(options.Width, options.Height, "Brontaro");
        if (!IsWindowReady())
        {
            Console.Error.WriteLine("Brontaro could not open its window (see the graphics messages above)");
            return 3;
        }
        // Escape is the game's back key, not a way out.
        SetExitKey(KeyboardKey.Null);
        StartupTrace.Mark("window");
        SetTargetFPS(options.FixedStep ? 0 : 60);

        RaylibRenderer? renderer = null;
        int exitCode;
        try
        {
            renderer = new RaylibRenderer();
            StartupTrace.Mark("renderer");
            RaylibAudio.Install();
            StartupTrace.Mark("audio");
            ui = new UiRenderer();
            StartupTrace.Mark("fonts");
            Platform.Current = platform;
            AppWindow.Device = window;
            GameInput.Source = new RaylibInput();
            GameBoot.Start(new BootOptions(options.DataDirectory, options.Scene, options.Seed, Prefs: options.Prefs));
            StartupTrace.Mark("boot (first scene built)");
            HeapTrim.Now("before the first frame");
            window.ApplyStored(options.SizeGiven || options.Frames > 0 || options.BenchFrames > 0);
            exitCode = Loop(renderer);
            window.Close();
        }
        catch (Exception e)
        {
            Log.Warning("Unexpected error, closing: " + e);
            exitCode = 1;
        }
        try
        {
            GameBoot.Stop();
            RaylibAudio.Shutdown();
            ui?.Dispose();
            renderer?.Dispose();
        }
        catch (Exception e)
        {
            Log.Warning("Error while shutting down: " + e);
            exitCode = exitCode == 0 ? 1 : exitCode;
        }
        CloseWindow();
        return exitCode;
    }

    int Loop(RaylibRenderer renderer)
    {
        int benchFrames = options.BenchFrames;
        // The first frame, then one timed gap per frame asked for.
        int totalFrames = Math.Max(options.Frames, benchFrames > 0 ? benchFrames + 1 : 0);
        var stats = benchFrames > 0 ? new BenchStats(benchFrames) : null;
        var trace = FrameTrace.Create(benchFrames);
        int scenesLoaded = 0;
        if (trace != null) SceneManager.SceneLoaded += _ => scenesLoaded++;
        var tourScenes = options.TourFrames > 0 ? SceneManager.SceneNames : null;
        int tourIndex = 0;
        var clock = Stopwatch.StartNew();
        long lastTicks = clock.ElapsedTicks;
        long benchStart = 0, gameTicks = 0, renderTicks = 0, presentTicks = 0, benchBytes = 0;
        int frames = 0;

        while (!WindowShouldClose() && !platform.QuitRequested)
        {
            long now = clock.ElapsedTicks;
            float real = frames == 0 ? FixedStep : (float)((now - lastTicks) / (double)Stopwatch.Frequency);
            lastTicks = now;
            window.Update(real);
            float step = options.FixedStep ? FixedStep : real;

            int w = GetRenderWidth(), h = GetRenderHeight();
            Screen.SetSize(w, h);
            pauseWatcher.Update(IsWindowFocused(), IsWindowMinimized());
            RaylibAudio.Update(pauseWatcher.Paused);

            bool timed = benchFrames > 0 && frames >= BenchWarmupFrames;
            if (benchFrames > 0 && frames == BenchWarmupFrames)
            {
                benchStart = clock.ElapsedTicks;
                benchBytes = GC.GetAllocatedBytesForCurrentThread();
            }
            if (tourScenes != null && frames > 0 && frames % options.TourFrames == 0 && tourScenes.Count > 0)
            {
                tourIndex = (tourIndex + 1) % tourScenes.Count;
                SceneManager.LoadScene(tourScenes[tourIndex]);
            }
            if (options.Autoplay && !Brontaro.Game.Hosting.Autoplay.TryComputerKick() && options.PlayOn) Brontaro.Game.Hosting.Autoplay.TryPlayOn();
            long t0 = clock.ElapsedTicks;
            GameLoop.BeginFrame(step);
            // From the frame's input, which keeps taps that went down and up within one frame
            // (raylib's own pressed test misses those); the new size shows from the next frame.
            if (GameInput.GetKeyDown(Key.F11)) AppWindow.SetFullscreen(!AppWindow.Fullscreen);
            long t1 = clock.ElapsedTicks;
            BeginDrawing();
            renderer.Dim = ui?.BeginFrame(w, h) ?? default;
            if (ui != null) renderer.SetCovers(ui.Covers, ui.CoverCount);
            renderer.Render(w, h);
            ui?.Render(w, h);
            long t2 = clock.ElapsedTicks;
            EndDrawing();
            long t3 = clock.ElapsedTicks;
            StartupTrace.Frame(frames, t0, t1, t2, t3);
            heapTrim.FrameDone();
            // A launch with no compile profile warms the JIT up once the first frame's shader
            // compiles are done and trimmed: run beside them, its garbage and compiles added
            // ~15 MB to the launch's peak.
            if (frames == HeapTrim.FramesAfterLoad + 1 && !JitProfile.Found) JitWarmup.Start();
            stats?.FramePresented(playable: Brontaro.Game.Hosting.Autoplay.BallWaits());
            if (trace != null)
            {
                var panel = World.Current.FindComponent<Brontaro.Game.Modes.Hud.ResultPanel>();
                string what = (panel != null && panel.IsShown ? "panel " : "") + (Brontaro.Game.Shell.Services.HouseAdvert.IsShowing ? "advert " : "")
                    + (Brontaro.Game.Hosting.Autoplay.BallWaits() ? "waits " : "") + "scene" + scenesLoaded;
                trace.Frame(t0, t1, t2, t3, renderer.DrawCalls, ui?.CoverCount ?? 0, renderer.Dim.Amount, World.Current.FindSystem<Brontaro.Engine.UI.UiSystem>()?.DrawList.Count ?? 0, what);
            }
            if (timed)
            {
                gameTicks += t1 - t0;
                renderTicks += t2 - t1;
                presentTicks += t3 - t2;
            }
            frames++;

            if (totalFrames > 0 && frames >= totalFrames)
            {
                bool saved = options.ScreenshotPath == null || SaveScreenshot(options.ScreenshotPath);
                GameLoop.EndFrame();
                stats?.Stop();
                if (stats != null)
                {
                    int timedFrames = frames - BenchWarmupFrames;
                    long bytes = GC.GetAllocatedBytesForCurrentThread() - benchBytes;
                    if (timedFrames > 0) PrintBench(clock.ElapsedTicks - benchStart, gameTicks, renderTicks, presentTicks, bytes, timedFrames, renderer.DrawCalls);
                    stats.Print("game");
                    trace?.Print();
                }
                return saved ? 0 : 1;
            }
            GameLoop.EndFrame();
        }
        return 0;
    }

    /// <summary>
    /// For a scene opened directly: every generated sound and texture is made on the other cores
    /// from the start, while the window opens and the scene is built, so its first goal does not
    /// wait for a synthesis. (The launch screen prepares them itself, in slices, behind its bar.)
    /// The scene's own loads take what is ready, wait for what is being made, and make the rest.
    /// </summary>
    static void StartContent()
    {
        Brontaro.Game.Content.ContentRegistry.RegisterAll();
        // Making them leaves the large-object heap full of freed synthesis buffers, which it never
        // compacts by itself: one compacting collection gives that memory back (one short pause,
        // in the first second).
        ContentWarmup.StartInBackground().ContinueWith(_ =>
        {
            System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
            HeapTrim.Now("once the content is made");
        }, TaskScheduler.Default);
    }

    static bool SaveScreenshot(string path)
    {
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"Cannot write the screenshot '{path}': {e.Message}");
            return false;
        }
        Image image = LoadImageFromScreen();
        bool ok = ExportImage(image, path);
        UnloadImage(image);
        if (!ok) Log.Warning($"Cannot write the screenshot '{path}' (raylib refused it; is the name a .png?)");
        return ok;
    }

    static void PrintBench(long totalTicks, long gameTicks, long renderTicks, long presentTicks, long bytes, int frames, int drawCalls)
    {
        double ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency / frames;
        Console.WriteLine($"avg frame ms: {ms(totalTicks):F2}");
        Console.WriteLine($"  game {ms(gameTicks):F2} ms, draw {ms(renderTicks):F2} ms, present {ms(presentTicks):F2} ms, " +
            $"{drawCalls} draw calls, {bytes / frames} bytes allocated per frame, {frames} frames after {BenchWarmupFrames} warm-up frames");
    }
}
