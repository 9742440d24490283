namespace Brontaro.Game.Goal;

/// <summary>
/// Something a person holds to walk the sideways keeper along its line: on-screen buttons, keys.
/// The keeper asks every source in its own update, so a held control works whatever order the
/// components update in.
/// </summary>
public interface IKeeperMoveSource
{
    /// <summary>-1 while a control for the keeper's left is held (the world's +x, the screen's left in the back view), +1 for its right, 0 otherwise.</summary>
    int HeldMove { get; }
}
