using Brontaro.Engine.Rendering;

namespace Brontaro.Game.Content.Figures;

/// <summary>
/// What a figure wears and whether it collides. <see cref="Number"/>, when set, is drawn on the
/// back of the shirt. With a <see cref="ColliderTag"/> the body parts get colliders with that tag.
/// </summary>
public sealed record FigureStyle(Material Shirt, Material Shorts, Material Socks, Material Gloves, Material Skin,
    Material Hair, Material Boots)
{
    public Material? Number { get; init; }
    public string? ColliderTag { get; init; } = "Player";
    public int ColliderLayer { get; init; }
    /// <summary>Bounce and grip of the body parts (of two touching colliders the larger value counts).</summary>
    public float ColliderRestitution { get; init; }
    public float ColliderFriction { get; init; } = 0.4f;
}
