/*
 * Checks that buttons stay inside the window at several shapes. The main screen's flat widgets
 * already have rectangles in window units, which are compared with the 400 x 1200 window directly.
 * The 3D boards have none, so AssertInView projects the corners of each tile through the main
 * camera and compares the points with the screen size.
 */
using Brontaro.Engine.Rendering;
using Brontaro.Game.Matches;
using Brontaro.Game.Shell;
using Xunit;

namespace Brontaro.Tests.Shell;

/// <summary>A window narrower than 9:16 (400 x 1200) keeps the whole of each screen in view.</summary>
public sealed class NarrowWindowTests : IDisposable
{
    readonly ShellFixture f = new(400, 1200);

    public void Dispose() => f.Dispose();

    [Theory]
    [InlineData("Links")]
    [InlineData("Settings")]
    [InlineData("Challenges")]
    [InlineData("Matches")]
    [InlineData("Achievements")]
    public void TheMainScreensButtonsLieInsideTheWindowAndClick(string button)
    {
        f.Open(SceneNames.Welcome);
        var r = f.Host.Widget<Brontaro.Engine.UI.Button>(button)!.Rect;
        Assert.True(r.X >= 0f && r.XMax <= 400f && r.Y >= 0f && r.YMax <= 1200f, $"{button} at {r}");
        // Lying inside the window is not enough: the press must also reach the button and request
        // a scene.
        f.Click(button);
        Assert.NotNull(f.LastRequested);
    }
}

/// <summary>The 3D boards' buttons are whole on screen in portrait, landscape and a very tall window.</summary>
public sealed class BoardInViewTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(400, 1200)]
    public void TheSetupAndBracketButtonsAreWholeOnScreen(int width, int height)
    {
        // The window size is fixed when the fixture is made, so each size needs its own; both
        // boards are then opened in it.
        using var f = new ShellFixture(width, height);
        AssertInView(f, SceneNames.Config, ConfigController.BackButton, ConfigController.StartButton, ConfigController.P1Left, ConfigController.P2Right);
        AssertInView(f, SceneNames.Tournament, TournamentManager.ExitButton, TournamentManager.StartButton);
    }

    /// <summary>
    /// Opens the scene first, since the tiles and the camera that projects them belong to it, then
    /// checks each named tile in turn.
    /// </summary>
    static void AssertInView(ShellFixture f, string scene, params string[] tiles)
    {
        f.Open(scene);
        foreach (string tile in tiles)
        {
            var obj = f.Host.Find(tile)!;
            // The collider's size stands for the tile's extent. Half of it is the distance from
            // the centre to an edge: a width of 2 reaches 1 to either side.
            var half = obj.GetComponent<Brontaro.Engine.Physics.BoxCollider>()!.Size * 0.5f;
            // One factor scales both X and Y, so -1 and 1 give two opposite corners. These hold
            // the lowest and highest X and Y of the front face, so the other two need no check.
            foreach (float side in new[] { -1f, 1f })
            {
                // The tile's front corners, nearest the camera.
                var corner = obj.Transform.Position + new System.Numerics.Vector3(side * half.X, side * half.Y, -half.Z);
                var p = Camera.Main!.WorldToScreenPoint(corner);
                Assert.True(p.X >= 0f && p.X <= Brontaro.Engine.Core.Screen.Width && p.Y >= 0f && p.Y <= Brontaro.Engine.Core.Screen.Height,
                    $"{scene} {tile}: corner at ({p.X}, {p.Y})");
            }
        }
    }
}
