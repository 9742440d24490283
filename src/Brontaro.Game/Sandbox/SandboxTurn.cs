using System.Collections;
using Brontaro.Engine.Core;
using Brontaro.Engine.Input;
using Brontaro.Game.Goal;
using Brontaro.Game.Modes;
using Brontaro.Game.Shot;

namespace Brontaro.Game.Sandbox;

/// <summary>
/// The sandbox's turn cycle: 1.5 s after each verdict the ball is placed again and the other
/// pieces reset in the turn order (<see cref="TurnReset"/>). R places it at once; 0-9 pick a keeper level,
/// minus and plus step it.
/// </summary>
public sealed class SandboxTurn : Component
{
    public const float ResetAfter = 1.5f;

    bool levelChosen;

    public override void OnStart()
    {
        GoalDetermine.EventFinishShoot += OnShootFinished;
        Shoot.EventDidPrepareNewTurn += OnNewTurn;
        GoalKeeperLevel.EventChangeLevel += OnLevelChanged;
        Tuning.RecordDebug.EventReplayOver += NextTurn;
        StartRoutine(ApplyStartLevel());
    }

    public override void OnDestroy()
    {
        GoalDetermine.EventFinishShoot -= OnShootFinished;
        Shoot.EventDidPrepareNewTurn -= OnNewTurn;
        GoalKeeperLevel.EventChangeLevel -= OnLevelChanged;
        Tuning.RecordDebug.EventReplayOver -= NextTurn;
    }

    Action? nextTurn;

    void OnShootFinished(bool isGoal, Area area) => RunAfter.runAfter(this, nextTurn ??= NextTurn, ResetAfter);

    void OnNewTurn() => RunAfter.removeTasks(this);

    void OnLevelChanged(LevelGK record, int level) => levelChosen = true;

    /// <summary>The sideways keeper sets a default fly distance when it starts; the start level goes on top of it.</summary>
    IEnumerator ApplyStartLevel()
    {
        yield return null;
        yield return null;
        if (!levelChosen && GoalKeeperLevel.share != null) GoalKeeperLevel.share.setLevel(SandboxScene.StartLevel);
    }

    public override void OnUpdate()
    {
        if (GameInput.GetKeyDown(Key.R)) NextTurn();
        var levels = GoalKeeperLevel.share;
        if (levels == null) return;
        for (int i = 0; i <= 9; i++)
            if (GameInput.GetKeyDown(Key.Digit0 + i)) levels.setLevel(i);
        if (GameInput.GetKeyDown(Key.Minus) && levels._level > 0) levels.setLevel(levels._level - 1);
        if (GameInput.GetKeyDown(Key.Plus) && levels._level < levels.getMaxLevel()) levels.setLevel(levels._level + 1);
    }

    /// <summary>A new ball at a random spot, then the turn's reset with the same keeper level and the chosen wall.</summary>
    public void NextTurn()
    {
        Shoot.share.reset();
        TurnReset.Run(wall: WallOfTheTurn);
    }

    public void NextTurn(float x, float z)
    {
        Shoot.share.reset(x, z);
        TurnReset.Run(wall: WallOfTheTurn);
    }

    static WallPlacement? WallOfTheTurn => SandboxWall.share?.Placement;
}
