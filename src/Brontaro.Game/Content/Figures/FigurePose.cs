using System.Numerics;
using Brontaro.Engine.Core;
using static Brontaro.Game.Content.Figures.FigureBones;

namespace Brontaro.Game.Content.Figures;

/// <summary>
/// Bone rotations (local, as the animator sets them) and the hips position of one pose, solved
/// from a <see cref="PoseSketch"/> by forward kinematics down the spine and an analytic two-bone
/// solve for each limb, so hands and ankles land exactly where the sketch puts them.
/// </summary>
public sealed class FigurePose
{
    public readonly Dictionary<string, Quaternion> Rotations = new();
    public Vector3 HipsPosition;

    public static FigurePose Solve(PoseSketch s)
    {
        var p = new FigurePose { HipsPosition = s.HipsPosition };
        Quaternion hips = Euler(s.HipsEuler);
        Quaternion spine = Euler(s.SpineEuler), chest = Euler(s.ChestEuler);
        p.Rotations[Hips] = hips;
        p.Rotations[Spine] = spine;
        p.Rotations[Chest] = chest;
        p.Rotations[Neck] = Euler(s.HeadEuler * 0.4f);
        p.Rotations[Head] = Euler(s.HeadEuler * 0.6f);

        Quaternion spineW = hips * spine, chestW = spineW * chest;
        Vector3 spineP = s.HipsPosition + Vector3.Transform(SpineOffset, hips);
        Vector3 chestP = spineP + Vector3.Transform(ChestOffset, spineW);
        SolveArm(p, s, chestW, chestP, right: false);
        SolveArm(p, s, chestW, chestP, right: true);
        SolveLeg(p, s, hips, right: false);
        SolveLeg(p, s, hips, right: true);
        return p;
    }

    static void SolveArm(FigurePose p, PoseSketch s, Quaternion chestW, Vector3 chestP, bool right)
    {
        Vector3 hand = right ? s.HandRight : s.HandLeft;
        Vector3 hint = right ? s.ElbowRight : s.ElbowLeft;
        Vector3 shoulderP = chestP + Vector3.Transform(Mirror(ShoulderOffset, right), chestW);
        // Raise the collarbone as the hand goes above the shoulder.
        Vector3 toHand = Vector3.Normalize(hand - shoulderP);
        float up = Math.Clamp(Vector3.Dot(Vector3.Transform(toHand, Quaternion.Inverse(chestW)), Vector3.UnitY), 0f, 1f);
        Quaternion clavicle = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (right ? 1f : -1f) * 18f * up * MathF.PI / 180f);
        Quaternion shoulderW = chestW * clavicle;
        Vector3 joint = shoulderP + Vector3.Transform(Mirror(UpperArmOffset, right), shoulderW);
        TwoBone(joint, hand, hint, UpperArm, Forearm, -1f, out Quaternion upperW, out Quaternion foreW);
        p.Rotations[right ? ShoulderR : ShoulderL] = clavicle;
        p.Rotations[right ? UpperArmR : UpperArmL] = Quaternion.Inverse(shoulderW) * upperW;
        p.Rotations[right ? ForearmR : ForearmL] = Quaternion.Inverse(upperW) * foreW;
    }

    static void SolveLeg(FigurePose p, PoseSketch s, Quaternion hips, bool right)
    {
        Vector3 ankle = right ? s.FootRight : s.FootLeft;
        Vector3 hint = right ? s.KneeRight : s.KneeLeft;
        Vector3 hip = s.HipsPosition + Vector3.Transform(Mirror(ThighOffset, right), hips);
        TwoBone(hip, ankle, hint, Thigh, Shin, 1f, out Quaternion thighW, out Quaternion shinW);
        p.Rotations[right ? ThighR : ThighL] = Quaternion.Inverse(hips) * thighW;
        p.Rotations[right ? ShinR : ShinL] = Quaternion.Inverse(thighW) * shinW;
        Vector3? footEuler = right ? s.FootEulerRight : s.FootEulerLeft;
        p.Rotations[right ? FootR : FootL] = footEuler.HasValue ? Quaternion.Inverse(shinW) * Euler(footEuler.Value) : Quaternion.Identity;
    }

    /// <summary>
    /// World rotations of a two-bone limb from <paramref name="root"/> to <paramref name="end"/>,
    /// its middle joint pushed towards <paramref name="hint"/>. Bones point down their -y axis;
    /// the first bone's z axis faces the hint times <paramref name="zSign"/>, and the second
    /// bone hinges about the first one's x axis.
    /// </summary>
    static void TwoBone(Vector3 root, Vector3 end, Vector3 hint, float l1, float l2, float zSign,
        out Quaternion first, out Quaternion second)
    {
        Vector3 along = end - root;
        float d = along.Length();
        Vector3 u = d > 1e-5f ? along / d : -Vector3.UnitY;
        d = Math.Clamp(d, MathF.Abs(l1 - l2) + 1e-3f, l1 + l2 - 1e-3f);
        Vector3 n = hint - u * Vector3.Dot(hint, u);
        if (n.LengthSquared() < 1e-8f) n = Vector3.Cross(u, Vector3.UnitX);
        n = Vector3.Normalize(n);
        float a = (l1 * l1 - l2 * l2 + d * d) / (2f * d);
        float h = MathF.Sqrt(MathF.Max(l1 * l1 - a * a, 0f));
        Vector3 mid = root + u * a + n * h;
        Vector3 tip = root + u * d;
        Vector3 y1 = Vector3.Normalize(root - mid);
        Vector3 z1 = n * zSign - y1 * Vector3.Dot(n * zSign, y1);
        first = Transform.LookRotation(z1, y1);
        Vector3 hinge = Vector3.Transform(Vector3.UnitX, first);
        Vector3 y2 = Vector3.Normalize(mid - tip);
        second = Transform.LookRotation(Vector3.Cross(hinge, y2), y2);
    }

    static Quaternion Euler(Vector3 degrees) => EulerMath.FromEuler(degrees);
}
