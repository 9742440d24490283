using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Game.Goal;
using Brontaro.Game.Hosting;
using Brontaro.Game.Modes;
using Brontaro.Game.Scenes;
using Brontaro.Game.Shot;
using Xunit;

namespace Brontaro.Tests.Shot;

/// <summary>Goal detection in a scene where nothing listens for the verdict: just the goal and a ball.</summary>
public sealed class UnheardVerdictTests : IDisposable
{
    /// <summary>A shot controller that never starts, so it never subscribes to the verdict, and needs no camera.</summary>
    sealed class DeafShoot : Shoot
    {
        public override void OnStart() { }
        public override void OnLateUpdate() { }
    }

    readonly GameHost host = GameHost.Headless();
    readonly List<(bool isGoal, Area area)> heard = new();

    public UnheardVerdictTests()
    {
        SceneManager.Register("Test.Unheard", () =>
        {
            var root = new SceneObject("Stadium");
            GoalFrame.Build(root);
            var ball = BallRig.Build(root);
            var shoot = ball.Ball.AddComponent<DeafShoot>();
            shoot._ball = ball.Body;
            shoot._ballShadow = ball.Shadow.Transform;
        });
        host.LoadScene("Test.Unheard");
    }

    public void Dispose()
    {
        GoalDetermine.EventFinishShoot -= Hear;
        Crossbar.isCrossbar = false;
        host.Dispose();
    }

    void Hear(bool isGoal, Area area) => heard.Add((isGoal, area));

    static GoalDetermine Gd => GoalDetermine.share;

    [Fact]
    public void WithoutAnyListenerTheVerdictIsNotRaisedAndABarHitIsNotCounted()
    {
        Assert.False(GoalDetermine.HasFinishShootListeners);
        Crossbar.isCrossbar = true;
        Gd.eventShoot();

        Gd.hitPole(Area.Top, new Vector3(0f, 2.44f, 0f));

        Assert.False(Gd.hitCrossbar);
        // Someone listening from now on hears the ball going in off the bar as no score: the
        // earlier bar hit was never reported, so it never counted.
        GoalDetermine.EventFinishShoot += Hear;
        Shoot.share._ball.Transform.Position = new Vector3(0f, 1f, 0.5f);
        Shoot.share._ball.Velocity = new Vector3(0f, 0f, 5f);
        host.RunFrames(2);
        Assert.Equal((false, Area.CornerLeft), Assert.Single(heard));
    }

    [Fact]
    public void AGoalNobodyHearsStillEndsTheCheck()
    {
        Gd.eventShoot();
        Shoot.share._ball.Transform.Position = new Vector3(0f, 1f, 0.5f);

        host.RunFrames(1);

        Assert.False(Gd._goalCheck);
        Assert.True(Gd._goalSuccessIcon.ActiveSelf);
    }
}
