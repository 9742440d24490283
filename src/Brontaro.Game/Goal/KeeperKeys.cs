using Brontaro.Engine.Core;
using Brontaro.Engine.Input;

namespace Brontaro.Game.Goal;

/// <summary>
/// The keyboard's way of keeping goal: the arrow keys and A/D walk the sideways keeper, mapped as
/// the back view shows him (left goes to the screen's left there, which is the keeper's own left).
/// </summary>
public sealed class KeeperKeys : Component, IKeeperMoveSource
{
    public int HeldMove
    {
        get
        {
            int move = 0;
            if (GameInput.GetKey(Key.Left) || GameInput.GetKey(Key.A)) move -= 1;
            if (GameInput.GetKey(Key.Right) || GameInput.GetKey(Key.D)) move += 1;
            return move;
        }
    }

    public override void OnCreate() => GoalKeeperHorizontalFly.AddMoveSource(this);

    public override void OnDestroy() => GoalKeeperHorizontalFly.RemoveMoveSource(this);
}
