/*
 * Keeps the shared wall in step with the chosen layout by calling Place at the start, on each
 * prepared turn, on the W key and from SandboxSetup.
 */
using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.Input;
using Brontaro.Game.Goal;
using Brontaro.Game.Shot;

namespace Brontaro.Game.Scenes;

/// <summary>The sandbox's wall: none, the free-kick wall, the scattered long-distance layout or the cross-shot column. W cycles.</summary>
public sealed class SandboxWall : Component
{
    public enum Layout { Off, FreeKick, Scattered, CrossShot }

    public Layout layout = Layout.Off;
    public int scatteredLevel = 6;

    public override void OnCreate() => Shoot.EventDidPrepareNewTurn += Place;

    public override void OnDestroy() => Shoot.EventDidPrepareNewTurn -= Place;

    public override void OnStart() => Place();

    public override void OnUpdate()
    {
        if (!Input.GetKeyDown(Key.W)) return;
        // Wraps round after the last layout: CrossShot is 3, and (3 + 1) % 4 = 0 is Off. The 4
        // must follow the number of enum members.
        layout = (Layout)(((int)layout + 1) % 4);
        Log.Info("Sandbox wall: " + layout);
        Place();
    }

    public void Place()
    {
        var wall = Wall.share;
        if (wall == null || Shoot.share == null) return;
        Vector3 ball = Shoot.share._ball.Position;
        // Off has no case below, because clearing this flag is all it needs.
        wall.IsWall = layout != Layout.Off;
        switch (layout)
        {
            case Layout.FreeKick: wall.setWall(ball); break;
            case Layout.Scattered: wall.setWallDistance(ball, scatteredLevel); break;
            // Keeps the ball's x and height but fixes z at -18, whatever the ball's distance.
            case Layout.CrossShot: wall.setWallCrossShoot(ball with { Z = -18f }); break;
        }
    }
}
