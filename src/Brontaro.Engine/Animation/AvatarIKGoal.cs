namespace Brontaro.Engine.Animation;

/// <summary>The limb ends that inverse kinematics can pull towards a point.</summary>
public enum AvatarIKGoal { LeftFoot, RightFoot, LeftHand, RightHand }
