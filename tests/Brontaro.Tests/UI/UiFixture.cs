using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.UI;
using Brontaro.Game.Hosting;

namespace Brontaro.Tests.UI;

/// <summary>An empty scene with a canvas to put widgets on, driven through the headless host.</summary>
public sealed class UiFixture : IDisposable
{
    public readonly GameHost Host;
    public readonly Canvas Canvas;

    public UiFixture(int width = 540, int height = 960)
    {
        Host = GameHost.Headless(new HostOptions(width, height));
        Canvas = UiBuild.Canvas("TestCanvas");
        Host.RunFrames(1);
    }

    public UiSystem Ui => World.Current.GetSystem<UiSystem>();

    /// <summary>A widget placed at a fixed rect, in reference pixels from the canvas's bottom-left.</summary>
    public T Put<T>(string name, float x, float y, float w, float h, SceneObject? parent = null) where T : Widget, new()
    {
        var widget = UiBuild.Add<T>(name, parent ?? Canvas.SceneObject);
        widget.RectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(x, y), new Vector2(w, h));
        widget.RectTransform.Pivot = Vector2.Zero;
        return widget;
    }

    public void Dispose() => Host.Dispose();
}
