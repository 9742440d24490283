namespace Brontaro.Engine.Animation;

/// <summary>What a state plays: a clip, or a blend tree of motions weighted by parameters.</summary>
public abstract class Motion
{
    protected Motion(string name) => Name = name;

    public string Name { get; }

    /// <summary>Seconds of one pass at the animator's current parameters.</summary>
    internal abstract float GetLength(Animator animator);

    /// <summary>Adds this motion's pose at <paramref name="normalizedTime"/> into the animator's pose with the given weight.</summary>
    internal abstract void Accumulate(Animator animator, float normalizedTime, float weight);

    /// <summary>Adds the object displacement (in its own axes) between two normalized times.</summary>
    internal abstract void AccumulateRootMotion(Animator animator, float from, float to, float weight, ref System.Numerics.Vector3 delta);

    internal abstract void CollectClips(List<AnimationClip> clips);

    public override string ToString() => Name;
}
