namespace Brontaro.Engine.Rendering;

/// <summary>The sun: a directional light shining along its object's forward axis.</summary>
public sealed class Light : Brontaro.Engine.Core.Component
{
    public Color Color = Color.White;
    public float Intensity = 1f;

    public override void OnCreate() => SceneObject.World.GetSystem<RenderList>().Add(this);

    public override void OnDestroy() => SceneObject.World.GetSystem<RenderList>().Remove(this);
}
