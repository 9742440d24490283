using Brontaro.Engine.Rendering;

namespace Brontaro.Engine.UI;

/// <summary>
/// Tag parsing, wrapping and line pieces for one string. Parsing happens when the string
/// changes and wrapping when the size, the width or the measurer changes; drawing a frame
/// only places the ready pieces. The lists of a destroyed label go to the next label made, so a
/// scene built again lays out its texts into lists that have already grown.
/// </summary>
internal sealed class TextLayout
{
    public const float LineSpacing = 1.2f;

    readonly record struct Line(int Start, int End, float Width);
    readonly record struct Piece(string Text, int Line, float X, float Width, bool HasColor, Color Color);

    // Lists are taken when first needed (the runs when a text is set, the lines and pieces when it
    // is first laid out) and given back when the label is destroyed, so a scene built again lays out
    // into lists that have already grown, and labels never shown hold none.
    const int MaxFree = 1024;
    static readonly Stack<List<TextRun>> freeRuns = new();
    static readonly Stack<List<Line>> freeLines = new();
    static readonly Stack<List<Piece>> freePieces = new();
    // Stand in while a layout holds no lists: always empty, never written.
    static readonly List<TextRun> NoRuns = new();
    static readonly List<Line> NoLines = new();
    static readonly List<Piece> NoPieces = new();

    List<TextRun> runs = NoRuns;
    List<Line> lines = NoLines;
    List<Piece> pieces = NoPieces;
    bool recycled;
    string source = "";
    bool rich = true;
    float laidSize = -1f, laidWidth = -1f;
    bool laidWrap, laidBold;
    int laidMeasurer = -1;

    /// <summary>Gives the lists to labels made later (the owner is being destroyed).</summary>
    public void Recycle()
    {
        lock (freeRuns)
        {
            if (runs != NoRuns) Give(freeRuns, runs);
            if (lines != NoLines) Give(freeLines, lines);
            if (pieces != NoPieces) Give(freePieces, pieces);
        }
        runs = NoRuns;
        lines = NoLines;
        pieces = NoPieces;
        laidSize = -1f;
        recycled = true;
    }

    static void Give<T>(Stack<List<T>> free, List<T> list)
    {
        list.Clear();
        if (free.Count < MaxFree) free.Push(list);
    }

    // A destroyed label used again makes lists of its own: it never gives them back.
    List<T> Take<T>(Stack<List<T>> free)
    {
        if (recycled) return new List<T>();
        lock (freeRuns) return free.Count > 0 ? free.Pop() : new List<T>();
    }

    public string Plain { get; private set; } = "";
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            // Read after the label was destroyed: the runs are parsed again.
            if (recycled && runs == NoRuns && source.Length > 0)
            {
                string text = source;
                source = "";
                Set(text, rich);
            }
            return runs;
        }
    }
    public int LineCount => lines.Count;

    public void Set(string text, bool richText)
    {
        text ??= "";
        if (text == source && richText == rich) return;
        source = text;
        rich = richText;
        if (runs == NoRuns) runs = Take(freeRuns);
        if (richText) Plain = RichText.Parse(text, runs);
        else
        {
            Plain = text;
            runs.Clear();
            if (text.Length > 0) runs.Add(new TextRun(0, text.Length, false, default));
        }
        laidSize = -1f;
    }

    /// <summary>Widest line and total height, in pixels, at this size and width.</summary>
    public (float Width, float Height) Measure(float fontPixels, float maxWidth, bool wrap, bool bold)
    {
        Layout(fontPixels, maxWidth, wrap, bold);
        float w = 0f;
        foreach (var l in lines) w = MathF.Max(w, l.Width);
        return (w, lines.Count * fontPixels * LineSpacing);
    }

    public void Emit(UiDrawList list, UiRect rect, float fontPixels, TextAnchor anchor, bool wrap, bool bold, Color color, UiRect clip)
    {
        if (fontPixels <= 0f) return;
        Layout(fontPixels, rect.Width, wrap, bold);
        if (lines.Count == 0) return;
        float lineHeight = fontPixels * LineSpacing;
        float total = lines.Count * lineHeight;
        int v = (int)anchor / 3, h = (int)anchor % 3;
        float top = v == 0 ? rect.YMax : v == 1 ? rect.Y + (rect.Height + total) * 0.5f : rect.Y + total;
        for (int i = 0; i < pieces.Count; i++)
        {
            var p = pieces[i];
            var line = lines[p.Line];
            float x0 = h == 0 ? rect.X : h == 1 ? rect.X + (rect.Width - line.Width) * 0.5f : rect.XMax - line.Width;
            float lineTop = top - p.Line * lineHeight;
            var c = p.HasColor ? p.Color with { A = p.Color.A * color.A } : color;
            list.AddText(p.Text, new UiRect(x0 + p.X, lineTop - lineHeight, p.Width, lineHeight), fontPixels, bold, c, clip);
        }
    }

    void Layout(float size, float maxWidth, bool wrap, bool bold)
    {
        int measurer = UiSystem.MeasurerVersion;
        bool widthMatters = wrap;
        if (size == laidSize && wrap == laidWrap && bold == laidBold && measurer == laidMeasurer &&
            (!widthMatters || MathF.Abs(maxWidth - laidWidth) < 0.01f)) return;
        laidSize = size;
        laidWidth = maxWidth;
        laidWrap = wrap;
        laidBold = bold;
        laidMeasurer = measurer;
        if (Plain.Length > 0 && lines == NoLines)
        {
            lines = Take(freeLines);
            pieces = Take(freePieces);
        }
        lines.Clear();
        pieces.Clear();
        var m = UiSystem.TextMeasurer;
        string s = Plain;
        if (s.Length == 0) return;
        int start = 0;
        while (true)
        {
            int end = s.IndexOf('\n', start);
            if (end < 0) end = s.Length;
            Wrap(m, s, start, end, size, maxWidth, wrap, bold);
            if (end >= s.Length) break;
            start = end + 1;
        }
        for (int li = 0; li < lines.Count; li++) Cut(m, s, li, size, bold);
    }

    void Wrap(ITextMeasurer m, string s, int start, int end, float size, float maxWidth, bool wrap, bool bold)
    {
        int lineStart = start, lastBreak = -1, pos = start;
        while (true)
        {
            int wordEnd = s.IndexOf(' ', pos, end - pos);
            if (wordEnd < 0) wordEnd = end;
            if (wrap && lastBreak > lineStart && m.Measure(s.AsSpan(lineStart, wordEnd - lineStart), size, bold) > maxWidth)
            {
                AddLine(m, s, lineStart, lastBreak, size, bold);
                lineStart = lastBreak + 1;
                lastBreak = -1;
                continue;
            }
            if (wordEnd >= end)
            {
                AddLine(m, s, lineStart, end, size, bold);
                return;
            }
            lastBreak = wordEnd;
            pos = wordEnd + 1;
        }
    }

    void AddLine(ITextMeasurer m, string s, int start, int end, float size, bool bold)
    {
        while (end > start && s[end - 1] == ' ') end--;
        lines.Add(new Line(start, end, m.Measure(s.AsSpan(start, end - start), size, bold)));
    }

    void Cut(ITextMeasurer m, string s, int li, float size, bool bold)
    {
        var line = lines[li];
        foreach (var run in runs)
        {
            int a = Math.Max(run.Start, line.Start), b = Math.Min(run.Start + run.Length, line.End);
            if (b <= a) continue;
            float x = m.Measure(s.AsSpan(line.Start, a - line.Start), size, bold);
            float w = m.Measure(s.AsSpan(a, b - a), size, bold);
            pieces.Add(new Piece(a == 0 && b == s.Length ? s : TextPool.Get(s.AsSpan(a, b - a)), li, x, w, run.HasColor, run.Color));
        }
    }
}
