using System.Buffers;
using System.Runtime.CompilerServices;

namespace Brontaro.Engine.Core;

/// <summary>
/// Characters formatted into a buffer rented from the shared pool: the body of the interpolated
/// string handlers that make log lines and interface texts without making strings.
/// </summary>
internal ref struct PooledChars
{
    char[] buffer;
    int length;

    public PooledChars(int capacity)
    {
        buffer = ArrayPool<char>.Shared.Rent(capacity);
        length = 0;
    }

    public readonly ReadOnlySpan<char> Text => buffer.AsSpan(0, length);

    public void Release()
    {
        var b = buffer;
        buffer = [];
        length = 0;
        if (b.Length > 0) ArrayPool<char>.Shared.Return(b);
    }

    public void Append(ReadOnlySpan<char> value)
    {
        Reserve(value.Length);
        value.CopyTo(buffer.AsSpan(length));
        length += value.Length;
    }

    public void Append(char value)
    {
        Reserve(1);
        buffer[length++] = value;
    }

    // Optimised from the first call: unoptimised code would box a struct T for the checks below.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Append<T>(T value, string? format, IFormatProvider? provider)
    {
        // As the runtime's own handler does: a struct T is not boxed by these checks.
        if (value is ISpanFormattable)
        {
            int written;
            while (!((ISpanFormattable)value).TryFormat(buffer.AsSpan(length), out written, format, provider)) Grow(buffer.Length * 2);
            length += written;
            return;
        }
        string? text = value is IFormattable f ? f.ToString(format, provider) : value?.ToString();
        Append(text.AsSpan());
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
