/*
 * Checks the keeper's difficulty levels by driving the shared GoalKeeperLevel and reading what
 * changed elsewhere: the keeper's delay factor, the dive distance, both animator controllers and
 * the level event. The ShotFixture loads the keeper and collects the events and log lines that the
 * tests read. The state is reached through static share fields, so a test first sets the level it
 * starts from. Other tests press keys or hold the pointer, then run frames to see the level or the
 * walk come out.
 */
using Brontaro.Engine.Animation;
using Brontaro.Game.Content;
using Brontaro.Game.Goal;
using Brontaro.Tests.Shot;
using Xunit;
using Brontaro.Game.Content.Figures;

namespace Brontaro.Tests.Keeper;

public sealed class KeeperLevelTests : IDisposable
{
    readonly ShotFixture f = ShotFixture.WithKeeper();

    public void Dispose() => f.Dispose();

    static GoalKeeperLevel Levels => GoalKeeperLevel.share;

    /// <summary>
    /// Each row is level, reaction factor, dive distance. From level 2 to level 12 the rows grow by
    /// 0.1 a level (2 gives 1.1, 7 gives 1.6, 12 gives 2.1), while 13, the level used for human
    /// control, is back at 1.1.
    /// </summary>
    [Theory]
    [InlineData(0, 0.3f, 0.5f)]
    [InlineData(1, 0.7f, 0.9f)]
    [InlineData(2, 1f, 1.1f)]
    [InlineData(7, 1f, 1.6f)]
    [InlineData(12, 1f, 2.1f)]
    [InlineData(13, 1f, 1.1f)]
    public void ALevelSetsReactionFlyDistanceControllersAndTellsListeners(int level, float delay, float fly)
    {
        // Assert.Single below needs an empty list, so level changes raised while the scene was set
        // up are dropped first.
        f.LevelChanges.Clear();
        Levels.setLevel(level);
        Assert.Equal(delay, f.Keeper._delayFactor);
        Assert.Equal(fly, GoalKeeperHorizontalFly.share._deltaDistance);
        Assert.Same(KeeperControllers.Keeper()[level], f.Keeper._animator.RuntimeAnimatorController);
        Assert.Same(KeeperControllers.Twin()[level], GoalKeeperClone.share.GetComponent<Animator>()!.RuntimeAnimatorController);
        var (record, raised) = Assert.Single(f.LevelChanges);
        Assert.Equal(level, raised);
        Assert.Same(Levels._levels[level], record);
        // Root motion must hold the very record that the event carried, not an equal one.
        Assert.Same(record, GoalKeeperRootMotion.share._levelGK);
    }

    [Fact]
    public void TheEventIsRaisedEvenWhenTheLevelStaysTheSame()
    {
        Levels.setLevel(4);
        f.LevelChanges.Clear();
        Levels.setLevel(4);
        Assert.Single(f.LevelChanges);
    }

    [Theory]
    [InlineData(14, "Warning: Level 14 excceed tha max level : 14")]
    [InlineData(-1, "Warning: Level -1 is below the min level : 0")]
    public void ALevelOutsideTheTableIsRefusedWithAWarningAndChangesNothing(int level, string warning)
    {
        // Starting from level 5 gives the refused call something to spoil: the level, controller
        // and dive distance are compared with this state afterwards.
        Levels.setLevel(5);
        f.LevelChanges.Clear();
        var controller = f.Keeper._animator.RuntimeAnimatorController;
        float fly = GoalKeeperHorizontalFly.share._deltaDistance;
        Levels.setLevel(level);
        // This matches a whole log line word for word, so a change to the warning text has to be
        // made here too.
        Assert.Contains(warning, f.Host.LogLines);
        Assert.Empty(f.LevelChanges);
        Assert.Equal(5, Levels._level);
        Assert.Same(controller, f.Keeper._animator.RuntimeAnimatorController);
        Assert.Equal(fly, GoalKeeperHorizontalFly.share._deltaDistance);
        Assert.Null(Levels.getLevelGK(level));
    }

    [Fact]
    public void HumanControlAndBackRestoresTheLevelFromBefore()
    {
        Levels.setLevel(5);
        Levels.setGKControlByHuman();
        Assert.Equal(13, Levels._level);
        // Asking for 13 again while already at 13 must not store 13 as the previous level, or the
        // way back to 5 would be lost.
        Levels.setLevel(13);
        Assert.Equal(5, Levels._previousLevel);
        Levels.setGKPreviousLevel();
        Assert.Equal(5, Levels._level);
        Assert.Equal(13, Levels.getMaxLevel());
    }

    [Fact]
    public void DigitKeysPickTheLevelAndMinusPlusStepIt()
    {
        f.Host.PressKey(Brontaro.Engine.Input.Key.Digit7);
        Assert.Equal(7, Levels._level);
        f.Host.PressKey(Brontaro.Engine.Input.Key.Plus);
        Assert.Equal(8, Levels._level);
        // Two presses from 8 go through 7 to 6, a value that no digit key set in this test.
        f.Host.PressKey(Brontaro.Engine.Input.Key.Minus);
        f.Host.PressKey(Brontaro.Engine.Input.Key.Minus);
        Assert.Equal(6, Levels._level);
        // The next turn keeps the chosen level.
        f.Place(3f, -20f);
        Assert.Equal(6, Levels._level);
    }

    [Fact]
    public void TheKeeperWalksAtTheLevelsSpeedFromTheMoveParameter()
    {
        Levels.setLevel(13);
        float x = f.Keeper.Transform.Position.X;
        GoalKeeperHorizontalFly.share.IsAIControl = false;
        // The finger stays down during the walk because a keeper under human control stands still
        // without one.
        f.Host.Pointer.Press(10f, 10f);
        GoalKeeperHorizontalFly.share.MoveGKToLeft();
        f.Host.RunFrames(60);
        f.Host.Pointer.Release();
        // 2.6 x 0.4 x 2 units a second towards +x.
        Assert.Equal(x + 2.08f, f.Keeper.Transform.Position.X, 1);
        // Two frames after the release are enough for the move parameter to fall back to 0.
        f.Host.RunFrames(2);
        Assert.Equal(0, f.Keeper._animator.GetInteger("move"));
    }
}
