namespace Brontaro.Bench;

/// <summary>Runs the benchmarks named on the command line (all when none), printing one line each.</summary>
public static class BenchRunner
{
    public static int Run(string[] args)
    {
        Console.WriteLine("no benchmarks yet");
        return 0;
    }
}
