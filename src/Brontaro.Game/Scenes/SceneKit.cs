/*
 * Builds the scene objects, materials and colliders that scene code such as Pitch puts together.
 * Node makes an empty object, Draw gives an object a mesh, and Visual does both in one call; the
 * material helpers differ in the shader they name and in which sides they draw.
 */
using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.Physics;
using Brontaro.Engine.Rendering;

namespace Brontaro.Game.Scenes;

/// <summary>Small helpers that keep the scene builders reading top to bottom.</summary>
public static class SceneKit
{
    /// <summary>
    /// A null position leaves the new object's transform untouched. The position is local, so it
    /// counts from the parent when there is one.
    /// </summary>
    public static SceneObject Node(string name, SceneObject? parent = null, Vector3? localPosition = null)
    {
        var o = new SceneObject(name, parent);
        if (localPosition.HasValue) o.Transform.LocalPosition = localPosition.Value;
        return o;
    }

    /// <summary>
    /// Adds a new renderer on each call, and takes several materials for meshes that need more than
    /// one.
    /// </summary>
    public static MeshRenderer Draw(SceneObject o, Mesh mesh, params Material[] materials)
    {
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterials = materials;
        return r;
    }

    public static SceneObject Visual(string name, SceneObject? parent, Vector3 localPosition, Mesh mesh, Material material)
    {
        var o = Node(name, parent, localPosition);
        Draw(o, mesh, material);
        return o;
    }

    public static Material Lit(Color color, Texture? texture = null, string name = "") =>
        new("Diffuse", name) { Color = color, MainTexture = texture };

    public static Material Unlit(Color color, Texture? texture = null, string name = "") =>
        new("Unlit", name) { Color = color, MainTexture = texture };

    /// <summary>
    /// Double-sided, so a flat quad shows from behind as well as from the front.
    /// </summary>
    public static Material SeeThrough(Color color, Texture? texture = null, string name = "") =>
        new("Unlit/Transparent", name) { Color = color, MainTexture = texture, DoubleSided = true };

    public static Material Glow(Color tint, Texture? texture = null, string name = "")
    {
        var m = new Material("Additive", name) { MainTexture = texture, DoubleSided = true };
        // The colour goes in through the TintColor property, unlike the other helpers, which set
        // Color.
        m.SetColor(Material.TintColor, tint);
        return m;
    }

    /// <summary>
    /// Only size is required; callers wanting a bounce must pass a restitution, as the pitch does
    /// with 0.55.
    /// </summary>
    public static BoxCollider Box(SceneObject o, Vector3 size, float restitution = 0f, float friction = 0.4f)
    {
        var c = o.AddComponent<BoxCollider>();
        c.Size = size;
        c.Restitution = restitution;
        c.Friction = friction;
        return c;
    }

    /// <summary>A quaternion turning by the given Euler angles in degrees.</summary>
    public static Quaternion Euler(float x, float y, float z) => EulerMath.FromEuler(new Vector3(x, y, z));
}
