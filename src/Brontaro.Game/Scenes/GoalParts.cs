using Brontaro.Engine.Rendering;
using Brontaro.Game.Goal;

namespace Brontaro.Game.Scenes;

/// <summary>What the goal builder made: goal detection, wired to the goal, and the net's material (the back view fades it).</summary>
public sealed record GoalParts(GoalDetermine GoalDetermine, Material Net);
