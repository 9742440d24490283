using Brontaro.Game.Sandbox;
using Brontaro.Game.Hosting;
using Brontaro.Game.Scenes;
using Brontaro.Game.Shell;
using Brontaro.Game.Shot;
using Xunit;

namespace Brontaro.Tests.Soak;

/// <summary>Found by the window soak: a computer kick with the ball too near the goal for a steered path.</summary>
public sealed class ComputerKickEdgeTests
{
    [Theory]
    [InlineData(0f, -1f)]
    [InlineData(3f, -0.2f)]
    [InlineData(-2f, -2.5f)]
    public void AComputerKickRightByTheGoalFliesWithoutSteeringAndGetsItsVerdict(float x, float z)
    {
        using var host = GameHost.Headless(new HostOptions(Seed: 6));
        host.LoadScene(SceneNames.Sandbox);
        host.Find<SandboxTurn>("SandboxTurn")!.NextTurn(x, z);
        host.RunFrames(2);
        // The keeper stands off the dead ball: on it, his touch would end the turn before the kick.
        var keeper = Brontaro.Game.Goal.GoalKeeper.share.Transform.Position;
        Assert.True(MathF.Sqrt((keeper.X - x) * (keeper.X - x) + (keeper.Z - z) * (keeper.Z - z)) >= Brontaro.Game.Goal.GoalKeeper.BallClearance - 0.01f,
            $"the keeper stands at {keeper}, on the ball at ({x}, {z})");
        int verdicts = 0;
        void OnVerdict(bool goal, Brontaro.Game.Goal.Area area) => verdicts++;
        Brontaro.Game.Goal.GoalDetermine.EventFinishShoot += OnVerdict;
        try
        {
            Assert.True(Autoplay.TryComputerKick());
            Assert.True(host.RunUntil(() => verdicts > 0, 10f));
            Assert.True(host.RunUntil(Autoplay.BallWaits, 10f));
        }
        finally
        {
            Brontaro.Game.Goal.GoalDetermine.EventFinishShoot -= OnVerdict;
        }
        Assert.DoesNotContain(host.LogLines, l => l.Contains("Exception"));
    }
}

public sealed class ComputerKickMidFlightTests
{
    [Fact]
    public void PressingKAgainWhileTheComputersBallFliesOnDoesNotKickASecondTime()
    {
        using var host = GameHost.Headless(new HostOptions(Seed: 5));
        host.LoadScene(SceneNames.Sandbox);
        host.Find<SandboxTurn>("SandboxTurn")!.NextTurn(-3.86f, -18.26f);
        host.RunFrames(2);
        int kicks = 0, verdicts = 0;
        void OnKick() => kicks++;
        void OnVerdict(bool goal, Brontaro.Game.Goal.Area area) => verdicts++;
        Shoot.EventShoot += OnKick;
        Brontaro.Game.Goal.GoalDetermine.EventFinishShoot += OnVerdict;
        try
        {
            host.PressKey(Brontaro.Engine.Input.Key.K);
            // K on every frame of the flight: steering ends before the verdict, the ball flies on.
            for (int i = 0; i < 300 && verdicts == 0; i++) host.PressKey(Brontaro.Engine.Input.Key.K);
        }
        finally
        {
            Shoot.EventShoot -= OnKick;
            Brontaro.Game.Goal.GoalDetermine.EventFinishShoot -= OnVerdict;
        }
        Assert.Equal(1, kicks);
        Assert.Equal(1, verdicts);
    }
}
