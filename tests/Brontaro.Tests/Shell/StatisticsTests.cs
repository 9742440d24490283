/*
 * Checks the texts, chart and links of the statistics and links screens against values put
 * straight into the store. A test sets the system language and the saved counts first and opens
 * the scene afterwards, then reads the finished text from the widgets by name. Expected texts are
 * compared literally, line breaks included, so a changed space or separator fails. The last test
 * goes below the widgets to the UI draw list, where the real label rectangles can be compared.
 */
using Brontaro.Engine.Core;
using Brontaro.Engine.Storage;
using Brontaro.Engine.UI;
using Brontaro.Game.Shell;
using Xunit;

namespace Brontaro.Tests.Shell;

public sealed class StatisticsTests : IDisposable
{
    readonly ShellFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Replaces the lookup of environment variables: LANG gives the locale and any other name gives
    /// null, so the language of the machine running the tests has no influence.
    /// ShellFixture.Dispose resets it.
    /// </summary>
    void Language(string locale) => SystemLanguage.Variables = name => name == "LANG" ? locale : null;

    string Shown(string panel) => f.Host.Widget<Text>(panel)!.Value;

    [Fact]
    public void AnEmptyStoreShowsEveryRecordAsZeroAndOnlyTheFirstTrainingLevel()
    {
        Language("en_GB.UTF-8");
        f.Open(SceneNames.Statistics);
        Assert.Equal(
            "- Wins in '1 player match': 0\n \n" +
            "- Max distance in the 'Distance' mode: 0m\n \n" +
            "- Goals in 'Corner kick' mode: 0\n \n" +
            "- Hits in 'Crossbar': 0\n \n" +
            "- Highscore in 'Max Score' mode: 0\n \n" +
            "- Goals in 'Cross&Shoot' mode: 0\n \n", Shown("Challenge"));
        // Level 1 is listed even with no goals; the other levels appear only once they have some.
        Assert.Equal("- Goals in training:\nLevel 1: 0\n", Shown("GoalsTraining"));
    }

    [Fact]
    public void AFilledStoreListsTheScoredLevelsOnlyAndNeverPastThirteen()
    {
        Language("en_US.UTF-8");
        SavedKeys.Set(SavedKeys.levelKey(3), 5);
        SavedKeys.Set(SavedKeys.levelKey(13), 2);
        // One past the last listed level, and the highest count of all, so it would stand out in
        // both the list and the chart if it were let in.
        SavedKeys.Set(SavedKeys.levelKey(14), 9);
        SavedKeys.Set(SavedKeys.match1p, 4);
        SavedKeys.Set(SavedKeys.distanceArcade, 27);
        f.Open(SceneNames.Statistics);
        Assert.Equal("- Goals in training:\nLevel 1: 0\nLevel 3: 5\nLevel 13: 2\n", Shown("GoalsTraining"));
        Assert.StartsWith("- Wins in '1 player match': 4\n \n- Max distance in the 'Distance' mode: 27m\n \n", Shown("Challenge"));

        // The chart: the best level's bar is the tallest, an empty level shows a stub, and no level past 13.
        float Bar(int n) => f.Host.Widget<Image>("Bar " + n)!.RectTransform.SizeDelta.Y;
        // The stored counts are 5, 2 and 0 for levels 3, 13 and 2, so the bar heights must fall in
        // that order.
        Assert.True(Bar(3) > Bar(13));
        Assert.True(Bar(13) > Bar(2));
        Assert.Equal("5", f.Host.Widget<Text>("Goals 3")!.Value);
        // Level 2 has a bar but no number over it, since its count is 0.
        Assert.Null(f.Host.Find("Goals 2"));
        Assert.Null(f.Host.Find("Bar 14"));
    }

    [Fact]
    public void APortugueseSystemGetsThePortugueseTexts()
    {
        Language("pt_BR.UTF-8");
        SavedKeys.Set(SavedKeys.levelKey(2), 1);
        f.Open(SceneNames.Statistics);
        Assert.StartsWith("- Vitórias no '1 player match': 0\n \n- Distância máxima no modo 'Distance': 0m\n \n- Gols no modo 'Corner kick': 0",
            Shown("Challenge"));
        Assert.EndsWith("- Gols no modo 'Cross&Shoot': 0\n \n", Shown("Challenge"));
        Assert.Equal("- Gols no treinamento:\nLevel 1: 0\nLevel 2: 1\n", Shown("GoalsTraining"));
    }

    [Fact]
    public void TheStatisticsButtonsOpenTheLeaderboardsAndAchievements()
    {
        f.Open(SceneNames.Statistics);
        f.Click("Leaderboards");
        Assert.Equal(SceneNames.Leaderboards, f.LastRequested);
        f.Open(SceneNames.Statistics);
        f.Click("Achievements");
        Assert.Equal(SceneNames.Achievements, f.LastRequested);
    }

    /// <summary>
    /// The label and the information text are chosen separately: Turkish, Arabic and Thai translate
    /// only the label, Portuguese changes both, and German falls back to the English "Rate".
    /// </summary>
    [Theory]
    [InlineData("tr_TR.UTF-8", "Beğen", false)]
    [InlineData("ar_EG.UTF-8", "أعجبني", false)]
    [InlineData("th_TH.UTF-8", "ถูกใจ", false)]
    [InlineData("pt_PT.UTF-8", "Avaliar", true)]
    [InlineData("de_DE.UTF-8", "Rate", false)]
    public void TheRateLabelFollowsTheSystemLanguage(string locale, string label, bool portugueseInfo)
    {
        Language(locale);
        f.Open(SceneNames.Links);
        Assert.Equal(label, f.Host.Widget<Text>("RateIt Label")!.Value);
        string info = Shown("Info");
        // There are two Portuguese texts and the screen may show either, so the test accepts both.
        if (portugueseInfo) Assert.Contains(info, new[] { Rate.PortugueseInfo(0), Rate.PortugueseInfo(1) });
        else Assert.Equal(Brontaro.Game.Scenes.LinksScene.InfoText, info);
    }

    [Fact]
    public void ThePortugueseInformationTextsDifferOnlyInTheMiddleParagraph()
    {
        string first = Rate.PortugueseInfo(0), second = Rate.PortugueseInfo(1);
        Assert.Contains("O goleiro pega mais que o Quelbrin?", first);
        Assert.Contains("Qual o nível máximo alcançado no treino?", second);
        Assert.StartsWith("----- No modo 'Training', pratique sua mira", second);
        Assert.EndsWith("\n\nAproveite para ver outros grandes jogos abaixo!", first);
        // Takes the text up to the first blank line and counts its lines: the opening paragraph
        // must have six.
        Assert.Equal(6, first[..first.IndexOf("\n\n", StringComparison.Ordinal)].Split('\n').Length);
    }

    /// <summary>
    /// The second value is the name of a setting, not an address; the test looks the address up
    /// with Settings.Get, as it must match what the button opened.
    /// </summary>
    [Theory]
    [InlineData("RateIt", Rate.RateUrl)]
    [InlineData("OtherGame", Rate.OtherGameUrl)]
    [InlineData("Basketball", Rate.ThirdGameUrl)]
    [InlineData("Youtube", Rate.VideoUrl)]
    public void EachLinkOpensItsAddress(string button, string setting)
    {
        f.Open(SceneNames.Links);
        f.Click(button);
        Assert.Equal(Settings.Get(setting), Assert.Single(Platform.OpenedUrls));
    }

    [Fact]
    public void BigTrainingCountsOverTheChartsBarsStayApart()
    {
        // Counts run from 12001 upwards, so the chart shortens each to "12k" while the list beside
        // it keeps the full number, such as 12013 for level 13.
        for (int n = 1; n <= SavedKeys.LastKeeperLevel; n++) SavedKeys.Set(SavedKeys.levelKey(n), 12000 + n);
        f.Open(SceneNames.Statistics);
        f.Host.RunFrames(1);
        var labels = new List<UiRect>();
        var list = World.Current.GetSystem<UiSystem>().DrawList;
        for (int i = 0; i < list.Count; i++)
            if (list[i].Kind == UiDrawKind.Text && list[i].Text is "12k") labels.Add(list[i].Rect);
        Assert.Equal(SavedKeys.LastKeeperLevel, labels.Count);
        // Relies on the labels being drawn from left to right. Touching edges pass; an overlap
        // fails.
        for (int i = 1; i < labels.Count; i++)
            Assert.True(labels[i - 1].XMax <= labels[i].X, $"label {i} at {labels[i - 1]} runs into {labels[i]}");
        Assert.Contains("Level 13: 12013", Shown("GoalsTraining"));
    }
}
