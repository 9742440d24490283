using Brontaro.Game.Shell;

namespace Brontaro.Game.Matches;

/// <summary>
/// Who plays and for how long, as the scene that opens a match leaves it in the store: side 1's
/// team, side 2's team and the format. The one- and two-player matches read "PlayerFlag",
/// "Player2Flag" and "GameTime"; a match opened from the game-mode menu or the tournament reads
/// its opponent from "OpponentFlag" and brings its own format:
/// <code>
/// MatchSetup.FromStore(SavedKeys.OpponentFlag, new MatchFormat(2, SuddenDeath: true)); // a tournament match
/// </code>
/// </summary>
public sealed record MatchSetup(int Team1, int Team2, MatchFormat Format)
{
    /// <summary>The setup screen's hand-over: the two teams and "GameTime" rounds (an absent "GameTime" is 0 rounds).</summary>
    public static MatchSetup FromStore() =>
        new(SavedKeys.Get(SavedKeys.PlayerFlag), SavedKeys.Get(SavedKeys.Player2Flag), new MatchFormat(SavedKeys.Get(SavedKeys.GameTime)));

    /// <summary>The player's team against the team under <paramref name="opponentKey"/>, in the given format.</summary>
    public static MatchSetup FromStore(string opponentKey, MatchFormat format) =>
        new(SavedKeys.Get(SavedKeys.PlayerFlag), SavedKeys.Get(opponentKey), format);
}
