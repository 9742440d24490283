using Brontaro.Engine.UI;
using Brontaro.Game.Modes.Hud;

namespace Brontaro.Game.Matches;

/// <summary>What <see cref="MatchHud.Build"/> made; the parts a match does not show are null.</summary>
public sealed record MatchHudParts(
    ModeHud Hud,
    ModeHudScoreBoard Board,
    Text GoalsMe,
    Text GoalsAI,
    Text Round,
    Image? BadgeMe,
    Image? BadgeAI,
    KeeperMoveButtons? KeeperButtons);
