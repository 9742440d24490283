using System.Buffers;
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
    char[] buffer;
    int length;

    public LogText(int literalLength, int formattedCount)
    {
        buffer = ArrayPool<char>.Shared.Rent(Math.Max(128, literalLength + formattedCount * 16));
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
        Reserve(value.Length);
        value.CopyTo(buffer.AsSpan(length));
        length += value.Length;
    }

    /// <summary>Formats as <c>Vector3.ToString()</c> does: "&lt;x, y, z&gt;" with the culture's group separator.</summary>
    public void AppendFormatted(Vector3 value)
    {
        string separator = NumberFormatInfo.CurrentInfo.NumberGroupSeparator;
        AppendFormatted('<');
        AppendFormatted(value.X);
        AppendFormatted(separator);
        AppendFormatted(' ');
        AppendFormatted(value.Y);
        AppendFormatted(separator);
        AppendFormatted(' ');
        AppendFormatted(value.Z);
        AppendFormatted('>');
    }

    public void AppendFormatted(char value)
    {
        Reserve(1);
        buffer[length++] = value;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AppendFormatted<T>(T value) => AppendFormatted(value, null);

    // Optimised from the first call: unoptimised code would box a struct T for the checks below.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AppendFormatted<T>(T value, string? format)
    {
        // As the runtime's own handler does: a struct T is not boxed by these checks.
        if (value is ISpanFormattable)
        {
            int written;
            while (!((ISpanFormattable)value).TryFormat(buffer.AsSpan(length), out written, format, null)) Grow(buffer.Length * 2);
            length += written;
            return;
        }
        string? text = value is IFormattable f ? f.ToString(format, null) : value?.ToString();
        AppendFormatted(text);
    }

    void Reserve(int more)
    {
        if (length + more > buffer.Length) Grow(Math.Max(buffer.Length * 2, length + more));
    }

    void Grow(int size)
    {
        var bigger = ArrayPool<char>.Shared.Rent(size);
        buffer.AsSpan(0, length).CopyTo(bigger);
        ArrayPool<char>.Shared.Return(buffer);
        buffer = bigger;
    }
}
