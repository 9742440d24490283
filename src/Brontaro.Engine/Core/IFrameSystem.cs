namespace Brontaro.Engine.Core;

/// <summary>Where in the frame an engine system does its work.</summary>
public enum FrameStage
{
    /// <summary>Inside each physics step, after the components' physics hooks.</summary>
    PhysicsStep,
    /// <summary>After the frame's updates, routines and timed calls (tweens).</summary>
    AfterUpdate,
    /// <summary>The animation pass (animators, root motion, inverse kinematics).</summary>
    Animation,
    /// <summary>After the late updates, before rendering (trails and other recorders).</summary>
    AfterLateUpdate,
}

/// <summary>An engine facility that the frame loop steps (physics, tweens, animators, audio).</summary>
public interface IFrameSystem
{
    /// <summary>Systems run in ascending order within a stage.</summary>
    int Order { get; }

    void Step(FrameStage stage, float deltaSeconds);

    void Shutdown();
}
