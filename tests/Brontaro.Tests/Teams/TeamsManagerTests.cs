/*
 * Checks the per-team tables: ratings and uniforms from TeamsManager, and names and countries from
 * TeamNames. All are looked up by team index, valid from 0 to TeamsManager.teams - 1, and an index
 * outside that range falls back to Brazil, team 0. Uniform lookups go through Resources, so the
 * constructor registers the textures before each test.
 */
using System.Numerics;
using Brontaro.Engine.Rendering;
using Brontaro.Engine.Resources;
using Brontaro.Game.Content;
using Brontaro.Game.Matches;
using Xunit;
using Brontaro.Game.Content.Textures;

namespace Brontaro.Tests.Teams;

public sealed class TeamsManagerTests
{
    public TeamsManagerTests() => UniformTextures.RegisterAll();

    [Theory]
    [InlineData(0, 10, 8)]
    [InlineData(11, 10, 8)]
    [InlineData(-1, 10, 8)]
    [InlineData(1, 9, 6)]
    [InlineData(2, 9, 9)]
    [InlineData(7, 4, 4)]
    [InlineData(8, 6, 10)]
    [InlineData(10, 5, 4)]
    public void TeamSettingsComeFromTheTableWithBrazilAsTheFallback(int team, float attack, float keeper)
    {
        // X holds the attack rating and Y the keeper rating. Indices 11 and -1 must give the same
        // pair as team 0.
        Assert.Equal(new Vector2(attack, keeper), TeamsManager.getTeamSettings(team));
    }

    [Fact]
    public void EveryRatingIsOnTheOneToTenScale()
    {
        for (int team = 0; team < TeamsManager.teams; team++)
        {
            Vector2 rating = TeamsManager.getTeamSettings(team);
            Assert.InRange(rating.X, 1, 10);
            Assert.InRange(rating.Y, 1, 10);
        }
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(int.MaxValue)]
    public void TeamsWithoutARowWearTheBrazilUniform(int team)
    {
        Texture? brazil = Resources.Load<Texture>("Uniform/BrazilUniform");

        Assert.NotNull(brazil);
        // Compares references: the fallback must return the registered texture itself, not an
        // equal copy.
        Assert.Same(brazil, TeamsManager.getTexture(team));
    }

    [Fact]
    public void KoreaWearsTheTextureAtItsOwnPath()
    {
        Texture? korea = TeamsManager.getTexture(7);

        Assert.NotNull(korea);
        Assert.Same(Resources.Load<Texture>("Uniform/Corea"), korea);
        // Guards against the silent fallback, since a failed lookup for team 7 could otherwise
        // show up as Brazil's shirt.
        Assert.NotSame(TeamsManager.getTexture(0), korea);
    }

    [Fact]
    public void EveryTeamHasItsOwnUniform()
    {
        var seen = new List<Texture>();
        for (int team = 0; team < TeamsManager.teams; team++)
        {
            Texture? uniform = TeamsManager.getTexture(team);
            Assert.NotNull(uniform);
            // Compares pixels and not references, so two teams with separate but identical
            // pictures fail as well.
            Assert.DoesNotContain(seen, other => other.Pixels.AsSpan().SequenceEqual(uniform.Pixels));
            seen.Add(uniform);
        }
    }

    [Fact]
    public void ATeamAndItsCountryShareOneUniform()
    {
        for (int team = 0; team < TeamsManager.teams; team++)
        {
            // Links the two tables by index, so a row that is moved in only one of them makes this
            // test fail.
            Country country = TeamNames.CountryOf(team);
            // Finland has no country of its own, and must not fall back to the blank shirt.
            if (country == Country.None) Assert.NotSame(Resources.Load<Texture>(UniformTextures.CountryPath(country)), TeamsManager.getTexture(team));
            else Assert.Same(Resources.Load<Texture>(UniformTextures.CountryPath(country)), TeamsManager.getTexture(team));
        }
    }

    [Theory]
    [InlineData(0, "Brazil", Country.Brazil)]
    [InlineData(1, "Argentina", Country.Argentina)]
    [InlineData(7, "Korea", Country.Korea)]
    [InlineData(10, "Japan", Country.Japan)]
    [InlineData(11, "Brazil", Country.Brazil)]
    [InlineData(-3, "Brazil", Country.Brazil)]
    public void TeamNamesFollowTheTeamIndices(int team, string name, Country country)
    {
        Assert.Equal(new TeamInfo(name, country), TeamNames.Get(team));
    }

    /// <summary>
    /// Equal counts catch a team added to one table and forgotten in the other.
    /// </summary>
    [Fact]
    public void ThereIsANameForEveryTeam() => Assert.Equal(TeamsManager.teams, TeamNames.All.Count);
}
