using Brontaro.Engine.Input;

namespace Brontaro.Engine.Core;

/// <summary>
/// The one clock of the game. Each <see cref="Tick"/> is one frame, in this order:
/// 1. a scene load asked for during the last frame happens (old objects destroyed, new scene built,
///    creation steps in build order);
/// 2. scene start for components that have not started;
/// 3. time: frame step = min(real, MaximumDeltaTime) x TimeScale; fixed physics steps while the
///    accumulator holds one (components' physics hooks, the physics world, contacts, physics waits);
/// 4. input is read;
/// 5. updates; then due routines and timed calls; then tweens and other after-update systems;
/// 6. animation (animators, root motion, inverse kinematics);
/// 7. late updates;
/// 8. (desktop) rendering, done by the caller between <see cref="Tick"/> and <see cref="EndFrame"/>;
/// 9. end-of-frame routines; objects destroyed during the frame are removed.
/// While <see cref="GamePause.IsPaused"/> the game step is zero, physics, routines and timed calls
/// wait, and only components that run while paused get updates; systems (the interface) still step.
/// </summary>
public static class GameLoop
{
    static double physicsAccumulator;

    /// <summary>Physics steps run since the world started (tests read it).</summary>
    public static long PhysicsStepCount { get; private set; }

    /// <summary>A full frame, including its end. The desktop calls <see cref="BeginFrame"/> and <see cref="EndFrame"/> around rendering instead.</summary>
    public static void Tick(float realSeconds)
    {
        BeginFrame(realSeconds);
        EndFrame();
    }

    public static void BeginFrame(float realSeconds)
    {
        var world = World.Current;
        if (!float.IsFinite(realSeconds) || realSeconds < 0f) realSeconds = 0f;
        Time.FrameCount++;

        SceneManager.PerformPendingLoad(world);
        world.RunPendingStarts();

        bool paused = GamePause.IsPaused;
        float step = paused ? 0f : MathF.Min(realSeconds, Time.MaximumDeltaTime) * Time.TimeScale;
        Time.UnscaledDeltaTime = realSeconds;
        Time.SetFrameDelta(step);
        Time.RealTimeExact += realSeconds;
        RunPhysics(world, step);
        Time.GameTimeExact += step;

        GameInput.ReadFrame();

        var updaters = world.Updaters;
        int count = updaters.Count;
        for (int i = 0; i < count; i++)
        {
            var c = updaters[i];
            if (c.Started && c.IsActiveAndEnabled && (!paused || c.RunsWhilePaused)) c.OnUpdate();
        }
        if (!paused)
        {
            world.Routines.Resume(Routine.WaitKind.NextFrame);
            world.TimedCalls.RunDue();
        }
        StepSystems(world, FrameStage.AfterUpdate, step);
        StepSystems(world, FrameStage.Animation, step);

        var lateUpdaters = world.LateUpdaters;
        count = lateUpdaters.Count;
        for (int i = 0; i < count; i++)
        {
            var c = lateUpdaters[i];
            if (c.Started && c.IsActiveAndEnabled && (!paused || c.RunsWhilePaused)) c.OnLateUpdate();
        }
        StepSystems(world, FrameStage.AfterLateUpdate, step);
    }

    public static void EndFrame()
    {
        var world = World.Current;
        if (!GamePause.IsPaused) world.Routines.Resume(Routine.WaitKind.EndOfFrame);
        world.FlushDestroyed();
    }

    static void RunPhysics(World world, float step)
    {
        physicsAccumulator += step;
        double dt = Time.FixedDeltaTime;
        // The small tolerance keeps sums like 125 x 0.008 from losing a step to rounding.
        while (physicsAccumulator >= dt - 1e-7)
        {
            physicsAccumulator -= dt;
            PhysicsStepCount++;
            Time.InPhysicsStep = true;
            try
            {
                var steppers = world.PhysicsSteppers;
                int count = steppers.Count;
                for (int i = 0; i < count; i++)
                {
                    var c = steppers[i];
                    if (c.Started && c.IsActiveAndEnabled) c.OnPhysicsStep();
                }
                StepSystems(world, FrameStage.PhysicsStep, (float)dt);
                world.Routines.Resume(Routine.WaitKind.PhysicsStep);
            }
            finally
            {
                Time.InPhysicsStep = false;
            }
        }
    }

    static void StepSystems(World world, FrameStage stage, float dt)
    {
        var systems = world.Systems;
        for (int i = 0; i < systems.Count; i++) systems[i].Step(stage, dt);
    }

    /// <summary>Forgets every running thing: a fresh world, clock, input and scene state.</summary>
    public static void Reset()
    {
        World.Reset();
        Time.Reset();
        GameInput.Reset();
        SceneManager.ResetActive();
        GamePause.Clear();
        physicsAccumulator = 0;
        PhysicsStepCount = 0;
    }
}
