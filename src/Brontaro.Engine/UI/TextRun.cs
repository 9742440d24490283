using Brontaro.Engine.Rendering;

namespace Brontaro.Engine.UI;

/// <summary>A stretch of plain text (start and length in the tag-free string) and its colour, if a tag gave one.</summary>
public readonly record struct TextRun(int Start, int Length, bool HasColor, Color Color);
