/*
 * Replaces one bench's rows in the Markdown table of docs/BENCHMARKS.md. Update reads the whole
 * file into lines, adds the heading and an empty table when the heading is absent, swaps the rows
 * in memory and writes everything back at once. RepoRoot supplies the folder, so a bench may be
 * started from any directory below the solution.
 */
using System.Text;

namespace Brontaro.Bench;

/// <summary>
/// Keeps the dated table of measured figures in docs/BENCHMARKS.md: a bench replaces its own rows
/// (those whose first cell names it) and leaves every other row as it was.
/// </summary>
public static class BenchmarksDoc
{
    const string Heading = "## Measured figures";
    const string TableHead = "| bench | figure | goal | date |\n|---|---|---|---|";

    public static string RepoRoot()
    {
        // Climbs from the working directory to the nearest folder holding Brontaro.slnx; if none
        // has it, the working directory itself is used.
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Brontaro.slnx"))) return dir.FullName;
        return Directory.GetCurrentDirectory();
    }

    /// <summary>Replaces the rows of <paramref name="bench"/>; each row is "| `bench` ... | figure | goal |" without the date.</summary>
    public static void Update(string bench, IReadOnlyList<string> rows)
    {
        string path = Path.Combine(RepoRoot(), "docs", "BENCHMARKS.md");
        string text = File.Exists(path) ? File.ReadAllText(path) : "# Benchmarks\n";
        var lines = new List<string>(text.Replace("\r\n", "\n").Split('\n'));
        int head = lines.IndexOf(Heading);
        if (head < 0)
        {
            while (lines.Count > 0 && lines[^1].Length == 0) lines.RemoveAt(lines.Count - 1);
            lines.Add("");
            lines.Add(Heading);
            lines.Add("");
            lines.Add("Written by the benchmark commands (`dotnet run -c Release --project bench/Brontaro.Bench -- NAME`); " +
                "each run replaces its own rows. Software GL (llvmpipe) under Xvfb; speed moves by ±20 % with the machine's load.");
            lines.Add("");
            lines.AddRange(TableHead.Split('\n'));
            head = lines.IndexOf(Heading);
        }
        // Rows begin just below the separator line and end at the first line without a leading
        // pipe, so text after the table stays.
        int start = lines.FindIndex(head, l => l.StartsWith("|---", StringComparison.Ordinal)) + 1;
        int end = start;
        while (end < lines.Count && lines[end].StartsWith('|')) end++;
        var kept = new List<string>();
        int insertAt = -1;
        for (int i = start; i < end; i++)
        {
            // The closing backtick is part of the match, so updating alloc leaves the alloc-scenes
            // rows alone.
            if (lines[i].StartsWith($"| `{bench}`", StringComparison.Ordinal))
            {
                // The first match's place among the kept rows: for A, B, B, C and bench B it is 1,
                // giving A, new B, C.
                if (insertAt < 0) insertAt = kept.Count;
                continue;
            }
            kept.Add(lines[i]);
        }
        // A bench with no rows yet goes at the table's end.
        if (insertAt < 0) insertAt = kept.Count;
        string date = DateTime.UtcNow.ToString("yyyy-MM-dd");
        var fresh = new List<string>();
        foreach (var r in rows) fresh.Add(r + $" {date} |");
        kept.InsertRange(insertAt, fresh);
        lines.RemoveRange(start, end - start);
        lines.InsertRange(start, kept);
        var sb = new StringBuilder();
        foreach (var l in lines) sb.Append(l).Append('\n');
        File.WriteAllText(path, sb.ToString().TrimEnd('\n') + "\n");
        Console.WriteLine($"{bench}: figures written to {path}");
    }
}
