using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Mesh = Brontaro.Engine.Rendering.Mesh;
using GpuMesh = Raylib_cs.Mesh;
using Texture = Brontaro.Engine.Rendering.Texture;

namespace Brontaro.Desktop.Rendering;

/// <summary>
/// GPU copies of the engine's meshes and textures, keyed by instance. Uploaded on first use and
/// again when the data's Version moves; copies nobody drew for a while are released.
/// </summary>
sealed unsafe class GpuCache : IDisposable
{
    sealed class MeshEntry
    {
        public GpuMesh[] Parts = Array.Empty<GpuMesh>();
        public int Version;
        public long LastUsed;
    }

    sealed class TextureEntry
    {
        public Texture2D Gpu;
        public int Version;
        public long LastUsed;
        public bool Repeat, Smooth, Mipmaps;
    }

    readonly Dictionary<Mesh, MeshEntry> meshes = new();
    readonly Dictionary<Texture, TextureEntry> textures = new();
    // Room for a scene's worth, so the periodic release of unused resources does not grow them in play.
    readonly List<Mesh> staleMeshes = new(256);
    readonly List<Texture> staleTextures = new(256);
    long frame;

    public GpuCache()
    {
        // raylib's built-in 1x1 white texture stands in for "no texture".
        White = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    public Texture2D White { get; }

    public int MeshCount => meshes.Count;
    public int TextureCount => textures.Count;

    public void BeginFrame(long frameNumber) => frame = frameNumber;

    /// <summary>One GPU mesh per sub-mesh (a part with no triangles has a triangle count of 0).</summary>
    public GpuMesh[] GetMesh(Mesh mesh)
    {
        if (!meshes.TryGetValue(mesh, out var entry))
        {
            entry = new MeshEntry { Parts = Upload(mesh), Version = mesh.Version };
            meshes.Add(mesh, entry);
        }
        else if (entry.Version != mesh.Version)
        {
            Unload(entry.Parts);
            entry.Parts = Upload(mesh);
            entry.Version = mesh.Version;
        }
        entry.LastUsed = frame;
        return entry.Parts;
    }

    public Texture2D GetTexture(Texture? texture)
    {
        if (texture == null) return White;
        if (!textures.TryGetValue(texture, out var entry))
        {
            entry = new TextureEntry { Gpu = Upload(texture), Version = texture.Version };
            ApplySampling(entry, texture);
            textures.Add(texture, entry);
        }
        else
        {
            if (entry.Version != texture.Version)
            {
                if (entry.Gpu.Id != Rlgl.GetTextureIdDefault())
                {
                    fixed (Color32* p = texture.Pixels) UpdateTexture(entry.Gpu, p);
                    if (texture.Mipmaps) GenerateMipmaps(ref entry.Gpu);
                }
                entry.Version = texture.Version;
                ApplySampling(entry, texture);
            }
            else if (entry.Repeat != texture.Repeat || entry.Smooth != texture.Smooth || entry.Mipmaps != texture.Mipmaps)
                ApplySampling(entry, texture);
        }
        entry.LastUsed = frame;
        return entry.Gpu;
    }

    /// <summary>Releases everything not drawn since <paramref name="sinceFrame"/>.</summary>
    public void ReleaseUnusedSince(long sinceFrame)
    {
        foreach (var kv in meshes)
            if (kv.Value.LastUsed < sinceFrame) staleMeshes.Add(kv.Key);
        foreach (var kv in textures)
            if (kv.Value.LastUsed < sinceFrame) staleTextures.Add(kv.Key);
        foreach (var m in staleMeshes)
        {
            Unload(meshes[m].Parts);
            meshes.Remove(m);
        }
        foreach (var t in staleTextures)
        {
            Release(textures[t].Gpu);
            textures.Remove(t);
        }
        staleMeshes.Clear();
        staleTextures.Clear();
    }

    public void Dispose()
    {
        foreach (var e in meshes.Values) Unload(e.Parts);
        foreach (var e in textures.Values) Release(e.Gpu);
        meshes.Clear();
        textures.Clear();
    }

    static void Unload(GpuMesh[] parts)
    {
        for (int i = 0; i < parts.Length; i++)
            if (parts[i].VaoId != 0) UnloadMesh(parts[i]);
    }

    static void Release(Texture2D gpu)
    {
        if (gpu.Id != Rlgl.GetTextureIdDefault()) UnloadTexture(gpu);
    }

    static GpuMesh[] Upload(Mesh mesh)
    {
        int vertexCount = mesh.Vertices.Length;
        var colors = mesh.Colors;
        if (colors != null && colors.Length != vertexCount)
        {
            Log.Warning($"Mesh '{mesh.Name}' has {colors.Length} vertex colours for {vertexCount} vertices; drawing it without them");
            colors = null;
        }
        var parts = new GpuMesh[mesh.SubMeshes.Length];
        for (int s = 0; s < parts.Length; s++)
        {
            int[] indices = mesh.SubMeshes[s] ?? Array.Empty<int>();
            if (vertexCount == 0 || indices.Length < 3) continue;
            if (!IndicesInRange(indices, vertexCount))
            {
                Log.Warning($"Mesh '{mesh.Name}' sub-mesh {s} points past its {vertexCount} vertices; not drawing it");
                continue;
            }
            parts[s] = UploadPart(mesh, indices, colors);
        }
        return parts;
    }

    static bool IndicesInRange(int[] indices, int vertexCount)
    {
        foreach (int i in indices)
            if ((uint)i >= (uint)vertexCount) return false;
        return true;
    }

    static GpuMesh UploadPart(Mesh mesh, int[] indices, Color32[]? colors)
    {
        int triangles = indices.Length / 3;
        // raylib indexes with 16 bits; bigger meshes are sent as plain triangle lists.
        bool indexed = mesh.Vertices.Length <= ushort.MaxValue + 1;
        int vertexCount = indexed ? mesh.Vertices.Length : triangles * 3;
        var g = new GpuMesh(vertexCount, triangles);
        g.AllocVertices();
        g.AllocNormals();
        g.AllocTexCoords();
        if (colors != null) g.AllocColors();
        var v = g.VerticesAs<Vector3>();
        var n = g.NormalsAs<Vector3>();
        var t = g.TexCoordsAs<Vector2>();
        var c = colors != null ? g.ColorsAs<Color32>() : default;
        if (indexed)
        {
            mesh.Vertices.CopyTo(v);
            mesh.Normals.CopyTo(n);
            mesh.Uv.CopyTo(t);
            if (colors != null) colors.CopyTo(c);
            g.AllocIndices();
            var idx = g.IndicesAs<ushort>();
            for (int i = 0; i < triangles * 3; i++) idx[i] = (ushort)indices[i];
        }
        else
        {
            for (int i = 0; i < vertexCount; i++)
            {
                int k = indices[i];
                v[i] = mesh.Vertices[k];
                n[i] = mesh.Normals[k];
                t[i] = mesh.Uv[k];
                if (colors != null) c[i] = colors[k];
            }
        }
        UploadMesh(ref g, false);
        return g;
    }

    static Texture2D Upload(Texture texture)
    {
        Texture2D gpu;
        if (texture.Mipmaps && texture.Width > 1 && texture.Height > 1) gpu = UploadWithMips(texture);
        else
        {
            fixed (Color32* p = texture.Pixels)
            {
                var image = new Image
                {
                    Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                gpu = LoadTextureFromImage(image);
            }
        }
        if (gpu.Id == 0) Log.Warning($"Texture '{texture.Name}' ({texture.Width}x{texture.Height}) could not be uploaded; drawing it white");
        return gpu.Id == 0 ? new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1 } : gpu;
    }

    /// <summary>
    /// The texture with its whole mip chain, each level the 2x2 box average of the one above,
    /// exactly as the GL's own generation makes it; made here because the software renderer's generation
    /// costs milliseconds per texture (tens for the first), on the frame that first shows it.
    /// </summary>
    static Texture2D UploadWithMips(Texture texture)
    {
        int w = texture.Width, h = texture.Height, levels = 1, total = w * h;
        for (int lw = w, lh = h; lw > 1 || lh > 1; levels++)
        {
            lw = Math.Max(1, lw / 2);
            lh = Math.Max(1, lh / 2);
            total += lw * lh;
        }
        var chain = (Color32*)System.Runtime.InteropServices.NativeMemory.Alloc((nuint)total, (nuint)sizeof(Color32));
        try
        {
            texture.Pixels.AsSpan().CopyTo(new Span<Color32>(chain, w * h));
            Color32* src = chain;
            int sw = w, sh = h;
            for (int level = 1; level < levels; level++)
            {
                int dw = Math.Max(1, sw / 2), dh = Math.Max(1, sh / 2);
                Color32* dst = src + sw * sh;
                Halve(src, sw, sh, dst, dw, dh);
                src = dst;
                sw = dw;
                sh = dh;
            }
            var image = new Image { Data = chain, Width = w, Height = h, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
            return LoadTextureFromImage(image);
        }
        finally
        {
            System.Runtime.InteropServices.NativeMemory.Free(chain);
        }
    }

    static void Halve(Color32* src, int sw, int sh, Color32* dst, int dw, int dh)
    {
        for (int y = 0; y < dh; y++)
        {
            int y0 = Math.Min(2 * y, sh - 1), y1 = Math.Min(2 * y + 1, sh - 1);
            for (int x = 0; x < dw; x++)
            {
                int x0 = Math.Min(2 * x, sw - 1), x1 = Math.Min(2 * x + 1, sw - 1);
                Color32 a = src[y0 * sw + x0], b = src[y0 * sw + x1], c = src[y1 * sw + x0], d = src[y1 * sw + x1];
                dst[y * dw + x] = new Color32(Avg(a.R, b.R, c.R, d.R), Avg(a.G, b.G, c.G, d.G), Avg(a.B, b.B, c.B, d.B), Avg(a.A, b.A, c.A, d.A));
            }
        }
    }

    // Each row's pair averaged and rounded, then the two rows: the software GL's own rounding,
    // so the chain is the very one it would generate (screenshots match pixel for pixel).
    static byte Avg(int a, int b, int c, int d) => (byte)((((a + b + 1) >> 1) + ((c + d + 1) >> 1) + 1) >> 1);

    static void GenerateMipmaps(ref Texture2D gpu)
    {
        if (gpu.Id == Rlgl.GetTextureIdDefault()) return;
        GenTextureMipmaps(ref gpu);
    }

    const int GlTextureMinFilter = 0x2801, GlLinearMipmapNearest = 0x2701;

    static void ApplySampling(TextureEntry entry, Texture texture)
    {
        if (entry.Gpu.Id == Rlgl.GetTextureIdDefault()) return;
        if (texture.Mipmaps && entry.Gpu.Mipmaps <= 1) GenerateMipmaps(ref entry.Gpu);
        bool mips = texture.Mipmaps && entry.Gpu.Mipmaps > 1;
        // Point filtering with mip levels would still pick the nearest level; without mips it stays sharp.
        SetTextureFilter(entry.Gpu, texture.Smooth ? (mips ? TextureFilter.Trilinear : TextureFilter.Bilinear) : TextureFilter.Point);
        // Bilinear within the nearest mip level instead of blending two levels: half the texel
        // reads on a software renderer, and the pitch and stands look the same (checked side by side).
        if (mips && texture.Smooth) Rlgl.TextureParameters(entry.Gpu.Id, GlTextureMinFilter, GlLinearMipmapNearest);
        SetTextureWrap(entry.Gpu, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        entry.Repeat = texture.Repeat;
        entry.Smooth = texture.Smooth;
        entry.Mipmaps = texture.Mipmaps;
    }
}
