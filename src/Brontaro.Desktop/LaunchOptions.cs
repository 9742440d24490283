using Brontaro.Game.Hosting;

namespace Brontaro.Desktop;

/// <summary>The command line of the desktop app.</summary>
public sealed class LaunchOptions
{
    /// <summary>The usage that <c>--help</c> prints; the README lists the options the same way.</summary>
    public const string HelpText =
        "usage: Brontaro [options]\n" +
        "\n" +
        "  -h, --help           print this help and exit\n" +
        "  --scene NAME         open this scene first (default: Loading, the launch screen)\n" +
        "  --list-scenes        print the scene names and exit\n" +
        "  --data-dir DIR       keep saved progress (and the log) in DIR\n" +
        "  --pref KEY=VALUE     store a saved value before the first scene (KEY: letters, digits, _;\n" +
        "                       VALUE: a whole number); may be given more than once\n" +
        "  --seed N             seed the random numbers, for a repeatable session\n" +
        "  --size WxH           window size in pixels (default: 540x960)\n" +
        "  --msaa               smooth edges with 4x multisampling\n" +
        "  --log-file FILE      write the log to FILE (default: brontaro.log in the data dir)\n" +
        "  --verbose            show every log line on the console, not only warnings\n" +
        "  --screenshot FILE    save a PNG after the frames have run, then exit (60 frames if --frames is not given)\n" +
        "  --frames N           run N frames with a fixed 1/60 s step, then exit\n" +
        "  --bench-frames N     time N frames after a short warm-up, print the average, then exit\n" +
        "  --floor clear|quad   benchmarks: run a bare window (clear only, or one textured quad) instead of the game\n" +
        "  --autoplay           benchmarks: the computer takes every kick\n" +
        "  --play-on            benchmarks: with --autoplay, go on past a game over as a player would (Play again)\n" +
        "  --tour N             benchmarks: spend N frames in each scene, then move to the next\n";

    public const string SeeHelp = "Run with --help to see the options.";

    readonly List<PrefSetting> prefs = new();

    public bool Help { get; private set; }
    public bool ListScenes { get; private set; }
    public string? Scene { get; private set; }
    public string? DataDirectory { get; private set; }
    public string? ScreenshotPath { get; private set; }
    /// <summary>Frames to run with a fixed 1/60 s step before exiting (0: run until closed).</summary>
    public int Frames { get; private set; }
    /// <summary>Frames to time after a short warm-up, uncapped, printing the average at exit.</summary>
    public int BenchFrames { get; private set; }
    public string? LogFile { get; private set; }
    public bool Verbose { get; private set; }
    public int? Seed { get; private set; }
    public int Width { get; private set; } = 540;
    public int Height { get; private set; } = 960;
    public bool Msaa { get; private set; }
    /// <summary>Saved values to store before the first scene, in the order given.</summary>
    public IReadOnlyList<PrefSetting> Prefs => prefs;
    /// <summary>True when --size was given; the window then ignores the size kept from the last run.</summary>
    public bool SizeGiven { get; private set; }
    /// <summary>Benchmarks: run a bare window instead of the game ("clear" or "quad").</summary>
    public string? Floor { get; private set; }
    /// <summary>Benchmarks and scripted sessions: the computer takes every kick.</summary>
    public bool Autoplay { get; private set; }
    /// <summary>Benchmarks: with <see cref="Autoplay"/>, a result panel's main control is taken after a moment, so play goes on.</summary>
    public bool PlayOn { get; private set; }
    /// <summary>Benchmarks: frames spent in each registered scene before moving to the next (0: stay).</summary>
    public int TourFrames { get; private set; }

    /// <summary>True when the loop steps a fixed 1/60 s instead of the real frame time.</summary>
    public bool FixedStep => Frames > 0 || BenchFrames > 0;

    /// <summary>Parses the arguments; on failure returns null and sets <paramref name="error"/> to one line that points at --help.</summary>
    public static LaunchOptions? Parse(string[] args, out string? error)
    {
        var o = new LaunchOptions();
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            switch (a)
            {
                case "-h" or "--help": o.Help = true; continue;
                case "--list-scenes": o.ListScenes = true; continue;
                case "--msaa": o.Msaa = true; continue;
                case "--verbose": o.Verbose = true; continue;
                case "--autoplay": o.Autoplay = true; continue;
                case "--play-on": o.PlayOn = true; continue;
            }
            if (a is not ("--scene" or "--data-dir" or "--screenshot" or "--frames" or "--bench-frames"
                or "--log-file" or "--seed" or "--size" or "--pref" or "--floor" or "--tour"))
            {
                error = $"Unknown option '{a}'. {SeeHelp}";
                return null;
            }
            if (i + 1 >= args.Length)
            {
                error = $"Option {a} needs a value. {SeeHelp}";
                return null;
            }
            string v = args[++i];
            string? problem = null;
            switch (a)
            {
                case "--scene": o.Scene = v; break;
                case "--data-dir": o.DataDirectory = v; break;
                case "--screenshot": o.ScreenshotPath = v; break;
                case "--log-file": o.LogFile = v; break;
                case "--frames":
                    if (TryPositive(v, out int frames)) o.Frames = frames;
                    else problem = $"--frames needs a positive whole number, not '{v}'";
                    break;
                case "--bench-frames":
                    if (TryPositive(v, out int bench)) o.BenchFrames = bench;
                    else problem = $"--bench-frames needs a positive whole number, not '{v}'";
                    break;
                case "--floor":
                    if (v is "clear" or "quad") o.Floor = v;
                    else problem = $"--floor needs clear or quad, not '{v}'";
                    break;
                case "--tour":
                    if (TryPositive(v, out int tour)) o.TourFrames = tour;
                    else problem = $"--tour needs a positive whole number of frames, not '{v}'";
                    break;
                case "--seed":
                    if (int.TryParse(v, out int seed)) o.Seed = seed;
                    else problem = $"--seed needs a whole number, not '{v}'";
                    break;
                case "--size":
                    if (TryParseSize(v, out int w, out int h)) { o.Width = w; o.Height = h; o.SizeGiven = true; }
                    else problem = $"--size needs WIDTHxHEIGHT such as 540x960, not '{v}'";
                    break;
                case "--pref":
                    if (PrefSetting.TryParse(v, out var pref, out string why)) o.prefs.Add(pref);
                    else problem = why;
                    break;
            }
            if (problem != null)
            {
                error = $"{problem}. {SeeHelp}";
                return null;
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
