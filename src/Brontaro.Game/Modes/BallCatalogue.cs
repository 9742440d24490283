using System.Globalization;
using Brontaro.Engine.Core;
using Brontaro.Engine.Rendering;
using Brontaro.Engine.Resources;
using Brontaro.Game.Shell;
using Brontaro.Game.Shot;

namespace Brontaro.Game.Modes;

/// <summary>
/// The seven balls the player can own: each one's look, shot-speed range and unlock rule, the
/// stored choice, and <see cref="changeBall"/>, which every shooting scene runs when it starts so
/// the ball in play is the chosen one.
/// </summary>
public static class BallCatalogue
{
    public const int Count = 7;
    public const string BallObjectName = "Ball_AI";

    public const float ball1MinSpeed = 19f, ball1MaxSpeed = 22f;
    public const float ball2MinSpeed = 19f, ball2MaxSpeed = 25f;
    public const float ball3MinSpeed = 19f, ball3MaxSpeed = 30f;
    public const float ball4MinSpeed = 19f, ball4MaxSpeed = 34f;
    public const float ball5MinSpeed = 19f, ball5MaxSpeed = 37f;
    public const float ball6MinSpeed = 19f, ball6MaxSpeed = 41f;
    public const float ball7MinSpeed = 89f, ball7MaxSpeed = 91f;

    const string SpeedEnglish = "Speed: ", SpeedPortuguese = "Velocidade: ";

    // Ball 7 shows a range of its own instead of its real one.
    const string Ball7English =
        "Speed: 100-100\n2 goals at level 10 in training / 10 wins against AI / 30 meters in 'Distance' / 10 goals in 'Corner Kick' / 10 hits in 'Crossbar' / 500 points in 'Max Score' / 10 goals in Cross&Shoot to unlock this ball";
    const string Ball7Portuguese =
        "Velocidade: 100-100\n2 gols no nível 10 do treinamento / 10 vitórias contra a IA / 30 metros no 'Distance' / 10 gols no 'Corner Kick' / 10 acertos no 'Crossbar' / 500 pontos no 'Max Score' / 10 gols no Cross&Shoot para desbloquear esta bola";

    public static readonly IReadOnlyList<BallInfo> Balls =
    [
        new(1, "football2014_orange", "football2014_orange", ball1MinSpeed, ball1MaxSpeed, [], "", ""),
        new(2, "argentina", "argentina", ball2MinSpeed, ball2MaxSpeed,
            [Training(5, 10), Wins(2)],
            "Score 10 goals at level 5 in training and win 2 matches against AI to unlock this ball",
            "Marque 10 gols no nível 5 do treinamento e ganhe 2 partidas contra a IA para desbloquear esta bola"),
        new(3, "brazil", "brazil2", ball3MinSpeed, ball3MaxSpeed,
            [Training(6, 10), Wins(3)],
            "Score 10 goals at level 6 in training and win 3 matches against AI to unlock this ball",
            "Marque 10 gols no nível 6 do treinamento e ganhe 3 partidas contra a IA para desbloquear esta bola"),
        new(4, "iraque", "iraque", ball4MinSpeed, ball4MaxSpeed,
            [Training(7, 5), Wins(4)],
            "Score 5 goals at level 7 in training and win 4 matches against AI to unlock this ball",
            "Marque 5 gols no nível 7 do treinamento e ganhe 4 partidas contra a IA para desbloquear esta bola"),
        new(5, "egito", "egito", ball5MinSpeed, ball5MaxSpeed,
            [Training(7, 10), Wins(5)],
            "Score 10 goals at level 7 in training and win 5 matches against AI to unlock this ball",
            "Marque 10 gols no nível 7 do treinamento e ganhe 5 partidas contra a IA para desbloquear esta bola"),
        new(6, "turquia", "turquia", ball6MinSpeed, ball6MaxSpeed,
            [Training(8, 5), Wins(6)],
            "Score 5 goals at level 8 in training and win 6 matches against AI to unlock this ball",
            "Marque 5 gols no nível 8 do treinamento e ganhe 6 partidas contra a IA para desbloquear esta bola"),
        new(7, "tavlo", "tavlo", ball7MinSpeed, ball7MaxSpeed,
            [
                Training(10, 2), Wins(10), new(SavedKeys.distanceArcade, 30), new(SavedKeys.olympic, 10),
                new(SavedKeys.crossbar, 10), new(SavedKeys.maxscore, 500), new(SavedKeys.crossShot, 10),
            ],
            "", ""),
    ];

    static BallRequirement Training(int keeperLevel, int goals) => new(SavedKeys.levelKey(keeperLevel), goals);
    static BallRequirement Wins(int matches) => new(SavedKeys.match1p, matches);

    /// <summary>The ball numbered 1–7, or null for any other number.</summary>
    public static BallInfo? Get(int number) => number is >= 1 and <= Count ? Balls[number - 1] : null;

    /// <summary>The stored choice ("ballSelected", 1 when nothing is stored).</summary>
    public static int GetSelectedBall() => SavedKeys.BallSelected;

    /// <summary>Stores the choice; only the ball-selection screen's confirm control calls it, and only for an unlocked ball.</summary>
    public static void StoreSelectedBall(int number) => SavedKeys.BallSelected = number;

    /// <summary>Whether the ball may be chosen; false for a number outside 1–7.</summary>
    public static bool isUnlocked(int number) => Get(number)?.IsUnlocked ?? false;

    /// <summary>Browsing order: 1 → 2 → … → 7 → 1.</summary>
    public static int next(int number) => number % Count + 1;

    /// <summary>Browsing order backwards: 1 → 7, 2 → 1, … 7 → 6.</summary>
    public static int previous(int number) => (number + Count - 2) % Count + 1;

    /// <summary>The top speed of a ball (the match controllers add a team's bonus to it); null outside 1–7.</summary>
    public static float? topSpeed(int number) => Get(number)?._speedMax;

    /// <summary>The info text of a ball in the system's language; null outside 1–7.</summary>
    public static string? textInfo(int number) => textInfo(number, SystemLanguage.IsPortuguese);

    /// <summary>
    /// Speed range, then on a new line what unlocks the ball: "Speed: 19-25\nScore 10 goals …".
    /// Ball 1 has only its range; ball 7 a fixed text. Null outside 1–7.
    /// </summary>
    public static string? textInfo(int number, bool portuguese)
    {
        BallInfo? ball = Get(number);
        if (ball == null) return null;
        if (number == Count) return portuguese ? Ball7Portuguese : Ball7English;
        string text = (portuguese ? SpeedPortuguese : SpeedEnglish) + Number(ball._speedMin) + "-" + Number(ball._speedMax);
        string unlock = portuguese ? ball.UnlockPortuguese : ball.UnlockEnglish;
        return unlock.Length == 0 ? text : text + "\n" + unlock;
    }

    static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Dresses the scene's ball in the stored choice and gives the shot controller its speeds.
    /// A stored number outside 1–7 changes nothing. Returns whether a ball was applied.
    /// </summary>
    public static bool changeBall()
    {
        SceneObject? ball = SceneObject.Find(BallObjectName);
        return apply(GetSelectedBall(), Shoot.share, ball?.GetComponent<Renderer>());
    }

    /// <summary>
    /// Applies ball <paramref name="number"/>: the shot controller's <c>_speedMin</c> and
    /// <c>_speedMax</c> take the ball's range and <c>_zVelocity</c> its top speed; material 0
    /// of the renderer takes the ball's first texture, materials 1 and 2 its second. Either
    /// target may be missing. A number outside 1–7 changes nothing and returns false.
    /// </summary>
    public static bool apply(int number, Shoot? shoot, Renderer? renderer)
    {
        BallInfo? ball = Get(number);
        if (ball == null) return false;
        if (shoot != null)
        {
            shoot._speedMin = ball._speedMin;
            shoot._speedMax = ball._speedMax;
            shoot._zVelocity = ball._speedMax;
        }
        if (renderer != null)
        {
            Material[] materials = renderer.SharedMaterials;
            Texture? first = Resources.Load<Texture>(ball.Texture0);
            Texture? second = Resources.Load<Texture>(ball.Texture12);
            for (int i = 0; i < materials.Length && i < 3; i++)
            {
                Texture? texture = i == 0 ? first : second;
                if (texture != null) materials[i].MainTexture = texture;
            }
        }
        return true;
    }
}
