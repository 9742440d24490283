/*
 * Checks that BallCatalogue.changeBall reads "ballSelected" from Prefs and applies that ball to
 * the loaded Sandbox scene. The effect is read back in two places: the speed fields of the static
 * Shoot.share and the textures on the renderer of "Ball_AI". The scene has to be loaded first,
 * since both exist only with it, and the number has to be stored before changeBall is called.
 */
using Brontaro.Engine.Core;
using Brontaro.Engine.Rendering;
using Brontaro.Engine.Resources;
using Brontaro.Engine.Storage;
using Brontaro.Game.Hosting;
using Brontaro.Game.Modes;
using Brontaro.Game.Shot;
using Xunit;

namespace Brontaro.Tests.Modes;

/// <summary>Applying the stored ball to the ball in play of a real shooting scene.</summary>
public sealed class ChangeBallTests : IDisposable
{
    readonly GameHost host = GameHost.Headless();

    public ChangeBallTests() => host.LoadScene("Sandbox");

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Looked up afresh on each use, so it finds the ball of the scene that is loaded at that
    /// moment.
    /// </summary>
    static Renderer BallRenderer => SceneObject.Find("Ball_AI")!.GetComponent<Renderer>()!;

    static string[] Looks => BallRenderer.SharedMaterials.Select(m => m.MainTexture!.Name).ToArray();

    [Fact]
    public void WithNothingStoredBallOneIsInPlayWithItsSpeeds()
    {
        Assert.True(BallCatalogue.changeBall());

        // _zVelocity starts at the top of the range, here 22, until a turn reset works it out from
        // the distance.
        Assert.Equal((19f, 22f, 22f), (Shoot.share._speedMin, Shoot.share._speedMax, Shoot.share._zVelocity));
        Assert.Equal(["football2014_orange", "football2014_orange", "football2014_orange"], Looks);
    }

    [Fact]
    public void BallThreeWearsBrazilOnItsFirstMaterialAndBrazil2OnTheOtherTwo()
    {
        Prefs.SetInt("ballSelected", 3);

        Assert.True(BallCatalogue.changeBall());

        Assert.Equal((19f, 30f, 30f), (Shoot.share._speedMin, Shoot.share._speedMax, Shoot.share._zVelocity));
        Assert.Equal(["brazil", "brazil2", "brazil2"], Looks);
        // Being the same instance shows that the texture comes from the resource cache and is not
        // a second copy.
        Assert.Same(Resources.Load<Texture>("brazil2"), BallRenderer.SharedMaterials[2].MainTexture);
    }

    [Theory]
    [InlineData(7, 89f, 91f, "tavlo")]
    [InlineData(5, 19f, 37f, "egito")]
    public void TheChosenBallSetsTheShotSpeedsAndTheLook(int ball, float min, float max, string look)
    {
        Prefs.SetInt("ballSelected", ball);

        BallCatalogue.changeBall();

        Assert.Equal((min, max, max), (Shoot.share._speedMin, Shoot.share._speedMax, Shoot.share._zVelocity));
        Assert.All(Looks, l => Assert.Equal(look, l));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    public void AStoredNumberOutsideTheCatalogueKeepsTheScenesBall(int stored)
    {
        // Speeds and textures are noted before the call, so the test needs no knowledge of what
        // the scene starts with.
        var before = (Shoot.share._speedMin, Shoot.share._speedMax, Shoot.share._zVelocity);
        string[] looks = Looks;
        Prefs.SetInt("ballSelected", stored);

        Assert.False(BallCatalogue.changeBall());

        Assert.Equal(before, (Shoot.share._speedMin, Shoot.share._speedMax, Shoot.share._zVelocity));
        Assert.Equal(looks, Looks);
    }

    [Fact]
    public void TheNextTurnSpreadsTheBallsRangeOverTheDistance()
    {
        Prefs.SetInt("ballSelected", 6);
        BallCatalogue.changeBall();

        // The distance decides the speed: a ball at z = -16.5 gets the minimum of 19 and one at z
        // = -30 the maximum of 41.
        Shoot.share.reset(0f, -16.5f);
        float near = Shoot.share._zVelocity;
        Shoot.share.reset(0f, -30f);
        float far = Shoot.share._zVelocity;

        Assert.Equal(19f, near, 3);
        Assert.Equal(41f, far, 3);
    }
}
