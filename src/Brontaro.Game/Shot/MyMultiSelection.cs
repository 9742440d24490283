using Brontaro.Engine.Core;

namespace Brontaro.Game.Shot;

/// <summary>Holds one empty marker object per point of the computer's current kick path, for inspection.</summary>
public sealed class MyMultiSelection : Component
{
    public List<SceneObject> _gos = new();
    public int count;

    public void Replace(IReadOnlyList<System.Numerics.Vector3> points)
    {
        foreach (var go in _gos) SceneObject.Destroy(go);
        _gos.Clear();
        for (int i = 0; i < points.Count; i++)
        {
            var marker = new SceneObject("PathPoint" + i);
            marker.Transform.Position = points[i];
            _gos.Add(marker);
        }
        count = points.Count;
    }
}
