using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.Rendering;
using Brontaro.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Camera = Brontaro.Engine.Rendering.Camera;
using Color = Brontaro.Engine.Rendering.Color;
using GpuMesh = Raylib_cs.Mesh;
using Material = Brontaro.Engine.Rendering.Material;
using RlColor = Raylib_cs.Color;

namespace Brontaro.Desktop.Rendering;

/// <summary>
/// Draws the world's render list: every enabled camera in depth order, each with its clear,
/// opaque surfaces first, then see-through ones back to front. It uses the engine's own view
/// and projection matrices (transposed into raylib's layout), so what is drawn lines up with
/// the engine's screen-point math.
/// </summary>
public sealed unsafe class RaylibRenderer : IDisposable
{
    const int CullGlFront = 0, CullGlBack = 1;
    // Release GPU copies nobody drew for this many frames, and after a scene change those the new scene did not draw.
    const int IdleFramesBeforeRelease = 600;

    struct DrawItem
    {
        public Renderer Renderer;
        public int Slot;
        public float Distance;
        public int Queue;
        public int Order;
    }

    static int BackToFront(DrawItem a, DrawItem b)
    {
        if (a.Queue != b.Queue) return a.Queue.CompareTo(b.Queue);
        int d = b.Distance.CompareTo(a.Distance);
        return d != 0 ? d : a.Order.CompareTo(b.Order);
    }

    enum Pass { Opaque, Blended, Additive }

    // The shader's builds, by BuildIndex: one-sided or two-sided, with or without a texture.
    readonly SurfaceShader[] builds;
    // The build in use; a material of another kind switches it.
    SurfaceShader shader;
    readonly GpuCache cache = new();
    readonly Dictionary<TrailRenderer, TrailRibbon> ribbons = new();
    readonly List<TrailRenderer> staleRibbons = new();
    readonly List<Camera> cameras = new();
    readonly List<DrawItem> transparent = new();
    // Sorting through an IComparer would wrap it in a new delegate on every call.
    readonly Comparison<DrawItem> backToFront = BackToFront;
    readonly Vector3[] lightDirs = new Vector3[SurfaceShader.MaxLights];
    readonly Vector3[] lightColors = new Vector3[SurfaceShader.MaxLights];
    Material? lastMaterial;
    uint boundTexture;
    long frame;
    long sceneLoadedFrame = -1;
    int scenesLoaded, scenesSeen;
    bool warmPending = true;
    readonly HashSet<WarmKey> warmed = new();

    // GL state we last set, so draws only change what differs (-1: culling off, -2: unknown).
    int cullState = -2;
    Pass pass = (Pass)(-1);

    public RaylibRenderer()
    {
        builds = new SurfaceShader[4];
        for (int i = 0; i < builds.Length; i++) builds[i] = new SurfaceShader(twoSided: (i & 1) != 0, textured: (i & 2) != 0);
        shader = builds[BuildIndex(twoSided: false, textured: true)];
        SceneManager.SceneLoaded += OnSceneLoaded;
    }

    /// <summary>Draw calls made in the last frame (benchmarks print it).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>
    /// A full-screen dimming the interface lays over the world this frame (see
    /// <see cref="ScreenDim"/>); the world is drawn already dimmed instead, which spares the
    /// software rasteriser a blend over every pixel of the window.
    /// </summary>
    public ScreenDim Dim { get; set; }

    InterfaceCover.Area[] covers = Array.Empty<InterfaceCover.Area>();
    int coverCount;

    /// <summary>
    /// Areas (interface coordinates, y up) the interface will paint opaquely over this frame (see
    /// <see cref="InterfaceCover"/>): each camera marks them nearest in the depth buffer first, so
    /// nothing of the world is shaded there.
    /// </summary>
    public void SetCovers(InterfaceCover.Area[] rects, int count)
    {
        covers = rects;
        coverCount = Math.Clamp(count, 0, rects.Length);
    }

    void OnSceneLoaded(ActiveScene scene)
    {
        scenesLoaded++;
        warmPending = true;
    }

    /// <summary>Renders every camera into the current frame buffer (between BeginDrawing and EndDrawing).</summary>
    public void Render(int width, int height)
    {
        frame++;
        DrawCalls = 0;
        cache.BeginFrame(frame);
        var list = World.Current.GetSystem<RenderList>();
        SortCameras(list.Cameras);
        // Under a sky, the window is cleared to the horizon's colour, which is all the sky shows
        // below the horizon line: only the band above it is then drawn.
        bool skyCleared = cameras.Count > 0 && cameras[0].Clear == CameraClear.Sky;
        ClearBackground(ToRl(Dim.Apply(skyCleared ? RenderSettings.SkyHorizon : Color.Black)));
        if (width <= 0 || height <= 0) { cameras.Clear(); return; }

        SetLights(list.Lights);
        float aspect = (float)width / height;
        for (int i = 0; i < cameras.Count; i++) RenderCamera(cameras[i], list.Renderers, aspect, width, height, i == 0, skyCleared && i == 0);
        cameras.Clear();
        ReleaseIdle();
    }

    void SetLights(IReadOnlyList<Light> lights)
    {
        int n = 0;
        for (int i = 0; i < lights.Count && n < SurfaceShader.MaxLights; i++)
        {
            var l = lights[i];
            if (!l.IsActiveAndEnabled) continue;
            lightDirs[n] = Vector3.Normalize(l.Transform.Forward);
            lightColors[n] = new Vector3(l.Color.R, l.Color.G, l.Color.B) * l.Intensity;
            n++;
        }
        var a = RenderSettings.AmbientColor;
        foreach (var b in builds) b.SetLights(new Vector3(a.R, a.G, a.B), lightDirs.AsSpan(0, n), lightColors.AsSpan(0, n));
    }

    void SortCameras(IReadOnlyList<Camera> all)
    {
        cameras.Clear();
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (!c.IsActiveAndEnabled) continue;
            // Insertion keeps cameras of equal depth in the order they were made.
            int at = cameras.Count;
            while (at > 0 && cameras[at - 1].Depth > c.Depth) at--;
            cameras.Insert(at, c);
        }
    }

    void RenderCamera(Camera cam, IReadOnlyList<Renderer> renderers, float aspect, int width, int height, bool firstCamera, bool skyCleared)
    {
        switch (cam.Clear)
        {
            case CameraClear.Sky:
                // The sky is drawn after the opaque surfaces, only where none of them landed.
                if (!firstCamera) ClearDepth();
                break;
            case CameraClear.SolidColor:
                ClearBackground(ToRl(Dim.Apply(cam.BackgroundColor)));
                break;
            case CameraClear.DepthOnly:
                ClearDepth();
                break;
        }

        Matrix4x4 view = cam.ViewMatrix;
        Matrix4x4 proj = cam.ProjectionMatrix(aspect);
        Begin3D(view, proj);
        Matrix4x4 viewProjection = view * proj;
        DrawCovers(width, height);
        foreach (var b in builds)
        {
            b.Begin();
            b.SetViewProjection(viewProjection);
        }
        shader = builds[^1];
        var frustum = ViewFrustum.From(viewProjection);
        lastMaterial = null;
        boundTexture = 0;
        Vector3 eye = cam.Transform.Position;
        int mask = cam.CullingMask;

        SetPass(Pass.Opaque);
        int order = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.IsActiveAndEnabled || (mask & (1 << (r.Layer & 31))) == 0) continue;
            var mats = r.SharedMaterials;
            if (r is MeshRenderer mr)
            {
                if (mr.Mesh == null) continue;
                Matrix4x4 model = mr.Transform.LocalToWorldMatrix;
                if (!frustum.Intersects(mr.Mesh.Bounds.Transformed(model))) continue;
                int slots = Math.Min(mr.Mesh.SubMeshes.Length, mats.Length);
                GpuMesh[]? parts = null;
                for (int s = 0; s < slots; s++)
                {
                    var mat = mats[s];
                    if (mat == null) continue;
                    if (mat.IsTransparent)
                    {
                        Vector3 centre = Vector3.Transform(mr.Mesh.Bounds.Center, model);
                        transparent.Add(new DrawItem { Renderer = r, Slot = s, Distance = Vector3.DistanceSquared(centre, eye), Queue = mat.RenderQueueOffset, Order = order++ });
                        continue;
                    }
                    parts ??= cache.GetMesh(mr.Mesh);
                    DrawPart(parts[s], mat, model);
                }
            }
            else if (r is TrailRenderer trail && mats.Length > 0 && mats[0] != null)
            {
                if (mats[0].IsTransparent)
                    transparent.Add(new DrawItem { Renderer = r, Slot = 0, Distance = Vector3.DistanceSquared(trail.Transform.Position, eye), Queue = mats[0].RenderQueueOffset, Order = order++ });
                else DrawTrail(trail, mats[0], eye);
            }
        }

        if (cam.Clear == CameraClear.Sky)
        {
            DrawSky(cam, width, height, skyCleared);
            lastMaterial = null;
            boundTexture = 0;
            pass = (Pass)(-1);
        }

        transparent.Sort(backToFront);
        for (int i = 0; i < transparent.Count; i++)
        {
            var item = transparent[i];
            var mat = item.Renderer.SharedMaterials[item.Slot];
            SetPass(mat.IsAdditive ? Pass.Additive : Pass.Blended);
            if (item.Renderer is MeshRenderer mr && mr.Mesh != null)
                DrawPart(cache.GetMesh(mr.Mesh)[item.Slot], mat, mr.Transform.LocalToWorldMatrix);
            else if (item.Renderer is TrailRenderer trail)
                DrawTrail(trail, mat, eye);
        }
        transparent.Clear();
        if (firstCamera && warmPending)
        {
            warmPending = false;
            WarmHidden(renderers);
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        shader.End();
        End3D();
    }

    /// <summary>
    /// On a scene's first frame, every surface that is switched off (a goal flash, a result panel's
    /// props) is uploaded, and one of each shader variant not seen before in the run is drawn
    /// shrunk to a point, which fills no pixel: the software GL compiles that variant now instead
    /// of stalling the frame it first shows on. A scene built again (Play again) has no new
    /// variants, so its frame makes no warm-up draws at all.
    /// </summary>
    void WarmHidden(IReadOnlyList<Renderer> renderers)
    {
        var point = Matrix4x4.CreateScale(0f);
        for (int i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is not MeshRenderer mr || mr.IsActiveAndEnabled || mr.Mesh == null) continue;
            var mats = mr.SharedMaterials;
            int slots = Math.Min(mr.Mesh.SubMeshes.Length, mats.Length);
            GpuMesh[]? parts = null;
            for (int s = 0; s < slots; s++)
            {
                var mat = mats[s];
                if (mat == null) continue;
                parts ??= cache.GetMesh(mr.Mesh);
                var next = !mat.IsTransparent ? Pass.Opaque : mat.IsAdditive ? Pass.Additive : Pass.Blended;
                if (!warmed.Add(new WarmKey(mat, next, mr.Mesh.Colors != null)))
                {
                    // A variant compiled already: the surface's mesh and texture are only uploaded.
                    cache.GetTexture(mat.MainTexture);
                    continue;
                }
                SetPass(next);
                DrawPart(parts[s], mat, point);
            }
        }
    }

    /// <summary>
    /// What the software GL builds a shader variant for: the program, the blend, the vertex
    /// layout and how the texture is sampled (its size matters only as powers of two or not).
    /// A draw it holds state for takes tens of kilobytes of the frame's command memory, so a
    /// warm-up draw is made once per variant in the whole run, not once per hidden surface.
    /// </summary>
    readonly record struct WarmKey(bool DoubleSided, Pass Pass, bool VertexColors, bool Textured, bool Repeat, bool Smooth, bool Mipmaps, bool WidthPow2, bool HeightPow2)
    {
        public WarmKey(Material mat, Pass pass, bool vertexColors)
            : this(mat.DoubleSided, pass, vertexColors, mat.MainTexture != null, mat.MainTexture?.Repeat ?? false, mat.MainTexture?.Smooth ?? false,
                mat.MainTexture is { Mipmaps: true, Width: > 1, Height: > 1 }, IsPow2(mat.MainTexture?.Width ?? 1), IsPow2(mat.MainTexture?.Height ?? 1))
        {
        }

        static bool IsPow2(int n) => (n & (n - 1)) == 0;
    }

    void DrawPart(GpuMesh part, Material mat, in Matrix4x4 model)
    {
        if (part.TriangleCount == 0) return;
        SetCull(mat.DoubleSided ? -1 : CullGlFront);
        Prepare(mat);
        Draw(part, model);
    }

    void Draw(in GpuMesh part, in Matrix4x4 model)
    {
        shader.SetModel(model);
        Rlgl.EnableVertexArray(part.VaoId);
        if (part.Indices != null) Rlgl.DrawVertexArrayElements(0, part.TriangleCount * 3, null);
        else Rlgl.DrawVertexArray(0, part.VertexCount);
        DrawCalls++;
    }

    void DrawTrail(TrailRenderer trail, Material mat, Vector3 eye)
    {
        bool first = false;
        if (!ribbons.TryGetValue(trail, out var ribbon))
        {
            ribbon = new TrailRibbon();
            ribbons.Add(trail, ribbon);
            first = true;
        }
        // The frame a trail is first seen, still empty, it is drawn anyway (zero-area triangles fill
        // nothing), so the software GL compiles its blend and vertex-colour shaders on the scene's
        // first frame rather than on the first kick's.
        if (!ribbon.Build(trail, eye, out var strip) && !first) return;
        SetCull(-1);
        Prepare(mat);
        Draw(strip, Matrix4x4.Identity);
    }

    /// <summary>Surface uniforms and texture, skipped when the material is the one just drawn.</summary>
    void Prepare(Material mat)
    {
        var texture = cache.GetTexture(mat.MainTexture);
        // A missing texture (or one that failed to upload) is white: the build without a texture draws the same.
        var build = builds[BuildIndex(mat.DoubleSided, textured: texture.Id != cache.White.Id)];
        if (build != shader)
        {
            // Uniforms belong to each program: the next material sets its own again.
            shader = build;
            shader.Begin();
            lastMaterial = null;
        }
        if (build.Textured && texture.Id != boundTexture)
        {
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(texture.Id);
            boundTexture = texture.Id;
        }
        if (ReferenceEquals(mat, lastMaterial)) return;
        lastMaterial = mat;
        var c = mat.EffectiveColor;
        var scale = mat.TextureScale;
        var offset = mat.TextureOffset;
        // Under a dimming, what is added on top of the world is dimmed only by the scale.
        var dimAdd = pass == Pass.Additive ? Vector3.Zero : Dim.Add;
        shader.SetSurface(new Vector4(c.R, c.G, c.B, c.A), mat.IsLit, pass == Pass.Opaque, new Vector4(scale.X, scale.Y, offset.X, offset.Y),
            Dim.Scale, dimAdd);
    }

    void SetCull(int state)
    {
        if (state == cullState) return;
        cullState = state;
        if (state < 0) Rlgl.DisableBackfaceCulling();
        else
        {
            Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace(state);
        }
    }

    void SetPass(Pass next)
    {
        if (next == pass) return;
        pass = next;
        // The opaque flag is a surface uniform, so the next draw sets them again.
        lastMaterial = null;
        switch (next)
        {
            case Pass.Opaque:
                // Opaque surfaces replace what is behind: blending would only cost time.
                Rlgl.DisableColorBlend();
                Rlgl.EnableDepthMask();
                break;
            case Pass.Blended:
                Rlgl.EnableColorBlend();
                Rlgl.SetBlendMode(BlendMode.Alpha);
                Rlgl.DisableDepthMask();
                break;
            case Pass.Additive:
                Rlgl.EnableColorBlend();
                Rlgl.SetBlendMode(BlendMode.Additive);
                Rlgl.DisableDepthMask();
                break;
        }
        // Changing the blend mode flushes raylib's batch, which may switch programs.
        shader.Begin();
    }

    static void Begin3D(Matrix4x4 view, Matrix4x4 proj)
    {
        // Whatever 2D drawing is still batched must use the matrices it was made with.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(proj));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
    }

    void End3D()
    {
        EndMode3D();
        // Leave raylib's defaults for whatever draws next (the interface, the next camera's sky).
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullGlBack);
        cullState = -2;
        pass = (Pass)(-1);
    }

    /// <summary>The interface's covers, into the depth buffer only, nearer than anything the camera can draw.</summary>
    void DrawCovers(int width, int height)
    {
        if (coverCount == 0) return;
        Rlgl.DrawRenderBatchActive();
        SetCull(-1);
        Rlgl.EnableDepthMask();
        Rlgl.ColorMask(false, false, false, false);
        // In clip space, as the sky is, just behind the near plane.
        BeginClipSpaceQuads();
        Rlgl.Color4ub(255, 255, 255, 255);
        const float z = -1f + 1e-6f;
        for (int i = 0; i < coverCount; i++)
        {
            // A pixel inside each edge: the interface rounds its corners and edges its own way.
            var a = covers[i].Rect;
            var r = new UiRect(a.X + 1f, a.Y + 1f, a.Width - 2f, a.Height - 2f);
            if (r.Width <= 0f || r.Height <= 0f) continue;
            float x0 = 2f * r.X / width - 1f, x1 = 2f * r.XMax / width - 1f;
            float y0 = 2f * r.Y / height - 1f, y1 = 2f * r.YMax / height - 1f;
            Rlgl.Vertex3f(x0, y1, z);
            Rlgl.Vertex3f(x0, y0, z);
            Rlgl.Vertex3f(x1, y0, z);
            Rlgl.Vertex3f(x1, y1, z);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.ColorMask(true, true, true, true);
    }

    /// <summary>Quads given straight in clip space (identity matrices, y up), untextured.</summary>
    static void BeginClipSpaceQuads()
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
    }

    static void ClearDepth()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    /// <summary>
    /// The sky: the top colour at the top of the screen, the horizon colour from the horizon line
    /// down. It is drawn on the far plane after the opaque pass, so the depth test leaves out every
    /// pixel the pitch, stands and goal already cover; the software rasteriser only fills the rest.
    /// When the window was cleared to the horizon's colour, the band below the horizon is left out.
    /// </summary>
    void DrawSky(Camera cam, int width, int height, bool horizonCleared)
    {
        RlColor top = ToRl(Dim.Apply(RenderSettings.SkyTop)), horizon = ToRl(Dim.Apply(RenderSettings.SkyHorizon));
        float horizonY = height;
        Vector3 fwd = cam.Transform.Forward;
        var flat = new Vector3(fwd.X, 0f, fwd.Z);
        if (!cam.Orthographic && flat.LengthSquared() > 1e-4f)
        {
            Vector3 far = cam.Transform.Position + Vector3.Normalize(flat) * (cam.FarClip * 0.5f);
            Vector3 s = cam.WorldToScreenPoint(far);
            if (s.Z > 0f) horizonY = Math.Clamp(MathF.Round(height - s.Y * height / Math.Max(1, Screen.Height)), 0, height);
        }
        // In clip space: the batch is drawn with identity matrices, y up, just in front of the far plane.
        float yHorizon = 1f - 2f * horizonY / height;
        shader.End();
        SetCull(-1);
        Rlgl.DisableDepthMask();
        Rlgl.DisableColorBlend();
        BeginClipSpaceQuads();
        if (horizonY > 0f) SkyBand(1f, yHorizon, top, horizon);
        if (horizonY < height && !horizonCleared) SkyBand(yHorizon, -1f, horizon, horizon);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableDepthMask();
    }

    static void SkyBand(float yTop, float yBottom, RlColor upper, RlColor lower)
    {
        const float z = 1f - 1e-6f;
        Rlgl.Color4ub(upper.R, upper.G, upper.B, upper.A);
        Rlgl.Vertex3f(-1f, yTop, z);
        Rlgl.Color4ub(lower.R, lower.G, lower.B, lower.A);
        Rlgl.Vertex3f(-1f, yBottom, z);
        Rlgl.Vertex3f(1f, yBottom, z);
        Rlgl.Color4ub(upper.R, upper.G, upper.B, upper.A);
        Rlgl.Vertex3f(1f, yTop, z);
    }

    void ReleaseIdle()
    {
        if (scenesLoaded != scenesSeen)
        {
            scenesSeen = scenesLoaded;
            sceneLoadedFrame = frame;
        }
        // Two frames into a new scene, whatever it has not drawn belonged to the old one.
        if (sceneLoadedFrame >= 0 && frame == sceneLoadedFrame + 2) Release(sceneLoadedFrame);
        else if (frame % IdleFramesBeforeRelease == 0) Release(frame - IdleFramesBeforeRelease);
    }

    void Release(long sinceFrame)
    {
        cache.ReleaseUnusedSince(sinceFrame);
        foreach (var kv in ribbons)
            if (!kv.Key.SceneObject.Exists) staleRibbons.Add(kv.Key);
        foreach (var t in staleRibbons)
        {
            ribbons[t].Dispose();
            ribbons.Remove(t);
        }
        staleRibbons.Clear();
    }

    static int BuildIndex(bool twoSided, bool textured) => (twoSided ? 1 : 0) | (textured ? 2 : 0);

    static RlColor ToRl(Color c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.R * 255f), 0, 255), (byte)Math.Clamp((int)MathF.Round(c.G * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.B * 255f), 0, 255), (byte)Math.Clamp((int)MathF.Round(c.A * 255f), 0, 255));

    public void Dispose()
    {
        SceneManager.SceneLoaded -= OnSceneLoaded;
        foreach (var r in ribbons.Values) r.Dispose();
        ribbons.Clear();
        cache.Dispose();
        foreach (var b in builds) b.Dispose();
    }
}
