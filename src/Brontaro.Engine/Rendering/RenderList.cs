/*
 * Keeps three lists in the order their entries were added: a Renderer adds itself in OnCreate and
 * removes itself in OnDestroy, and readers see the live lists through read-only views.
 */
using Brontaro.Engine.Core;

namespace Brontaro.Engine.Rendering;

/// <summary>Everything the renderer may draw this frame: renderers, cameras, lights, trails.</summary>
public sealed class RenderList : IFrameSystem
{
    /// <summary>
    /// Trails are in here too, since TrailRenderer derives from Renderer.
    /// </summary>
    readonly List<Renderer> renderers = new();
    readonly List<Camera> cameras = new();
    readonly List<Light> lights = new();

    public int Order => 100;
    public IReadOnlyList<Renderer> Renderers => renderers;
    public IReadOnlyList<Camera> Cameras => cameras;
    public IReadOnlyList<Light> Lights => lights;

    internal void Add(Renderer r) => renderers.Add(r);
    internal void Remove(Renderer r) => renderers.Remove(r);
    internal void Add(Camera c) => cameras.Add(c);
    internal void Remove(Camera c) => cameras.Remove(c);
    internal void Add(Light l) => lights.Add(l);
    internal void Remove(Light l) => lights.Remove(l);

    /// <summary>
    /// Nothing advances with time; the lists change through Add, Remove and Shutdown.
    /// </summary>
    public void Step(FrameStage stage, float deltaSeconds) { }

    public void Shutdown()
    {
        renderers.Clear();
        cameras.Clear();
        lights.Clear();
    }
}
