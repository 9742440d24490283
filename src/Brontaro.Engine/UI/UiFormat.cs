using System.Globalization;
using System.Runtime.CompilerServices;
using Brontaro.Engine.Core;

namespace Brontaro.Engine.UI;

/// <summary>
/// Interface text from an interpolated string without making a new string each time: the
/// characters are formatted into a pooled buffer (in the invariant culture, so a player's locale
/// does not turn "12.50m" into "12,50m") and the string comes from <see cref="TextPool"/>, so a
/// label showing a value it showed before allocates nothing. For short texts: longer ones are
/// made as usual.
/// <code>
/// label.Value = UiFormat.Of($"Kick {round} of {rounds}");
/// </code>
/// </summary>
public static class UiFormat
{
    public static string Of(ref UiFormatText text)
    {
        try
        {
            return TextPool.Get(text.Text);
        }
        finally
        {
            text.Release();
        }
    }
}

/// <summary>The characters of a <see cref="UiFormat.Of"/> text, formatted into a pooled buffer.</summary>
[InterpolatedStringHandler]
public ref struct UiFormatText
{
    PooledChars chars;

    public UiFormatText(int literalLength, int formattedCount) =>
        chars = new PooledChars(Math.Max(64, literalLength + formattedCount * 16));

    internal readonly ReadOnlySpan<char> Text => chars.Text;

    internal void Release() => chars.Release();

    public void AppendLiteral(string value) => chars.Append(value.AsSpan());

    public void AppendFormatted(string? value) => chars.Append(value.AsSpan());

    public void AppendFormatted(ReadOnlySpan<char> value) => chars.Append(value);

    public void AppendFormatted<T>(T value) => chars.Append(value, null, CultureInfo.InvariantCulture);

    public void AppendFormatted<T>(T value, string? format) => chars.Append(value, format, CultureInfo.InvariantCulture);
}
