namespace Brontaro.Engine.Core;

/// <summary>
/// The latest log lines, kept as characters in one reused buffer: adding a line allocates nothing
/// (a buffer sized for the limit of usual lines grows only for unusually long ones). <see cref="Strings"/> turns them into strings
/// when someone reads them (tests, tools), only the lines added since the last read. Past the
/// limit the older half is dropped, as a list trimmed with RemoveRange would.
/// </summary>
public sealed class LogLines
{
    readonly int maxLines;
    readonly object gate = new();
    // Room for the whole limit of usual lines from the start: a buffer that doubled as the log
    // filled would allocate its largest copies in the middle of play.
    const int UsualLineLength = 64;
    char[] chars;
    int[] starts, lengths;
    int count, used;
    readonly List<string> strings = new();

    public LogLines(int maxLines)
    {
        this.maxLines = maxLines;
        chars = new char[maxLines * UsualLineLength];
        starts = new int[maxLines];
        lengths = new int[maxLines];
    }

    public int Count
    {
        get { lock (gate) return count; }
    }

    public void Add(ReadOnlySpan<char> prefix, ReadOnlySpan<char> text)
    {
        lock (gate)
        {
            if (count >= maxLines) DropOlderHalf();
            int n = prefix.Length + text.Length;
            if (used + n > chars.Length) Array.Resize(ref chars, Math.Max(chars.Length * 2, used + n));
            prefix.CopyTo(chars.AsSpan(used));
            text.CopyTo(chars.AsSpan(used + prefix.Length));
            starts[count] = used;
            lengths[count] = n;
            used += n;
            count++;
        }
    }

    public void Clear()
    {
        lock (gate)
        {
            count = used = 0;
            strings.Clear();
        }
    }

    /// <summary>The kept lines as strings: a live view, like the list it replaces (it shows lines added later).</summary>
    public IReadOnlyList<string> Strings => view ??= new View(this);

    View? view;

    string At(int index)
    {
        lock (gate)
        {
            if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
            for (int i = strings.Count; i <= index; i++) strings.Add(new string(chars, starts[i], lengths[i]));
            return strings[index];
        }
    }

    sealed class View(LogLines owner) : IReadOnlyList<string>
    {
        public string this[int index] => owner.At(index);
        public int Count => owner.Count;

        public IEnumerator<string> GetEnumerator()
        {
            for (int i = 0; i < owner.Count; i++) yield return owner.At(i);
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }

    void DropOlderHalf()
    {
        int drop = maxLines / 2;
        int from = starts[drop];
        Array.Copy(chars, from, chars, 0, used - from);
        used -= from;
        for (int i = drop; i < count; i++)
        {
            starts[i - drop] = starts[i] - from;
            lengths[i - drop] = lengths[i];
        }
        count -= drop;
        strings.RemoveRange(0, Math.Min(drop, strings.Count));
    }
}
