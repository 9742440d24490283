namespace Brontaro.Game.Matches;

/// <summary>How a team index is shown on screen, and the country whose uniform it wears (None when it has its own).</summary>
public readonly record struct TeamInfo(string Name, Country Country);
