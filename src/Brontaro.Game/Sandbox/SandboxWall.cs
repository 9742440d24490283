using Brontaro.Engine.Core;
using Brontaro.Engine.Input;
using Brontaro.Game.Goal;
using Brontaro.Game.Modes;
using Brontaro.Game.Shot;

namespace Brontaro.Game.Sandbox;

/// <summary>The sandbox's wall: none, the free-kick wall, the scattered long-distance layout or the cross-shot column. W cycles; each new turn places it again.</summary>
public sealed class SandboxWall : Component
{
    public enum Layout { Off, FreeKick, Scattered, CrossShot }

    public static SandboxWall share = null!;

    public Layout layout = Layout.Off;
    public int scatteredLevel = 6;

    public override void OnCreate() => Singleton.Claim(ref share, this);

    public override void OnDestroy() => Singleton.Release(ref share, this);

    public override void OnStart() => Place();

    public override void OnUpdate()
    {
        if (!GameInput.GetKeyDown(Key.W)) return;
        layout = (Layout)(((int)layout + 1) % 4);
        Log.Info("Sandbox wall: " + layout);
        Place();
    }

    /// <summary>The chosen layout as a turn's wall.</summary>
    public WallPlacement Placement => layout switch
    {
        Layout.FreeKick => WallPlacement.FreeKick,
        Layout.Scattered => WallPlacement.Scattered(scatteredLevel),
        Layout.CrossShot => WallPlacement.CrossShot,
        _ => WallPlacement.None,
    };

    /// <summary>Places the chosen layout for the ball where it stands now.</summary>
    public void Place()
    {
        if (Wall.share == null || Shoot.share == null) return;
        Placement.Apply(Wall.share, Shoot.share._ball.Position);
    }
}
