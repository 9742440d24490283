/*
 * Checks how the keeper turns the ball's target point into direction, distance and height for its
 * animation, which dive it picks, and what a post hit changes. The tests set the keeper's and
 * ball's fields by hand and call its methods directly, so the order matters: target first, then
 * evaluateTarget, then checkJump or updateParamToAnimator.
 */
using System.Numerics;
using Brontaro.Game.Goal;
using Brontaro.Tests.Shot;
using Xunit;

namespace Brontaro.Tests.Keeper;

public sealed class KeeperBlendTests : IDisposable
{
    readonly ShotFixture f = ShotFixture.WithKeeper();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The height rows fit (height - 0.3) / 1.5 held between 0 and 1: 1 m gives 0.7 / 1.5 =
    /// 0.466667, and 2.4 m ends at 1. The distance rows fit (|dx| - 0.4) / 2 in the same way: 0.7
    /// gives 0.15.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0.5f, 0f, 0.466667f)]     // straight at the keeper
    [InlineData(0.5f, 1f, 1f, 0.05f, 0.466667f)]  // half a metre to +x: still a save at the body
    [InlineData(0.7f, 1f, 1f, 0.15f, 0.466667f)]
    [InlineData(-0.2f, 0.3f, 0.25f, 0f, 0f)]
    [InlineData(-3f, 0.1f, 0f, 1f, 0f)]           // far to -x, on the grass
    [InlineData(2.4f, 2.4f, 1f, 1f, 1f)]          // top corner
    public void TheTargetGivesDirectionDistanceAndHeight(float dx, float height, float direction, float distance, float h)
    {
        f.Place(0f, -20f);
        float x = f.Keeper.Transform.Position.X;
        // The offset is taken from where the keeper stands now, so the row holds wherever Place
        // has put it.
        f.Keeper._ballTarget.Position = new Vector3(x + dx, height, 0f);
        f.Keeper.evaluateTarget();
        Assert.Equal(direction, f.Keeper._direction, 4);
        Assert.Equal(distance, f.Keeper._distance, 4);
        Assert.Equal(h, f.Keeper._height, 4);
    }

    [Theory]
    [InlineData(0.5f, "save center")]
    [InlineData(0.7f, "save")]
    [InlineData(-2f, "save")]
    public void TheDiveIsAtTheBodyOnlyWithinSixtyCentimetres(float dx, string state)
    {
        f.Place(0f, -20f, level: 6);
        f.Keeper._ballTarget.Position = new Vector3(f.Keeper.Transform.Position.X + dx, 1f, 0f);
        f.Keeper.evaluateTarget();
        f.Keeper._isJumped = false;
        // 3 m before the target at 20 m/s leaves 0.15 s, late enough for checkJump to start the
        // dive at once.
        f.Shoot._ball.Position = new Vector3(0f, 1f, -3f);
        f.Shoot._ball.Velocity = new Vector3(0f, 0f, 20f);
        f.Keeper.checkJump();
        Assert.True(f.Keeper._animator.GetCurrentStateInfo(0).IsName(state));
        Assert.True(f.Keeper.isShot);
    }

    [Fact]
    public void AfterAPostHitTheHandsLetGoAndHeightFreezesUntilReset()
    {
        f.Place(0f, -20f);
        var post = GoalDetermine.share._poleLeft.SceneObject.GetComponent<Pole>()!;
        var ball = f.Shoot._ball.SceneObject.GetComponent<Brontaro.Engine.Physics.Collider>()!;
        var postCollider = post.SceneObject.GetComponent<Brontaro.Engine.Physics.Collider>()!;
        post.OnContact(new Brontaro.Engine.Physics.Contact(postCollider, ball, Vector3.Zero, Vector3.UnitX, Vector3.Zero));
        // The flag reads the other way round from its name: 0 after the hit, 1 again after reset.
        Assert.Equal(0, f.Keeper._isTouchedTheBall);
        f.Keeper._animator.Play("save", 0, 0.5f);
        Assert.Equal(0f, f.Keeper.GetHitWeight(f.Keeper.freeHitWeight));
        // The animator gets 0.25 and the keeper 0.9, so a height copied across would show.
        f.Keeper._animator.SetFloat("height", 0.25f);
        f.Keeper._height = 0.9f;
        f.Keeper.updateParams = true;
        f.Shoot._ball.Position = new Vector3(0f, 1f, -5f);
        f.Keeper.updateParamToAnimator();
        Assert.Equal(0.25f, f.Keeper._animator.GetFloat("height"));
        f.Keeper.reset();
        Assert.Equal(1, f.Keeper._isTouchedTheBall);
    }
}
