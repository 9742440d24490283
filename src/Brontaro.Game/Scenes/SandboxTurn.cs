/*
 * Resets the ball, the goal verdict and the camera together for each new turn, either after a
 * delay or on a key press.
 */
using Brontaro.Engine.Core;
using Brontaro.Engine.Input;
using Brontaro.Game.Goal;
using Brontaro.Game.Shot;

namespace Brontaro.Game.Scenes;

/// <summary>The sandbox's turn cycle: 1.5 s after each verdict the ball is placed again. R places it at once.</summary>
public sealed class SandboxTurn : Component
{
    public const float ResetAfter = 1.5f;

    public override void OnStart()
    {
        GoalDetermine.EventFinishShoot += OnShootFinished;
        Shoot.EventDidPrepareNewTurn += OnNewTurn;
    }

    /// <summary>
    /// The events are static, so without this they would go on calling the component after its
    /// scene is gone.
    /// </summary>
    public override void OnDestroy()
    {
        GoalDetermine.EventFinishShoot -= OnShootFinished;
        Shoot.EventDidPrepareNewTurn -= OnNewTurn;
    }

    void OnShootFinished(bool isGoal, Area area) => RunAfter.runAfter(this, NextTurn, ResetAfter);

    /// <summary>
    /// Drops a reset still waiting. If R is pressed 1 s after a verdict, the delayed one would
    /// otherwise move the ball again half a second later.
    /// </summary>
    void OnNewTurn() => RunAfter.removeTasks(this);

    public override void OnUpdate()
    {
        if (Input.GetKeyDown(Key.R)) NextTurn();
    }

    void NextTurn()
    {
        Shoot.share.reset();
        GoalDetermine.share.reset();
        CameraManager.share.reset();
    }
}
