using System.Globalization;
using System.Numerics;
using Brontaro.Engine.Core;
using Xunit;

namespace Brontaro.Tests.Engine;

/// <summary>
/// Log lines given as interpolated strings are formatted into a reused buffer instead of a string;
/// other code and tests read those lines, so their text must be exactly what string formatting made.
/// </summary>
public sealed class LogTests : IDisposable
{
    readonly CultureInfo culture = CultureInfo.CurrentCulture;

    public LogTests() => Log.Clear();

    public void Dispose()
    {
        CultureInfo.CurrentCulture = culture;
        Log.Clear();
    }

    [Theory]
    [InlineData(".", ",")]
    [InlineData(",", ".")]
    [InlineData(",", ";")]
    public void InterpolatedLinesMatchStringFormattingInTheCurrentCulture(string decimalSeparator, string groupSeparator)
    {
        // The machine may have no culture data at all, so the culture is made here.
        var made = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        made.NumberFormat.NumberDecimalSeparator = decimalSeparator;
        made.NumberFormat.NumberGroupSeparator = groupSeparator;
        CultureInfo.CurrentCulture = made;
        float x = 7.420023f, z = -16.661686f;
        var gk = new Vector3(0.5119548f, 0f, -0.5f);
        int level = 12;
        string name = "Crossbar";

        Log.Info($"<color=#c3ff55>Reset Ball Pos, x = {x}, z = {z}</color>");
        Log.Info($"<color=#c3ff44>Place GK Pos = {gk}</color>");
        Log.Info($"Start Record time : {0f}");
        Log.Warning($"Level {level} of {name} at {DayOfWeek.Friday} ({1.5:F2})");

        Assert.Equal(new[]
        {
            string.Format("<color=#c3ff55>Reset Ball Pos, x = {0}, z = {1}</color>", x, z),
            string.Format("<color=#c3ff44>Place GK Pos = {0}</color>", gk),
            "Start Record time : " + 0f,
            "Warning: Level " + level + " of " + name + " at " + DayOfWeek.Friday + " (" + 1.5.ToString("F2") + ")",
        }, Log.Lines);
    }

    [Fact]
    public void ALineLongerThanTheBufferIsKeptWhole()
    {
        string part = new('x', 300);
        Log.Info($"{part}{part}{part}|{part}");
        Assert.Equal(part + part + part + "|" + part, Assert.Single(Log.Lines));
    }

    [Fact]
    public void PastTheLimitTheOlderHalfGoesAndTheLatestLinesKeepTheirText()
    {
        var kept = new LogLines(10);
        var view = kept.Strings;
        for (int i = 0; i < 10; i++) kept.Add("", $"line {i}");
        Assert.Equal("line 3", view[3]); // read some lines before the limit is reached
        for (int i = 10; i < 14; i++) kept.Add(i % 2 == 0 ? "Warning: " : "", $"line {i}");

        Assert.Equal(new[] { "line 5", "line 6", "line 7", "line 8", "line 9", "Warning: line 10", "line 11", "Warning: line 12", "line 13" }, view);
        kept.Clear();
        Assert.Empty(view);
    }
}
