/*
 * Checks the painted textures by measuring their pixels rather than comparing them with stored
 * images: repeatable output, tiling without seams, transparency of nets and overlays, and balls
 * that differ enough. Generators maps names to factory methods for the theories, while ColumnStep,
 * Transposed and MeanDifference turn pixels into numbers to hold against thresholds. Two further
 * tests go through Resources and a headless host, where the same texture instance must be returned
 * on repeated loads.
 */
using Brontaro.Engine.Rendering;
using Brontaro.Engine.Resources;
using Brontaro.Game.Content;
using Xunit;
using Brontaro.Game.Content.Textures;

namespace Brontaro.Tests.Content;

public sealed class TextureFactoryTests
{
    /// <summary>
    /// Holds functions, not textures, so each call paints anew. Names in the InlineData attributes
    /// below must be keys here, or the lookup throws.
    /// </summary>
    static readonly Dictionary<string, Func<Texture>> Generators = new()
    {
        ["pitch"] = TextureFactory.Pitch,
        ["crowd"] = TextureFactory.Crowd,
        ["sky"] = TextureFactory.Sky,
        ["net"] = TextureFactory.Net,
        ["shadow"] = TextureFactory.Shadow,
        ["success icon"] = TextureFactory.SuccessIcon,
        ["normal centre"] = TextureFactory.IconCenterNormal,
        ["critical centre"] = TextureFactory.IconCenterCritical,
        ["flash"] = TextureFactory.Flash,
        ["white"] = TextureFactory.White,
        ["ball 1"] = () => TextureFactory.Ball(1),
        ["ball 4"] = () => TextureFactory.Ball(4),
    };

    public static TheoryData<string> AllTextures() => new(Generators.Keys);

    [Theory]
    [MemberData(nameof(AllTextures))]
    public void GeneratorsAreSmallAndGiveTheSamePixelsEveryTime(string name)
    {
        var first = Generators[name]();
        var second = Generators[name]();

        // Two separate instances are needed for the pixel comparison to prove repeatability; one
        // shared texture would equal itself.
        Assert.NotSame(first, second);
        Assert.Equal(first.Pixels, second.Pixels);
        Assert.InRange(first.Width, 1, 512);
        Assert.InRange(first.Height, 1, 512);
    }

    [Theory]
    [InlineData("pitch", true)]
    [InlineData("crowd", true)]
    [InlineData("net", true)]
    [InlineData("sky", false)]
    public void TilingTexturesHaveNoSeamAtTheirEdges(string name, bool vertically)
    {
        // The allowed wrap step is 1.5 times the middle step plus 3: a middle step of 4 allows 9.
        // The constant leaves some room where the middle columns are identical and their step is
        // 0.
        var t = Generators[name]();

        // Every tiling texture repeats its pattern within half its size, so the step across the
        // wrap should match the step across the middle.
        Assert.True(ColumnStep(t, t.Width - 1, 0) <= 1.5 * ColumnStep(t, t.Width / 2 - 1, t.Width / 2) + 3,
            "seam between the right and left edges");
        if (vertically)
        {
            // Swapping the axes turns the bottom and top rows into the last and first columns, so
            // ColumnStep can measure them as well.
            var turned = Transposed(t);
            Assert.True(ColumnStep(turned, turned.Width - 1, 0) <= 1.5 * ColumnStep(turned, turned.Width / 2 - 1, turned.Width / 2) + 3,
                "seam between the bottom and top edges");
        }
    }

    [Fact]
    public void TheNetIsMostlyHolesWithOpaqueTwine()
    {
        var net = TextureFactory.Net();
        // Partly transparent edge pixels fall in neither count, so the two need not add up to the
        // whole texture.
        int clear = net.Pixels.Count(p => p.A == 0), solid = net.Pixels.Count(p => p.A == 255);

        Assert.InRange(clear / (float)net.Pixels.Length, 0.6f, 0.9f);
        Assert.True(solid > 0);
        Assert.All(net.Pixels, p => Assert.True(p.R > 200, "twine colour must survive filtering into the holes"));
    }

    [Theory]
    [InlineData("shadow")]
    [InlineData("success icon")]
    [InlineData("normal centre")]
    [InlineData("critical centre")]
    [InlineData("flash")]
    public void OverlaysFadeToNothingAtTheirCornersButShowClearly(string name)
    {
        var t = Generators[name]();

        foreach (var (x, y) in new[] { (0, 0), (t.Width - 1, 0), (0, t.Height - 1), (t.Width - 1, t.Height - 1) })
            Assert.True(t[x, y].A < 8, $"corner ({x},{y}) of {name} is visible");
        Assert.True(t.Pixels.Max(p => p.A) > 200, $"{name} shows nothing");
    }

    [Fact]
    public void AllSevenBallsLookClearlyDifferent()
    {
        // The range starts at 1, so index i holds ball i + 1, which is why the failure message
        // adds one.
        var balls = Enumerable.Range(1, TextureFactory.BallCount).Select(TextureFactory.Ball).ToArray();

        // MeanDifference walks both pixel arrays by one index, so equal sizes are established
        // before it is used.
        Assert.All(balls, b => Assert.Equal((256, 128), (b.Width, b.Height)));
        // Starting j after i compares each pair once and no ball with itself: 21 pairs for seven
        // balls.
        for (int i = 0; i < balls.Length; i++)
            for (int j = i + 1; j < balls.Length; j++)
                Assert.True(MeanDifference(balls[i], balls[j]) > 30, $"balls {i + 1} and {j + 1} look alike");
    }

    [Fact]
    public void BallsOutsideOneToSevenAreRefused()
    {
        // 0 and 8 are the nearest values outside the range on either side.
        Assert.Throws<ArgumentOutOfRangeException>(() => TextureFactory.Ball(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => TextureFactory.Ball(8));
    }

    [Fact]
    public void RegisteredBallsLoadByTheirCataloguePathAndAreShared()
    {
        // The paths must be registered before they are loaded. There are eight for seven balls
        // because ball 3 has two textures.
        TextureFactory.RegisterAll();

        string[] paths = ["football2014_orange", "argentina", "brazil", "brazil2", "iraque", "egito", "turquia", "tavlo"];
        foreach (string path in paths)
        {
            var texture = Resources.Load<Texture>(path);
            Assert.NotNull(texture);
            Assert.Same(texture, Resources.Load<Texture>(path));
        }
        Assert.Equal("brazil", TextureFactory.BallTexturePath(3));
        Assert.True(MeanDifference(Resources.Load<Texture>("brazil")!, Resources.Load<Texture>("brazil2")!) > 30, "ball 3's two textures look alike");
    }

    /// <summary>
    /// Averages the red, green and blue differences on the 0 to 255 scale and ignores alpha. One
    /// pixel going from (10, 20, 30) to (40, 20, 30) gives 30 / 1 / 3 = 10. Expects b to have at
    /// least as many pixels as a, and a not to be empty.
    /// </summary>
    static double MeanDifference(Texture a, Texture b)
    {
        double sum = 0;
        for (int i = 0; i < a.Pixels.Length; i++)
            sum += Math.Abs(a.Pixels[i].R - b.Pixels[i].R) + Math.Abs(a.Pixels[i].G - b.Pixels[i].G) + Math.Abs(a.Pixels[i].B - b.Pixels[i].B);
        return sum / a.Pixels.Length / 3;
    }

    /// <summary>
    /// Adds up all four channels and averages over rows only, so columns one level apart in each
    /// channel give 4, not 1. Limits compared with it are on that scale.
    /// </summary>
    static double ColumnStep(Texture t, int x0, int x1)
    {
        double sum = 0;
        for (int y = 0; y < t.Height; y++)
        {
            Color32 a = t[x0, y], b = t[x1, y];
            sum += Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) + Math.Abs(a.A - b.A);
        }
        return sum / t.Height;
    }

    static Texture Transposed(Texture t)
    {
        var turned = new Texture(t.Height, t.Width);
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
                turned[y, x] = t[x, y];
        return turned;
    }
    /// <summary>A match or a game over loads its scene again; the stadium's textures must not be painted anew each time.</summary>
    [Fact]
    public void SceneLoadsShareTheStadiumTexturesInsteadOfPaintingThemAgain()
    {
        using var host = Brontaro.Game.Hosting.GameHost.Headless();
        // Looks the objects up by name on each call, so the second call reads the scene that was
        // loaded last. Inside the list, Texture(...) calls the helper method below, not the type's
        // constructor.
        Texture?[] Textures() =>
        [
            Texture("Pitch"), Texture("StandGoal"), Texture("EffectTop"), Texture("Net"), Texture("BallShadow"),
        ];
        host.LoadScene(Brontaro.Game.Shell.SceneNames.Sandbox);
        var first = Textures();
        host.LoadScene(Brontaro.Game.Shell.SceneNames.Sandbox);
        var second = Textures();
        for (int i = 0; i < first.Length; i++)
        {
            // Two nulls would pass the identity check, so a missing texture has to be caught
            // first.
            Assert.NotNull(first[i]);
            Assert.Same(first[i], second[i]);
        }
    }

    /// <summary>
    /// Returns the first main texture found on the object or its children, inactive ones included.
    /// A missing object fails the test here, while an object without a textured renderer gives null
    /// for the caller to judge.
    /// </summary>
    static Texture? Texture(string objectName)
    {
        var o = Brontaro.Engine.Core.SceneObject.Find(objectName);
        Assert.True(o != null, objectName + " is not in the scene");
        var renderers = new List<Renderer>();
        o!.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var r in renderers)
            if (r.SharedMaterial?.MainTexture is { } t) return t;
        return null;
    }
}
