using Brontaro.Engine.Core;

namespace Brontaro.Engine.Rendering;

/// <summary>Something drawn in 3D; registers with the render list while it exists.</summary>
public abstract class Renderer : Component
{
    Material[] sharedMaterials = Array.Empty<Material>();

    /// <summary>One material per sub-mesh slot.</summary>
    public Material[] SharedMaterials
    {
        get => sharedMaterials;
        set => sharedMaterials = value ?? Array.Empty<Material>();
    }

    public Material? SharedMaterial
    {
        get => sharedMaterials.Length > 0 ? sharedMaterials[0] : null;
        set => sharedMaterials = value == null ? Array.Empty<Material>() : new[] { value };
    }

    /// <summary>This renderer's own copy of its first material (made on first use, so changing it leaves the shared one alone).</summary>
    public Material? Material
    {
        get
        {
            if (sharedMaterials.Length == 0) return null;
            if (!ownsFirst)
            {
                sharedMaterials = (Material[])sharedMaterials.Clone();
                sharedMaterials[0] = new Material(sharedMaterials[0]);
                ownsFirst = true;
            }
            return sharedMaterials[0];
        }
    }

    bool ownsFirst;

    /// <summary>Objects on layers outside a camera's culling mask are not drawn by it.</summary>
    public int Layer => SceneObject.Layer;

    public abstract Bounds WorldBounds { get; }

    public override void OnCreate() => SceneObject.World.GetSystem<RenderList>().Add(this);

    public override void OnDestroy() => SceneObject.World.GetSystem<RenderList>().Remove(this);
}
