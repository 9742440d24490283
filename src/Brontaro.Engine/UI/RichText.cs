using Brontaro.Engine.Rendering;

namespace Brontaro.Engine.UI;

/// <summary>
/// Reads "&lt;color=#rrggbb&gt;..&lt;/color&gt;" tags (nested, also #rrggbbaa) into runs of plain text.
/// Anything that is not a well-formed colour tag stays in the text as written.
/// </summary>
public static class RichText
{
    const string Open = "<color=", Close = "</color>";

    /// <summary>Returns the text without tags and fills <paramref name="runs"/> (cleared first) with its coloured stretches.</summary>
    public static string Parse(string text, List<TextRun> runs)
    {
        runs.Clear();
        if (text.IndexOf('<') < 0)
        {
            if (text.Length > 0) runs.Add(new TextRun(0, text.Length, false, default));
            return text;
        }
        // The plain text is built in a pooled buffer and shared through the text pool: a label
        // showing a line it showed before allocates nothing.
        char[] plain = System.Buffers.ArrayPool<char>.Shared.Rent(text.Length);
        int n = 0;
        Span<Color> stack = stackalloc Color[16];
        int depth = 0, runStart = 0;
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                if (string.CompareOrdinal(text, i, Open, 0, Open.Length) == 0)
                {
                    int end = text.IndexOf('>', i);
                    Color? c = end > 0 ? ParseColor(text.AsSpan(i + Open.Length, end - i - Open.Length)) : null;
                    if (c != null && depth < stack.Length)
                    {
                        Flush(runs, runStart, n, depth, stack);
                        stack[depth++] = c.Value;
                        runStart = n;
                        i = end + 1;
                        continue;
                    }
                }
                else if (depth > 0 && string.CompareOrdinal(text, i, Close, 0, Close.Length) == 0)
                {
                    Flush(runs, runStart, n, depth, stack);
                    depth--;
                    runStart = n;
                    i += Close.Length;
                    continue;
                }
            }
            plain[n++] = text[i];
            i++;
        }
        Flush(runs, runStart, n, depth, stack);
        string result = TextPool.Get(plain.AsSpan(0, n));
        System.Buffers.ArrayPool<char>.Shared.Return(plain);
        return result;
    }

    static void Flush(List<TextRun> runs, int start, int end, int depth, Span<Color> stack)
    {
        if (end <= start) return;
        runs.Add(depth > 0 ? new TextRun(start, end - start, true, stack[depth - 1]) : new TextRun(start, end - start, false, default));
    }

    /// <summary>
    /// Writes the text without the tags that <see cref="Parse"/> takes out into <paramref name="plain"/>
    /// (at least as long as the text) and returns its length; allocates nothing.
    /// </summary>
    public static int Strip(ReadOnlySpan<char> text, Span<char> plain)
    {
        if (text.IndexOf('<') < 0)
        {
            text.CopyTo(plain);
            return text.Length;
        }
        const int MaxDepth = 16;
        int depth = 0, n = 0, i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                var rest = text[i..];
                if (rest.StartsWith(Open, StringComparison.Ordinal))
                {
                    int end = rest.IndexOf('>');
                    if (end > 0 && ParseColor(rest[Open.Length..end]) != null && depth < MaxDepth)
                    {
                        depth++;
                        i += end + 1;
                        continue;
                    }
                }
                else if (depth > 0 && rest.StartsWith(Close, StringComparison.Ordinal))
                {
                    depth--;
                    i += Close.Length;
                    continue;
                }
            }
            plain[n++] = text[i++];
        }
        return n;
    }

    static Color? ParseColor(ReadOnlySpan<char> value) => Color.FromHex(value.Trim().Trim('"'));
}
