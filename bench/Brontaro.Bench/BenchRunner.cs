namespace Brontaro.Bench;

/// <summary>Runs the benchmarks named on the command line (all when none), printing plain lines.</summary>
public static class BenchRunner
{
    static readonly Dictionary<string, Action> benches = new()
    {
        ["kick"] = () => KickCost.Run(),
    };

    public static int Run(string[] args)
    {
        var names = args.Length == 0 ? benches.Keys.ToArray() : args;
        foreach (var name in names)
        {
            if (!benches.TryGetValue(name, out var bench))
            {
                Console.Error.WriteLine($"unknown benchmark '{name}'; known: {string.Join(", ", benches.Keys)}");
                return 2;
            }
            bench();
        }
        return 0;
    }
}
