using System.Collections;
using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.Rendering;
using Brontaro.Engine.UI;
using Brontaro.Game.Goal;
using Brontaro.Game.Modes;
using Brontaro.Game.Modes.Hud;
using Brontaro.Game.Shell;
using Brontaro.Game.Shell.Services;
using Brontaro.Game.Shot;

namespace Brontaro.Game.Matches;

/// <summary>
/// The turn cycle every match shares: two turns a round (side 1 kicks from a new spot, side 2
/// from the same one), the teams' effects on each turn (top speed, keeper level, the computer's
/// curve and accuracy, the wall's shirts, the speed factor), the score by turn, the result panel
/// with its advert, and restart. The one-player match, the two-player match and the shoot-out
/// say what differs: who keeps goal, the view, the badges, the texts, the ball's spot.
/// A subclass that reads another setup or counts its win elsewhere (a tournament match) overrides
/// <see cref="ReadSetup"/> and <see cref="CountWin"/>, or listens to <see cref="Finished"/>.
/// </summary>
public abstract class MatchController : Component
{
    public const float FirstTurnAfter = 0.01f;
    public const float NextTurnAfter = 2f;
    public const float BallControlFor = 0.8f;
    public const float AdvertWait = 2f;

    public Text? textCountGoalMe;
    public Text? textCountGoalAI;
    public Text? textLevelShootAI;
    public Text? textCountTurn;
    public Text? textResult;
    public SceneObject? panelResult;
    public SceneObject? Button_Restart;
    /// <summary>The result panel (restart, menu) that shows <see cref="textResult"/>; <see cref="panelResult"/> and <see cref="Button_Restart"/> are its parts.</summary>
    public ResultPanel? panel;
    public int maxTurn = 5;
    public int _count;
    public float _curveLevel;
    public float _difficultyShootLevel;
    public float[] _curveLevels = (float[])MatchRules.Levels.Clone();
    public float[] _difficultyShootLevels = (float[])MatchRules.Levels.Clone();
    int _countGoalMe;
    public AdRequest? request;
    public InterstitialAd? interstitial;
    int _countGoalAI;
    public int team1ID;
    public int team2ID;
    public Texture? team1Texture;
    public Texture? team2Texture;
    public Vector2 team1Settings;
    public Vector2 team2Settings;

    /// <summary>Rounds, sudden death, early finish; <see cref="maxTurn"/> holds the rounds.</summary>
    public MatchFormat format;

    /// <summary>Every counted kick of each side, in order: true for a goal (the shoot-out's dots).</summary>
    public readonly List<bool> _kicksMe = new(16), _kicksAI = new(16);

    /// <summary>Raised after a kick is counted and when a match starts over, so a display can follow.</summary>
    public event Action? EventScoreChanged;

    /// <summary>Raised once a match is over, as its result panel opens.</summary>
    public event Action<MatchResult>? Finished;

    bool _finished;
    // A turn's verdict is counted once; a second report of the same shot would count it twice and start two turns.
    bool _turnCounted;
    Routine? _panelRoutine;

    public int CountGoalMe
    {
        get => _countGoalMe;
        set
        {
            _countGoalMe = value;
            if (textCountGoalMe != null) textCountGoalMe.Value = value.ToString();
        }
    }

    public int CountGoalAi
    {
        get => _countGoalAI;
        set
        {
            _countGoalAI = value;
            if (textCountGoalAI != null) textCountGoalAI.Value = value.ToString();
        }
    }

    public bool IsFinished => _finished;

    /// <summary>The advert unit of this match's interstitial.</summary>
    protected abstract string AdvertUnit { get; }

    /// <summary>Who plays and for how long; by default what the setup screen stored.</summary>
    public virtual MatchSetup ReadSetup() => MatchSetup.FromStore();

    public override void OnStart()
    {
        PlaySound(SOUND_NAME.Whistle);
        Shoot.EventShoot += eventShoot;
        if (SoundManager.Exists) SoundManager.share.playSoundBackGround(SOUND_NAME.BG_Crowd, 1f);
        GoalDetermine.EventFinishShoot += EventShootFinish;
        subscribed = true;

        var setup = ReadSetup();
        team1ID = setup.Team1;
        team2ID = setup.Team2;
        format = setup.Format;
        maxTurn = setup.Format.Rounds;
        team1Texture = TeamsManager.getTexture(team1ID);
        team2Texture = TeamsManager.getTexture(team2ID);
        team1Settings = TeamsManager.getTeamSettings(team1ID);
        team2Settings = TeamsManager.getTeamSettings(team2ID);

        changeBall();
        OnClick_RestartGame();
        // The first turn is prepared again a moment later, once every piece has started; that one is played.
        RunAfter.runAfter(SceneObject, nextTurn ??= NextTurn, FirstTurnAfter);
    }

    bool subscribed;

    public override void OnDestroy()
    {
        if (!subscribed) return;
        Shoot.EventShoot -= eventShoot;
        GoalDetermine.EventFinishShoot -= EventShootFinish;
    }

    public void eventShoot() => Invoke(nameof(RemoveBallControl), BallControlFor);

    public void RemoveBallControl() => Shoot.share._canControlBall = false;

    Action? nextTurn;

    public void NextTurn()
    {
        if (MatchRules.IsDecided(format with { Rounds = maxTurn }, _count, CountGoalMe, CountGoalAi))
        {
            Finalize();
            return;
        }
        if (textCountTurn != null) textCountTurn.Value = RoundLabel(_count);
        _turnCounted = false;
        Reset();
        BeginTurn();
    }

    /// <summary>"Round " and the round; the shoot-out counts kicks instead.</summary>
    protected virtual string RoundLabel(int count) => UiFormat.Of($"Round {MatchRules.Round(count)}");

    /// <summary>What the match does once the field is ready: who keeps goal, the view, the badges, a computer kick.</summary>
    protected abstract void BeginTurn();

    /// <summary>Prepares the field for turn <see cref="_count"/>.</summary>
    public void Reset()
    {
        int player = _count % 2;
        changeSpeedTeam(player);
        PlaceBall();
        bool wall = WallThisTurn();
        float ballX = Shoot.share._ball.Position.X;
        TurnReset.Run(
            keeperLevel: KeeperLevelFor(player),
            wall: wall ? WallPlacement.FreeKick : WallPlacement.None,
            keeperX: wall ? MatchRules.KeeperShift(ballX) : null);
        changeTeams(player);
        changeSpeedWall();
    }

    /// <summary>Side 1 kicks from a new random spot; side 2 from the very spot side 1 kicked from.</summary>
    protected virtual void PlaceBall()
    {
        var shoot = Shoot.share;
        if (MatchRules.SideTwoKicks(_count)) shoot.reset(shoot.BallPositionX, shoot.BallPositionZ);
        else shoot.reset();
    }

    protected virtual bool WallThisTurn() => MatchRules.IsWallRound(_count);

    public void EventShootFinish(bool isGoal, Area area)
    {
        if (_finished || _turnCounted) return;
        _turnCounted = true;
        bool sideTwo = MatchRules.SideTwoKicks(_count);
        if (isGoal)
        {
            if (sideTwo) CountGoalAi += 1;
            else CountGoalMe += 1;
        }
        (sideTwo ? _kicksAI : _kicksMe).Add(isGoal);
        _count++;
        EventScoreChanged?.Invoke();
        RunAfter.runAfter(SceneObject, nextTurn ??= NextTurn, NextTurnAfter);
    }

    // The match's own name for its last step; it is not a destructor (it overrides nothing).
#pragma warning disable CS0465
    public void Finalize()
#pragma warning restore CS0465
    {
        _finished = true;
        OnFinalize();
        var outcome = MatchRules.Outcome(CountGoalMe, CountGoalAi);
        string text = ResultText(outcome);
        if (textResult != null) textResult.Value = text;
        if (outcome == MatchOutcome.Won) CountWin();
        PlaySound(SOUND_NAME.EndWhistle);
        if (Cheers(outcome)) PlaySound(SOUND_NAME.Won);

        if (panel != null)
        {
            panel.Show(text, ScoreLine());
            panel.SetShown(ResultControl.Menu, true);
        }
        ShowRestart(false);
        if (textResult != null) textResult.Enabled = true;
        if (interstitial != null && !interstitial.IsDestroyed && interstitial.IsLoaded()) _panelRoutine = StartRoutine(ShowPanel());
        else ShowRestart(true);
        Finished?.Invoke(new MatchResult(team1ID, team2ID, CountGoalMe, CountGoalAi, _count));
    }

    /// <summary>"Brazil 2 - 1 Italy", under the result.</summary>
    string ScoreLine() => UiFormat.Of($"{TeamNames.Name(team1ID)}  {CountGoalMe} - {CountGoalAi}  {TeamNames.Name(team2ID)}");

    void ShowRestart(bool shown)
    {
        if (panel != null) panel.SetShown(ResultControl.Restart, shown);
        else Button_Restart?.SetActive(shown);
    }

    /// <summary>True while the advert routine holds the restart control back.</summary>
    public bool IsShowingAdvert => _panelRoutine != null;

    /// <summary>The menu control: back to the main screen.</summary>
    public void GoToMenu() => SceneManager.LoadScene(SceneNames.Welcome);

    /// <summary>What the match changes as it ends, before the result is shown.</summary>
    protected virtual void OnFinalize() { }

    protected abstract string ResultText(MatchOutcome outcome);

    /// <summary>Whether the crowd cheers the result: a win of side 1 by default.</summary>
    protected virtual bool Cheers(MatchOutcome outcome) => outcome == MatchOutcome.Won;

    /// <summary>A won match is counted here; by default nowhere.</summary>
    protected virtual void CountWin() { }

    /// <summary>The advert waits: 2 s, the advert, 2 s, then the restart button.</summary>
    public IEnumerator ShowPanel()
    {
        yield return Wait.Seconds(AdvertWait);
        if (interstitial != null)
        {
            interstitial.Show();
            interstitial.Destroy();
            interstitial = null;
        }
        yield return Wait.Seconds(AdvertWait);
        ShowRestart(true);
        _panelRoutine = null;
    }

    public void OnClick_RestartGame()
    {
        if (Rand.Range(0, 2) == 1)
        {
            interstitial?.Destroy();
            interstitial = Ads.CreateInterstitial(AdvertUnit);
            request = AdRequest.Default();
            interstitial.LoadAd(request);
        }
        PlaySound(SOUND_NAME.Whistle);
        _count = 0;
        CountGoalMe = 0;
        CountGoalAi = 0;
        _kicksMe.Clear();
        _kicksAI.Clear();
        _finished = false;
        if (_panelRoutine != null)
        {
            StopRoutine(_panelRoutine);
            _panelRoutine = null;
        }
        if (panel != null) panel.Hide();
        else panelResult?.SetActive(false);
        EventScoreChanged?.Invoke();
        // An old NextTurn or computer kick must not fire into the new match.
        RunAfter.removeTasks(SceneObject);
        NextTurn();
    }

    public virtual void OnChange_ShootAILevel(float val)
    {
        int index = MatchRules.SliderIndex(val);
        _curveLevel = _curveLevels[index];
        _difficultyShootLevel = _difficultyShootLevels[index];
    }

    public void changeBall() => BallCatalogue.changeBall();

    public void changeSpeedTeam(int player)
    {
        float attack = player == 0 ? team1Settings.X : team2Settings.X;
        if (MatchRules.TopSpeed(attack, SavedKeys.BallSelected) is float top) Shoot.share._speedMax = top;
    }

    /// <summary>The keeper level of the defending team: team 2 defends while player 0 kicks.</summary>
    public virtual int KeeperLevelFor(int player) => MatchRules.KeeperLevel(player == 0 ? team2Settings.Y : team1Settings.Y);

    /// <summary>The computer's curve and difficulty from the attacking team, and the wall in the defending team's shirts. The keeper level is set in the turn reset.</summary>
    public void changeTeams(int player)
    {
        var attack = player == 0 ? team1Settings : team2Settings;
        changeAtackLevel((int)attack.X);
        var shirt = player == 0 ? team2Texture : team1Texture;
        if (Wall.share == null) return;
        foreach (var r in Wall.share._renderers)
        {
            var mats = r.SharedMaterials;
            if (mats.Length < 3) continue;
            mats[2].MainTexture = shirt;
            mats[2].Color = new Color(0.8f, 0.8f, 0.8f, 1f);
        }
    }

    public void changeAtackLevel(int val)
    {
        _curveLevel = _curveLevels[MatchRules.CurveIndex(val)];
        _difficultyShootLevel = _difficultyShootLevels[MatchRules.DifficultyIndex(val)];
    }

    public void changeSpeedWall()
    {
        bool wall = Wall.share != null && Wall.share.IsWall;
        Shoot.share._zVelocity *= MatchRules.SpeedFactor(wall);
    }

    static void PlaySound(SOUND_NAME sound)
    {
        if (SoundManager.Exists) SoundManager.share.playSoundSFX(sound);
    }
}
