using System.Buffers;
using System.Globalization;
using System.Runtime.CompilerServices;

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
    char[] buffer;
    int length;

    public UiFormatText(int literalLength, int formattedCount)
    {
        buffer = ArrayPool<char>.Shared.Rent(Math.Max(64, literalLength + formattedCount * 16));
        length = 0;
    }

    internal readonly ReadOnlySpan<char> Text => buffer.AsSpan(0, length);

    internal void Release()
    {
        var b = buffer;
        buffer = [];
        length = 0;
        if (b.Length > 0) ArrayPool<char>.Shared.Return(b);
    }

    public void AppendLiteral(string value) => AppendFormatted(value.AsSpan());

    public void AppendFormatted(string? value) => AppendFormatted(value.AsSpan());

    public void AppendFormatted(ReadOnlySpan<char> value)
    {
        if (length + value.Length > buffer.Length) Grow(Math.Max(buffer.Length * 2, length + value.Length));
        value.CopyTo(buffer.AsSpan(length));
        length += value.Length;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AppendFormatted<T>(T value) => AppendFormatted(value, null);

    // Optimised from the first call: unoptimised code would box a struct T for the checks below.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AppendFormatted<T>(T value, string? format)
    {
        if (value is ISpanFormattable)
        {
            int written;
            while (!((ISpanFormattable)value).TryFormat(buffer.AsSpan(length), out written, format, CultureInfo.InvariantCulture)) Grow(buffer.Length * 2);
            length += written;
            return;
        }
        string? text = value is IFormattable f ? f.ToString(format, CultureInfo.InvariantCulture) : value?.ToString();
        AppendFormatted(text);
    }

    void Grow(int size)
    {
        var bigger = ArrayPool<char>.Shared.Rent(size);
        buffer.AsSpan(0, length).CopyTo(bigger);
        ArrayPool<char>.Shared.Return(buffer);
        buffer = bigger;
    }
}
