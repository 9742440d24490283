namespace Brontaro.Engine.UI;

/// <summary>The headless measure: every character is 0.55 of the font size wide (bold a little wider).</summary>
public sealed class ApproxTextMeasurer : ITextMeasurer
{
    public const float CharacterWidth = 0.55f;
    public static readonly ApproxTextMeasurer Instance = new();

    public float Measure(ReadOnlySpan<char> text, float fontPixels, bool bold) =>
        text.Length * fontPixels * (bold ? CharacterWidth * 1.08f : CharacterWidth);
}
