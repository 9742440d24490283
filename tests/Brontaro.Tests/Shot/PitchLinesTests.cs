using System.Numerics;
using Brontaro.Engine.Rendering;
using Brontaro.Game.Scenes;
using Brontaro.Tests.Keeper;
using Xunit;

using Brontaro.Tests.Shot;

namespace Brontaro.Tests.Shot;

/// <summary>The lines across the view near the goal stay at least a pixel and a half thick on screen, so they do not break into dashes.</summary>
public sealed class PitchLinesTests : IDisposable
{
    readonly ShotFixture f = ShotFixture.WithKeeper();

    public void Dispose() => f.Dispose();

    /// <summary>The on-screen thickness of the painted strip across the pitch at (x, z), from the line object there.</summary>
    float ThicknessAt(float x, float z)
    {
        var line = f.Host.Find("Markings")!.Transform.Children.First(c =>
            MathF.Abs(c.Position.Z - z) < 0.01f && MathF.Abs(c.Position.X) < 0.01f && c.SceneObject.Name == "Line");
        float half = Pitch.LineWidth * line.LocalScale.Z * 0.5f;
        var cam = Camera.Main!;
        var near = cam.WorldToScreenPoint(new Vector3(x, 0.01f, z - half));
        var far = cam.WorldToScreenPoint(new Vector3(x, 0.01f, z + half));
        return MathF.Abs(near.Y - far.Y);
    }

    [Theory]
    [InlineData(0f, -18f)]
    [InlineData(0f, -22f)]
    [InlineData(0f, -32f)]
    [InlineData(12f, -26f)]
    public void TheGoalLineAndTheSixYardLineAreThickEnoughFromTheKickSpot(float x, float z)
    {
        f.Place(x, z);
        f.Host.RunFrames(3);
        Assert.InRange(ThicknessAt(0f, 0f), 1.5f, 12f);
        Assert.InRange(ThicknessAt(0f, -5.5f), 1.5f, 12f);
    }
}
