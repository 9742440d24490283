using System.Numerics;
using Brontaro.Engine.Core;

namespace Brontaro.Engine.UI;

/// <summary>
/// Where a widget sits: anchors (0..1) within the parent's rect, a pivot, and an offset and a
/// size added to the anchored box, both in reference pixels (scaled by the canvas). The pixel
/// rect is worked out when asked, at most once per frame unless something changes.
/// An object with no rect-carrying parent takes the whole screen as its parent rect.
/// </summary>
public sealed class RectTransform : Component
{
    // Bumped by any change anywhere, so children of a moved parent relayout too.
    static int layoutVersion;

    Vector2 anchorMin = Vector2.Zero, anchorMax = Vector2.One, pivot = new(0.5f, 0.5f);
    Vector2 anchoredPosition, sizeDelta;
    UiRect rect;
    int stampFrame = -1, stampVersion = -1, stampWidth, stampHeight;

    public Vector2 AnchorMin { get => anchorMin; set { anchorMin = value; Changed(); } }
    public Vector2 AnchorMax { get => anchorMax; set { anchorMax = value; Changed(); } }
    public Vector2 Pivot { get => pivot; set { pivot = value; Changed(); } }

    /// <summary>Offset of the pivot from the anchors' pivot point, in reference pixels.</summary>
    public Vector2 AnchoredPosition { get => anchoredPosition; set { anchoredPosition = value; Changed(); } }

    /// <summary>Added to the anchored box's size, in reference pixels (the full size when both anchors coincide).</summary>
    public Vector2 SizeDelta { get => sizeDelta; set { sizeDelta = value; Changed(); } }

    /// <summary>Pixels per reference pixel of the canvas this rect belongs to.</summary>
    public float Scale => FindCanvas(SceneObject)?.Scale ?? Screen.Height / Canvas.DefaultReferenceHeight;

    /// <summary>The rect in screen pixels, bottom-left origin.</summary>
    public UiRect Rect
    {
        get
        {
            if (stampFrame != Time.FrameCount || stampVersion != layoutVersion ||
                stampWidth != Screen.Width || stampHeight != Screen.Height) Recompute();
            return rect;
        }
    }

    /// <summary>Anchors at one point, with a fixed size (reference pixels) and an offset from that point.</summary>
    public void Place(Vector2 anchor, Vector2 pivotPoint, Vector2 position, Vector2 size)
    {
        anchorMin = anchor;
        anchorMax = anchor;
        pivot = pivotPoint;
        anchoredPosition = position;
        sizeDelta = size;
        Changed();
    }

    /// <summary>Stretches between the anchors, inset by the given margins in reference pixels.</summary>
    public void Stretch(Vector2 min, Vector2 max, float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        anchorMin = min;
        anchorMax = max;
        pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = new Vector2(-(left + right), -(bottom + top));
        anchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        Changed();
    }

    static void Changed() => layoutVersion++;

    void Recompute()
    {
        stampFrame = Time.FrameCount;
        stampVersion = layoutVersion;
        stampWidth = Screen.Width;
        stampHeight = Screen.Height;
        UiRect p = ParentRect();
        float s = Scale;
        float ax0 = p.X + p.Width * anchorMin.X, ax1 = p.X + p.Width * anchorMax.X;
        float ay0 = p.Y + p.Height * anchorMin.Y, ay1 = p.Y + p.Height * anchorMax.Y;
        float w = ax1 - ax0 + sizeDelta.X * s;
        float h = ay1 - ay0 + sizeDelta.Y * s;
        float px = ax0 + (ax1 - ax0) * pivot.X + anchoredPosition.X * s;
        float py = ay0 + (ay1 - ay0) * pivot.Y + anchoredPosition.Y * s;
        rect = new UiRect(px - w * pivot.X, py - h * pivot.Y, w, h);
    }

    UiRect ParentRect()
    {
        for (var t = Transform.Parent; t != null; t = t.Parent)
        {
            var r = t.SceneObject.GetComponent<RectTransform>();
            if (r != null) return r.Rect;
        }
        return new UiRect(0f, 0f, Screen.Width, Screen.Height);
    }

    internal static Canvas? FindCanvas(SceneObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<Canvas>();
            if (c != null) return c;
        }
        return null;
    }
}
