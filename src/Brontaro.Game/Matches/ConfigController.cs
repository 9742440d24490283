using System.Collections;
using System.Globalization;
using System.Numerics;
using Brontaro.Engine.Audio;
using Brontaro.Engine.Core;
using Brontaro.Engine.Input;
using Brontaro.Engine.Rendering;
using Brontaro.Engine.UI;
using Brontaro.Game.Shell;

namespace Brontaro.Game.Matches;

/// <summary>
/// The match setup screen ("Config-scn"): each side's flag stepped with arrow buttons, the chosen
/// team's attack and keeper bars, the rounds, Start and Back. Its buttons are 3D objects taken by
/// the shared tap-to-button routine (<see cref="TapManager"/>). When the game-mode menu stored
/// "IsTournament" = 1 it is the tournament's entry: a running tournament opens at once, otherwise
/// only the player's team is picked and Start opens the bracket.
/// </summary>
public sealed class ConfigController : Component
{
    public const string P1Left = "p1-TBL", P1Right = "p1-TBR", P2Left = "p2-TBL", P2Right = "p2-TBR";
    public const string TimeLeft = "durationBtnLeft", TimeRight = "durationBtnRight";
    public const string StartButton = "Btn-Start", BackButton = "Btn-Back";
    public static readonly string[] ButtonNames = [P1Left, P1Right, P2Left, P2Right, TimeLeft, TimeRight, StartButton, BackButton];

    public const float FlagPulseAfter = 0.07f;
    public const float LeaveAfter = 0.5f;
    /// <summary>A tournament match lasts two rounds (and sudden death after a tie).</summary>
    public const int TournamentGameTime = 2;

    /// <summary>The next match is the two-player match; set by the match-type screen and the game-mode menu, cleared when that match starts.</summary>
    public static bool is2playerMode;

    public float buttonAnimationSpeed = 11f;
    public int barScaleDivider = 10;
    public bool canTap = true;
    public AudioClip? tapSfx;
    public Texture?[] availableTeams = [];
    /// <summary>The rounds the setup screen offers first.</summary>
    public const int DefaultGameTime = 3;
    public int[] availableTimes = [DefaultGameTime];
    public SceneObject? p1Team, p2Team;
    public SceneObject? p1PowerBar, p2PowerBar;
    public SceneObject? p1TimeBar, p2TimeBar;
    public TextMesh3D? gameTimeLabel;
    /// <summary>The chosen team's name under each flag.</summary>
    public TextMesh3D? p1TeamName, p2TeamName;
    public int p1TeamCounter;
    public int p2TeamCounter;
    public int timeCounter;

    /// <summary>1: the tournament variant. Taken from the stored "IsTournament" at creation.</summary>
    public int isTournamentMode;
    public SceneObject? p1TeamSel, p2TeamSel, timeSel;
    /// <summary>Where the player's selector stands in the tournament variant, with the others hidden.</summary>
    public Vector3 tournamentSelectorPosition = new(0f, 4.5f, -1f);
    /// <summary>Shown only in the tournament variant (its heading).</summary>
    public SceneObject? tournamentHeading;
    public SceneObject? matchHeading;

    public TapManager tap = null!;
    bool leaving;

    public override void OnCreate()
    {
        isTournamentMode = SavedKeys.Get(SavedKeys.IsTournament) == 1 ? 1 : 0;
        if (isTournamentMode == 1 && SavedKeys.Get(SavedKeys.TorunamentLevel) > 0)
        {
            // A tournament is under way: its bracket is where the player goes on.
            SceneManager.LoadScene(SceneNames.Tournament);
            canTap = false;
            leaving = true;
        }
        else if (isTournamentMode == 1)
        {
            p2TeamSel?.SetActive(false);
            timeSel?.SetActive(false);
            if (p1TeamSel != null) p1TeamSel.Transform.Position = tournamentSelectorPosition;
        }
        tournamentHeading?.SetActive(isTournamentMode == 1);
        matchHeading?.SetActive(isTournamentMode != 1);

        fixCounterLengths();
        ShowTeam(1);
        ShowTeam(2);
        ShowTime();

        tap.buttonNames = ButtonNames;
        tap.buttonAnimationSpeed = buttonAnimationSpeed;
        tap.tapSfx = tapSfx;
        tap.onButton = OnButton;
        tap.canTap = canTap;
    }

    public override void OnUpdate()
    {
        // The routine's pulse owns the flag; the screen's follows it.
        if (!leaving) canTap = tap.canTap;
        if (GameInput.GetKeyDown(Key.Escape)) SceneManager.LoadScene(SceneNames.GameModeMenu);
    }

    void OnButton(SceneObject button)
    {
        if (leaving) return;
        switch (button.Name)
        {
            case P1Left: p1TeamCounter--; TeamChanged(1); break;
            case P1Right: p1TeamCounter++; TeamChanged(1); break;
            case P2Left: p2TeamCounter--; TeamChanged(2); break;
            case P2Right: p2TeamCounter++; TeamChanged(2); break;
            case TimeLeft: timeCounter--; fixCounterLengths(); ShowTime(); break;
            case TimeRight: timeCounter++; fixCounterLengths(); ShowTime(); break;
            case StartButton: Start(); break;
            case BackButton: Leave(() => SceneManager.LoadScene(isTournamentMode == 1 ? SceneNames.GameModeMenu : SceneNames.MatchType)); break;
        }
    }

    void TeamChanged(int player)
    {
        fixCounterLengths();
        ShowTeam(player);
        var flag = player == 1 ? p1Team : p2Team;
        if (flag != null) StartRoutine(PulseLater(flag));
    }

    IEnumerator PulseLater(SceneObject flag)
    {
        yield return Wait.Seconds(FlagPulseAfter);
        tap.StartRoutine(tap.animateButton(flag));
    }

    void Start()
    {
        Log.Info("PlayerFlag = " + p1TeamCounter.ToString(CultureInfo.InvariantCulture));
        SavedKeys.Set(SavedKeys.PlayerFlag, p1TeamCounter);
        SavedKeys.Set(SavedKeys.Player2Flag, p2TeamCounter);
        SavedKeys.Set(SavedKeys.OpponentFlag, p2TeamCounter);
        SavedKeys.Set(SavedKeys.GameTime, availableTimes[timeCounter]);
        Leave(() =>
        {
            if (isTournamentMode == 1)
            {
                SavedKeys.Set(SavedKeys.GameTime, TournamentGameTime);
                SceneManager.LoadScene(SceneNames.Tournament);
            }
            else if (is2playerMode)
            {
                is2playerMode = false;
                SceneManager.LoadScene(SceneNames.TwoPlayerMatch);
            }
            else SceneManager.LoadScene(SceneNames.OnePlayerMatch);
        });
    }

    /// <summary>Waits out the pulse, then leaves; no other button is taken meanwhile.</summary>
    void Leave(Action go)
    {
        leaving = true;
        canTap = false;
        StartRoutine(After(go));
    }

    IEnumerator After(Action go)
    {
        yield return Wait.Seconds(LeaveAfter);
        tap.canTap = false;
        go();
    }

    /// <summary>Wraps all three counters: past the last entry is the first, before the first the last.</summary>
    public void fixCounterLengths()
    {
        p1TeamCounter = Wrap(p1TeamCounter, availableTeams.Length);
        p2TeamCounter = Wrap(p2TeamCounter, availableTeams.Length);
        timeCounter = Wrap(timeCounter, availableTimes.Length);
    }

    static int Wrap(int counter, int count)
    {
        if (count <= 0) return 0;
        if (counter > count - 1) return 0;
        if (counter < 0) return count - 1;
        return counter;
    }

    void ShowTeam(int player)
    {
        int team = player == 1 ? p1TeamCounter : p2TeamCounter;
        var flag = player == 1 ? p1Team : p2Team;
        if (flag?.GetComponent<MeshRenderer>() is MeshRenderer r && r.Material is Material m && team < availableTeams.Length)
            m.MainTexture = availableTeams[team];
        var name = player == 1 ? p1TeamName : p2TeamName;
        if (name != null) name.Text = TeamNames.Name(team).ToUpperInvariant();
        var settings = TeamsManager.getTeamSettings(team);
        SetBar(player == 1 ? p1PowerBar : p2PowerBar, settings.X);
        SetBar(player == 1 ? p1TimeBar : p2TimeBar, settings.Y);
    }

    void SetBar(SceneObject? bar, float rating)
    {
        if (bar == null) return;
        var s = bar.Transform.LocalScale;
        bar.Transform.LocalScale = new Vector3(rating / barScaleDivider, s.Y, s.Z);
    }

    void ShowTime()
    {
        if (gameTimeLabel != null && availableTimes.Length > 0)
            gameTimeLabel.Text = availableTimes[timeCounter].ToString(CultureInfo.InvariantCulture);
    }
}
