using Brontaro.Engine.Core;

namespace Brontaro.Game.Matches;

/// <summary>The match setup screen. For now only its two-player flag, which the match-type screen sets.</summary>
public sealed class ConfigController : Component
{
    /// <summary>The next match is the two-player match; it lives across scene loads.</summary>
    public static bool is2playerMode;
}
