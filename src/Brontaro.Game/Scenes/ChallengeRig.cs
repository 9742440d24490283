using Brontaro.Game.Modes;
using Brontaro.Game.Modes.Challenges;
using Brontaro.Game.Modes.Hud;

namespace Brontaro.Game.Scenes;

/// <summary>What <see cref="ChallengeScene.Build{TController, TCycle}"/> made.</summary>
public sealed record ChallengeRig(
    ShootingRig Shooting,
    ChallengeController Controller,
    TurnCycle TurnCycle,
    ChallengeHud Hud,
    ResultPanel Panel,
    ChallengeCard Card);
