using System.Globalization;

namespace Brontaro.Engine.Core;

/// <summary>
/// The language the player's system is set to, as a lower-case ISO 639 code ("en", "pt").
/// On Linux and other Unix systems it follows the locale variables in their usual order of
/// precedence (LC_ALL, then LC_MESSAGES, then LANG); elsewhere, or when none is set to a real
/// language, the user's interface culture. Tests swap <see cref="Variables"/>.
/// </summary>
public static class SystemLanguage
{
    static readonly string[] LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>Where the locale variables are read from; the process environment unless a test says otherwise.</summary>
    public static Func<string, string?> Variables { get; set; } = Environment.GetEnvironmentVariable;

    /// <summary>When set, the language of the system's interface culture is ignored in favour of this code.</summary>
    public static string? CultureFallback { get; set; }

    public static string Code
    {
        get
        {
            if (!OperatingSystem.IsWindows())
            {
                foreach (string name in LocaleVariables)
                {
                    string? value = Variables(name);
                    if (string.IsNullOrEmpty(value)) continue;
                    // The first variable that is set decides, even when it names no language ("C").
                    return LanguageOf(value) ?? "en";
                }
            }
            return CultureFallback ?? CultureInfo.CurrentUICulture.TwoLetterISOLanguageName.ToLowerInvariant();
        }
    }

    public static bool IsPortuguese => Code == "pt";

    /// <summary>Back to the process environment (tests call it when they are done).</summary>
    public static void Reset()
    {
        Variables = Environment.GetEnvironmentVariable;
        CultureFallback = null;
    }

    /// <summary>"pt_BR.UTF-8" → "pt"; "C", "POSIX" and anything without a language → null.</summary>
    static string? LanguageOf(string locale)
    {
        int end = locale.IndexOfAny(['_', '.', '@', '-']);
        string language = (end < 0 ? locale : locale[..end]).ToLowerInvariant();
        if (language.Length is < 2 or > 3 || language == "c" || language == "posix") return null;
        foreach (char c in language)
            if (c is < 'a' or > 'z') return null;
        return language;
    }
}
