using Brontaro.Engine.Core;
using Brontaro.Engine.Input;
using Brontaro.Game.Shot;

namespace Brontaro.Game.Sandbox;

/// <summary>K lets the computer take this turn's kick; the next turn is the player's again.</summary>
public sealed class SandboxComputerKick : Component
{
    public static SandboxComputerKick share = null!;

    public float curveLevel = 0.5f;
    public float difficulty = 0.5f;

    public override void OnCreate()
    {
        Singleton.Claim(ref share, this);
        Shoot.EventDidPrepareNewTurn += OnNewTurn;
    }

    public override void OnDestroy()
    {
        Shoot.EventDidPrepareNewTurn -= OnNewTurn;
        Singleton.Release(ref share, this);
    }

    void OnNewTurn()
    {
        if (ShootAI.shareAI != null) ShootAI.shareAI.willBeShootByUser = true;
    }

    public override void OnUpdate()
    {
        if (GameInput.GetKeyDown(Key.K)) Kick();
    }

    /// <summary>The computer kicks now, if the ball is still waiting for this turn's kick.</summary>
    public void Kick()
    {
        var ai = ShootAI.shareAI;
        if (ai == null || ai._isShoot || ai._isShootByAI || ai._kickTaken || !ai._isShooting) return;
        ai.willBeShootByUser = false;
        ai.shoot(Direction.Both, curveLevel, difficulty);
    }
}
