using Brontaro.Engine.Core;

namespace Brontaro.Game.Shot;

/// <summary>
/// Holds one empty marker object per point of the computer's current kick path, for inspection.
/// Markers are kept from kick to kick and only moved (those past the path's end are switched off),
/// so a computer kick makes no new objects once the longest path has been seen.
/// </summary>
public sealed class MyMultiSelection : Component
{
    public List<SceneObject> _gos = new();
    public int count;
    readonly List<SceneObject> markers = new();

    public void Replace(IReadOnlyList<System.Numerics.Vector3> points)
    {
        // Markers someone else put in the list are theirs to keep; ours are reused below.
        foreach (var go in _gos)
            if (!markers.Contains(go)) SceneObject.Destroy(go);
        _gos.Clear();
        int kept = 0;
        for (int i = 0; i < markers.Count; i++)
            if (SceneObject.IsAlive(markers[i])) markers[kept++] = markers[i];
        markers.RemoveRange(kept, markers.Count - kept);
        for (int i = 0; i < points.Count; i++)
        {
            if (i == markers.Count) markers.Add(new SceneObject("PathPoint" + i));
            var marker = markers[i];
            marker.SetActive(true);
            marker.Transform.Position = points[i];
            _gos.Add(marker);
        }
        for (int i = points.Count; i < markers.Count; i++) markers[i].SetActive(false);
        count = points.Count;
    }
}
