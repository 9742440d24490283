namespace Brontaro.Engine.Core;

/// <summary>The frame clock that <see cref="GameLoop"/> advances. All of it is game time unless named otherwise.</summary>
public static class Time
{
    public const float DefaultFixedDeltaTime = 0.02f;
    public const float DefaultMaximumDeltaTime = 1f / 3f;

    static float timeScale = 1f;
    static float fixedDeltaTime = DefaultFixedDeltaTime;
    static float frameDeltaTime;

    /// <summary>Seconds of game time of this frame; inside a physics step, the physics step.</summary>
    public static float DeltaTime => InPhysicsStep ? fixedDeltaTime : frameDeltaTime;

    /// <summary>Seconds of real time of this frame, not scaled and not clamped.</summary>
    public static float UnscaledDeltaTime { get; internal set; }

    public static float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set => fixedDeltaTime = value > 0.0001f ? value : 0.0001f;
    }

    public static float MaximumDeltaTime { get; set; } = DefaultMaximumDeltaTime;

    /// <summary>0 pauses game time; 1 is normal speed.</summary>
    public static float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) && value > 0f ? MathF.Min(value, 100f) : 0f;
    }

    /// <summary>Game time since the world started.</summary>
    public static float GameTime => (float)GameTimeExact;

    /// <summary>Real time since the world started.</summary>
    public static float RealTime => (float)RealTimeExact;

    public static int FrameCount { get; internal set; }

    public static bool InPhysicsStep { get; internal set; }

    public static double GameTimeExact { get; internal set; }
    internal static double RealTimeExact { get; set; }

    internal static void SetFrameDelta(float delta) => frameDeltaTime = delta;

    internal static void Reset()
    {
        timeScale = 1f;
        fixedDeltaTime = DefaultFixedDeltaTime;
        MaximumDeltaTime = DefaultMaximumDeltaTime;
        frameDeltaTime = 0f;
        UnscaledDeltaTime = 0f;
        GameTimeExact = 0;
        RealTimeExact = 0;
        FrameCount = 0;
        InPhysicsStep = false;
    }
}
