using System.Numerics;
using Brontaro.Engine.Core;

namespace Brontaro.Game.Scenes;

/// <summary>Turns a menu decoration slowly about its vertical axis.</summary>
public sealed class MenuSpin : Component
{
    public float degreesPerSecond = 25f;

    public override void OnUpdate()
    {
        var e = Transform.EulerAngles;
        Transform.EulerAngles = new Vector3(e.X, e.Y + degreesPerSecond * Time.DeltaTime, e.Z);
    }
}
