using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.Input;
using Brontaro.Game.Hosting;
using Xunit;

namespace Brontaro.Tests.Soak;

/// <summary>Seeded random pointer and key streams, started in every registered scene, must never throw.</summary>
public sealed class InputFuzzTests
{
    static readonly Key[] Keys = Enum.GetValues<Key>();

    public static TheoryData<int> Seeds => new() { 1, 2, 3 };

    [Theory]
    [MemberData(nameof(Seeds))]
    public void RandomInputInEverySceneNeverThrows(int seed)
    {
        using var host = GameHost.Headless(new HostOptions(Seed: seed));
        var random = new Random(seed);
        foreach (string scene in GameScenes.All())
        {
            host.LoadScene(scene);
            for (int frame = 0; frame < 400; frame++)
            {
                Step(host, random);
                host.RunFrames(1);
            }
            if (host.Pointer.IsDown) host.Pointer.Release();
            host.RunFrames(1);
            Assert.DoesNotContain(host.LogLines, l => l.Contains("Unexpected") || l.Contains("Exception"));
        }
    }

    static void Step(GameHost host, Random random)
    {
        // Points a little outside the screen too: a drag can leave the window.
        var at = new Vector2(random.Next(-40, Screen.Width + 40), random.Next(-40, Screen.Height + 40));
        switch (random.Next(10))
        {
            case 0 or 1:
                if (!host.Pointer.IsDown) host.Pointer.Press(at);
                break;
            case 2 or 3:
                if (host.Pointer.IsDown) host.Pointer.Release();
                break;
            case 4 or 5 or 6:
                host.Pointer.MoveTo(at);
                break;
            case 7:
                var key = Keys[random.Next(Keys.Length)];
                // Escape may leave the scene for another one, which the stream then carries on in.
                host.PressKey(key);
                break;
        }
    }
}
