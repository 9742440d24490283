using System.Numerics;
using Brontaro.Engine.Animation;
using Brontaro.Engine.Core;
using Brontaro.Engine.Rendering;
using Brontaro.Game.Content;
using Brontaro.Game.Goal;
using Brontaro.Game.Shot;
using static Brontaro.Game.Scenes.SceneKit;
using Brontaro.Game.Content.Figures;

namespace Brontaro.Game.Scenes;

/// <summary>
/// Adds the goalkeeper to a stadium scene: the keeper figure with its animator, dive logic,
/// sideways flight and walking; its hidden twin; the level table and controllers; the two
/// replay recorders; and slow motion.
/// </summary>
public static class KeeperRig
{
    public const string KeeperName = "GoalKeeper";
    public const string TwinName = "GoalKeeperClone";

    public static readonly Color ShirtColor = new(0.72f, 0.95f, 0.12f);

    /// <summary>The keeper's kit: lime shirt, black shorts, white gloves. Each call makes new materials.</summary>
    public static FigureStyle KeeperStyle() => new(
        Shirt: Lit(ShirtColor, null, "KeeperShirt"),
        Shorts: Lit(new Color(0.08f, 0.08f, 0.09f), null, "KeeperShorts"),
        Socks: Lit(new Color(0.62f, 0.84f, 0.1f), null, "KeeperSocks"),
        Gloves: Lit(new Color(0.97f, 0.97f, 0.95f), null, "KeeperGloves"),
        Skin: Lit(new Color(0.87f, 0.66f, 0.5f), null, "Skin"),
        Hair: Lit(new Color(0.2f, 0.13f, 0.08f), null, "Hair"),
        Boots: Lit(new Color(0.1f, 0.1f, 0.12f), null, "Boots"))
    {
        // Gloves and body push the ball back out rather than letting it dribble over the line.
        ColliderRestitution = 0.9f,
        ColliderFriction = 1f,
    };

    /// <summary>The keeper at the given start level; <paramref name="sideways"/> adds its sideways flight (the wall challenges' keeper walks the line).</summary>
    public static KeeperParts Build(StadiumRig stadium, int level = 0, bool sideways = true)
    {
        var keeperControllers = KeeperControllers.Keeper();
        var twinControllers = KeeperControllers.Twin();
        level = Math.Clamp(level, 0, KeeperControllers.Levels - 1);

        var style = KeeperStyle();
        var figure = FigureBuilder.Build(null, KeeperName, style);
        var root = figure.Root;
        root.Transform.Position = new Vector3(0f, 0f, -0.5f);
        // It faces the kick: its left hand is on the world's +x side.
        root.Transform.Rotation = Euler(0f, 180f, 0f);

        var animator = root.AddComponent<Animator>();
        animator.RuntimeAnimatorController = keeperControllers[level];
        animator.SetIKChain(AvatarIKGoal.LeftHand, figure.UpperArmLeft, figure.ForearmLeft, figure.HandLeft, new Vector3(0f, 0f, -1f));
        animator.SetIKChain(AvatarIKGoal.RightHand, figure.UpperArmRight, figure.ForearmRight, figure.HandRight, new Vector3(0f, 0f, -1f));

        var keeper = root.AddComponent<GoalKeeper>();
        keeper._ball = stadium.Ball;
        keeper._ballTarget = stadium.BallTarget._ballTarget;
        keeper._matGK = style.Shirt;
        keeper.armLeft = new ArmSystem { bone1 = figure.ShoulderLeft, bone2 = figure.UpperArmLeft, bone3 = figure.ForearmLeft };
        keeper.armRight = new ArmSystem { bone1 = figure.ShoulderRight, bone2 = figure.UpperArmRight, bone3 = figure.ForearmRight };
        // Gloves close on the ball around the moment of full reach and let go as the keeper lands.
        keeper.freeHitWeight = Curve.Smooth((0f, 0f), (0.2f, 0.4f), (0.42f, 1f), (0.78f, 1f), (0.96f, 0f));
        // ...firmly while the ball comes in, easing off in the last half metre (the keeper stands
        // that far in front of the line the target lies on), so the clip holds the gloves in front.
        keeper.distanceWeight = Curve.Linear((0f, 0.3f), (0.5f, 0.35f), (1.2f, 1f), (5f, 1f), (10f, 0.5f), (16f, 0f));

        GoalKeeperHorizontalFly? fly = null;
        if (sideways)
        {
            fly = root.AddComponent<GoalKeeperHorizontalFly>();
            fly._curve = Curve.Smooth((0f, 0f), (0.22f, 0.12f), (KeeperClips.ReachTime, 0.9f), (1f, 1f));
            // A person keeping goal walks him with the arrow keys or A/D as well as the on-screen buttons.
            root.AddComponent<KeeperKeys>();
        }
        root.AddComponent<GoalKeeperRootMotion>();

        BuildTwin(twinControllers[level]);

        var levels = Node("GoalKeeperLevel").AddComponent<GoalKeeperLevel>();
        levels._animator = animator;
        levels._animatorControllers = keeperControllers;
        levels._animatorControllerClones = twinControllers;

        Node("ShootRecord").AddComponent<ShootRecord>();
        Node("GoalKeeperRecord").AddComponent<GoalKeeperRecord>();
        Node("SlowMotion").AddComponent<SlowMotion>();

        style.Gloves.Shader = "Transparent/Diffuse";
        style.Shorts.Shader = "Transparent/Diffuse";
        return new KeeperParts(keeper, levels, fly, new KeeperSeeThrough(style.Gloves, style.Shorts, style.Shirt));
    }

    static void BuildTwin(AnimatorController controller)
    {
        var style = KeeperStyle() with { ColliderTag = null };
        var twin = FigureBuilder.Build(null, TwinName, style);
        // Out of the way behind the goal and never drawn; only its animation is read.
        twin.Root.Transform.Position = new Vector3(0f, 0f, 12f);
        twin.Root.Transform.Rotation = Euler(0f, 180f, 0f);
        twin.SetVisible(false);
        var animator = twin.Root.AddComponent<Animator>();
        animator.RuntimeAnimatorController = controller;
        var clone = twin.Root.AddComponent<GoalKeeperClone>();
        clone._pointLeft = twin.HandLeft;
        clone._pointRight = twin.HandRight;
    }
}
