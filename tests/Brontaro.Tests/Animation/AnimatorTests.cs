/*
 * Checks the animator by posing a three-joint arm and reading the joints back. The constructor
 * starts a headless game with an empty scene and builds the rig. A typical test then makes clips
 * with Turn, puts them in a controller, attaches it through Animate and steps time by calling
 * Update itself, so the expected angle follows from simple arithmetic. Small nested components
 * stand in the rig where a test needs the animator's callbacks.
 */
using System.Numerics;
using Brontaro.Engine.Animation;
using Brontaro.Engine.Core;
using Brontaro.Game.Hosting;
using Xunit;

namespace Brontaro.Tests.Animation;

/// <summary>The engine's animator on a small arm: root, shoulder, elbow, hand.</summary>
public sealed class AnimatorTests : IDisposable
{
    const float Frame = 1f / 60f;
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so a case gets its own host
    /// and rig, and Dispose ends that host afterwards.
    /// </summary>
    readonly GameHost host = GameHost.Headless();
    readonly SceneObject root;
    readonly Transform shoulder, elbow, hand;

    /// <summary>
    /// At rest the arm hangs straight down: elbow 0.3 below the shoulder and hand 0.3 below the
    /// elbow, a reach of 0.6. The IK test depends on these lengths.
    /// </summary>
    public AnimatorTests()
    {
        host.LoadScene("Empty");
        root = new SceneObject("Rig");
        shoulder = new SceneObject("Shoulder", root).Transform;
        elbow = new SceneObject("Elbow", shoulder.SceneObject).Transform;
        elbow.LocalPosition = new Vector3(0f, -0.3f, 0f);
        hand = new SceneObject("Hand", elbow.SceneObject).Transform;
        hand.LocalPosition = new Vector3(0f, -0.3f, 0f);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Turns only the shoulder, from no rotation to the given angle over the whole clip, so the
    /// angle grows in step with time: a 90 degree clip is at 45 halfway. The track finds its joint
    /// by the object name "Shoulder", which must match the rig.
    /// </summary>
    static AnimationClip Turn(string name, float degrees, float length = 1f, bool loop = false)
    {
        var clip = new AnimationClip(name, length, loop);
        clip.Track("Shoulder").SetRotations(new[] { (0f, Quaternion.Identity), (length, Z(degrees)) });
        return clip;
    }

    static Quaternion Z(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);

    /// <summary>
    /// The inverse of Z, valid only for turns purely about the Z axis. For 90 degrees z and w are
    /// both about 0.707, Atan2 gives 45 degrees, and doubling returns 90.
    /// </summary>
    static float AngleZ(Transform t) => 2f * MathF.Atan2(t.LocalRotation.Z, t.LocalRotation.W) * 180f / MathF.PI;

    Animator Animate(AnimatorController controller)
    {
        var a = root.AddComponent<Animator>();
        a.RuntimeAnimatorController = controller;
        return a;
    }

    [Fact]
    public void ACurvePassesThroughItsKeysAndHoldsBeyondThem()
    {
        var c = Curve.Smooth((0f, 0f), (1f, 2f), (2f, 1f));
        Assert.Equal(0f, c.Evaluate(-1f));
        Assert.Equal(2f, c.Evaluate(1f), 5);
        Assert.Equal(1f, c.Evaluate(5f));
        // Between keys a smooth curve may bend, so only a band around the straight-line value of 1
        // is required; the linear curve below must hit its midpoint, 0.75, closely.
        Assert.InRange(c.Evaluate(0.5f), 0.5f, 1.5f);
        Assert.Equal(0.75f, Curve.Linear((0f, 0f), (2f, 1.5f)).Evaluate(1f), 5);
    }

    [Fact]
    public void AStateAdvancesByItsLengthAndSpeed()
    {
        var c = new AnimatorController("c");
        // A 2 second clip at speed 4 lasts 0.5 seconds, so the 0.25 second update below reaches
        // normalized time 0.5 and 45 degrees.
        c.AddState("swing", Turn("swing", 90f, length: 2f), speed: 4f);
        var a = Animate(c);
        var info = a.GetCurrentStateInfo(0);
        Assert.True(info.IsName("swing"));
        Assert.Equal(0.5f, info.Length, 5);
        a.Update(0.25f);
        Assert.Equal(0.5f, a.GetCurrentStateInfo(0).NormalizedTime, 4);
        Assert.Equal(45f, AngleZ(shoulder), 0);
    }

    [Fact]
    public void PlayJumpsToAStateAtAGivenNormalizedTime()
    {
        var c = new AnimatorController("c");
        c.AddState("rest", Turn("rest", 0f));
        c.AddState("swing", Turn("swing", 80f));
        var a = Animate(c);
        a.Play("swing", 0, 0.5f);
        Assert.Equal(0.5f, a.GetCurrentStateInfo(0).NormalizedTime);
        // Play changes the state's time at once, but the joints are read only after a zero-length
        // update, which applies the pose without moving time on.
        a.Update(0f);
        Assert.Equal(40f, AngleZ(shoulder), 0);
        // An unknown state name must leave the current state alone and only write a log line.
        a.Play("missing");
        Assert.True(a.GetCurrentStateInfo(0).IsName("swing"));
        Assert.Contains(host.LogLines, l => l.Contains("no state 'missing'"));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 15f)]
    [InlineData(1f, 60f)]
    [InlineData(2f, 60f)]
    public void ABlendTreeMixesItsNeighboursByTheParameter(float value, float degrees)
    {
        // With clips at parameter values 0 and 1, a value of 0.25 gives a quarter of 60 degrees,
        // 15. The case of 2 lies past the last clip and must hold at 60 rather than extrapolate.
        var tree = new BlendTree("t", "reach").Add(0f, Turn("a", 0f)).Add(1f, Turn("b", 60f));
        var c = new AnimatorController("c");
        c.AddParameter("reach");
        c.AddState("s", tree);
        var a = Animate(c);
        a.SetFloat("reach", value);
        // Starts at the clips' end, where each holds its full angle, so the result depends on the
        // blend weights alone.
        a.Play("s", 0, 1f);
        a.Update(0f);
        // Normalized-sum blending is within a fraction of a degree of an even split of the angle.
        Assert.Equal(degrees, AngleZ(shoulder), 0);
    }

    /// <summary>
    /// Counts callbacks. The clip event reaches onPing by its name as a string, so renaming the
    /// method breaks the event test; overriding OnRootMotion is what takes root motion over from
    /// the animator.
    /// </summary>
    sealed class Listener : Component
    {
        public int Calls;
        public int RootMotions;
        public void onPing() => Calls++;
        public override void OnRootMotion() => RootMotions++;
    }

    [Fact]
    public void AClipEventCallsTheMethodOncePerPass()
    {
        var loop = Turn("loop", 10f, length: 0.5f, loop: true).AddEvent(0.5f, "onPing");
        var c = new AnimatorController("c");
        c.AddState("loop", loop);
        var a = Animate(c);
        var l = root.AddComponent<Listener>();
        // Sixty frames make one second, two passes of the 0.5 second loop, hence two calls.
        for (int i = 0; i < 60; i++) a.Update(Frame);
        Assert.Equal(2, l.Calls);
    }

    [Fact]
    public void ExitTimeAndParameterTransitionsMoveBetweenStates()
    {
        var c = new AnimatorController("c");
        c.AddParameter("move");
        var idle = c.AddState("idle", Turn("idle", 0f, loop: true));
        var dive = c.AddState("dive", Turn("dive", 90f, length: 0.5f));
        c.AddState("down", Turn("down", 90f));
        // Names its target before "walk" is added below, so the name has to be resolved later than
        // this call.
        var t = idle.AddTransition("walk", 0f);
        t.Parameter = "move";
        t.Mode = AnimatorConditionMode.Less;
        c.AddState("walk", Turn("walk", 5f, loop: true));
        dive.AddTransition("down", 0.1f).ExitTime = 1f;
        var a = Animate(c);
        a.SetInteger("move", -1);
        a.Update(Frame);
        Assert.True(a.GetCurrentStateInfo(0).IsName("walk"));
        a.Play("dive", 0, 0f);
        // 29 frames are about 0.483 of the dive's 0.5 seconds, so its exit time of 1 is not
        // reached; two more frames pass it.
        for (int i = 0; i < 29; i++) a.Update(Frame);
        Assert.True(a.GetCurrentStateInfo(0).IsName("dive"));
        a.Update(Frame * 2f);
        Assert.True(a.GetCurrentStateInfo(0).IsName("down"));
    }

    [Fact]
    public void RootMotionMovesTheObjectUnlessAComponentTakesItOver()
    {
        var clip = Turn("walk", 0f, length: 1f);
        clip.RootMotionX = Curve.Linear((0f, 0f), (1f, 2f));
        var c = new AnimatorController("c");
        c.AddState("walk", clip);
        var a = Animate(c);
        a.Update(0.5f);
        Assert.True(root.Transform.Position.X > 0.999f, $"root at {root.Transform.Position}, delta {a.DeltaPosition}, state {a.GetCurrentStateInfo(0)}");
        // From here the listener owns the motion: the 0.25 second step still reports a delta of
        // 0.5 (2 units per second), but the root stays at 1 because the listener does not apply
        // it.
        var l = root.AddComponent<Listener>();
        a.Update(0.25f);
        Assert.Equal(1f, root.Transform.Position.X, 3);
        Assert.Equal(1, l.RootMotions);
        Assert.Equal(0.5f, a.DeltaPosition.X, 3);
    }

    sealed class Reacher : Component
    {
        public Animator Animator = null!;
        public Vector3 Goal;
        public float Weight = 1f;
        public override void OnIK(int layer)
        {
            Animator.SetIKPosition(AvatarIKGoal.LeftHand, Goal);
            Animator.SetIKPositionWeight(AvatarIKGoal.LeftHand, Weight);
        }
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void TheIKPassPullsTheHandTowardsItsGoalByTheWeight(float weight)
    {
        var c = new AnimatorController("c");
        c.AddState("rest", Turn("rest", 10f));
        var a = Animate(c);
        a.SetIKChain(AvatarIKGoal.LeftHand, shoulder, elbow, hand, new Vector3(0f, 0f, -1f));
        var r = root.AddComponent<Reacher>();
        r.Animator = a;
        // About 0.41 from the shoulder, within the arm's reach of 0.6, so full weight can bring
        // the hand onto the goal.
        r.Goal = new Vector3(0.3f, -0.2f, 0.2f);
        r.Weight = weight;
        a.Update(0f);
        // A pass at zero weight gives the hand's place from the clip alone, the starting point
        // from which the expected blend towards the goal is measured.
        r.Weight = 0f;
        Vector3 poseOnly = Vector3.Zero;
        a.Update(0f);
        poseOnly = hand.Position;
        r.Weight = weight;
        a.Update(0f);
        Vector3 expected = Vector3.Lerp(poseOnly, r.Goal, weight);
        Assert.True(Vector3.Distance(expected, hand.Position) < 0.002f, $"hand {hand.Position} want {expected}");
        // The solver may only rotate joints, so the upper arm keeps its length of 0.3.
        Assert.Equal(0.3f, Vector3.Distance(shoulder.Position, elbow.Position), 4);
    }

    [Fact]
    public void ARecordingPlaysBackThePoseAtAnyTime()
    {
        var c = new AnimatorController("c");
        c.AddState("swing", Turn("swing", 90f));
        var a = Animate(c);
        a.StartRecording(0);
        var live = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            a.Update(Frame);
            live.Add(AngleZ(shoulder));
        }
        a.StopRecording();
        Assert.Equal(0f, a.RecorderStartTime);
        // The first recorded frame is time 0, so sixty frames end at 59 steps, and live[i] belongs
        // to time i * Frame.
        Assert.Equal(59f * Frame, a.RecorderStopTime, 4);
        a.StartPlayback();
        a.PlaybackTime = 30f * Frame;
        Assert.Equal(live[30], AngleZ(shoulder), 2);
        // Halfway between two recorded frames the pose must be interpolated, so the angle lies
        // between its neighbours.
        a.PlaybackTime = 30.5f * Frame;
        Assert.InRange(AngleZ(shoulder), live[30], live[31]);
        // Playback holds the pose: stepping does not play the state on.
        a.Update(Frame);
        Assert.InRange(AngleZ(shoulder), live[30], live[31]);
        a.StopPlayback();
        Assert.Equal(AnimatorRecorderMode.Offline, a.RecorderMode);
    }

    [Fact]
    public void ANewControllerStartsInItsDefaultStateAndKeepsParameterValues()
    {
        var first = new AnimatorController("a");
        first.AddParameter("height");
        first.AddState("idle", Turn("i", 0f));
        first.AddState("save", Turn("s", 0f));
        var second = new AnimatorController("b");
        second.AddParameter("height");
        second.AddState("idle", Turn("i2", 0f));
        var a = Animate(first);
        a.SetFloat("height", 0.7f);
        a.Play("save");
        // Swapped while "save" is playing: the new controller begins in "idle", the first state it
        // was given, while the "height" value carries over.
        a.RuntimeAnimatorController = second;
        Assert.True(a.GetCurrentStateInfo(0).IsName("idle"));
        Assert.Equal(0.7f, a.GetFloat("height"));
    }

    [Fact]
    public void PreparingControllersOneByOneLeavesEveryClipMappedEvenWhenALaterOneAddsBones()
    {
        var shoulderOnly = new AnimatorController("a");
        var swing = Turn("swing", 40f);
        shoulderOnly.AddState("swing", swing);
        var sameBones = new AnimatorController("b");
        var rest = Turn("rest", 0f);
        sameBones.AddState("rest", rest);
        var withElbow = new AnimatorController("c");
        var bend = new AnimationClip("bend", 1f, false);
        // The only clip here that moves the elbow, so preparing its controller adds a bone the
        // first two did not have.
        bend.Track("Elbow").SetRotations(new[] { (0f, Quaternion.Identity), (1f, Z(30f)) });
        withElbow.AddState("bend", bend);

        var a = root.AddComponent<Animator>();
        a.Prepare(shoulderOnly);
        a.Prepare(sameBones);
        Assert.True(a.HasBoneMap(swing) && a.HasBoneMap(rest));
        // The elbow makes the earlier maps too short: they are built again, not left for play to build.
        a.Prepare(withElbow);
        Assert.True(a.HasBoneMap(swing) && a.HasBoneMap(rest) && a.HasBoneMap(bend));

        a.RuntimeAnimatorController = shoulderOnly;
        // Plays the first controller after its maps were rebuilt, to show that the swing still
        // drives the shoulder.
        host.RunFrames(30);
        Assert.True(AngleZ(shoulder) > 5f);
    }
}
