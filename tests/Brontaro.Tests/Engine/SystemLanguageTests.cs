/*
 * Checks how SystemLanguage derives a language code from the locale variables, or from the culture
 * when they give none. Use swaps in a fake environment and fallback; both are static, so Dispose
 * resets them after each case and the next one starts without them.
 */
using Brontaro.Engine.Core;
using Xunit;

namespace Brontaro.Tests.Engine;

public sealed class SystemLanguageTests : IDisposable
{
    public void Dispose() => SystemLanguage.Reset();

    static void Use(string? lcAll, string? lcMessages, string? lang, string fallback = "en")
    {
        // A name outside these three reads as null, so the machine's real environment cannot sway
        // a case.
        var env = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };
        SystemLanguage.Variables = name => env.GetValueOrDefault(name);
        SystemLanguage.CultureFallback = fallback;
    }

    /// <summary>
    /// LC_ALL beats LC_MESSAGES, which beats LANG. "C" counts as set and gives "en" although LANG
    /// says Portuguese. Region, encoding and modifier are dropped and case is ignored, so "PT_br"
    /// gives "pt".
    /// </summary>
    [Theory]
    [InlineData(null, null, "pt_BR.UTF-8", "pt")]
    [InlineData(null, null, "pt", "pt")]
    [InlineData(null, "pt_PT@euro", "en_GB.UTF-8", "pt")]
    [InlineData("en_US.UTF-8", "pt_BR.UTF-8", "pt_BR.UTF-8", "en")]
    [InlineData("pt_BR.UTF-8", null, "en_US.UTF-8", "pt")]
    [InlineData("", "", "pt_BR.UTF-8", "pt")]
    [InlineData("C", null, "pt_BR.UTF-8", "en")]
    [InlineData(null, null, "POSIX", "en")]
    [InlineData(null, null, "de_DE.UTF-8", "de")]
    [InlineData(null, null, "PT_br", "pt")]
    [InlineData(null, null, "12_34", "en")]
    public void OnLinuxTheFirstSetLocaleVariableDecides(string? lcAll, string? lcMessages, string? lang, string expected)
    {
        Use(lcAll, lcMessages, lang);

        Assert.Equal(expected, SystemLanguage.Code);
        Assert.Equal(expected == "pt", SystemLanguage.IsPortuguese);
    }

    [Fact]
    public void WithNoLocaleVariableTheInterfaceCultureDecides()
    {
        Use(null, null, null, fallback: "pt");
        Assert.True(SystemLanguage.IsPortuguese);

        Use(null, "", null, fallback: "fr");
        Assert.Equal("fr", SystemLanguage.Code);
    }
}
