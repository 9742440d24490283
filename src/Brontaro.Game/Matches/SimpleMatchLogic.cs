using Brontaro.Engine.Rendering;
using Brontaro.Engine.UI;
using Brontaro.Game.Shell.Services;

namespace Brontaro.Game.Matches;

/// <summary>
/// The two-player match on one device: player 1 kicks from a new spot, player 2 from the same
/// one, both against the computer's keeper; the badge of the player whose turn it is turns green.
/// Nothing is stored.
/// </summary>
public sealed class SimpleMatchLogic : MatchController
{
    public static readonly Color BadgeOn = new(0f, 1f, 0f, 1f);
    public static readonly Color BadgeOff = new(1f, 1f, 1f, 1f);

    public Image? ImageMe;
    public Image? ImageAI;
    public Text? textMe;
    public Text? textAI;

    protected override string AdvertUnit => Ads.UnitTwoPlayer;

    protected override void BeginTurn()
    {
        bool second = MatchRules.SideTwoKicks(_count);
        if (ImageMe != null) ImageMe.Color = second ? BadgeOff : BadgeOn;
        if (ImageAI != null) ImageAI.Color = second ? BadgeOn : BadgeOff;
    }

    protected override void OnFinalize()
    {
        if (ImageMe != null) ImageMe.Color = BadgeOff;
        if (ImageAI != null) ImageAI.Color = BadgeOff;
    }

    protected override string ResultText(MatchOutcome outcome) => outcome switch
    {
        MatchOutcome.Lost => "Player 2 won!",
        MatchOutcome.Tie => "Tie",
        _ => "Player 1 won!",
    };

    protected override bool Cheers(MatchOutcome outcome) => outcome != MatchOutcome.Tie;

    public override void OnChange_ShootAILevel(float val)
    {
        base.OnChange_ShootAILevel(val);
        if (textLevelShootAI != null) textLevelShootAI.Value = MatchRules.SliderIndex(val).ToString();
    }
}
