using System.Numerics;
using Brontaro.Engine.Animation;

namespace Brontaro.Game.Content.Figures;

/// <summary>
/// The keeper's clips, keyed from <see cref="KeeperPoses"/>. Dives and saves at the body reach
/// full stretch at <see cref="ReachTime"/> of their length and are down by the end; the lying
/// and holding clips that follow call <c>onAnimEnd_Idle</c> when they are over.
/// </summary>
public static class KeeperClips
{
    /// <summary>Normalized time of full reach in the save clips.</summary>
    public const float ReachTime = 0.6f;
    public const float IdleLength = 1.6f;
    public const float StepLength = 0.5f;
    public const float DownLength = 1.6f;
    public const string EndEvent = "onAnimEnd_Idle";

    /// <summary>A clip through the solved poses at the given normalized times.</summary>
    public static AnimationClip FromPoses(string name, float length, bool loop, params (float time, PoseSketch pose)[] keys)
    {
        var clip = new AnimationClip(name, length, loop);
        var solved = new FigurePose[keys.Length];
        for (int i = 0; i < keys.Length; i++) solved[i] = FigurePose.Solve(keys[i].pose);
        var rotations = new (float, Quaternion)[keys.Length];
        foreach (var bone in solved[0].Rotations.Keys)
        {
            for (int i = 0; i < keys.Length; i++) rotations[i] = (keys[i].time * length, solved[i].Rotations[bone]);
            clip.Track(bone).SetRotations(rotations);
        }
        var positions = new (float, Vector3)[keys.Length];
        for (int i = 0; i < keys.Length; i++) positions[i] = (keys[i].time * length, solved[i].HipsPosition);
        clip.Track(FigureBones.Hips).SetPositions(positions);
        return clip;
    }

    public static AnimationClip Idle() => FromPoses("Idle", IdleLength, true,
        (0f, KeeperPoses.Ready(0f)), (0.5f, KeeperPoses.Ready(1f)), (1f, KeeperPoses.Ready(0f)));

    /// <summary>A side step towards the keeper's left (-x) or right; the body itself is moved by code.</summary>
    public static AnimationClip Step(bool left)
    {
        PoseSketch P(float phase) => left ? KeeperPoses.StepLeft(phase) : KeeperPoses.StepLeft(phase).Mirrored();
        return FromPoses(left ? "StepLeft" : "StepRight", StepLength, true, (0f, P(0f)), (0.5f, P(0.5f)), (1f, P(1f)));
    }

    public static AnimationClip Dive(bool left, float d, float h, float reachScale, float length)
    {
        PoseSketch M(PoseSketch p) => left ? p : p.Mirrored();
        return FromPoses($"Dive{(left ? "L" : "R")}_d{d}_h{h}", length, false,
            (0f, M(KeeperPoses.Ready())),
            (0.22f, M(KeeperPoses.DiveLoad(d, h, reachScale))),
            (0.42f, M(KeeperPoses.DiveRise(d, h, reachScale))),
            (ReachTime, M(KeeperPoses.DiveReach(d, h, reachScale))),
            (0.82f, M(KeeperPoses.DiveFall(d, h, reachScale))),
            (1f, M(KeeperPoses.DiveLand(d, reachScale))));
    }

    public static AnimationClip DiveDown(bool left, float d, float reachScale)
    {
        var p = KeeperPoses.DiveLand(d, reachScale);
        if (!left) p = p.Mirrored();
        var settled = p.Clone();
        settled.HipsPosition += new Vector3(0f, -0.02f, 0f);
        return FromPoses($"Down{(left ? "L" : "R")}_d{d}", DownLength, false, (0f, p), (0.3f, settled), (1f, settled))
            .AddEvent(1f, EndEvent);
    }

    public static AnimationClip Centre(float h, float lean, float length)
    {
        var ready = KeeperPoses.Ready();
        var reach = KeeperPoses.CentreReach(h, lean);
        var load = ready.Lerp(reach, 0.25f);
        load.HipsPosition = ready.HipsPosition with { Y = ready.HipsPosition.Y - (h > 0.7f ? 0.14f : 0.05f) };
        load.FootLeft = ready.FootLeft;
        load.FootRight = ready.FootRight;
        load.FootEulerLeft = ready.FootEulerLeft;
        load.FootEulerRight = ready.FootEulerRight;
        var after = reach.Lerp(KeeperPoses.CentreHold(h), 0.6f);
        return FromPoses($"Centre_h{h}_lean{lean}", length, false,
            (0f, ready), (0.25f, load), (ReachTime, reach), (1f, after));
    }

    public static AnimationClip CentreDown(float h)
    {
        var hold = KeeperPoses.CentreHold(h);
        return FromPoses($"CentreDown_h{h}", DownLength, false, (0f, hold), (1f, hold)).AddEvent(1f, EndEvent);
    }
}
