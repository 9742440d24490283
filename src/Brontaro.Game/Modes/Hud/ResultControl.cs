namespace Brontaro.Game.Modes.Hud;

/// <summary>The controls of a result panel. Restart and Next are the large ones; Enter presses the one shown (Next first).</summary>
public enum ResultControl { Restart, Next, Replay, Leaderboard, Achievement, Menu }
