/*
 * Turns the command line into one exit code, checking from cheapest to most costly. Parsing
 * errors, help and the scene list each return early; only a real launch goes on to need a display,
 * a log file and the app, whose Run result becomes the exit code.
 */
using Brontaro.Game.Hosting;
using Brontaro.Engine.Core;
using Brontaro.Engine.Storage;
using Brontaro.Game.Scenes;

namespace Brontaro.Desktop;

/// <summary>
/// Exit codes: 0 done, 1 unexpected error (logged with its stack), 2 bad command line,
/// 3 no graphical display.
/// </summary>
static class Program
{
    const string NoDisplayMessage =
        "Brontaro needs a graphical display and none could be opened (is DISPLAY set?); without a screen, " +
        "run it under Xvfb: xvfb-run -a -s \"-screen 0 720x1280x24\" dotnet run -c Release --project src/Brontaro.Desktop";

    static int Main(string[] args)
    {
        StartupTrace.Mark("main");
        // Comes before the app starts threads, because the arena cap only limits arenas not yet
        // created.
        MallocTuning.TuneForLaunch();
        var options = LaunchOptions.Parse(args, out string? error);
        if (options == null)
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        if (options.Help)
        {
            Console.Write(LaunchOptions.HelpText);
            return 0;
        }
        if (options.ListScenes)
        {
            SceneRegistry.RegisterAll(new BootOptions(null));
            foreach (string name in SceneManager.SceneNames) Console.WriteLine(name);
            return 0;
        }
        // Help and the scene list have already returned, so both work without a screen.
        if (!DisplayCheck.CanOpenWindow())
        {
            Console.Error.WriteLine(NoDisplayMessage);
            return 3;
        }
        string logPath = LogSink.PathFor(options.LogFile, DataPaths.ResolveDataDirectory(options.DataDirectory));
        // Subscribed before the app is constructed, so its start-up lines are logged too; disposed
        // only after Run returns.
        using var log = new LogSink(logPath, options.Verbose);
        return new DesktopApp(options).Run();
    }
}
