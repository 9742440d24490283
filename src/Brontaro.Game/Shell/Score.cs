using System.Globalization;
using System.Text;
using Brontaro.Engine.Core;
using Brontaro.Engine.UI;
using Brontaro.Game.Shell.Services;

namespace Brontaro.Game.Shell;

/// <summary>
/// The statistics screen: the stored records of every mode in two panels, in Portuguese when
/// the system language is Portuguese and in English otherwise, and the doors to the
/// leaderboards and achievements.
/// </summary>
public sealed class Score : Component
{
    public Text? GoalsTraining;
    public Text? Challenge;

    const string Gap = "\n \n";

    static readonly (string Key, string English, string Portuguese, string Ending)[] Records =
    [
        (SavedKeys.match1p, "- Wins in '1 player match': ", "- Vitórias no '1 player match': ", Gap),
        (SavedKeys.distanceArcade, "- Max distance in the 'Distance' mode: ", "- Distância máxima no modo 'Distance': ", "m" + Gap),
        (SavedKeys.olympic, "- Goals in 'Corner kick' mode: ", "- Gols no modo 'Corner kick': ", Gap),
        (SavedKeys.crossbar, "- Hits in 'Crossbar': ", "- Acertos no modo 'Crossbar': ", Gap),
        (SavedKeys.maxscore, "- Highscore in 'Max Score' mode: ", "- Melhor pontuação no modo 'Max Score': ", Gap),
        (SavedKeys.crossShot, "- Goals in 'Cross&Shoot' mode: ", "- Gols no modo 'Cross&Shoot': ", Gap),
    ];

    public override void OnStart()
    {
        bool portuguese = SystemLanguage.IsPortuguese;
        if (Challenge != null) Challenge.Value = ChallengeText(portuguese);
        if (GoalsTraining != null) GoalsTraining.Value = TrainingText(portuguese);
    }

    /// <summary>The match and challenge records, a blank line apart.</summary>
    public static string ChallengeText(bool portuguese)
    {
        var text = new StringBuilder();
        foreach (var r in Records)
            text.Append(portuguese ? r.Portuguese : r.English).Append(Number(SavedKeys.Get(r.Key))).Append(r.Ending);
        return text.ToString();
    }

    /// <summary>Training goals per keeper level: level 1 always, levels 2–13 only when some were scored.</summary>
    public static string TrainingText(bool portuguese)
    {
        var text = new StringBuilder(portuguese ? "- Gols no treinamento:" : "- Goals in training:").Append('\n');
        text.Append("Level 1: ").Append(Number(SavedKeys.TrainingGoals(1))).Append('\n');
        for (int n = 2; n <= SavedKeys.LastKeeperLevel; n++)
        {
            int goals = SavedKeys.TrainingGoals(n);
            if (goals > 0) text.Append("Level ").Append(Number(n)).Append(": ").Append(Number(goals)).Append('\n');
        }
        return text.ToString();
    }

    public void showLeaderboard() => GameServices.showLeaderboard();

    public void showAchievements() => GameServices.showAchievements();

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
