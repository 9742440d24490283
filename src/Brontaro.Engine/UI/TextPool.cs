namespace Brontaro.Engine.UI;

/// <summary>
/// Short interface strings made from characters: the same characters give the same string, found
/// without making one, so a label that shows a value it showed before allocates nothing (scores,
/// counters, the parts of a coloured line). Bounded: past its size it starts over.
/// </summary>
internal static class TextPool
{
    public const int MaxLength = 48;
    const int MaxEntries = 4096;
    // Sized for a long session's labels up front, so the pool does not grow in play.
    static readonly Dictionary<string, string> pool = new(1024);
    static readonly Dictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> lookup = pool.GetAlternateLookup<ReadOnlySpan<char>>();

    public static string Get(ReadOnlySpan<char> text)
    {
        if (text.IsEmpty) return "";
        if (text.Length > MaxLength) return new string(text);
        if (lookup.TryGetValue(text, out var known)) return known;
        if (pool.Count >= MaxEntries) pool.Clear();
        var made = new string(text);
        pool[made] = made;
        return made;
    }
}
