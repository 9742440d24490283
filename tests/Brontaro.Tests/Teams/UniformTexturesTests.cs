/*
 * Tests the generated shirt textures: that they are registered under the expected paths,
 * repeatable, distinct and in the right colours. Registration tests load through Resources, while
 * picture tests call UniformTextures.Uniform directly. Colour checks sort front pixels into the
 * named colours of Palette by nearest Distance, so they tolerate shading. Distance also underlies
 * the comparison of whole shirts and of the side columns, which means a change to it shifts the
 * meaning of all the thresholds here.
 */
using Brontaro.Engine.Rendering;
using Brontaro.Engine.Resources;
using Brontaro.Game.Content;
using Brontaro.Game.Matches;
using Xunit;
using Brontaro.Game.Content.Textures;

namespace Brontaro.Tests.Teams;

public sealed class UniformTexturesTests
{
    public UniformTexturesTests() => UniformTextures.RegisterAll();

    /// <summary>
    /// Taken from the enum, so a newly added country is tested without editing this list.
    /// Country.None is included.
    /// </summary>
    public static TheoryData<Country> Countries => new(Enum.GetValues<Country>());

    [Theory]
    [MemberData(nameof(Countries))]
    public void EveryCountryHasAUniformAtItsPath(Country country)
    {
        // The enum member's name is part of the resource path, so renaming a member also changes
        // where its uniform is looked up.
        string path = "Uniform/UniformFootball_" + country;

        Assert.True(Resources.IsRegistered<Texture>(path), path);
        Texture? uniform = Resources.Load<Texture>(path);
        Assert.NotNull(uniform);
        Assert.Equal((256, 128), (uniform.Width, uniform.Height));
    }

    [Theory]
    [InlineData("Uniform/BrazilUniform")]
    [InlineData("Uniform/German")]
    [InlineData("Uniform/France")]
    [InlineData("Uniform/Spain")]
    [InlineData("Uniform/USA")]
    [InlineData("Uniform/Russia")]
    [InlineData("Uniform/Corea")]
    [InlineData("Uniform/Italy")]
    [InlineData("Uniform/Finland")]
    [InlineData("Uniform/Japan")]
    public void EveryTeamPathHasAUniform(string path) => Assert.NotNull(Resources.Load<Texture>(path));

    [Fact]
    public void NoTwoCountriesLookTheSame()
    {
        var uniforms = Enum.GetValues<Country>().Select(UniformTextures.Uniform).ToArray();

        // Starting j at i + 1 compares each pair once and never a shirt with itself, which would
        // have a difference of 0.
        for (int i = 0; i < uniforms.Length; i++)
            for (int j = i + 1; j < uniforms.Length; j++)
                Assert.True(MeanDifference(uniforms[i], uniforms[j]) > 4, $"{uniforms[i].Name} and {uniforms[j].Name} look alike");
    }

    [Fact]
    public void GeneratingTwiceGivesTheSamePixels()
    {
        // Two separate calls must agree pixel by pixel, so any noise in the drawing has to be
        // repeatable.
        Assert.Equal(UniformTextures.Uniform(Country.Croatia).Pixels, UniformTextures.Uniform(Country.Croatia).Pixels);
    }

    [Theory]
    [InlineData(Country.Brazil, "yellow")]
    [InlineData(Country.Australia, "yellow")]
    [InlineData(Country.Italy, "blue")]
    [InlineData(Country.France, "navy")]
    [InlineData(Country.Japan, "navy")]
    [InlineData(Country.Spain, "red")]
    [InlineData(Country.Korea, "red")]
    [InlineData(Country.Germany, "white")]
    [InlineData(Country.England, "white")]
    [InlineData(Country.Netherlands, "orange")]
    [InlineData(Country.Mexico, "green")]
    [InlineData(Country.Uruguay, "sky")]
    [InlineData(Country.None, "grey")]
    public void TheFrontOfTheShirtIsMostlyTheTeamsColour(Country country, string colour)
    {
        Assert.Equal(colour, DominantFrontColour(UniformTextures.Uniform(country)));
    }

    [Theory]
    [InlineData(Country.Argentina)]
    [InlineData(Country.Croatia)]
    [InlineData(Country.Greece)]
    public void PatternedShirtsShowBothTheirColours(Country country)
    {
        var counts = FrontColourCounts(UniformTextures.Uniform(country));
        var top = counts.OrderByDescending(pair => pair.Value).Take(2).ToArray();

        // The second colour needs more than a quarter of the leading one's pixels: with 4000
        // pixels in first place, it must have at least 1001.
        Assert.True(top[1].Value > top[0].Value / 4, $"{country}: {top[0].Key} {top[0].Value}, {top[1].Key} {top[1].Value}");
    }

    [Theory]
    [InlineData(Country.Brazil)]
    [InlineData(Country.Argentina)]
    [InlineData(Country.Germany)]
    public void TheSleeveTrimMatchesWhereTheHalvesMeet(Country country)
    {
        // The mesh wraps front and back around the body, so the side columns meet at its seams.
        var t = UniformTextures.Uniform(country);
        // The left half of the texture is the front, columns 0 to 127, and the right half is the
        // back, 128 to 255. These are the outer columns of both, and all are compared with column
        // 0.
        int[] edges = [0, 127, 128, 255];
        for (int y = 20; y < 120; y += 10)
        {
            Color32 first = t[edges[0], y];
            foreach (int x in edges)
                Assert.True(Distance(first, t[x, y]) < 60, $"{country}: column {x} row {y}");
        }
    }

    /// <summary>
    /// Reference points for naming a pixel. The nearest entry wins however far away it is, so
    /// adding or moving a colour can change the counts for existing shirts.
    /// </summary>
    static readonly (string Name, Color32 Colour)[] Palette =
    [
        ("yellow", new(245, 210, 30)), ("blue", new(30, 100, 200)), ("navy", new(30, 45, 110)),
        ("sky", new(100, 175, 225)), ("red", new(205, 25, 45)), ("white", new(240, 240, 238)),
        ("orange", new(240, 115, 20)), ("green", new(0, 110, 70)), ("grey", new(140, 140, 140)),
    ];

    /// <summary>Counts the front's body pixels (inside the trim, below the neck) by nearest named colour.</summary>
    static Dictionary<string, int> FrontColourCounts(Texture t)
    {
        var counts = new Dictionary<string, int>();
        // Samples 100 rows by 96 columns, 9600 pixels in all, so the counts for one shirt add up
        // to that number.
        for (int y = 24; y < 124; y++)
        {
            for (int x = 16; x < 112; x++)
            {
                string name = Palette.MinBy(p => Distance(p.Colour, t[x, y])).Name;
                counts[name] = counts.GetValueOrDefault(name) + 1;
            }
        }
        return counts;
    }

    static string DominantFrontColour(Texture t) => FrontColourCounts(t).MaxBy(pair => pair.Value).Key;

    /// <summary>
    /// Straight-line distance in RGB, ignoring alpha. Bytes are widened to int before subtracting,
    /// so negative differences are fine. Palette's blue and navy differ by 0, 55 and 90, which
    /// gives about 105.
    /// </summary>
    static double Distance(Color32 a, Color32 b) =>
        Math.Sqrt(Math.Pow(a.R - b.R, 2) + Math.Pow(a.G - b.G, 2) + Math.Pow(a.B - b.B, 2));

    /// <summary>
    /// Averages the distance over the whole texture, so a small badge hardly counts. Both textures
    /// must have the same size, because pixels are paired by index.
    /// </summary>
    static double MeanDifference(Texture a, Texture b)
    {
        double sum = 0;
        for (int i = 0; i < a.Pixels.Length; i++) sum += Distance(a.Pixels[i], b.Pixels[i]);
        return sum / a.Pixels.Length;
    }
}
