using Brontaro.Engine.Core;
using Brontaro.Game.Goal;

namespace Brontaro.Game.Modes;

/// <summary>The player's replay of the last kick, offered on the result panel.</summary>
public sealed class PlayerReplay : Component
{
    public static PlayerReplay share = null!;

    /// <summary>Whether the last kick was recorded and can be played again.</summary>
    public static bool CanReplay => share != null && ShootRecord.share != null && ShootRecord.share.ballRecordPosRot.Count > 0;

    public override void OnCreate() => Singleton.Claim(ref share, this);

    public override void OnDestroy() => Singleton.Release(ref share, this);
}
