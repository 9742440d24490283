using System.Numerics;

namespace Brontaro.Game.Content.Figures;

/// <summary>
/// The jointed figure's bone names and proportions (metres, figure space: facing +z, x to its
/// right, feet on y = 0, about 1.88 m tall). Limbs hang straight down at rest. Clips and poses
/// address bones by these names.
/// </summary>
public static class FigureBones
{
    public const string Hips = "Hips", Spine = "Spine", Chest = "Chest", Neck = "Neck", Head = "Head";
    public const string ShoulderL = "ShoulderL", UpperArmL = "UpperArmL", ForearmL = "ForearmL", HandL = "HandL";
    public const string ShoulderR = "ShoulderR", UpperArmR = "UpperArmR", ForearmR = "ForearmR", HandR = "HandR";
    public const string ThighL = "ThighL", ShinL = "ShinL", FootL = "FootL";
    public const string ThighR = "ThighR", ShinR = "ShinR", FootR = "FootR";

    public static readonly Vector3 HipsRest = new(0f, 1.00f, 0f);
    public static readonly Vector3 SpineOffset = new(0f, 0.10f, 0f);
    public static readonly Vector3 ChestOffset = new(0f, 0.20f, 0f);
    public static readonly Vector3 NeckOffset = new(0f, 0.22f, 0f);
    public static readonly Vector3 HeadOffset = new(0f, 0.08f, 0f);
    /// <summary>Left side; the right side mirrors x.</summary>
    public static readonly Vector3 ShoulderOffset = new(-0.06f, 0.19f, 0f);
    public static readonly Vector3 UpperArmOffset = new(-0.13f, 0f, 0f);
    public static readonly Vector3 ThighOffset = new(-0.10f, -0.05f, 0f);

    public const float UpperArm = 0.30f;
    /// <summary>Elbow to the middle of the glove, where the hand's goal point sits.</summary>
    public const float Forearm = 0.34f;
    public const float Thigh = 0.45f;
    public const float Shin = 0.43f;

    public static Vector3 Mirror(Vector3 left, bool right) => right ? left with { X = -left.X } : left;
}
