using Brontaro.Engine.Rendering;
using Brontaro.Engine.Resources;
using Brontaro.Game.Content;
using Xunit;
using Brontaro.Game.Content.Textures;

namespace Brontaro.Tests.Teams;

public sealed class DecalTexturesTests
{
    public DecalTexturesTests()
    {
        NumberTextures.RegisterAll();
        FlagTextures.RegisterAll();
    }

    [Fact]
    public void ShirtNumbersTwoToTwentyOneAreRegisteredAndAllDifferent()
    {
        var numbers = new List<Texture>();
        for (int n = 2; n <= 21; n++)
        {
            Texture? number = Resources.Load<Texture>("Numbers/number" + n);
            Assert.NotNull(number);
            Assert.Equal((64, 64), (number.Width, number.Height));
            Assert.DoesNotContain(numbers, other => other.Pixels.AsSpan().SequenceEqual(number.Pixels));
            numbers.Add(number);
        }
        Assert.False(Resources.IsRegistered<Texture>("Numbers/number1"));
        Assert.False(Resources.IsRegistered<Texture>("Numbers/number22"));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(8)]
    [InlineData(11)]
    [InlineData(18)]
    public void ANumberIsWhiteWithADarkOutlineOnAClearBackground(int n)
    {
        var t = NumberTextures.Number(n);
        int white = 0, dark = 0, clear = 0;
        foreach (var p in t.Pixels)
        {
            if (p.A == 0) clear++;
            else if (p.A == 255 && p.R > 240 && p.G > 240 && p.B > 240) white++;
            else if (p.A == 255 && p.R < 40 && p.G < 40 && p.B < 40) dark++;
        }

        Assert.Equal(0, t[0, 0].A);
        Assert.Equal(0, t[63, 63].A);
        Assert.True(clear > t.Pixels.Length / 3, $"clear {clear}");
        Assert.True(white > 150, $"white {white}");
        // The outline is thin: present all round, but much less than the digits themselves.
        Assert.InRange(dark, 60, white);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(100)]
    public void NumbersBeyondTwoDigitsAreRefused(int n) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => NumberTextures.Number(n));

    [Fact]
    public void EveryTeamHasItsOwnFlag()
    {
        var flags = new List<Texture>();
        for (int team = 0; team <= 10; team++)
        {
            Texture? flag = Resources.Load<Texture>("Flags/flag" + team);
            Assert.NotNull(flag);
            Assert.Equal((96, 64), (flag.Width, flag.Height));
            Assert.DoesNotContain(flags, other => other.Pixels.AsSpan().SequenceEqual(flag.Pixels));
            flags.Add(flag);
        }
    }

    [Theory]
    [InlineData(0, 48, 26, 0x002776)]  // Brazil: the blue globe in the middle
    [InlineData(0, 4, 32, 0x009c3b)]   // and green at the sides
    [InlineData(0, 22, 32, 0xfedf00)]  // with the yellow rhombus between
    [InlineData(1, 48, 8, 0x74acdf)]   // Argentina: sky blue above the white band
    [InlineData(1, 10, 32, 0xffffff)]
    [InlineData(2, 48, 8, 0x151515)]   // Germany: black, red, gold from the top
    [InlineData(2, 48, 32, 0xdd0000)]
    [InlineData(2, 48, 56, 0xffce00)]
    [InlineData(3, 10, 32, 0x0055a4)]  // France: blue at the hoist, red at the fly
    [InlineData(3, 86, 32, 0xef4135)]
    [InlineData(4, 48, 32, 0xf1bf00)]  // Spain: the yellow band is the wide middle one
    [InlineData(4, 48, 24, 0xf1bf00)]
    [InlineData(4, 48, 6, 0xaa151b)]
    [InlineData(5, 80, 60, 0xb22234)]  // USA: red bottom stripe, blue canton at the top-left
    [InlineData(6, 48, 32, 0x0039a6)]  // Russia: blue in the middle
    [InlineData(7, 48, 4, 0xffffff)]   // Korea: white field
    [InlineData(8, 10, 32, 0x009246)]  // Italy: green at the hoist
    [InlineData(9, 10, 10, 0xffffff)]  // Finland: white corner, blue cross through the middle row
    [InlineData(9, 90, 32, 0x002f6c)]
    [InlineData(10, 48, 32, 0xbc002d)] // Japan: red disc on white
    [InlineData(10, 8, 8, 0xffffff)]
    public void FlagsShowTheirColoursInTheRightPlaces(int team, int x, int y, int rgb)
    {
        Color32 expected = new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
        Color32 actual = FlagTextures.Flag(team)[x, y];

        Assert.True(Math.Abs(actual.R - expected.R) + Math.Abs(actual.G - expected.G) + Math.Abs(actual.B - expected.B) < 30,
            $"flag {team} at ({x}, {y}) is {actual}, expected {expected}");
    }

    [Fact]
    public void TheUsaCantonIsBlueWithWhiteStars()
    {
        var flag = FlagTextures.Flag(5);
        int blue = 0, light = 0;
        for (int y = 0; y < 30; y++)
        {
            for (int x = 0; x < 34; x++)
            {
                Color32 p = flag[x + 1, y + 1];
                if (p.B > p.R + 30) blue++;
                if (p.R > 120 && p.G > 120) light++;
            }
        }

        Assert.True(blue > light * 3, $"blue {blue}, light {light}");
        Assert.True(light > 20, $"light {light}");
    }
}
