using Brontaro.Engine.Core;
using Brontaro.Engine.Tweening;
using Brontaro.Game.Hosting;
using Xunit;

namespace Brontaro.Tests.Engine;

/// <summary>A finished tween's object carries the next tween; stopping the old one must not stop the new.</summary>
public sealed class TweenReuseTests : IDisposable
{
    readonly GameHost host = GameHost.Headless();

    public TweenReuseTests() => host.LoadScene("Empty");

    public void Dispose() => host.Dispose();

    [Fact]
    public void AFinishedTweensIdStopsNothingAfterItsObjectIsReused()
    {
        var owner = new SceneObject("Owner");
        var first = Tweens.Value(owner, 0f, 1f, 0.05f);
        long firstId = first.Id;
        host.RunFrames(10);
        Assert.False(first.IsActive);

        float last = -1f;
        var second = Tweens.Value(owner, 0f, 1f, 1f).OnUpdate(v => last = v);
        Assert.Same(first, second); // the object came back for the new tween
        Assert.NotEqual(firstId, second.Id);
        Tweens.Kill(firstId);
        host.RunFrames(70);
        Assert.Equal(1f, last);

        var third = Tweens.Value(owner, 0f, 1f, 1f);
        Tweens.Kill(third.Id);
        host.RunFrames(1);
        Assert.False(third.IsActive);
    }

    [Fact]
    public void ANewTweenStartsFromDefaultSettings()
    {
        var owner = new SceneObject("Owner");
        Tweens.Value(owner, 0f, 1f, 0.05f).SetDelay(5f).SetLoops(-1).SetEase(Ease.OutBack).Kill();
        host.RunFrames(2);
        float last = -1f;
        Tweens.Value(owner, 0f, 1f, 0.1f).OnUpdate(v => last = v);
        host.RunFrames(10);
        Assert.Equal(1f, last); // no delay, no endless loop carried over
        Assert.Equal(0, Tweens.RunningCount);
    }
}
