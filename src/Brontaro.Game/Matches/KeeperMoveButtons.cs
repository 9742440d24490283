using Brontaro.Engine.Core;
using Brontaro.Game.Goal;
using Brontaro.Game.Shell.Ui;

namespace Brontaro.Game.Matches;

/// <summary>
/// The on-screen controls for keeping goal: two large buttons that walk the sideways keeper while
/// held (the left one to the screen's left in the back view), shown only while a person controls
/// the keeper, with a hint between them.
/// </summary>
public sealed class KeeperMoveButtons : Component, IKeeperMoveSource
{
    public UiButton Left = null!;
    public UiButton Right = null!;
    public SceneObject? Hint;

    public int HeldMove => Left.Button.IsPressed ? -1 : Right.Button.IsPressed ? 1 : 0;

    public override void OnCreate()
    {
        GoalKeeperHorizontalFly.AddMoveSource(this);
        GoalKeeperHorizontalFly.EventChangeIsAIControl += OnChangeIsAIControl;
        // Hidden until the keeper says a person has it (it takes computer control once it has started).
        OnChangeIsAIControl(true);
    }

    public override void OnDestroy()
    {
        GoalKeeperHorizontalFly.RemoveMoveSource(this);
        GoalKeeperHorizontalFly.EventChangeIsAIControl -= OnChangeIsAIControl;
    }

    public void OnChangeIsAIControl(bool isAIControl)
    {
        Left.SceneObject.SetActive(!isAIControl);
        Right.SceneObject.SetActive(!isAIControl);
        Hint?.SetActive(!isAIControl);
    }
}
