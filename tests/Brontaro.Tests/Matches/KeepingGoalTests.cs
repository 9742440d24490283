/*
 * Checks that a person can walk the keeper in the one-player match with buttons or keys, and that
 * this works only in the computer's turn to kick. The constructor ends the player's first turn
 * with a miss and waits for the next, so the tests begin with the player in goal. Movement is
 * measured both in world x and as the back camera shows it, since the two run in opposite
 * directions.
 */
using Brontaro.Engine.Input;
using Brontaro.Engine.Rendering;
using Brontaro.Engine.UI;
using Brontaro.Game.Goal;
using Brontaro.Game.Matches;
using Brontaro.Game.Shell;
using Brontaro.Game.Shot;
using Xunit;

namespace Brontaro.Tests.Matches;

/// <summary>The player keeping goal in the one-player match: the on-screen buttons and the keys walk the keeper as the back view shows him.</summary>
public sealed class KeepingGoalTests : IDisposable
{
    readonly MatchFixture f = new();

    public KeepingGoalTests()
    {
        f.Load<UIMatch>(SceneNames.OnePlayerMatch, rounds: 3);
        // Turns alternate, so one verdict without a kick is enough to reach the turn in which the
        // player keeps goal.
        f.Verdict(false);
        f.WaitForNextTurn();
        // The computer's kick is 2 s away; keep it away while the keeper is walked.
        Brontaro.Game.Shot.RunAfter.removeTasks(f.Match.SceneObject);
    }

    public void Dispose() => f.Dispose();

    static float KeeperX => GoalKeeper.share.Transform.Position.X;

    /// <summary>Where the back view shows the keeper across the screen.</summary>
    float KeeperScreenX => f.Host.Find<Camera>("Back Camera")!.WorldToScreenPoint(GoalKeeper.share.Transform.Position).X;

    /// <summary>
    /// The sign is the world direction: left is +x. The screen direction is the opposite, hence
    /// -worldSign in the screen check.
    /// </summary>
    [Theory]
    [InlineData("ButtonKeeperLeft", 1f)]
    [InlineData("ButtonKeeperRight", -1f)]
    public void HoldingAMoveButtonWalksTheKeeperThatWayOnTheScreenAndLettingGoStopsHim(string button, float worldSign)
    {
        Assert.False(SwitchCamera.share.IsFront);
        float x = KeeperX, screenX = KeeperScreenX;
        // The pointer is held down on the button, not clicked, because the walk lasts as long as
        // the press.
        f.Host.Pointer.Press(f.Host.Widget<Button>(button)!.Rect.Center);
        f.Host.RunSeconds(0.6f);
        float moved = KeeperX - x;
        Assert.True(moved * worldSign > 0.3f, $"moved {moved}");
        // Left on the screen for the left button, as the back view shows the keeper.
        Assert.True((KeeperScreenX - screenX) * -worldSign > 20f, $"screen {screenX} -> {KeeperScreenX}");

        f.Host.Pointer.Release();
        // The first 0.4 s lets him come to rest; over the next 0.5 s his x must stay the same to
        // two decimals.
        f.Host.RunSeconds(0.4f);
        float stopped = KeeperX;
        f.Host.RunSeconds(0.5f);
        Assert.Equal(stopped, KeeperX, 2);
    }

    [Theory]
    [InlineData(Key.Left, 1f)]
    [InlineData(Key.A, 1f)]
    [InlineData(Key.Right, -1f)]
    [InlineData(Key.D, -1f)]
    public void TheArrowKeysAndADWalkTheKeeperAsSeenInTheBackView(Key key, float worldSign)
    {
        float x = KeeperX, screenX = KeeperScreenX;
        f.Host.HoldKey(key);
        f.Host.RunSeconds(0.6f);
        f.Host.ReleaseKey(key);
        Assert.True((KeeperX - x) * worldSign > 0.3f, $"moved {KeeperX - x}");
        Assert.True((KeeperScreenX - screenX) * -worldSign > 20f);
        f.Host.RunSeconds(0.4f);
        // Letting the key go has to return the move parameter to 0, or the walk would continue.
        Assert.Equal(0, GoalKeeperHorizontalFly.share._animator.GetInteger("move"));
    }

    [Fact]
    public void TheMoveButtonsAreOnlyThereWhileThePlayerKeepsGoalAndTheKeysDoNothingInThePlayersTurn()
    {
        // Seeing the button here first shows that the later check finds it hidden by the change of
        // turn.
        Assert.True(f.Host.Find("ButtonKeeperLeft")!.ActiveInHierarchy);
        // A second verdict hands the turn back to the player, and the keeper to the computer.
        f.Verdict(false);
        f.WaitForNextTurn();
        Assert.True(GoalKeeperHorizontalFly.share.IsAIControl);
        Assert.False(f.Host.Find("ButtonKeeperLeft")!.ActiveInHierarchy);
        Assert.False(f.Host.Find("KeeperHint")!.ActiveInHierarchy);
        float x = KeeperX;
        f.Host.HoldKey(Key.Left);
        f.Host.RunSeconds(0.6f);
        f.Host.ReleaseKey(Key.Left);
        Assert.Equal(x, KeeperX, 3);
    }

    [Fact]
    public void BothWaysAtOnceCancelOut()
    {
        float x = KeeperX;
        // Left asks for +x and D for -x, so this also mixes an arrow with a letter key; he must
        // stay where he is while both are held.
        f.Host.HoldKey(Key.Left);
        f.Host.HoldKey(Key.D);
        f.Host.RunSeconds(0.6f);
        Assert.Equal(x, KeeperX, 2);
    }
}
