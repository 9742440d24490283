/*
 * Checks that UiFormat.Of ignores the current culture and returns the same string object for equal
 * text.
 */
using System.Globalization;
using Brontaro.Engine.UI;
using Xunit;

namespace Brontaro.Tests.Engine;

public sealed class UiFormatTests : IDisposable
{
    /// <summary>
    /// Read when the test object is built, before the test changes the culture, so Dispose can put
    /// it back.
    /// </summary>
    readonly CultureInfo culture = CultureInfo.CurrentCulture;

    public void Dispose() => CultureInfo.CurrentCulture = culture;

    [Fact]
    public void TextsAreTheSameWhateverThePlayersLocaleAndComeFromThePool()
    {
        // InvariantCulture itself is read-only; only a clone lets its separators be changed.
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        comma.NumberFormat.NumberGroupSeparator = ".";
        CultureInfo.CurrentCulture = comma;
        float speed = 12.5f;
        int score = 12000;

        string first = UiFormat.Of($"{speed:00.00}m, {score:N0} points");
        string again = UiFormat.Of($"{speed:00.00}m, {score:N0} points");

        Assert.Equal("12.50m, 12,000 points", first);
        Assert.Same(first, again);
    }
}
