using Brontaro.Engine.Animation;

namespace Brontaro.Game.Content.Figures;

/// <summary>
/// The keeper's and its twin's animator controllers for each of the 14 keeper levels.
/// States on layer 0: "idle", "move left", "move right" (by the integer "move": below 0 steps
/// to the keeper's left, which is +x of the world), "save" (blended by "direction", "distance"
/// and "height") and "save center" (by "direction" and "height"), each followed by a state that
/// holds the keeper down and then asks for a reset.
///
/// Timing: a dive of length <see cref="LevelClips.Save"/> reaches at 0.6 of it. With the
/// default prediction factor 2 and 0.5 s saves the timing error is the same however late a dive
/// starts: reach time minus the twin's idle length times the level's delay factor. So the twin's
/// idle length is the level's reaction: short at the bottom (late hands), converging at the top
/// on 0.37 s, a little more than the 0.3 s reach time because the gloves meet the ball in front
/// of the goal plane the prediction aims at and save best at full stretch (measured with the
/// keeper save-rate bench). Reach grows with level; level 13, a person's keeper, sits mid-table.
/// </summary>
public static class KeeperControllers
{
    public const int Levels = 14;

    /// <summary>One level's clip settings: save length in seconds, reach scale, the twin's idle length.</summary>
    public readonly record struct LevelClips(float Save, float Reach, float TwinIdle);

    public static readonly LevelClips[] Table =
    {
        new(0.5f, 0.8f, 0.46f),
        new(0.5f, 0.84f, 0.36f),
        new(0.5f, 0.86f, 0.26f),
        new(0.5f, 0.88f, 0.27f),
        new(0.5f, 0.89f, 0.275f),
        new(0.5f, 0.9f, 0.28f),
        new(0.5f, 0.91f, 0.29f),
        new(0.5f, 0.95f, 0.31f),
        new(0.5f, 0.97f, 0.32f),
        new(0.5f, 0.99f, 0.33f),
        new(0.5f, 1.01f, 0.34f),
        new(0.5f, 1.03f, 0.355f),
        new(0.5f, 1.05f, 0.37f),
        new(0.5f, 0.94f, 0.31f),
    };

    static AnimatorController[]? keeper, twin;
    // The app builds them on a worker while the first scene is made; a scene that asks meanwhile waits.
    static readonly object gate = new();

    /// <summary>The keeper's controllers, one per level (built once, shared).</summary>
    public static AnimatorController[] Keeper()
    {
        Build();
        return keeper!;
    }

    /// <summary>The twin's controllers: the same states, the idle running at the level's reaction length.</summary>
    public static AnimatorController[] Twin()
    {
        Build();
        return twin!;
    }

    /// <summary>Builds the controllers unless they are built (safe from any thread).</summary>
    public static void Build()
    {
        lock (gate)
        {
            if (keeper != null) return;
            var idle = KeeperClips.Idle();
            var stepLeft = KeeperClips.Step(left: true);
            var stepRight = KeeperClips.Step(left: false);
            keeper = new AnimatorController[Levels];
            twin = new AnimatorController[Levels];
            // The centre saves depend on the save length only and the low ones on nothing, so
            // levels that share a length share those clips (a third of the keyframes otherwise).
            var centres = new Dictionary<float, Motion>();
            var centreDown = CentreDownTree();
            for (int level = 0; level < Levels; level++)
            {
                var l = Table[level];
                if (!centres.TryGetValue(l.Save, out var centre)) centres.Add(l.Save, centre = CentreTree(l));
                var motions = new LevelMotions(SaveTree(l), DownTree(l), centre, centreDown);
                keeper[level] = Controller("GK level " + level, idle, 1f, stepLeft, stepRight, motions);
                twin[level] = Controller("GK twin level " + level, idle, KeeperClips.IdleLength / l.TwinIdle, stepLeft, stepRight, motions);
            }
        }
    }

    readonly record struct LevelMotions(Motion Save, Motion Down, Motion Centre, Motion CentreDown);

    static AnimatorController Controller(string name, AnimationClip idle, float idleSpeed, AnimationClip stepLeft,
        AnimationClip stepRight, LevelMotions m)
    {
        var c = new AnimatorController(name);
        foreach (var p in new[] { "direction", "distance", "height", "move" }) c.AddParameter(p);
        var idleState = c.AddState("idle", idle, idleSpeed);
        var left = c.AddState("move left", stepLeft);
        var right = c.AddState("move right", stepRight);
        var save = c.AddState("save", m.Save, 1f, loop: false);
        var centre = c.AddState("save center", m.Centre, 1f, loop: false);
        c.AddState("save down", m.Down, 1f, loop: false);
        c.AddState("save center down", m.CentreDown, 1f, loop: false);

        Condition(idleState.AddTransition("move left", 0.1f), AnimatorConditionMode.Less);
        Condition(idleState.AddTransition("move right", 0.1f), AnimatorConditionMode.Greater);
        Condition(left.AddTransition("idle", 0.1f), AnimatorConditionMode.Equals);
        Condition(left.AddTransition("move right", 0.1f), AnimatorConditionMode.Greater);
        Condition(right.AddTransition("idle", 0.1f), AnimatorConditionMode.Equals);
        Condition(right.AddTransition("move left", 0.1f), AnimatorConditionMode.Less);
        save.AddTransition("save down", 0.12f).ExitTime = 1f;
        centre.AddTransition("save center down", 0.12f).ExitTime = 1f;
        return c;
    }

    static void Condition(AnimatorTransition t, AnimatorConditionMode mode)
    {
        t.Parameter = "move";
        t.Mode = mode;
        t.Threshold = 0f;
    }

    static readonly float[] Steps = { 0f, 0.5f, 1f };

    /// <summary>direction 0: a dive to the world's -x (the keeper's right); 1: to +x (its left).</summary>
    static Motion SaveTree(LevelClips l)
    {
        var tree = new BlendTree("save", "direction");
        tree.Add(0f, DiveSide(l, left: false));
        tree.Add(1f, DiveSide(l, left: true));
        return tree;
    }

    static Motion DiveSide(LevelClips l, bool left)
    {
        var byDistance = new BlendTree("dive " + (left ? "left" : "right"), "distance");
        foreach (float d in Steps)
        {
            var byHeight = new BlendTree($"dive d{d}", "height");
            foreach (float h in Steps) byHeight.Add(h, KeeperClips.Dive(left, d, h, l.Reach, l.Save));
            byDistance.Add(d, byHeight);
        }
        return byDistance;
    }

    static Motion DownTree(LevelClips l)
    {
        var tree = new BlendTree("down", "direction");
        foreach (bool left in new[] { false, true })
        {
            var byDistance = new BlendTree("down " + (left ? "left" : "right"), "distance");
            foreach (float d in Steps) byDistance.Add(d, KeeperClips.DiveDown(left, d, l.Reach));
            tree.Add(left ? 1f : 0f, byDistance);
        }
        return tree;
    }

    static Motion CentreTree(LevelClips l)
    {
        var tree = new BlendTree("centre", "direction");
        foreach (float lean in new[] { -1f, 0f, 1f })
        {
            var byHeight = new BlendTree($"centre lean {lean}", "height");
            foreach (float h in Steps) byHeight.Add(h, KeeperClips.Centre(h, lean, l.Save));
            tree.Add((lean + 1f) * 0.5f, byHeight);
        }
        return tree;
    }

    static Motion CentreDownTree()
    {
        var byHeight = new BlendTree("centre down", "height");
        foreach (float h in Steps) byHeight.Add(h, KeeperClips.CentreDown(h));
        return byHeight;
    }
}
