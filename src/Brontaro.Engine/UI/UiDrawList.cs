/*
 * Gathers draw commands in one growing array that UiSystem clears and refills; widgets append
 * through AddRect and AddText, and append order is paint order.
 */
using Brontaro.Engine.Rendering;

namespace Brontaro.Engine.UI;

/// <summary>What the interface looks like this frame, back to front. Rebuilt each frame into the same storage.</summary>
public sealed class UiDrawList
{
    UiDrawCommand[] items = new UiDrawCommand[256];

    public int Count { get; private set; }

    /// <summary>
    /// Keep index below Count: slots beyond it can still hold commands from an earlier fill.
    /// </summary>
    public ref readonly UiDrawCommand this[int index] => ref items[index];

    internal void Clear() => Count = 0;

    internal void AddRect(UiRect rect, Color color, float cornerRadius, Texture? texture, UiRect clip)
    {
        if (color.A <= 0f || rect.Width <= 0f || rect.Height <= 0f) return;
        // Slots are reused without being wiped, so each field must be written here, even the
        // unused ones.
        ref var c = ref Next();
        c.Kind = UiDrawKind.Rect;
        c.Rect = rect;
        c.Color = color;
        c.CornerRadius = cornerRadius;
        c.Texture = texture;
        c.Text = null;
        c.FontSize = 0f;
        c.Bold = false;
        c.Clip = clip;
    }

    internal void AddText(string text, UiRect box, float fontPixels, bool bold, Color color, UiRect clip)
    {
        if (color.A <= 0f || text.Length == 0) return;
        ref var c = ref Next();
        c.Kind = UiDrawKind.Text;
        c.Rect = box;
        c.Color = color;
        c.CornerRadius = 0f;
        c.Texture = null;
        c.Text = text;
        c.FontSize = fontPixels;
        c.Bold = bold;
        c.Clip = clip;
    }

    ref UiDrawCommand Next()
    {
        // Grow before taking the ref: Resize moves the items (256 to 512), leaving earlier refs on
        // the old array.
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        return ref items[Count++];
    }
}
