namespace Brontaro.Game.Matches;

/// <summary>
/// Display names for the team indices of <see cref="TeamsManager"/>, in the same order, for the
/// setup and tournament screens. Out-of-range indices read as Brazil, like the team table.
/// Finland has no <see cref="Country"/> member, so its entry says None.
/// </summary>
public static class TeamNames
{
    static readonly TeamInfo[] table =
    [
        new("Brazil", Country.Brazil),
        new("Argentina", Country.Argentina),
        new("Germany", Country.Germany),
        new("France", Country.France),
        new("Spain", Country.Spain),
        new("USA", Country.USA),
        new("Russia", Country.Russia),
        new("Korea", Country.Korea),
        new("Italy", Country.Italy),
        new("Finland", Country.None),
        new("Japan", Country.Japan),
    ];

    public static IReadOnlyList<TeamInfo> All => table;

    public static TeamInfo Get(int teamIndex) => teamIndex >= 0 && teamIndex < table.Length ? table[teamIndex] : table[0];

    public static string Name(int teamIndex) => Get(teamIndex).Name;

    public static Country CountryOf(int teamIndex) => Get(teamIndex).Country;
}
