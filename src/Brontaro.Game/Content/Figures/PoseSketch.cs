using System.Numerics;

namespace Brontaro.Game.Content.Figures;

/// <summary>
/// A figure pose described the way one would direct it, in figure space (facing +z, the
/// figure's left at -x): where the hips are and how they lean, a bend of spine, chest and head
/// (Euler degrees), and where each hand and ankle should be with the direction elbows and knees
/// should point. <see cref="FigurePose.Solve"/> turns it into bone rotations.
/// </summary>
public sealed class PoseSketch
{
    public Vector3 HipsPosition = FigureBones.HipsRest;
    public Vector3 HipsEuler, SpineEuler, ChestEuler, HeadEuler;
    public Vector3 HandLeft = new(-0.25f, 0.77f, 0f), HandRight = new(0.25f, 0.77f, 0f);
    public Vector3 ElbowLeft = new(-0.6f, 0f, -0.8f), ElbowRight = new(0.6f, 0f, -0.8f);
    public Vector3 FootLeft = new(-0.1f, 0.07f, 0f), FootRight = new(0.1f, 0.07f, 0f);
    public Vector3 KneeLeft = new(0f, 0f, 1f), KneeRight = new(0f, 0f, 1f);
    /// <summary>Foot orientation in figure space (Euler degrees); null keeps the foot in line with its shin.</summary>
    public Vector3? FootEulerLeft = Vector3.Zero, FootEulerRight = Vector3.Zero;

    public PoseSketch Clone() => (PoseSketch)MemberwiseClone();

    /// <summary>The same pose seen in a mirror across the figure's centre plane: left becomes right.</summary>
    public PoseSketch Mirrored()
    {
        var m = Clone();
        m.HipsPosition = Flip(HipsPosition);
        m.HipsEuler = FlipEuler(HipsEuler);
        m.SpineEuler = FlipEuler(SpineEuler);
        m.ChestEuler = FlipEuler(ChestEuler);
        m.HeadEuler = FlipEuler(HeadEuler);
        m.HandLeft = Flip(HandRight);
        m.HandRight = Flip(HandLeft);
        m.ElbowLeft = Flip(ElbowRight);
        m.ElbowRight = Flip(ElbowLeft);
        m.FootLeft = Flip(FootRight);
        m.FootRight = Flip(FootLeft);
        m.KneeLeft = Flip(KneeRight);
        m.KneeRight = Flip(KneeLeft);
        m.FootEulerLeft = FootEulerRight.HasValue ? FlipEuler(FootEulerRight.Value) : null;
        m.FootEulerRight = FootEulerLeft.HasValue ? FlipEuler(FootEulerLeft.Value) : null;
        return m;
    }

    /// <summary>Every point and hint moved from this pose towards <paramref name="other"/> by <paramref name="t"/>.</summary>
    public PoseSketch Lerp(PoseSketch other, float t)
    {
        var m = Clone();
        m.HipsPosition = Vector3.Lerp(HipsPosition, other.HipsPosition, t);
        m.HipsEuler = Vector3.Lerp(HipsEuler, other.HipsEuler, t);
        m.SpineEuler = Vector3.Lerp(SpineEuler, other.SpineEuler, t);
        m.ChestEuler = Vector3.Lerp(ChestEuler, other.ChestEuler, t);
        m.HeadEuler = Vector3.Lerp(HeadEuler, other.HeadEuler, t);
        m.HandLeft = Vector3.Lerp(HandLeft, other.HandLeft, t);
        m.HandRight = Vector3.Lerp(HandRight, other.HandRight, t);
        m.ElbowLeft = Vector3.Lerp(ElbowLeft, other.ElbowLeft, t);
        m.ElbowRight = Vector3.Lerp(ElbowRight, other.ElbowRight, t);
        m.FootLeft = Vector3.Lerp(FootLeft, other.FootLeft, t);
        m.FootRight = Vector3.Lerp(FootRight, other.FootRight, t);
        m.KneeLeft = Vector3.Lerp(KneeLeft, other.KneeLeft, t);
        m.KneeRight = Vector3.Lerp(KneeRight, other.KneeRight, t);
        m.FootEulerLeft = FootEulerLeft.HasValue && other.FootEulerLeft.HasValue
            ? Vector3.Lerp(FootEulerLeft.Value, other.FootEulerLeft.Value, t) : t < 0.5f ? FootEulerLeft : other.FootEulerLeft;
        m.FootEulerRight = FootEulerRight.HasValue && other.FootEulerRight.HasValue
            ? Vector3.Lerp(FootEulerRight.Value, other.FootEulerRight.Value, t) : t < 0.5f ? FootEulerRight : other.FootEulerRight;
        return m;
    }

    static Vector3 Flip(Vector3 v) => v with { X = -v.X };

    static Vector3 FlipEuler(Vector3 e) => new(e.X, -e.Y, -e.Z);
}
