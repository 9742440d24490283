using Brontaro.Engine.Core;
using Brontaro.Engine.Physics;
using Brontaro.Engine.Rendering;

namespace Brontaro.Game.Content.Figures;

/// <summary>A built figure: its root object and its bones, renderers and colliders.</summary>
public sealed class FigureRig
{
    internal FigureRig(SceneObject root) => Root = root;

    public SceneObject Root { get; }
    public Transform Hips { get; internal set; } = null!;
    public Transform Spine { get; internal set; } = null!;
    public Transform Chest { get; internal set; } = null!;
    public Transform Head { get; internal set; } = null!;
    /// <summary>Each arm: shoulder, upper arm, forearm, and the hand point at the glove that reaching aims.</summary>
    public Transform ShoulderLeft { get; internal set; } = null!;
    public Transform UpperArmLeft { get; internal set; } = null!;
    public Transform ForearmLeft { get; internal set; } = null!;
    public Transform HandLeft { get; internal set; } = null!;
    public Transform ShoulderRight { get; internal set; } = null!;
    public Transform UpperArmRight { get; internal set; } = null!;
    public Transform ForearmRight { get; internal set; } = null!;
    public Transform HandRight { get; internal set; } = null!;
    public Transform ThighLeft { get; internal set; } = null!;
    public Transform ShinLeft { get; internal set; } = null!;
    public Transform FootLeft { get; internal set; } = null!;
    public Transform ThighRight { get; internal set; } = null!;
    public Transform ShinRight { get; internal set; } = null!;
    public Transform FootRight { get; internal set; } = null!;
    public List<MeshRenderer> Renderers { get; } = new();
    /// <summary>The renderers drawn with the shirt material (torso and sleeves).</summary>
    public List<MeshRenderer> ShirtRenderers { get; } = new();
    public List<Collider> Colliders { get; } = new();

    /// <summary>Shows or hides every part without stopping anything else.</summary>
    public void SetVisible(bool visible)
    {
        foreach (var r in Renderers) r.Enabled = visible;
    }
}
