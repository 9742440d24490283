namespace Brontaro.Engine.Animation;

/// <summary>What a layer is playing: the state's name, how far (1 = one pass) and how long one pass is in seconds.</summary>
public readonly struct AnimatorStateInfo
{
    readonly string? name;

    internal AnimatorStateInfo(string? name, float normalizedTime, float length, bool loop)
    {
        this.name = name;
        NormalizedTime = normalizedTime;
        Length = length;
        Loop = loop;
    }

    public string Name => name ?? "";
    /// <summary>Passes played; the whole part counts loops, and a finished one-shot keeps counting past 1.</summary>
    public float NormalizedTime { get; }
    public float Length { get; }
    public bool Loop { get; }

    public bool IsName(string stateName) => name == stateName;

    public override string ToString() => $"{Name} @ {NormalizedTime:F3} of {Length:F3} s";
}
