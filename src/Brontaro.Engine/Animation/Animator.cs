using System.Numerics;
using Brontaro.Engine.Core;

namespace Brontaro.Engine.Animation;

/// <summary>
/// Plays a controller's states on the bones under its object, once per frame in the animation
/// stage: advance the state and fire its events, take a transition, root motion (or the
/// components' <see cref="Component.OnRootMotion"/> instead), pose the bones, the IK pass
/// (<see cref="Component.OnIK"/>, then two-bone IK on the configured limbs), then record.
/// One layer (0). Parameters are floats; integers are stored as floats and read back truncated.
/// </summary>
public sealed class Animator : Component
{
    readonly AnimatorPose pose = new();
    readonly Dictionary<string, int> parameterIndex = new();
    float[] parameters = new float[8];
    readonly Dictionary<string, Action[]> eventTargets = new();
    readonly List<Component> rootMotionHandlers = new();
    readonly List<Component> ikHandlers = new();
    int handlersSeenFor = -1;
    readonly IKGoal[] goals = new IKGoal[4];
    readonly AnimationRecording recording = new();
    AnimatorController? controller;
    AnimatorState? current;
    float normalizedTime;
    bool fading;
    float fadeElapsed, fadeDuration;
    float playbackTime;
    int recordLimit;

    struct IKGoal
    {
        public Transform? Upper, Lower, End;
        public Vector3 BendHint;
        public Vector3 Position;
        public float Weight;
    }

    /// <summary>Playback rate of every state.</summary>
    public float Speed = 1f;

    /// <summary>The controller being played; a new one is bound and starts in its default state.</summary>
    public AnimatorController? RuntimeAnimatorController
    {
        get => controller;
        set
        {
            if (value == controller) return;
            controller = value;
            fading = false;
            current = value?.DefaultState;
            normalizedTime = 0f;
            if (value == null) return;
            Prepare(value);
        }
    }

    /// <summary>
    /// Finds the bones and parameters of a controller this animator will play, without playing it,
    /// and maps its clips to the bones: done while a scene is built, switching to it and playing its
    /// clips later allocates nothing.
    /// </summary>
    public void Prepare(AnimatorController value)
    {
        if (pose.Bind(SceneObject, value)) pose.BuildMaps(value);
        var list = value.Parameters;
        for (int i = 0; i < list.Count; i++)
            if (!parameterIndex.ContainsKey(list[i].Name)) SetFloat(list[i].Name, list[i].Default);
        // Its animation events are bound at the next animation stage, when the scene is built and
        // the object's components are all there.
        if (!eventsBound.Contains(value) && !(eventsToBind?.Contains(value) ?? false)) (eventsToBind ??= new()).Add(value);
    }

    List<AnimatorController>? eventsToBind;
    readonly List<AnimatorController> eventsBound = new();

    /// <summary>Binds the events of the controllers prepared since the last animation stage (the animation system calls it).</summary>
    internal void BindPreparedEvents()
    {
        if (eventsToBind == null || eventsToBind.Count == 0) return;
        foreach (var c in eventsToBind)
        {
            BindEvents(c);
            eventsBound.Add(c);
        }
        eventsToBind.Clear();
    }

    // Every state's events and their targets, found before play so the first event fired binds nothing.
    void BindEvents(AnimatorController value)
    {
        var states = value.States;
        for (int i = 0; i < states.Count; i++)
        {
            var events = states[i].Events;
            for (int j = 0; j < events.Length; j++) TargetsOf(events[j].FunctionName, firing: false);
        }
    }

    /// <summary>This frame's displacement of the object from the clips' root motion, in world axes.</summary>
    public Vector3 DeltaPosition { get; private set; }

    public AnimatorRecorderMode RecorderMode { get; private set; }
    public float RecorderStartTime => recording.StartTime;
    public float RecorderStopTime => recording.StopTime;
    public int RecordedFrameCount => recording.FrameCount;

    public override void OnCreate() => SceneObject.World.GetSystem<AnimatorSystem>().Add(this);

    public override void OnDestroy() => SceneObject.World.GetSystem<AnimatorSystem>().Remove(this);

    // ---- parameters -------------------------------------------------------------------------

    public float GetFloat(string name) => parameterIndex.TryGetValue(name, out int i) ? parameters[i] : 0f;

    public int GetInteger(string name) => (int)GetFloat(name);

    public void SetInteger(string name, int value) => SetFloat(name, value);

    public void SetFloat(string name, float value)
    {
        if (!parameterIndex.TryGetValue(name, out int i))
        {
            i = parameterIndex.Count;
            parameterIndex[name] = i;
            if (i >= parameters.Length) Array.Resize(ref parameters, parameters.Length * 2);
        }
        parameters[i] = value;
    }

    // ---- states -----------------------------------------------------------------------------

    /// <summary>
    /// Jumps to the state at once (no crossfade). With no time given, a state already playing
    /// carries on and any other starts from its beginning.
    /// </summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = float.NegativeInfinity)
    {
        if (layer != 0 || controller == null) return;
        var state = controller.FindState(stateName);
        if (state == null)
        {
            Log.Warning($"Animator on {Name}: controller {controller.Name} has no state '{stateName}'");
            return;
        }
        bool keep = float.IsNegativeInfinity(normalizedTime) && state == current;
        if (!keep) this.normalizedTime = float.IsFinite(normalizedTime) ? normalizedTime : 0f;
        current = state;
        fading = false;
    }

    public AnimatorStateInfo GetCurrentStateInfo(int layer)
    {
        if (layer != 0 || current == null) return default;
        float rate = MathF.Abs(current.Speed * Speed);
        float length = current.Motion.GetLength(this) / (rate > 1e-6f ? rate : 1f);
        return new AnimatorStateInfo(current.Name, normalizedTime, length, current.Loop);
    }

    // ---- inverse kinematics -----------------------------------------------------------------

    /// <summary>The limb the goal moves: first bone, middle bone, and the end point that should reach the goal.</summary>
    public void SetIKChain(AvatarIKGoal goal, Transform upper, Transform lower, Transform end, Vector3 bendHint)
    {
        ref var g = ref goals[(int)goal];
        g.Upper = upper;
        g.Lower = lower;
        g.End = end;
        g.BendHint = bendHint;
    }

    /// <summary>Call from <see cref="Component.OnIK"/>; goals and weights last for one frame.</summary>
    public void SetIKPosition(AvatarIKGoal goal, Vector3 position) => goals[(int)goal].Position = position;

    public void SetIKPositionWeight(AvatarIKGoal goal, float weight) => goals[(int)goal].Weight = Math.Clamp(weight, 0f, 1f);

    public Vector3 GetIKPosition(AvatarIKGoal goal) => goals[(int)goal].Position;

    public float GetIKPositionWeight(AvatarIKGoal goal) => goals[(int)goal].Weight;

    // ---- recording --------------------------------------------------------------------------

    /// <summary>
    /// Sizes the recording storage for <paramref name="frameCount"/> frames of the bones bound so
    /// far, so the first recording of a scene allocates nothing; call it as the scene starts.
    /// </summary>
    /// <summary>True when the clip's bone map is built (a prepared controller's clips build none in play).</summary>
    internal bool HasBoneMap(AnimationClip clip) => pose.HasMap(clip);

    public void ReserveRecording(int frameCount) => recording.Reserve(pose.BoneCount, frameCount);

    /// <summary>Records the final pose of every animation step from now on; 0 frames means no limit.</summary>
    public void StartRecording(int frameCount)
    {
        recording.Begin(pose.BoneCount, frameCount);
        recordLimit = Math.Max(frameCount, 0);
        RecorderMode = AnimatorRecorderMode.Record;
    }

    public void StopRecording()
    {
        if (RecorderMode == AnimatorRecorderMode.Record) RecorderMode = AnimatorRecorderMode.Offline;
    }

    /// <summary>Poses the bones from the recording at <see cref="PlaybackTime"/> instead of playing states.</summary>
    public void StartPlayback()
    {
        if (recording.FrameCount == 0) Log.Warning($"Animator on {Name}: playback started with nothing recorded");
        RecorderMode = AnimatorRecorderMode.Playback;
        playbackTime = RecorderStartTime;
    }

    public void StopPlayback()
    {
        if (RecorderMode == AnimatorRecorderMode.Playback) RecorderMode = AnimatorRecorderMode.Offline;
    }

    public float PlaybackTime
    {
        get => playbackTime;
        set
        {
            playbackTime = Math.Clamp(value, RecorderStartTime, RecorderStopTime);
            if (RecorderMode == AnimatorRecorderMode.Playback) recording.Apply(pose.Bones, playbackTime);
        }
    }

    // ---- the frame --------------------------------------------------------------------------

    /// <summary>Advances by hand (tests, tools); the animation stage calls it every frame.</summary>
    public void Update(float deltaSeconds) => Step(deltaSeconds);

    internal void Step(float dt)
    {
        if (!IsActiveAndEnabled || !Created) return;
        if (RecorderMode == AnimatorRecorderMode.Playback)
        {
            recording.Apply(pose.Bones, playbackTime);
            return;
        }
        if (current == null) return;
        RefreshHandlers();

        var state = current;
        float before = normalizedTime;
        float length = state.Motion.GetLength(this);
        if (length > 1e-6f) normalizedTime += dt * Speed * state.Speed / length;
        FireEvents(state, before, normalizedTime);
        if (current == state) TakeTransition(state);

        Vector3 delta = Vector3.Zero;
        if (current == state) state.Motion.AccumulateRootMotion(this, before, normalizedTime, 1f, ref delta);
        DeltaPosition = delta == Vector3.Zero ? Vector3.Zero : Transform.TransformDirection(delta);
        if (rootMotionHandlers.Count > 0)
        {
            for (int i = 0; i < rootMotionHandlers.Count; i++)
                if (rootMotionHandlers[i].IsActiveAndEnabled) rootMotionHandlers[i].OnRootMotion();
        }
        else if (DeltaPosition != Vector3.Zero)
        {
            Transform.Position += DeltaPosition;
        }

        if (current != null)
        {
            pose.Clear();
            current.Motion.Accumulate(this, normalizedTime, 1f);
            float fadeWeight = 1f;
            if (fading)
            {
                fadeElapsed += dt;
                fadeWeight = fadeDuration > 0f ? Math.Clamp(fadeElapsed / fadeDuration, 0f, 1f) : 1f;
                if (fadeWeight >= 1f) fading = false;
            }
            pose.Finish(fadeWeight);
            pose.Apply();
        }

        for (int i = 0; i < ikHandlers.Count; i++)
            if (ikHandlers[i].IsActiveAndEnabled) ikHandlers[i].OnIK(0);
        for (int i = 0; i < goals.Length; i++)
        {
            ref var g = ref goals[i];
            if (g.Weight > 0f && g.Upper != null && g.Lower != null && g.End != null)
                TwoBoneIK.Solve(g.Upper, g.Lower, g.End, g.Position, g.Weight, Transform.TransformDirection(g.BendHint));
            g.Weight = 0f;
        }

        if (RecorderMode == AnimatorRecorderMode.Record && (recordLimit == 0 || recording.FrameCount < recordLimit))
            recording.Add(pose.Bones, dt);
    }

    internal void AccumulateClip(AnimationClip clip, float clipTime, float weight) => pose.AccumulateClip(clip, clipTime, weight);

    void TakeTransition(AnimatorState state)
    {
        var list = state.Transitions;
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (!t.Holds(this, normalizedTime)) continue;
            var next = controller!.FindState(t.Destination);
            if (next == null || next == state) continue;
            pose.SnapshotForFade();
            fading = t.Duration > 0f;
            fadeElapsed = 0f;
            fadeDuration = t.Duration;
            current = next;
            normalizedTime = 0f;
            return;
        }
    }

    void FireEvents(AnimatorState state, float from, float to)
    {
        var events = state.Events;
        if (events.Length == 0 || to <= from) return;
        for (int i = 0; i < events.Length; i++)
        {
            float e = events[i].NormalizedTime;
            bool crossed;
            if (state.Loop)
            {
                float k = MathF.Floor(to - e);
                crossed = e + k > from && e + k <= to;
            }
            else crossed = e > from && e <= to;
            if (!crossed) continue;
            foreach (var call in TargetsOf(events[i].FunctionName, firing: true)) call();
            if (current != state) return;
        }
    }

    Action[] TargetsOf(string function, bool firing)
    {
        if (eventTargets.TryGetValue(function, out var calls)) return calls;
        // Found before play with no target: left to the first firing, which says so.
        if (!firing && !AnyTarget(function)) return [];
        var list = new List<Action>();
        foreach (var c in SceneObject.Components)
            if (MethodBinder.Bind(c, function) is { } call) list.Add(call);
        if (list.Count == 0) Log.Warning($"Animator on {Name}: no component has a method {function}() for an animation event");
        calls = list.ToArray();
        eventTargets[function] = calls;
        return calls;
    }

    bool AnyTarget(string function)
    {
        var comps = SceneObject.Components;
        for (int i = 0; i < comps.Count; i++)
            if (MethodBinder.Open(comps[i].GetType(), function) != null) return true;
        return false;
    }

    void RefreshHandlers()
    {
        var comps = SceneObject.Components;
        if (comps.Count == handlersSeenFor) return;
        handlersSeenFor = comps.Count;
        rootMotionHandlers.Clear();
        ikHandlers.Clear();
        foreach (var c in comps)
        {
            if (HookTable.Has(c, HookTable.Hooks.RootMotion)) rootMotionHandlers.Add(c);
            if (HookTable.Has(c, HookTable.Hooks.IK)) ikHandlers.Add(c);
        }
    }
}
