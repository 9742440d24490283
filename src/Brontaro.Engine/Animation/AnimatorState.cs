namespace Brontaro.Engine.Animation;

/// <summary>A named state of a controller: the motion it plays, how fast, whether it loops, and its ways out.</summary>
public sealed class AnimatorState
{
    readonly List<AnimatorTransition> transitions = new();
    AnimationEvent[]? events;

    public AnimatorState(string name, Motion motion, float speed, bool loop)
    {
        Name = name;
        Motion = motion;
        Speed = speed;
        Loop = loop;
    }

    public string Name { get; }
    public Motion Motion { get; }
    /// <summary>Playback rate; the state's length is the motion's length divided by it.</summary>
    public float Speed { get; }
    public bool Loop { get; }
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    public AnimatorTransition AddTransition(string destination, float duration = 0.1f)
    {
        var t = new AnimatorTransition(destination) { Duration = duration };
        transitions.Add(t);
        return t;
    }

    /// <summary>The events of every clip in the motion, each (time, name) once.</summary>
    internal AnimationEvent[] Events
    {
        get
        {
            if (events != null) return events;
            var clips = new List<AnimationClip>();
            Motion.CollectClips(clips);
            var list = new List<AnimationEvent>();
            foreach (var c in clips)
                foreach (var e in c.Events)
                    if (!list.Contains(e)) list.Add(e);
            events = list.ToArray();
            return events;
        }
    }
}
