namespace Brontaro.Game.Hosting;

/// <summary>
/// One saved-progress value given at launch (<c>--pref KEY=VALUE</c>): stored before the first
/// scene opens, so a tester can start with a chosen state. Keys are plain names (letters, digits,
/// underscores), values whole numbers.
/// </summary>
public readonly record struct PrefSetting(string Key, int Value)
{
    public const int MaxKeyLength = 64;

    public static bool IsPlainKey(string key)
    {
        if (string.IsNullOrEmpty(key) || key.Length > MaxKeyLength) return false;
        foreach (char c in key)
            if (!(c is (>= 'a' and <= 'z') or (>= 'A' and <= 'Z') or (>= '0' and <= '9') or '_')) return false;
        return true;
    }

    /// <summary>Reads "KEY=VALUE"; on failure returns false and a one-line reason.</summary>
    public static bool TryParse(string text, out PrefSetting setting, out string error)
    {
        setting = default;
        int eq = text.IndexOf('=');
        if (eq < 0)
        {
            error = $"--pref needs KEY=VALUE such as best_level=4, not '{text}'";
            return false;
        }
        string key = text[..eq], value = text[(eq + 1)..];
        if (!IsPlainKey(key))
        {
            error = $"--pref key '{key}' is not a plain name (letters, digits and _ only, at most {MaxKeyLength})";
            return false;
        }
        if (!int.TryParse(value, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int number))
        {
            error = $"--pref value for '{key}' must be a whole number, not '{value}'";
            return false;
        }
        setting = new PrefSetting(key, number);
        error = "";
        return true;
    }
}
