/*
 * Checks that a LogSink, from its creation until it is disposed, copies what goes through the
 * static Log to a file and two writers, and that an oversized log is moved aside when a sink
 * opens. Each test has its own TempDataDirectory and disposes the sink before reading the file
 * back.
 */
using System.Text.RegularExpressions;
using Brontaro.Desktop;
using Brontaro.Engine.Core;
using Brontaro.Tests.Storage;
using Xunit;

namespace Brontaro.Tests.Desktop;

public sealed class LogSinkTests
{
    /// <summary>
    /// Date, time to the millisecond and a Z, then one space. There is no end anchor, so the
    /// message may follow.
    /// </summary>
    static readonly Regex Stamp = new(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z ", RegexOptions.Compiled);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheFileGetsEveryLineStampedAndTheConsoleWarningsOnlyUnlessVerbose(bool verbose)
    {
        using var dir = new TempDataDirectory();
        string path = Path.Combine(dir.Path, "logs", "game.log");
        var output = new StringWriter();
        var errors = new StringWriter();
        using (new LogSink(path, verbose, output, errors))
        {
            Log.Info("<color=#c3ff55>Reset Ball Pos, x = 1, z = -20</color>");
            Log.Warning("the <color=#ff0000>net</color> is torn");
        }
        string[] lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        Assert.All(lines, l => Assert.Matches(Stamp, l));
        Assert.EndsWith(" Reset Ball Pos, x = 1, z = -20", lines[0]);
        Assert.EndsWith(" Warning: the net is torn", lines[1]);
        Assert.Equal("Warning: the net is torn" + Environment.NewLine, errors.ToString());
        // Plain lines reach the console only when verbose, while the warning goes to the error
        // writer in both cases.
        Assert.Equal(verbose ? "Reset Ball Pos, x = 1, z = -20" + Environment.NewLine : "", output.ToString());
    }

    [Fact]
    public void ALogOverTheLimitIsRolledToOldAtStart()
    {
        using var dir = new TempDataDirectory();
        string path = LogSink.PathFor(null, dir.Path);
        Assert.Equal(Path.Combine(dir.Path, "brontaro.log"), path);
        // One byte over the limit is the smallest size that must roll.
        using (var big = File.Create(path)) big.SetLength(LogSink.RollBytes + 1);
        using (new LogSink(path, false, TextWriter.Null, TextWriter.Null)) Log.Info("fresh");
        Assert.Equal(LogSink.RollBytes + 1, new FileInfo(path + ".old").Length);
        Assert.EndsWith(" fresh", File.ReadAllLines(path).Single());
    }
}
