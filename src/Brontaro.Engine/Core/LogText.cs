using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Brontaro.Engine.Core;

/// <summary>
/// The text of a log line given as an interpolated string: formatted straight into a pooled
/// buffer, exactly as string interpolation would format it (current culture, default formats;
/// a <see cref="Vector3"/> as its <c>ToString()</c>), without making a string.
/// </summary>
[InterpolatedStringHandler]
public ref struct LogText
{
    PooledChars chars;

    public LogText(int literalLength, int formattedCount) =>
        chars = new PooledChars(Math.Max(128, literalLength + formattedCount * 16));

    internal readonly ReadOnlySpan<char> Text => chars.Text;

    internal void Release() => chars.Release();

    public void AppendLiteral(string value) => chars.Append(value.AsSpan());

    public void AppendFormatted(string? value) => chars.Append(value.AsSpan());

    public void AppendFormatted(ReadOnlySpan<char> value) => chars.Append(value);

    /// <summary>Formats as <c>Vector3.ToString()</c> does: "&lt;x, y, z&gt;" with the culture's group separator.</summary>
    public void AppendFormatted(Vector3 value)
    {
        string separator = NumberFormatInfo.CurrentInfo.NumberGroupSeparator;
        chars.Append('<');
        AppendFormatted(value.X);
        chars.Append(separator);
        chars.Append(' ');
        AppendFormatted(value.Y);
        chars.Append(separator);
        chars.Append(' ');
        AppendFormatted(value.Z);
        chars.Append('>');
    }

    public void AppendFormatted(char value) => chars.Append(value);

    public void AppendFormatted<T>(T value) => chars.Append(value, null, null);

    public void AppendFormatted<T>(T value, string? format) => chars.Append(value, format, null);
}
