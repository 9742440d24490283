using Brontaro.Game.Goal;
using Brontaro.Game.Modes;
using Brontaro.Game.Shot;

namespace Brontaro.Game.Matches;

/// <summary>The practice scenes' turn cycle: after every verdict a new ball at a random spot, no wall.</summary>
public sealed class PracticeTurn : TurnCycle
{
    Action nextTurn = null!;

    public override void OnCreate() => nextTurn = NextTurn;

    protected override Action? FollowUp(bool isGoal, Area area) => nextTurn;

    public void NextTurn()
    {
        Shoot.share.reset();
        TurnReset.Run(wall: WallPlacement.None);
    }
}
