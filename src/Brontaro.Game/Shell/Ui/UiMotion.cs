using System.Numerics;
using Brontaro.Engine.Core;

namespace Brontaro.Game.Shell.Ui;

/// <summary>Where an animated rect belongs (its resting position and size), kept so an interrupted animation ends in place.</summary>
public sealed class UiMotion : Component
{
    public Vector2 Home;
    public Vector2 HomeSize;
}
