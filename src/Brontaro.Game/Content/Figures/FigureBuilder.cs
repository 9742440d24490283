/*
 * Assembles a figure as a tree of scene objects and returns a FigureRig holding the parts that
 * posing, recolouring and hiding need. Build first makes the static meshes that all figures share,
 * then the trunk bones, then an arm and a leg for each side, since every bone needs its parent to
 * exist. Bone only places joints, Part hangs a renderer on one, and the collider helpers pass
 * through ColliderObject and Surface. Names and offsets come from FigureBones, which FigurePose
 * also uses to solve poses, so a joint moved in one place only would make hands and feet miss
 * their targets.
 */
using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.Physics;
using Brontaro.Engine.Rendering;
using static Brontaro.Game.Content.Figures.FigureBones;
using Brontaro.Game.Content.Meshes;

namespace Brontaro.Game.Content.Figures;

/// <summary>
/// Builds the low-poly jointed figure shared by the keeper and the defenders: a bone hierarchy
/// (hips, spine, chest, neck and head, three-bone arms, thigh-shin-foot legs) with boxes,
/// capsules and spheres hung on the bones, dressed by a <see cref="FigureStyle"/>, and optionally
/// body-part colliders (children of the bones, no rigid bodies, so they follow the pose) whose
/// contacts reach the root's components. The root stands at the parent's origin facing +z.
/// </summary>
public static class FigureBuilder
{
    /// <summary>
    /// Null until the first Build, then reused by every later figure, so changing one of these
    /// meshes changes all figures. Differences between figures come from the materials in the
    /// style.
    /// </summary>
    static Mesh? chest, belly, hips, head, hair, neck, upperArm, forearm, glove, shoulder, thigh, shorts, shin, boot, number;

    public static FigureRig Build(SceneObject? parent, string name, FigureStyle style)
    {
        // Has to come before the first Part call, because the mesh fields are passed on with a
        // null-forgiving mark and would otherwise be null.
        MakeMeshes();
        var root = new SceneObject(name, parent);
        var rig = new FigureRig(root);

        // The bone names are the keys under which FigurePose stores its rotations and KeeperClips
        // makes its tracks. The rest position given here is also what the clips key for the hips,
        // as the only bone with a position track.
        var hipsBone = Bone(Hips, root.Transform, HipsRest);
        var spineBone = Bone(Spine, hipsBone, SpineOffset);
        var chestBone = Bone(Chest, spineBone, ChestOffset);
        var neckBone = Bone(Neck, chestBone, NeckOffset);
        var headBone = Bone(Head, neckBone, HeadOffset);
        rig.Hips = hipsBone;
        rig.Spine = spineBone;
        rig.Chest = chestBone;
        rig.Head = headBone;

        Part(rig, hipsBone, "HipsMesh", new Vector3(0f, -0.04f, 0f), hips!, style.Shorts);
        Part(rig, spineBone, "BellyMesh", new Vector3(0f, 0.09f, 0f), belly!, style.Shirt, shirt: true);
        Part(rig, chestBone, "ChestMesh", new Vector3(0f, 0.09f, 0f), chest!, style.Shirt, shirt: true);
        // The chest box is 0.23 deep, so its back lies at z = -0.115; at -0.122 the quad sits
        // 0.007 behind it and is not buried in the shirt. It is left out of the shirt renderers
        // because it has its own material.
        if (style.Number != null)
        {
            // The back of the shirt faces -z; the quad faces -z by construction.
            Part(rig, chestBone, "NumberMesh", new Vector3(0f, 0.08f, -0.122f), number!, style.Number);
        }
        Part(rig, neckBone, "NeckMesh", new Vector3(0f, 0.03f, 0f), neck!, style.Skin);
        Part(rig, headBone, "HeadMesh", new Vector3(0f, 0.13f, 0.01f), head!, style.Skin);
        var hairPart = Part(rig, headBone, "HairMesh", new Vector3(0f, 0.165f, -0.015f), hair!, style.Hair);
        // Flattens the hair to 0.78 of its height. Its centre is also 0.025 further back than the
        // head's, which leaves the face uncovered.
        hairPart.Transform.LocalScale = new Vector3(1f, 0.78f, 1f);

        BuildArm(rig, chestBone, style, right: false);
        BuildArm(rig, chestBone, style, right: true);
        BuildLeg(rig, hipsBone, style, right: false);
        BuildLeg(rig, hipsBone, style, right: true);

        // The tag is the switch for all colliders, tested again in BuildArm and BuildLeg. It
        // defaults to "Player", so a style must set it to null to get a figure without them.
        if (style.ColliderTag != null)
        {
            Capsule(rig, hipsBone, "HipsCollider", new Vector3(0f, 0.02f, 0f), 0.17f, 0.36f, Axis.X, style, root);
            // Spans y -0.13 to 0.23 on the chest bone, while the chest mesh starts at -0.045. The
            // extra length reaches down towards the belly, which has no collider of its own.
            Box(rig, chestBone, "ChestCollider", new Vector3(0f, 0.05f, 0f), new Vector3(0.42f, 0.36f, 0.26f), style, root);
            Sphere(rig, headBone, "HeadCollider", new Vector3(0f, 0.13f, 0.01f), 0.135f, style, root);
        }
        return rig;
    }

    static void BuildArm(FigureRig rig, Transform chestBone, FigureStyle style, bool right)
    {
        string side = right ? "R" : "L";
        // This bone acts as the collarbone: FigurePose turns it up to 18 degrees as the hand
        // rises, which carries the upper arm joint with it.
        var shoulderBone = Bone(right ? ShoulderR : ShoulderL, chestBone, Mirror(ShoulderOffset, right));
        var upper = Bone(right ? UpperArmR : UpperArmL, shoulderBone, Mirror(UpperArmOffset, right));
        // Each limb bone points down its own -y axis, as the two-bone solver expects, so the elbow
        // lies one upper arm length below the joint. Without rotations the arm hangs straight
        // down.
        var fore = Bone(right ? ForearmR : ForearmL, upper, new Vector3(0f, -UpperArm, 0f));
        var hand = Bone(right ? HandR : HandL, fore, new Vector3(0f, -Forearm, 0f));
        Part(rig, upper, "Shoulder" + side + "Mesh", Vector3.Zero, shoulder!, style.Shirt, shirt: true);
        Part(rig, upper, "UpperArm" + side + "Mesh", new Vector3(0f, -0.14f, 0f), upperArm!, style.Shirt, shirt: true);
        Part(rig, fore, "Forearm" + side + "Mesh", new Vector3(0f, -0.12f, 0f), forearm!, style.Shirt, shirt: true);
        Part(rig, hand, "Glove" + side + "Mesh", new Vector3(0f, 0.01f, 0.01f), glove!, style.Gloves);
        if (style.ColliderTag != null)
        {
            Capsule(rig, upper, "UpperArm" + side + "Collider", new Vector3(0f, -0.14f, 0f), 0.07f, 0.38f, Axis.Y, style, rig.Root);
            Capsule(rig, fore, "Forearm" + side + "Collider", new Vector3(0f, -0.15f, 0f), 0.07f, 0.40f, Axis.Y, style, rig.Root);
            Sphere(rig, hand, "Hand" + side + "Collider", Vector3.Zero, 0.1f, style, rig.Root);
        }
        if (right) { rig.ShoulderRight = shoulderBone; rig.UpperArmRight = upper; rig.ForearmRight = fore; rig.HandRight = hand; }
        else { rig.ShoulderLeft = shoulderBone; rig.UpperArmLeft = upper; rig.ForearmLeft = fore; rig.HandLeft = hand; }
    }

    static void BuildLeg(FigureRig rig, Transform hipsBone, FigureStyle style, bool right)
    {
        string side = right ? "R" : "L";
        var thighBone = Bone(right ? ThighR : ThighL, hipsBone, Mirror(ThighOffset, right));
        var shinBone = Bone(right ? ShinR : ShinL, thighBone, new Vector3(0f, -Thigh, 0f));
        var footBone = Bone(right ? FootR : FootL, shinBone, new Vector3(0f, -Shin, 0f));
        // Hung on the thigh rather than the hips, so the trouser leg swings with it. Its radius of
        // 0.088 encloses the 0.075 of the thigh.
        Part(rig, thighBone, "Shorts" + side + "Mesh", new Vector3(0f, -0.09f, 0f), shorts!, style.Shorts);
        Part(rig, thighBone, "Thigh" + side + "Mesh", new Vector3(0f, -0.23f, 0f), thigh!, style.Skin);
        Part(rig, shinBone, "Shin" + side + "Mesh", new Vector3(0f, -0.2f, 0f), shin!, style.Socks);
        // The boot is 0.07 high and centred 0.035 below the ankle, so its sole is 0.07 under the
        // bone. The keeper's poses keep ankles at y = 0.07 or higher, which puts a level sole on
        // the ground at 0.
        Part(rig, footBone, "Boot" + side + "Mesh", new Vector3(0f, -0.035f, 0.05f), boot!, style.Boots);
        if (style.ColliderTag != null)
        {
            Capsule(rig, thighBone, "Thigh" + side + "Collider", new Vector3(0f, -0.22f, 0f), 0.09f, 0.52f, Axis.Y, style, rig.Root);
            Capsule(rig, shinBone, "Shin" + side + "Collider", new Vector3(0f, -0.22f, 0f), 0.07f, 0.52f, Axis.Y, style, rig.Root);
        }
        if (right) { rig.ThighRight = thighBone; rig.ShinRight = shinBone; rig.FootRight = footBone; }
        else { rig.ThighLeft = thighBone; rig.ShinLeft = shinBone; rig.FootLeft = footBone; }
    }

    static Transform Bone(string name, Transform parent, Vector3 local)
    {
        var o = new SceneObject(name, parent.SceneObject);
        o.Transform.LocalPosition = local;
        return o.Transform;
    }

    /// <summary>
    /// Registers the renderer in the rig, since FigureRig.SetVisible reaches only listed ones; a
    /// part added by other means would stay visible. Pass shirt for pieces that must follow a
    /// change of shirt.
    /// </summary>
    static SceneObject Part(FigureRig rig, Transform bone, string name, Vector3 local, Mesh mesh, Material material, bool shirt = false)
    {
        var o = new SceneObject(name, bone.SceneObject);
        o.Transform.LocalPosition = local;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        rig.Renderers.Add(r);
        if (shirt) rig.ShirtRenderers.Add(r);
        return o;
    }

    /// <summary>
    /// Call only when the style has a collider tag, as the callers check. The relay reads the
    /// root's component list at each contact, so components added to the root after Build receive
    /// contacts too.
    /// </summary>
    static SceneObject ColliderObject(FigureRig rig, Transform bone, string name, FigureStyle style, SceneObject root)
    {
        var o = new SceneObject(name, bone.SceneObject) { Tag = style.ColliderTag!, Layer = style.ColliderLayer };
        o.AddComponent<FigureContactRelay>().Target = root;
        return o;
    }

    static void Capsule(FigureRig rig, Transform bone, string name, Vector3 center, float radius, float height, Axis axis,
        FigureStyle style, SceneObject root)
    {
        var c = ColliderObject(rig, bone, name, style, root).AddComponent<CapsuleCollider>();
        c.Center = center;
        c.Radius = radius;
        c.Height = height;
        c.Direction = axis;
        Surface(rig, c, style);
    }

    static void Box(FigureRig rig, Transform bone, string name, Vector3 center, Vector3 size, FigureStyle style, SceneObject root)
    {
        var c = ColliderObject(rig, bone, name, style, root).AddComponent<BoxCollider>();
        c.Center = center;
        c.Size = size;
        Surface(rig, c, style);
    }

    static void Sphere(FigureRig rig, Transform bone, string name, Vector3 center, float radius, FigureStyle style, SceneObject root)
    {
        var c = ColliderObject(rig, bone, name, style, root).AddComponent<SphereCollider>();
        c.Center = center;
        c.Radius = radius;
        Surface(rig, c, style);
    }

    /// <summary>
    /// Last step of each collider helper: applies the style's bounce and grip and lists the
    /// collider in the rig.
    /// </summary>
    static void Surface(FigureRig rig, Collider c, FigureStyle style)
    {
        c.Restitution = style.ColliderRestitution;
        c.Friction = style.ColliderFriction;
        rig.Colliders.Add(c);
    }

    static void MakeMeshes()
    {
        // The chest mesh stands for the whole set, so a new mesh must be created below this check,
        // along with the others.
        if (chest != null) return;
        chest = MeshFactory.Box(new Vector3(0.40f, 0.27f, 0.23f));
        belly = MeshFactory.Box(new Vector3(0.33f, 0.19f, 0.20f));
        hips = MeshFactory.Box(new Vector3(0.35f, 0.19f, 0.22f));
        head = MeshFactory.Sphere(0.125f, 8, 12);
        hair = MeshFactory.Sphere(0.13f, 8, 12);
        neck = MeshFactory.Capsule(0.05f, 0.14f, 8);
        shoulder = MeshFactory.Sphere(0.065f, 6, 8);
        upperArm = MeshFactory.Capsule(0.055f, 0.34f, 8);
        forearm = MeshFactory.Capsule(0.047f, 0.30f, 8);
        glove = MeshFactory.Box(new Vector3(0.06f, 0.17f, 0.11f));
        shorts = MeshFactory.Cylinder(0.088f, 0.22f, 8);
        thigh = MeshFactory.Capsule(0.075f, 0.46f, 8);
        shin = MeshFactory.Capsule(0.06f, 0.45f, 8);
        boot = MeshFactory.Box(new Vector3(0.10f, 0.07f, 0.26f));
        number = MeshFactory.Quad(0.24f, 0.2f);
    }
}
