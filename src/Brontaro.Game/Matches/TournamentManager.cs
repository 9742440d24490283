using System.Collections;
using System.Globalization;
using Brontaro.Engine.Audio;
using Brontaro.Engine.Core;
using Brontaro.Engine.Input;
using Brontaro.Engine.Rendering;
using Brontaro.Engine.Storage;
using Brontaro.Engine.UI;
using Brontaro.Game.Shell;
using static Brontaro.Game.Shell.SavedKeys;

namespace Brontaro.Game.Matches;

/// <summary>
/// The tournament screen ("Tournament-scn"): an eight-team knock-out bracket with the player's
/// team in slot 0, drawn once and kept in the store, advanced a level each time the player's
/// match ("Game-scn") has been played. The other matches of a level are decided at random and
/// the winners move up. Winning the final pays <see cref="Prize"/> coins and counts a win, with
/// the trophy moment (<see cref="TournamentTrophy"/>) before the game returns to the menu.
/// Developer keys: W and L finish the player's match without playing it, R resets the bracket,
/// P writes the bracket to the log.
/// </summary>
public sealed class TournamentManager : Component
{
    public const string StartButton = "BtnStart", ExitButton = "BtnExit";
    public static readonly string[] ButtonNames = [StartButton, ExitButton];
    public const int Prize = 5000;
    /// <summary>The player's opponents come from the first eight teams only.</summary>
    public const int DrawnTeams = 8;
    public const float ActAfter = 0.5f;

    public const string LabelStart = "Start", LabelContinue = "Continue", LabelExit = "Exit", LabelFinish = "Finish", LabelLost = "Oh No!!";

    /// <summary>The bracket level being shown: 0 fresh draw, 1 quarter-finals played, 2 semi-finals played, 3 final played.</summary>
    public static int torunamentLevel;

    public Texture?[] availableFlags = [];
    public SceneObject[] LevelATeams = [];
    public SceneObject[] LevelBTeams = [];
    public SceneObject[] LevelCTeams = [];
    public SceneObject[] LevelDTeams = [];
    public SceneObject? btnStart;
    public TextMesh3D? btnStartText;
    public SceneObject? btnExit;
    /// <summary>What the level means for the player ("Quarter-finals", "Knocked out", ...).</summary>
    public TextMesh3D? stageLabel;
    public AudioClip? tapSfx;
    public bool canTap = true;
    public float buttonAnimationSpeed = 11f;
    public TapManager tap = null!;
    public TournamentTrophy? trophy;
    public Color playerColor = new(1f, 0.82f, 0.25f, 1f);
    public Color otherColor = Color.White;

    bool acting;
    readonly List<int> draw = new(DrawnTeams);

    public override void OnCreate()
    {
        Time.TimeScale = 1f;
        Time.FixedDeltaTime = 0.02f;
        torunamentLevel = Get(TorunamentLevel);
        switch (torunamentLevel)
        {
            // A level below 0 is no level the game writes: the bracket starts afresh.
            case < 0: torunamentLevel = 0; resetTournamentSettings(); setLevelASettings(); break;
            // Back from the bracket or a quarter-final left unplayed keeps the draw already shown.
            case 0 when HasDraw(): ShowDraw(); break;
            case 0: resetTournamentSettings(); setLevelASettings(); break;
            case 1: setLevelBSettings(); break;
            case 2: setLevelCSettings(); break;
            default: setLevelDSettings(); break;
        }
        canTap = true;
        tap.buttonNames = ButtonNames;
        tap.buttonAnimationSpeed = buttonAnimationSpeed;
        tap.tapSfx = tapSfx;
        tap.onButton = OnButton;
        tap.canTap = true;
    }

    public override void OnUpdate()
    {
        if (!acting) canTap = tap.canTap;
        if ((GameInput.GetKeyDown(Key.W) || GameInput.GetKeyDown(Key.L)) && torunamentLevel <= 2)
        {
            Set(TorunamentMatchResult, GameInput.GetKeyDown(Key.W) ? 1 : 0);
            Increment(TorunamentLevel);
            Reload();
        }
        if (GameInput.GetKeyDown(Key.R))
        {
            resetTournamentSettings();
            Reload();
        }
        if (GameInput.GetKeyDown(Key.Escape)) SceneManager.LoadScene(SceneNames.GameModeMenu);
        if (GameInput.GetKeyDown(Key.P)) printTeams();
    }

    static void Reload() => SceneManager.LoadScene(SceneManager.ActiveScene.Name);

    void OnButton(SceneObject button)
    {
        if (acting) return;
        acting = true;
        tap.canTap = canTap = false;
        if (button.Name == ExitButton)
        {
            resetTournamentSettings();
            StartRoutine(After(() => SceneManager.LoadScene(SceneNames.GameModeMenu)));
        }
        else StartRoutine(After(processStart));
    }

    IEnumerator After(Action act)
    {
        yield return Wait.Seconds(ActAfter);
        act();
    }

    /// <summary>Deletes every key of the bracket.</summary>
    public void resetTournamentSettings() => DeleteTournamentBracket();

    /// <summary>The draw: the player in slot 0, seven opponents from teams 0-7 shuffled into slots 1-7.</summary>
    public void setLevelASettings()
    {
        int p = Get(PlayerFlag);
        draw.Clear();
        for (int i = 0; i < DrawnTeams; i++)
            if (i != p) draw.Add(i);
        if (draw.Count == DrawnTeams) draw.RemoveAt(DrawnTeams - 1);
        shuffleList(draw);
        SetSlot(0, p);
        for (int i = 1; i < TournamentSlots; i++) SetSlot(i, draw[i - 1]);
        Label(LabelStart, "Quarter-finals");
        EnableStart();
    }

    /// <summary>True when every slot of the draw is stored, the player's team in the first.</summary>
    static bool HasDraw()
    {
        for (int i = 0; i < TournamentSlots; i++)
            if (!Prefs.HasKey(tournamentTeamKey(i))) return false;
        return Get(tournamentTeamKey(0)) == Get(PlayerFlag);
    }

    void ShowDraw()
    {
        ShowLevelA();
        Label(LabelStart, "Quarter-finals");
        EnableStart();
    }

    void SetSlot(int slot, int team)
    {
        Set(tournamentTeamKey(slot), team);
        Show(LevelATeams, slot, team);
    }

    /// <summary>
    /// Every entry leaves its place: j is drawn from below i, never i itself (Sattolo's shuffle),
    /// so every cyclic order is equally likely.
    /// </summary>
    public static void shuffleList(List<int> _List)
    {
        for (int i = _List.Count - 1; i >= 1; i--)
        {
            int j = Rand.Range(0, i);
            (_List[i], _List[j]) = (_List[j], _List[i]);
        }
    }

    /// <summary>After the quarter-finals: the player's result and three drawn ones; the four winners move up.</summary>
    public void setLevelBSettings()
    {
        ShowLevelA();
        int r = Get(TorunamentMatchResult);
        Set(matchResultsLevelAKey(0), r);
        for (int j = 1; j < QuarterFinals; j++) DrawResult(matchResultsLevelAKey(j));
        for (int j = 0; j < QuarterFinals; j++)
        {
            int winner = Get(tournamentTeamKey(Get(matchResultsLevelAKey(j)) == 1 ? 2 * j : 2 * j + 1));
            Set(winnersLevelAKey(j), winner);
            Show(LevelBTeams, j, winner);
        }
        LabelAfterMatch(r, "Semi-finals");
    }

    /// <summary>After the semi-finals: the two winners move into the final.</summary>
    public void setLevelCSettings()
    {
        ShowLevelA();
        ShowLevelB();
        int r = Get(TorunamentMatchResult);
        Set(matchResultsLevelBKey(0), r);
        DrawResult(matchResultsLevelBKey(1));
        for (int k = 0; k < SemiFinals; k++)
        {
            int winner = Get(winnersLevelAKey(Get(matchResultsLevelBKey(k)) == 1 ? 2 * k : 2 * k + 1));
            Set(winnersLevelBKey(k), winner);
            Show(LevelCTeams, k, winner);
        }
        LabelAfterMatch(r, "The final");
    }

    /// <summary>After the final: the champion, and the trophy for a player who won it.</summary>
    public void setLevelDSettings()
    {
        ShowLevelA();
        ShowLevelB();
        for (int k = 0; k < SemiFinals; k++) Show(LevelCTeams, k, Get(winnersLevelBKey(k)));
        bool won = Get(TorunamentMatchResult) == 1;
        Show(LevelDTeams, 0, Get(winnersLevelBKey(won ? 0 : 1)));
        Label(won ? LabelFinish : LabelLost, won ? "Champions!" : "Beaten in the final");
        EnableStart();
        HideExit();
        if (won) trophy?.Celebrate(LevelDTeams.Length > 0 ? LevelDTeams[0] : null, Get(PlayerMoney));
    }

    /// <summary>
    /// A drawn result is kept once drawn, so the bracket reads the same every time this level is
    /// shown (the keys go with the bracket's reset).
    /// </summary>
    static void DrawResult(string key)
    {
        if (Prefs.HasKey(key)) return;
        Set(key, Rand.Range(0f, 1f) >= 0.5f ? 1 : 0);
    }

    void ShowLevelA()
    {
        for (int i = 0; i < TournamentSlots; i++) Show(LevelATeams, i, Get(tournamentTeamKey(i)));
    }

    void ShowLevelB()
    {
        for (int j = 0; j < QuarterFinals; j++) Show(LevelBTeams, j, Get(winnersLevelAKey(j)));
    }

    void LabelAfterMatch(int r, string next)
    {
        if (r == 1) Label(LabelContinue, next);
        else
        {
            Label(LabelExit, "Knocked out");
            HideExit();
        }
        EnableStart();
    }

    void Label(string button, string stage)
    {
        if (btnStartText != null) btnStartText.Text = button;
        if (stageLabel != null) stageLabel.Text = stage;
    }

    /// <summary>Without Exit beside it the main button stands in the middle.</summary>
    void HideExit()
    {
        btnExit?.SetActive(false);
        if (btnStart == null) return;
        var p = btnStart.Transform.LocalPosition;
        btnStart.Transform.LocalPosition = new System.Numerics.Vector3(0f, p.Y, p.Z);
    }

    void EnableStart()
    {
        if (btnStart?.GetComponent<Engine.Physics.BoxCollider>() is { } c) c.Enabled = true;
    }

    /// <summary>Shows team <paramref name="team"/> on a slot: its flag on the slot's renderer, its name beneath.</summary>
    void Show(SceneObject[] level, int slot, int team)
    {
        if (slot >= level.Length) return;
        var o = level[slot];
        if (o.GetComponent<MeshRenderer>() is MeshRenderer r)
        {
            r.Enabled = true;
            if (r.Material is Material m && team >= 0 && team < availableFlags.Length) m.MainTexture = availableFlags[team];
        }
        if (o.GetComponentInChildren<TextMesh3D>(includeInactive: true) is TextMesh3D name)
        {
            name.Text = TeamNames.Name(team).ToUpperInvariant();
            // The player's team stands out wherever it has got to.
            name.Color = team == Get(tournamentTeamKey(0)) ? playerColor : otherColor;
            name.SceneObject.SetActive(true);
        }
    }

    /// <summary>What the main button does at this level, with the stored result of the player's last match.</summary>
    public void processStart()
    {
        int r = Get(TorunamentMatchResult);
        switch (torunamentLevel)
        {
            case <= 0: Play(Get(tournamentTeamKey(0)), Get(tournamentTeamKey(1))); break;
            case 1 when r == 1: Play(Get(winnersLevelAKey(0)), Get(winnersLevelAKey(1))); break;
            case 2 when r == 1: Play(Get(winnersLevelBKey(0)), Get(winnersLevelBKey(1))); break;
            case 3 when r == 1: PayPrize(); break;
            default:
                resetTournamentSettings();
                SceneManager.LoadScene(SceneNames.GameModeMenu);
                break;
        }
    }

    static void Play(int player, int opponent)
    {
        Set(PlayerFlag, player);
        Set(OpponentFlag, opponent);
        Set(GameMode, 0);
        SceneManager.LoadScene(SceneNames.TournamentMatch);
    }

    /// <summary>
    /// The prize and the won tournament are stored, and the bracket deleted, in one step before the
    /// coins are counted up on screen: leaving during the count can neither lose nor repeat them.
    /// </summary>
    void PayPrize()
    {
        int before = Get(PlayerMoney);
        int after = before > int.MaxValue - Prize ? int.MaxValue : before + Prize;
        Set(PlayerMoney, after);
        Increment(PlayerWins);
        resetTournamentSettings();
        // Nothing is left to press while the coins are counted.
        btnStart?.SetActive(false);
        if (trophy != null) trophy.CountPrize(before, after, () => SceneManager.LoadScene(SceneNames.GameModeMenu));
        else SceneManager.LoadScene(SceneNames.GameModeMenu);
    }

    public void printTeams()
    {
        for (int i = 0; i < TournamentSlots; i++) Log.Info("Team " + Num(i) + " Flag Index = " + Num(Get(tournamentTeamKey(i))));
        for (int i = 0; i < QuarterFinals; i++) Log.Info("Winners A " + Num(i) + " Flag Index = " + Num(Get(winnersLevelAKey(i))));
        for (int i = 0; i < SemiFinals; i++) Log.Info("Winners B " + Num(i) + " Flag Index = " + Num(Get(winnersLevelBKey(i))));
    }

    static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
