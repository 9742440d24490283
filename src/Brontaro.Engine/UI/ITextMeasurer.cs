namespace Brontaro.Engine.UI;

/// <summary>
/// Widths of text in pixels at a font size in pixels. The desktop measures with the real font;
/// headless code uses <see cref="ApproxTextMeasurer"/>, so wrapping and alignment follow the
/// same rules in both.
/// </summary>
public interface ITextMeasurer
{
    float Measure(ReadOnlySpan<char> text, float fontPixels, bool bold);
}
