/*
 * Checks BallCatalogue against a store that starts empty: which stored counters unlock balls 2 to
 * 7, the info texts in two languages, browsing and the speed ranges. A test writes integers
 * through the static Prefs and then asks the catalogue, which judges its rules by those values.
 * xUnit creates the class anew for each test case, so the constructor opens Prefs on a new
 * directory and Dispose releases both. The Rules and Texts tables feed their theories one ball per
 * row.
 */
using Brontaro.Engine.Core;
using Brontaro.Engine.Storage;
using Brontaro.Game.Modes;
using Brontaro.Tests.Storage;
using Xunit;

namespace Brontaro.Tests.Modes;

/// <summary>The unlock rules, the info texts and browsing, on a fresh store.</summary>
public sealed class BallCatalogueTests : IDisposable
{
    readonly TempDataDirectory dir = new();

    public BallCatalogueTests() => Prefs.Open(dir.Path);

    /// <summary>
    /// SystemLanguage and Prefs are static, so whatever a test leaves in them would carry over to
    /// the next one. The store is closed before the directory it was opened on is disposed.
    /// </summary>
    public void Dispose()
    {
        SystemLanguage.Reset();
        Prefs.Close();
        dir.Dispose();
    }

    // What each ball asks for, as the catalogue lists it.
    public static TheoryData<int, string[], int[]> Rules => new()
    {
        { 2, ["level5", "match1p"], [10, 2] },
        { 3, ["level6", "match1p"], [10, 3] },
        { 4, ["level7", "match1p"], [5, 4] },
        { 5, ["level7", "match1p"], [10, 5] },
        { 6, ["level8", "match1p"], [5, 6] },
        { 7, ["level10", "match1p", "distanceArcade", "olympic", "crossbar", "maxscore", "crossShot"], [2, 10, 30, 10, 10, 500, 10] },
    };

    [Fact]
    public void OnAFreshInstallOnlyBallOneCanBeChosen()
    {
        Assert.Equal(1, BallCatalogue.GetSelectedBall());
        Assert.True(BallCatalogue.isUnlocked(1));
        for (int n = 2; n <= 7; n++) Assert.False(BallCatalogue.isUnlocked(n), $"ball {n}");
    }

    /// <summary>
    /// keys[i] and minimums[i] belong together. Ball 2, for example, unlocks at level5 = 10 and
    /// match1p = 2, and is locked again at 9 and 2 or at 10 and 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rules))]
    public void ABallUnlocksWhenEveryConditionHoldsAndNotWhenAnyOneIsShort(int ball, string[] keys, int[] minimums)
    {
        // Storing exactly the minimums shows that a counter equal to its minimum already counts as
        // met.
        for (int i = 0; i < keys.Length; i++) Prefs.SetInt(keys[i], minimums[i]);
        Assert.True(BallCatalogue.isUnlocked(ball));

        for (int i = 0; i < keys.Length; i++)
        {
            Prefs.SetInt(keys[i], minimums[i] - 1);
            Assert.False(BallCatalogue.isUnlocked(ball), $"ball {ball} unlocked with {keys[i]} one short");
            // The unmet requirements must name just the lowered key, which also shows that the
            // other counters still count as met.
            Assert.Equal([keys[i]], BallCatalogue.Get(ball)!.Requirements.Where(r => !r.IsMet).Select(r => r.Key));
            // Putting the value back keeps a single counter short per round; otherwise the second
            // round would find two unmet requirements.
            Prefs.SetInt(keys[i], minimums[i]);
        }
    }

    [Fact]
    public void BallTwoNeedsTheSecondWinOnTopOfTheTenGoals()
    {
        Prefs.SetInt("level5", 10);
        Prefs.SetInt("match1p", 1);
        Assert.False(BallCatalogue.isUnlocked(2));

        Prefs.SetInt("match1p", 2);
        Assert.True(BallCatalogue.isUnlocked(2));
        // Ball 3 is held back twice over: level6 was not written, and match1p is 2 where it needs
        // 3.
        Assert.False(BallCatalogue.isUnlocked(3));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    [InlineData(-1)]
    public void NumbersOutsideTheCatalogueAreNeitherUnlockedNorDescribed(int number)
    {
        Assert.False(BallCatalogue.isUnlocked(number));
        Assert.Null(BallCatalogue.Get(number));
        Assert.Null(BallCatalogue.textInfo(number, false));
        Assert.Null(BallCatalogue.topSpeed(number));
    }

    /// <summary>
    /// The flag selects Portuguese. Ball 1 has no second line because nothing has to be done to
    /// unlock it. Ball 7 is described as 100-100 although its range in the catalogue is 89 to 91,
    /// so a change to the numbers does not carry over to this text.
    /// </summary>
    public static TheoryData<int, bool, string> Texts => new()
    {
        { 1, false, "Speed: 19-22" },
        { 2, false, "Speed: 19-25\nScore 10 goals at level 5 in training and win 2 matches against AI to unlock this ball" },
        { 3, false, "Speed: 19-30\nScore 10 goals at level 6 in training and win 3 matches against AI to unlock this ball" },
        { 4, false, "Speed: 19-34\nScore 5 goals at level 7 in training and win 4 matches against AI to unlock this ball" },
        { 5, false, "Speed: 19-37\nScore 10 goals at level 7 in training and win 5 matches against AI to unlock this ball" },
        { 6, false, "Speed: 19-41\nScore 5 goals at level 8 in training and win 6 matches against AI to unlock this ball" },
        { 7, false, "Speed: 100-100\n2 goals at level 10 in training / 10 wins against AI / 30 meters in 'Distance' / 10 goals in 'Corner Kick' / 10 hits in 'Crossbar' / 500 points in 'Max Score' / 10 goals in Cross&Shoot to unlock this ball" },
        { 1, true, "Velocidade: 19-22" },
        { 2, true, "Velocidade: 19-25\nMarque 10 gols no nível 5 do treinamento e ganhe 2 partidas contra a IA para desbloquear esta bola" },
        { 3, true, "Velocidade: 19-30\nMarque 10 gols no nível 6 do treinamento e ganhe 3 partidas contra a IA para desbloquear esta bola" },
        { 4, true, "Velocidade: 19-34\nMarque 5 gols no nível 7 do treinamento e ganhe 4 partidas contra a IA para desbloquear esta bola" },
        { 5, true, "Velocidade: 19-37\nMarque 10 gols no nível 7 do treinamento e ganhe 5 partidas contra a IA para desbloquear esta bola" },
        { 6, true, "Velocidade: 19-41\nMarque 5 gols no nível 8 do treinamento e ganhe 6 partidas contra a IA para desbloquear esta bola" },
        { 7, true, "Velocidade: 100-100\n2 gols no nível 10 do treinamento / 10 vitórias contra a IA / 30 metros no 'Distance' / 10 gols no 'Corner Kick' / 10 acertos no 'Crossbar' / 500 pontos no 'Max Score' / 10 gols no Cross&Shoot para desbloquear esta bola" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void EachBallDescribesItsSpeedAndWhatUnlocksItInBothLanguages(int ball, bool portuguese, string expected) =>
        Assert.Equal(expected, BallCatalogue.textInfo(ball, portuguese));

    [Theory]
    [InlineData("pt_BR.UTF-8", "Velocidade: 19-34\nMarque 5 gols no nível 7 do treinamento e ganhe 4 partidas contra a IA para desbloquear esta bola")]
    [InlineData("en_GB.UTF-8", "Speed: 19-34\nScore 5 goals at level 7 in training and win 4 matches against AI to unlock this ball")]
    [InlineData("es_ES.UTF-8", "Speed: 19-34\nScore 5 goals at level 7 in training and win 4 matches against AI to unlock this ball")]
    public void TheInfoTextFollowsTheSystemLanguage(string lang, string expected)
    {
        // This replaces the lookup of environment variables: LANG gives the row's value and every
        // other name gives null, so the machine running the test has no influence. The Spanish row
        // shows a third language getting the English text.
        SystemLanguage.Variables = name => name == "LANG" ? lang : null;

        Assert.Equal(expected, BallCatalogue.textInfo(4));
    }

    [Theory]
    [InlineData(1, 2, 7)]
    [InlineData(2, 3, 1)]
    [InlineData(6, 7, 5)]
    [InlineData(7, 1, 6)]
    public void BrowsingGoesRoundTheSevenBalls(int ball, int next, int previous)
    {
        Assert.Equal(next, BallCatalogue.next(ball));
        Assert.Equal(previous, BallCatalogue.previous(ball));
    }

    [Fact]
    public void TheSpeedRangesGrowWithTheBallAndTheLastBallIsInALeagueOfItsOwn()
    {
        // topSpeed gives null for an unknown number, so Value would throw here if one of the balls
        // 1 to 7 were missing.
        float[] tops = Enumerable.Range(1, 7).Select(n => BallCatalogue.topSpeed(n)!.Value).ToArray();
        Assert.Equal([22f, 25f, 30f, 34f, 37f, 41f, 91f], tops);
        Assert.All(BallCatalogue.Balls.Take(6), b => Assert.Equal(19f, b._speedMin));
        // Balls is indexed from 0 while ball numbers start at 1, so index 6 is ball 7.
        Assert.Equal(89f, BallCatalogue.Balls[6]._speedMin);
    }
}
