namespace Brontaro.Engine.Animation;

/// <summary>
/// A state machine of one layer: named states, their transitions and the parameters they read.
/// Plain data: several animators may share one controller.
/// </summary>
public sealed class AnimatorController
{
    readonly List<AnimatorState> states = new();
    readonly List<(string Name, float Default)> parameters = new();

    public AnimatorController(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<AnimatorState> States => states;
    public IReadOnlyList<(string Name, float Default)> Parameters => parameters;
    /// <summary>The state entered when the controller is given to an animator; the first added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    public AnimatorState AddState(string name, Motion motion, float speed = 1f, bool? loop = null)
    {
        var s = new AnimatorState(name, motion, speed, loop ?? (motion is AnimationClip c && c.Loop));
        states.Add(s);
        DefaultState ??= s;
        return s;
    }

    /// <summary>Declares a parameter; floats and integers share one store, integers read back truncated.</summary>
    public void AddParameter(string name, float defaultValue = 0f)
    {
        foreach (var p in parameters)
            if (p.Name == name) return;
        parameters.Add((name, defaultValue));
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var s in states)
            if (s.Name == name) return s;
        return null;
    }

    public override string ToString() => Name;
}
