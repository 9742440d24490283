using System.Collections;
using Brontaro.Engine.Audio;
using Brontaro.Engine.Core;
using Brontaro.Engine.UI;
using Brontaro.Engine.Storage;
using Brontaro.Game.Matches;

namespace Brontaro.Game.Shell;

/// <summary>
/// The game-mode menu ("Menu-scn"): 3D buttons told apart by their object names, taken by the
/// tap-to-button routine of <see cref="TapManager"/>. Each tapped button sounds and pulses, and
/// its action runs a second later; the coins and wins stand on the board.
/// </summary>
public sealed class MenuController : Component
{
    public const string GameMode1 = "gameMode_1", GameMode2 = "gameMode_2", GameMode3 = "gameMode_3", GameMode4 = "gameMode_4";
    public const string Shop = "Btn-01", CoinPack = "Btn-02", CoinStatus = "Status_2", Quit = "Btn-03";
    public const string RateButton = "Btn-rate", FreeCoins = "FreeCoinsButton";
    /// <summary>The setting that holds the store page "Btn-rate" opens.</summary>
    public const string RateUrlSetting = "url.otherGame";
    public const float ActionDelay = 1f;

    public static readonly string[] ButtonNames =
        [GameMode1, GameMode2, GameMode3, GameMode4, Shop, CoinPack, CoinStatus, Quit, RateButton, FreeCoins];

    public static bool canTap;

    public float buttonAnimationSpeed = 9f;
    public AudioClip? tapSfx;
    public TextMesh3D? playerWins;
    public TextMesh3D? playerMoney;
    public TapManager tap = null!;

    public override void OnCreate()
    {
        Time.TimeScale = 1f;
        Time.FixedDeltaTime = 0.02f;
        canTap = false;
        if (playerWins != null) playerWins.Text = SavedKeys.Get(SavedKeys.PlayerWins).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (playerMoney != null) playerMoney.Text = SavedKeys.Get(SavedKeys.PlayerMoney).ToString(System.Globalization.CultureInfo.InvariantCulture);
        tap.buttonNames = ButtonNames;
        tap.buttonAnimationSpeed = buttonAnimationSpeed;
        tap.tapSfx = tapSfx;
        tap.onButton = OnButton;
        tap.canTap = false;
        StartRoutine(Begin());
    }

    IEnumerator Begin()
    {
        yield return Wait.Seconds(1f);
        tap.canTap = true;
    }

    // The routine owns the flag (its pulse clears and sets it); the menu's static one follows it.
    public override void OnUpdate() => canTap = tap.canTap;

    void OnButton(SceneObject button)
    {
        canTap = false;
        switch (button.Name)
        {
            case GameMode1: StoreMode(0, 0, 0); ConfigController.is2playerMode = false; Later(SceneNames.Config); break;
            case GameMode2: StoreMode(1, 0, 0); ConfigController.is2playerMode = true; Later(SceneNames.Config); break;
            case GameMode3: StoreMode(0, 1, 0); ConfigController.is2playerMode = false; Later(SceneNames.Config); break;
            case GameMode4: StoreMode(0, 0, 1); Later(SceneNames.Penalty); break;
            case Shop: Later(SceneNames.Shop); break;
            case CoinPack:
            case CoinStatus: Later(SceneNames.BuyCoinPack); break;
            case Quit: StartRoutine(After(Platform.Quit)); break;
            case RateButton: StartRoutine(After(OpenRatePage)); break;
        }
    }

    static void StoreMode(int gameMode, int isTournament, int isPenalty)
    {
        SavedKeys.Set(SavedKeys.GameMode, gameMode);
        SavedKeys.Set(SavedKeys.IsTournament, isTournament);
        SavedKeys.Set(SavedKeys.IsPenalty, isPenalty);
    }

    void Later(string scene) => StartRoutine(After(() => SceneManager.LoadScene(scene)));

    IEnumerator After(Action action)
    {
        yield return Wait.Seconds(ActionDelay);
        action();
    }

    static void OpenRatePage() => Platform.OpenUrl(Settings.Get(RateUrlSetting));
}
