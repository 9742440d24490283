using Brontaro.Engine.Rendering;
using Brontaro.Game.Goal;

namespace Brontaro.Game.Scenes;

/// <summary>What the keeper builder made.</summary>
public sealed record KeeperParts(GoalKeeper Keeper, GoalKeeperLevel Levels, GoalKeeperHorizontalFly? Sideways, KeeperSeeThrough SeeThrough);

/// <summary>
/// The keeper's materials that the back view fades. The shirt is the one whose shader the view
/// switch changes; gloves and shorts are always drawn in the blended pass so their fading shows too.
/// </summary>
public sealed record KeeperSeeThrough(Material Gloves, Material Shorts, Material Shirt);
