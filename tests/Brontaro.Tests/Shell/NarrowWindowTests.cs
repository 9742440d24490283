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
        f.Click(button);
        Assert.NotNull(f.LastRequested);
    }

    [Theory]
    [InlineData(ConfigController.BackButton)]
    [InlineData(ConfigController.StartButton)]
    [InlineData(ConfigController.P1Left)]
    [InlineData(ConfigController.P2Right)]
    public void TheMatchSetupBoardsTilesAreInView(string tile)
    {
        f.Open(SceneNames.Config);
        var obj = f.Host.Find(tile)!;
        var half = obj.GetComponent<Brontaro.Engine.Physics.BoxCollider>()!.Size * 0.5f;
        foreach (float side in new[] { -1f, 1f })
        {
            var p = Camera.Main!.WorldToScreenPoint(obj.Transform.Position + new System.Numerics.Vector3(side * half.X, side * half.Y, 0f));
            Assert.InRange(p.X, 0f, 400f);
            Assert.InRange(p.Y, 0f, 1200f);
        }
    }
}
