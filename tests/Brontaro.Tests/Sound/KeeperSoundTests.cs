/*
 * Shoots straight at the keeper and compares the number of ball contacts with the number of catch
 * sounds. The contacts are counted through a static event, so the handler is removed in a finally
 * block to keep it from outliving the test.
 */
using System.Numerics;
using Brontaro.Game.Goal;
using Brontaro.Game.Shell;
using Xunit;

namespace Brontaro.Tests.Sound;

public sealed class KeeperSoundTests : IDisposable
{
    readonly SoundFixture f = new(withKeeper: true);

    public void Dispose() => f.Dispose();

    [Fact]
    public void ABallThatHitsTheKeeperPlaysTheCatch()
    {
        int touches = 0;
        void OnTouch() => touches++;
        GoalKeeper.EventBallHitGK += OnTouch;
        try
        {
            f.Shot.Place(0f, -18f);
            // Straight at the keeper, chest high.
            f.Shot.SwipeTowards(GoalKeeper.share.Transform.Position + new Vector3(0f, 1.1f, 0f), pixels: 180f, frames: 4);
            f.Shot.Host.RunSeconds(1.5f);
        }
        finally
        {
            GoalKeeper.EventBallHitGK -= OnTouch;
        }
        Assert.True(touches > 0, "the ball never touched the keeper");
        // Compared with the counted touches and not with 1, because a rebound can touch the keeper
        // more than once.
        Assert.Equal(touches, f.Starts(SOUND_NAME.GoalKeeper_Catch));
    }
}
