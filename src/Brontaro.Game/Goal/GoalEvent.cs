namespace Brontaro.Game.Goal;

/// <summary>The end of a shot: a goal and its area, or a miss as (false, None).</summary>
public delegate void GoalEvent(bool isGoal, Area area);
