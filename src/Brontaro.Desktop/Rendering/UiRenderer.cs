using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.Rendering;
using Brontaro.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Camera = Brontaro.Engine.Rendering.Camera;
using Color = Brontaro.Engine.Rendering.Color;
using RlColor = Raylib_cs.Color;
using RlImage = Raylib_cs.Image;
using Texture = Brontaro.Engine.Rendering.Texture;

namespace Brontaro.Desktop.Rendering;

/// <summary>
/// Draws what the interface asks for after the 3D cameras: first the world's text captions
/// (through the main camera, tested against the scene's depth), then the engine's
/// <see cref="UiDrawList"/> as flat rectangles, textures and text, back to front.
/// Constructing it makes the engine measure text with the real font.
/// </summary>
public sealed unsafe class UiRenderer : IDisposable
{
    sealed class GpuTexture
    {
        public Texture2D Gpu;
        public int Version;
    }

    readonly FontCache fonts = new();
    readonly Dictionary<Texture, GpuTexture> textures = new();

    // The dimmings folded this frame (their places in the draw list), and what each stretch of the
    // list is dimmed by: stretch k, before the k-th folded dimming, by it and all later ones.
    readonly int[] dimAt = new int[ScreenDim.MaxFolded];
    readonly ScreenDim[] dimFrom = new ScreenDim[ScreenDim.MaxFolded + 1];
    int dimCount;
    readonly InterfaceCover.Area[] covers = new InterfaceCover.Area[16];
    readonly UiRect[] parts = new UiRect[4];

    public UiRenderer() => UiSystem.TextMeasurer = fonts;

    /// <summary>
    /// Before the world is drawn: the full-screen dimming this frame's interface lays over it, if
    /// any. The renderer draws the world dimmed, and <see cref="Render"/> then leaves the dimming
    /// out and dims what the interface draws below it.
    /// </summary>
    public ScreenDim BeginFrame(int width, int height)
    {
        var ui = width > 0 && height > 0 ? World.Current.FindSystem<UiSystem>() : null;
        dimCount = ui != null ? ScreenDim.FindAll(ui.DrawList, width, height, dimAt) : 0;
        dimFrom[dimCount] = default;
        for (int k = dimCount - 1; k >= 0; k--) dimFrom[k] = ScreenDim.Of(ui!.DrawList, dimAt[k]).Then(dimFrom[k + 1]);
        CoverCount = ui != null ? InterfaceCover.Find(ui.DrawList, dimAt.AsSpan(0, dimCount), covers) : 0;
        return dimFrom[0];
    }

    /// <summary>Where this frame's interface (as of <see cref="BeginFrame"/>) hides the world: the first <see cref="CoverCount"/> entries.</summary>
    public InterfaceCover.Area[] Covers => covers;

    public int CoverCount { get; private set; }

    /// <summary>Both passes; call between the 3D render and EndDrawing.</summary>
    public void Render(int width, int height)
    {
        if (width <= 0 || height <= 0) return;
        var ui = World.Current.FindSystem<UiSystem>();
        if (ui == null) return;
        RenderWorldText(ui, width, height);
        RenderInterface(ui.DrawList, height);
    }

    void RenderWorldText(UiSystem ui, int width, int height)
    {
        var texts = ui.Texts3D;
        var cam = Camera.Main;
        if (texts.Count == 0 || cam == null) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(cam.ProjectionMatrix((float)width / height)));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(cam.ViewMatrix));
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < texts.Count; i++)
        {
            var t = texts[i];
            if (t.IsActiveAndEnabled && t.Lines.Count > 0 && t.FontSize > 0f) DrawWorldText(t);
        }
        EndMode3D();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    void DrawWorldText(TextMesh3D t)
    {
        var font = fonts.Largest(t.Bold);
        float px = font.BaseSize;
        float lineHeight = px * 1.2f;
        var lines = t.Lines;
        float blockHeight = lines.Count * lineHeight;
        int v = (int)t.Anchor / 3, h = (int)t.Anchor % 3;
        // Text space: pixels, x right, y down; each line is aligned on the anchor, which sits at the object's origin.
        float originY = v == 0 ? 0f : v == 1 ? blockHeight * 0.5f : blockHeight;
        float k = t.FontSize / px;
        var model = Matrix4x4.CreateScale(k, -k, k) * t.Transform.LocalToWorldMatrix;
        var color = ToRl(dimFrom[0].Apply(t.Color));
        for (int i = 0; i < lines.Count; i++)
        {
            float w = fonts.Measure(lines[i], px, t.Bold);
            float x = h == 0 ? 0f : h == 1 ? -w * 0.5f : -w;
            Rlgl.PushMatrix();
            Rlgl.MultMatrixf(Matrix4x4.Transpose(model));
            fonts.Draw(lines[i], new Vector2(x, i * lineHeight - originY + px * 0.1f), px, t.Bold, color);
            Rlgl.PopMatrix();
        }
    }

    void RenderInterface(UiDrawList list, int height)
    {
        if (list.Count == 0) return;
        UiRect? scissor = null;
        int stretch = 0;
        for (int i = 0; i < list.Count; i++)
        {
            ref readonly var c = ref list[i];
            if (stretch < dimCount && i == dimAt[stretch])
            {
                stretch++;
                continue;
            }
            if (InterfaceCover.Hidden(list, i, covers.AsSpan(0, CoverCount))) continue;
            SetClip(ref scissor, c.Clip, height);
            var dim = dimFrom[stretch];
            if (c.Kind == UiDrawKind.Rect) DrawRect(in c, i, height, dim);
            else if (c.Text != null) DrawText(in c, height, dim);
        }
        if (scissor != null) EndScissorMode();
    }

    static void SetClip(ref UiRect? current, UiRect clip, int height)
    {
        bool full = clip.X <= 0f && clip.Y <= 0f && clip.XMax >= Screen.Width && clip.YMax >= Screen.Height;
        if (full)
        {
            if (current == null) return;
            EndScissorMode();
            current = null;
            return;
        }
        if (current is { } now && now == clip) return;
        int x0 = (int)MathF.Floor(clip.X), x1 = (int)MathF.Ceiling(clip.XMax);
        int top = (int)MathF.Floor(height - clip.YMax), bottom = (int)MathF.Ceiling(height - clip.Y);
        BeginScissorMode(x0, top, Math.Max(0, x1 - x0), Math.Max(0, bottom - top));
        current = clip;
    }

    void DrawRect(in UiDrawCommand c, int index, int height, ScreenDim dim)
    {
        var r = new Rectangle(c.Rect.X, height - c.Rect.YMax, c.Rect.Width, c.Rect.Height);
        var color = ToRl(dim.Apply(c.Color));
        if (c.Texture != null)
        {
            var tex = GetTexture(c.Texture);
            DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), r, Vector2.Zero, 0f, color);
            return;
        }
        float shortSide = MathF.Min(r.Width, r.Height);
        if (c.CornerRadius < 0.5f || shortSide <= 1f)
        {
            // Only what no later cover paints over.
            int n = InterfaceCover.Uncovered(c.Rect, index, covers.AsSpan(0, CoverCount), parts);
            for (int i = 0; i < n; i++)
                DrawRectangleRec(new Rectangle(parts[i].X, height - parts[i].YMax, parts[i].Width, parts[i].Height), color);
        }
        else
        {
            float radius = MathF.Min(c.CornerRadius, shortSide * 0.5f);
            float roundness = MathF.Min(1f, 2f * c.CornerRadius / shortSide);
            int segments = CornerSegments(radius);
            // A card's edge or a button's shadow: its middle lies under the body drawn next.
            float inset = RoundedRect.Radius(r, roundness);
            var middle = new UiRect(c.Rect.X + inset, c.Rect.Y + inset, c.Rect.Width - 2f * inset, c.Rect.Height - 2f * inset);
            if (middle.Width * middle.Height >= InterfaceCover.MinArea && InterfaceCover.Covered(middle, index, covers.AsSpan(0, CoverCount)))
                RoundedRect.DrawWithoutMiddle(r, roundness, segments, color);
            else DrawRectangleRounded(r, roundness, segments, color);
        }
    }

    /// <summary>
    /// Slices per quarter circle: enough that no slice strays a quarter pixel from the true arc.
    /// Each slice is a sliver the software rasteriser sets up on its own, so a fixed ten per
    /// corner cost as much as a tenth of the interface's fill.
    /// </summary>
    internal static int CornerSegments(float radius)
    {
        if (!(radius > 0.25f)) return 1;
        float slice = 2f * MathF.Acos(1f - 0.25f / radius);
        return Math.Clamp((int)MathF.Ceiling(MathF.PI * 0.5f / slice), 1, 16);
    }

    void DrawText(in UiDrawCommand c, int height, ScreenDim dim)
    {
        float px = c.FontSize;
        // Whole pixels keep small text sharp.
        var at = new Vector2(MathF.Round(c.Rect.X), MathF.Round(height - c.Rect.YMax + px * 0.1f));
        fonts.Draw(c.Text!, at, px, c.Bold, ToRl(dim.Apply(c.Color)));
    }

    Texture2D GetTexture(Texture texture)
    {
        if (textures.TryGetValue(texture, out var entry))
        {
            if (entry.Version != texture.Version)
            {
                fixed (Color32* p = texture.Pixels) UpdateTexture(entry.Gpu, p);
                entry.Version = texture.Version;
            }
            return entry.Gpu;
        }
        Texture2D gpu;
        fixed (Color32* p = texture.Pixels)
        {
            var image = new RlImage { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = LoadTextureFromImage(image);
        }
        if (gpu.Id == 0) Log.Warning($"Interface texture '{texture.Name}' ({texture.Width}x{texture.Height}) could not be uploaded; it is drawn as a plain rectangle");
        else SetTextureFilter(gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        textures.Add(texture, new GpuTexture { Gpu = gpu, Version = texture.Version });
        return gpu;
    }

    static RlColor ToRl(Color c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.R * 255f), 0, 255), (byte)Math.Clamp((int)MathF.Round(c.G * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.B * 255f), 0, 255), (byte)Math.Clamp((int)MathF.Round(c.A * 255f), 0, 255));

    public void Dispose()
    {
        foreach (var t in textures.Values)
            if (t.Gpu.Id != 0) UnloadTexture(t.Gpu);
        textures.Clear();
        if (ReferenceEquals(UiSystem.TextMeasurer, fonts)) UiSystem.TextMeasurer = ApproxTextMeasurer.Instance;
        fonts.Dispose();
    }
}
