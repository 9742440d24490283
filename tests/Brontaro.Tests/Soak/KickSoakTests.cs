using Brontaro.Engine.Core;
using Brontaro.Game.Hosting;
using Brontaro.Game.Shell;
using Xunit;

namespace Brontaro.Tests.Soak;

/// <summary>
/// Computer kicks, turn after turn, in every registered scene that has a shooter (read from the
/// registry, so new scenes are covered as they are registered): no exception, one verdict per
/// shot, and a world that does not grow across turns. The driver plays each scene's own flow as a
/// player would (adverts closed, rule cards and result panels clicked through, the computer's
/// own turns left to it); see <see cref="KickSoak"/>. The long form is the `soak` benchmark.
/// </summary>
public sealed class KickSoakTests
{
    const int Kicks = 120;

    [Fact]
    public void EveryShootingSceneTakesComputerKicksWithoutGrowing()
    {
        using var host = GameHost.Headless(new HostOptions(Seed: 11));
        int shootingScenes = 0;
        var problems = new List<string>();
        var personsOnly = new List<string>();
        foreach (string scene in GameScenes.All())
        {
            host.LoadScene(scene);
            if (!Autoplay.IsShootingScene()) continue;
            // Only a person kicks here, so there is no computer kick to soak with.
            if (!Autoplay.HasComputerShooter()) { personsOnly.Add(scene); continue; }
            shootingScenes++;
            var result = KickSoak.Run(host, scene, Kicks);
            problems.AddRange(result.Problems());
            if (result.Verdicts < Kicks) problems.Add($"{scene}: {result.Verdicts} verdicts for {Kicks} kicks");
        }
        Assert.True(shootingScenes > 0, "no registered scene has a shooter");
        // The ball try-out (the player's shots only) and the two-player match (two people take
        // turns) have no computer shooter by design; any other scene without one has lost it.
        Assert.Equal(new[] { SceneNames.Options, SceneNames.TwoPlayerMatch }.Order(), personsOnly.Order());
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void ALongDistanceGameEndedOnTheGroundIsATurnNotAStall()
    {
        // A ball that lands short of the area ends the game with its own panel and no verdict;
        // the driver must take that panel and go on, as after a miss.
        using var host = GameHost.Headless(new HostOptions(Seed: 7));
        void LandShort() => Brontaro.Game.Modes.Distance.share?.TouchedGround();
        Brontaro.Game.Shot.Shoot.EventShoot += LandShort;
        try
        {
            var result = KickSoak.Run(host, SceneNames.Distance, 6);
            Assert.Empty(result.Problems());
            Assert.Equal(6, result.Verdicts);
            Assert.Equal(0, result.Goals);
        }
        finally
        {
            Brontaro.Game.Shot.Shoot.EventShoot -= LandShort;
        }
    }

    [Fact]
    public void TheSoakReportsAWorldThatGrowsAcrossTurns()
    {
        // The check itself must be able to fail: a scene object left behind every turn is growth.
        using var host = GameHost.Headless(new HostOptions(Seed: 5));
        void Leak() => new SceneObject("Leak");
        Brontaro.Game.Shot.Shoot.EventShoot += Leak;
        try
        {
            var result = KickSoak.Run(host, Brontaro.Game.Shell.SceneNames.Sandbox, 40);
            Assert.Contains(result.Problems(), p => p.Contains("grew"));
        }
        finally
        {
            Brontaro.Game.Shot.Shoot.EventShoot -= Leak;
        }
    }
}
