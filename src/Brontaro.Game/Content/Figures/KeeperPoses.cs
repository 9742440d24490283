using System.Numerics;

namespace Brontaro.Game.Content.Figures;

/// <summary>
/// The keeper's key poses, in figure space (facing +z, the keeper's left at -x). Dives are
/// worked out for the left side and mirrored; the reach pose puts the hands exactly on the
/// reach point, with the hips shifted and the body rolled so a stretched body can get there.
/// </summary>
public static class KeeperPoses
{
    /// <summary>Hand height of the "height" blend at 0, 0.5 and 1 (low ball, chest, under the bar).</summary>
    public const float LowHand = 0.22f, MidHand = 1.05f, HighHand = 2.15f;
    /// <summary>Hand distance sideways of the "distance" blend at 0 and 1.</summary>
    public const float NearHand = 0.4f, FarHand = 2.4f;
    /// <summary>Hips to hand along a fully stretched body with the arms overhead.</summary>
    const float Stretch = 1.1f;

    public static float HandHeight(float h) =>
        h <= 0.5f ? LowHand + (MidHand - LowHand) * h * 2f : MidHand + (HighHand - MidHand) * (h - 0.5f) * 2f;

    /// <summary>Knees bent, weight forward, gloves up in front of the waist.</summary>
    public static PoseSketch Ready(float breath = 0f) => new()
    {
        HipsPosition = new Vector3(0f, 0.87f - 0.012f * breath, 0.02f),
        HipsEuler = new Vector3(12f, 0f, 0f),
        SpineEuler = new Vector3(4f, 0f, 0f),
        ChestEuler = new Vector3(-2f * breath, 0f, 0f),
        HeadEuler = new Vector3(-14f, 0f, 0f),
        HandLeft = new Vector3(-0.34f, 1.08f + 0.012f * breath, 0.44f),
        HandRight = new Vector3(0.34f, 1.08f + 0.012f * breath, 0.44f),
        ElbowLeft = new Vector3(-0.8f, -0.5f, -0.2f),
        ElbowRight = new Vector3(0.8f, -0.5f, -0.2f),
        // Feet about a ball's width apart at most: the gap between the shins must not let a roller through.
        FootLeft = new Vector3(-0.17f, 0.07f, 0f),
        FootRight = new Vector3(0.17f, 0.07f, 0f),
        KneeLeft = new Vector3(-0.15f, 0f, 1f),
        KneeRight = new Vector3(0.15f, 0f, 1f),
        FootEulerLeft = new Vector3(0f, -8f, 0f),
        FootEulerRight = new Vector3(0f, 8f, 0f),
    };

    /// <summary>A shuffle to the left: 0 and 1 feet together, 0.5 left foot out and the weight following.</summary>
    public static PoseSketch StepLeft(float phase)
    {
        var p = Ready();
        float s = MathF.Sin(phase * MathF.PI);
        p.FootLeft += new Vector3(-0.16f * s, 0.06f * s, 0f);
        p.FootRight += new Vector3(-0.04f * s, 0.02f * (1f - s), 0f);
        p.HipsPosition += new Vector3(-0.06f * s, -0.02f * s, 0f);
        return p;
    }

    /// <summary>The moment of full reach of a dive to the left: <paramref name="reach"/> metres out, hands at <paramref name="height"/>.</summary>
    public static PoseSketch DiveReach(float d, float h, float reachScale)
    {
        float x = reachScale * (NearHand + (FarHand - NearHand) * d);
        float y = HandHeight(h);
        float hipsY = Blend3(h, Lerp(0.55f, 0.26f, d), Lerp(0.85f, 0.72f, d), Lerp(1.12f, 1.45f, d));
        float dy = y - hipsY;
        float horizontal = 0.95f * MathF.Sqrt(MathF.Max(Stretch * Stretch - dy * dy, 0.04f));
        float hipsX = MathF.Max(0.05f + 0.1f * d, x - horizontal);
        float stretch = new Vector2(x - hipsX, dy).Length() / Stretch;
        float lean = MathF.Atan2(x - hipsX, dy) * 180f / MathF.PI;
        float roll = Math.Clamp(lean * SmoothStep(0.2f, 0.95f, stretch), 0f, 92f);

        var p = Ready();
        p.HipsPosition = new Vector3(-hipsX, hipsY, 0.05f);
        p.HipsEuler = new Vector3(8f, 0f, roll * 0.8f);
        p.SpineEuler = new Vector3(2f, 0f, roll * 0.1f);
        p.ChestEuler = new Vector3(0f, 0f, roll * 0.1f);
        p.HeadEuler = new Vector3(-10f, 0f, -roll * 0.15f);

        // The two gloves side by side across the reach line, the upper hand on the far side.
        Vector2 dir = Vector2.Normalize(new Vector2(-(x - hipsX), dy));
        Vector2 across = new(-dir.Y, dir.X);
        if (across.Y < 0f) across = -across;
        Vector3 hand = new(-x, y, 0.12f);
        p.HandLeft = hand - new Vector3(across * 0.08f, 0f);
        p.HandRight = hand + new Vector3(across * 0.08f, 0f);
        p.ElbowLeft = new Vector3(0.2f, -0.2f, -1f);
        p.ElbowRight = new Vector3(0.2f, 0.2f, -1f);

        // Legs trail the body once it leaves the ground; near reaches keep the feet planted.
        float air = SmoothStep(0.35f, 0.85f, stretch) * (h > 0.7f ? 1f : SmoothStep(0.1f, 0.5f, d));
        var body = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, roll * MathF.PI / 180f);
        Vector3 hips = p.HipsPosition;
        Vector3 trailLeft = hips + Vector3.Transform(new Vector3(-0.14f, -0.8f, -0.12f), body);
        Vector3 trailRight = hips + Vector3.Transform(new Vector3(0.16f, -0.84f, 0.02f), body);
        var ready = Ready();
        Vector3 plantLeft = ready.FootLeft + new Vector3(-hipsX - 0.15f, 0f, 0f);
        Vector3 plantRight = ready.FootRight + new Vector3(-hipsX * 0.6f, 0f, 0f);
        p.FootLeft = Above(Vector3.Lerp(plantLeft, trailLeft, air));
        p.FootRight = Above(Vector3.Lerp(plantRight, trailRight, air));
        p.KneeLeft = Vector3.Transform(new Vector3(0f, 0f, 1f), body);
        p.KneeRight = p.KneeLeft;
        if (air > 0.5f) { p.FootEulerLeft = null; p.FootEulerRight = null; }
        return p;
    }

    /// <summary>The crouch before the dive: hips down, weight moving to the side, feet still planted.</summary>
    public static PoseSketch DiveLoad(float d, float h, float reachScale)
    {
        var reach = DiveReach(d, h, reachScale);
        var p = Ready().Lerp(reach, 0.18f);
        var ready = Ready();
        p.HipsPosition = new Vector3(reach.HipsPosition.X * 0.12f, ready.HipsPosition.Y - (h > 0.7f ? 0.14f : 0.08f), 0.03f);
        p.FootLeft = ready.FootLeft + new Vector3(-0.12f, 0f, 0f);
        p.FootRight = ready.FootRight;
        p.FootEulerLeft = ready.FootEulerLeft;
        p.FootEulerRight = ready.FootEulerRight;
        p.KneeLeft = ready.KneeLeft;
        p.KneeRight = ready.KneeRight;
        return p;
    }

    /// <summary>On the way out: the gloves lead in front of the body, so the arms swing forward, not over the side.</summary>
    public static PoseSketch DiveRise(float d, float h, float reachScale)
    {
        var load = DiveLoad(d, h, reachScale);
        var reach = DiveReach(d, h, reachScale);
        var p = load.Lerp(reach, 0.6f);
        p.HandLeft = Vector3.Lerp(load.HandLeft, reach.HandLeft, 0.7f) + new Vector3(0f, 0f, 0.25f);
        p.HandRight = Vector3.Lerp(load.HandRight, reach.HandRight, 0.7f) + new Vector3(0f, 0f, 0.3f);
        p.FootEulerLeft = reach.FootEulerLeft;
        p.FootEulerRight = reach.FootEulerRight;
        return p;
    }

    /// <summary>Past the reach: the body drops towards the grass, still stretched.</summary>
    public static PoseSketch DiveFall(float d, float h, float reachScale)
    {
        var reach = DiveReach(d, h, reachScale);
        var land = DiveLand(d, reachScale);
        var p = reach.Lerp(land, 0.45f);
        p.FootEulerLeft = p.FootEulerRight = null;
        return p;
    }

    /// <summary>Lying on the left side, arms stretched out ahead on the grass.</summary>
    public static PoseSketch DiveLand(float d, float reachScale)
    {
        float hipsX = 0.35f + reachScale * 1.2f * d;
        var p = Ready();
        p.HipsPosition = new Vector3(-hipsX, 0.2f, 0.05f);
        p.HipsEuler = new Vector3(10f, 0f, 72f);
        p.SpineEuler = new Vector3(2f, 0f, 9f);
        p.ChestEuler = new Vector3(0f, 0f, 9f);
        p.HeadEuler = new Vector3(-20f, 0f, -20f);
        p.HandLeft = new Vector3(-hipsX - 1.0f, 0.12f, 0.2f);
        p.HandRight = new Vector3(-hipsX - 0.98f, 0.3f, 0.22f);
        p.ElbowLeft = new Vector3(0f, -0.3f, -1f);
        p.ElbowRight = new Vector3(0f, 0.3f, -1f);
        p.FootLeft = new Vector3(-hipsX + 0.8f, 0.08f, -0.08f);
        p.FootRight = new Vector3(-hipsX + 0.84f, 0.22f, 0.06f);
        p.KneeLeft = p.KneeRight = new Vector3(-0.3f, 0f, 1f);
        p.FootEulerLeft = p.FootEulerRight = null;
        return p;
    }

    /// <summary>
    /// A save at the body, gloves together at <paramref name="h"/> and shifted by <paramref name="lean"/>
    /// (-1 the keeper's right, +1 its left) times the near reach.
    /// </summary>
    public static PoseSketch CentreReach(float h, float lean)
    {
        float y = HandHeight(h);
        float x = -lean * NearHand;
        var p = Ready();
        float hipsY = Blend3(h, 0.52f, 0.86f, 1.18f);
        p.HipsPosition = new Vector3(x * 0.4f, hipsY, h < 0.25f ? -0.04f : 0.02f);
        p.HipsEuler = new Vector3(Blend3(h, 34f, 8f, 2f), 0f, lean * 8f);
        p.SpineEuler = new Vector3(Blend3(h, 14f, 4f, -4f), 0f, lean * 4f);
        p.HeadEuler = new Vector3(Blend3(h, -30f, -10f, -24f), 0f, 0f);
        float z = Blend3(h, 0.5f, 0.36f, 0.18f);
        p.HandLeft = new Vector3(x - 0.09f, y, z);
        p.HandRight = new Vector3(x + 0.09f, y, z);
        p.ElbowLeft = new Vector3(-0.8f, h > 0.7f ? 0.2f : -0.6f, -0.3f);
        p.ElbowRight = new Vector3(0.8f, h > 0.7f ? 0.2f : -0.6f, -0.3f);
        float lift = h > 0.7f ? (h - 0.7f) / 0.3f * 0.28f : 0f;
        // Low saves close the legs behind the gloves (shins nearly touching), so a ball the hands miss still meets the legs.
        float spread = Blend3(h, 0.1f, 0.15f, 0.16f);
        p.FootLeft = new Vector3(-spread + x * 0.3f, 0.07f + lift, h < 0.25f ? -0.2f : 0f);
        p.FootRight = new Vector3(spread + x * 0.3f, 0.07f + lift, h < 0.25f ? -0.2f : 0f);
        if (lift > 0.05f) { p.FootEulerLeft = new Vector3(30f, -8f, 0f); p.FootEulerRight = new Vector3(30f, 8f, 0f); }
        return p;
    }

    /// <summary>After a save at the body: ball gathered to the chest, standing (or kneeling for a low one).</summary>
    public static PoseSketch CentreHold(float h)
    {
        var p = CentreReach(MathF.Min(h, 0.5f), 0f);
        p.HandLeft = new Vector3(-0.09f, p.HipsPosition.Y + 0.32f, 0.26f);
        p.HandRight = new Vector3(0.09f, p.HipsPosition.Y + 0.32f, 0.26f);
        p.ElbowLeft = new Vector3(-0.6f, -0.8f, 0f);
        p.ElbowRight = new Vector3(0.6f, -0.8f, 0f);
        return p;
    }

    static Vector3 Above(Vector3 ankle) => ankle with { Y = MathF.Max(ankle.Y, 0.07f) };

    static float Lerp(float a, float b, float t) => a + (b - a) * t;

    static float Blend3(float h, float low, float mid, float high) =>
        h <= 0.5f ? Lerp(low, mid, h * 2f) : Lerp(mid, high, (h - 0.5f) * 2f);

    static float SmoothStep(float a, float b, float x)
    {
        float t = Math.Clamp((x - a) / (b - a), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
