namespace Brontaro.Desktop;

/// <summary>The command line of the desktop app.</summary>
public sealed class LaunchOptions
{
    public const string Usage =
        "usage: Brontaro [--scene NAME] [--data-dir DIR] [--seed N] [--size WxH] [--msaa] [--log-file FILE] " +
        "[--screenshot FILE] [--frames N] [--bench-frames N] [--floor clear|quad] [--autoplay] [--tour N]";

    public string? Scene { get; private set; }
    public string? DataDirectory { get; private set; }
    public string? ScreenshotPath { get; private set; }
    /// <summary>Frames to run with a fixed 1/60 s step before exiting (0: run until closed).</summary>
    public int Frames { get; private set; }
    /// <summary>Frames to time after a short warm-up, uncapped, printing the average at exit.</summary>
    public int BenchFrames { get; private set; }
    public string? LogFile { get; private set; }
    public int? Seed { get; private set; }
    public int Width { get; private set; } = 540;
    public int Height { get; private set; } = 960;
    public bool Msaa { get; private set; }
    /// <summary>Benchmarks: run a bare window instead of the game ("clear" or "quad").</summary>
    public string? Floor { get; private set; }
    /// <summary>Benchmarks and scripted sessions: the computer takes every kick.</summary>
    public bool Autoplay { get; private set; }
    /// <summary>Benchmarks: frames spent in each registered scene before moving to the next (0: stay).</summary>
    public int TourFrames { get; private set; }

    /// <summary>True when the loop steps a fixed 1/60 s instead of the real frame time.</summary>
    public bool FixedStep => Frames > 0 || BenchFrames > 0;

    /// <summary>Parses the arguments; on failure returns null and sets <paramref name="error"/> to one line.</summary>
    public static LaunchOptions? Parse(string[] args, out string? error)
    {
        var o = new LaunchOptions();
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            if (a == "--msaa") { o.Msaa = true; continue; }
            if (a == "--autoplay") { o.Autoplay = true; continue; }
            if (a is not ("--scene" or "--data-dir" or "--screenshot" or "--frames" or "--bench-frames"
                or "--log-file" or "--seed" or "--size" or "--floor" or "--tour"))
            {
                error = $"Unknown option '{a}'. {Usage}";
                return null;
            }
            if (i + 1 >= args.Length)
            {
                error = $"Option {a} needs a value. {Usage}";
                return null;
            }
            string v = args[++i];
            switch (a)
            {
                case "--scene": o.Scene = v; break;
                case "--data-dir": o.DataDirectory = v; break;
                case "--screenshot": o.ScreenshotPath = v; break;
                case "--log-file": o.LogFile = v; break;
                case "--frames":
                    if (!TryPositive(v, out int frames)) { error = $"--frames needs a positive whole number, not '{v}'"; return null; }
                    o.Frames = frames;
                    break;
                case "--bench-frames":
                    if (!TryPositive(v, out int bench)) { error = $"--bench-frames needs a positive whole number, not '{v}'"; return null; }
                    o.BenchFrames = bench;
                    break;
                case "--floor":
                    if (v is not ("clear" or "quad")) { error = $"--floor needs clear or quad, not '{v}'"; return null; }
                    o.Floor = v;
                    break;
                case "--tour":
                    if (!TryPositive(v, out int tour)) { error = $"--tour needs a positive whole number of frames, not '{v}'"; return null; }
                    o.TourFrames = tour;
                    break;
                case "--seed":
                    if (!int.TryParse(v, out int seed)) { error = $"--seed needs a whole number, not '{v}'"; return null; }
                    o.Seed = seed;
                    break;
                case "--size":
                    if (!TryParseSize(v, out int w, out int h)) { error = $"--size needs WIDTHxHEIGHT such as 540x960, not '{v}'"; return null; }
                    o.Width = w;
                    o.Height = h;
                    break;
            }
        }
        // A screenshot without a frame count is taken after one second of play.
        if (o.ScreenshotPath != null && o.Frames == 0) o.Frames = 60;
        return o;
    }

    static bool TryPositive(string text, out int value) => int.TryParse(text, out value) && value > 0;

    static bool TryParseSize(string text, out int w, out int h)
    {
        w = h = 0;
        int x = text.IndexOf('x');
        return x > 0 && int.TryParse(text.AsSpan(0, x), out w) && int.TryParse(text.AsSpan(x + 1), out h)
            && w >= 64 && h >= 64 && w <= 16384 && h <= 16384;
    }
}
