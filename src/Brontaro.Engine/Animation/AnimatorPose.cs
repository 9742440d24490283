using System.Numerics;
using Brontaro.Engine.Core;

namespace Brontaro.Engine.Animation;

/// <summary>
/// An animator's bones and its pose buffers: the bones every bound controller animates (found
/// by name under the object, rest pose captured when first seen), the weighted sum the motions
/// add into, and the snapshot a crossfade starts from. All buffers are sized at binding time.
/// </summary>
internal sealed class AnimatorPose
{
    readonly List<string> names = new();
    readonly Dictionary<string, int> boneIndex = new();
    readonly Dictionary<AnimationClip, BoneTrack?[]> maps = new();
    readonly HashSet<AnimatorController> bound = new();
    Transform?[] bones = Array.Empty<Transform?>();
    Quaternion[] restRotation = Array.Empty<Quaternion>();
    Vector3[] restPosition = Array.Empty<Vector3>();
    Quaternion[] sumRotation = Array.Empty<Quaternion>(), rotation = Array.Empty<Quaternion>(), fromRotation = Array.Empty<Quaternion>();
    Vector3[] sumPosition = Array.Empty<Vector3>(), position = Array.Empty<Vector3>(), fromPosition = Array.Empty<Vector3>();
    float[] sumWeight = Array.Empty<float>();
    bool hasPose;
    // Set when new bones made every map stale: the next BuildMaps builds them all again.
    bool mapsStale;

    public int BoneCount => names.Count;
    public Transform?[] Bones => bones;

    /// <summary>Finds the bones of the controller's clips; false when it was bound already (nothing to do).</summary>
    public bool Bind(SceneObject owner, AnimatorController controller)
    {
        if (!bound.Add(controller)) return false;
        var clips = new List<AnimationClip>();
        foreach (var s in controller.States) s.Motion.CollectClips(clips);
        int before = names.Count;
        foreach (var clip in clips)
            foreach (var track in clip.Tracks)
                if (boneIndex.TryAdd(track.Bone, names.Count)) names.Add(track.Bone);
        if (names.Count != before) Grow(owner, before);
        foreach (var clip in clips) maps.Remove(clip);
        return true;
    }

    void Grow(SceneObject owner, int from)
    {
        int n = names.Count;
        Array.Resize(ref bones, n);
        Array.Resize(ref restRotation, n);
        Array.Resize(ref restPosition, n);
        Array.Resize(ref sumRotation, n);
        Array.Resize(ref rotation, n);
        Array.Resize(ref fromRotation, n);
        Array.Resize(ref sumPosition, n);
        Array.Resize(ref position, n);
        Array.Resize(ref fromPosition, n);
        Array.Resize(ref sumWeight, n);
        for (int i = from; i < n; i++)
        {
            var t = FindBone(owner.Transform, names[i]);
            if (t == null) Log.Warning($"Animator on {owner.Name}: no bone named '{names[i]}' under it");
            bones[i] = t;
            restRotation[i] = t?.LocalRotation ?? Quaternion.Identity;
            restPosition[i] = t?.LocalPosition ?? Vector3.Zero;
            rotation[i] = fromRotation[i] = restRotation[i];
            position[i] = fromPosition[i] = restPosition[i];
        }
        // Maps built for fewer bones are stale now.
        maps.Clear();
        mapsStale = true;
    }

    static Transform? FindBone(Transform t, string name)
    {
        foreach (var c in t.Children)
        {
            if (c.SceneObject.Name == name) return c;
            var deeper = FindBone(c, name);
            if (deeper != null) return deeper;
        }
        return null;
    }

    /// <summary>
    /// Builds the bone map of every clip of <paramref name="controller"/>, just bound, so no clip
    /// builds one in play; and those of every controller bound before it when its bones made their
    /// maps stale. (Building all of them on every binding made a keeper's fourteen levels, bound
    /// one by one while its scene is built, cost some 10 ms.)
    /// </summary>
    public void BuildMaps(AnimatorController controller)
    {
        var clips = new List<AnimationClip>();
        if (mapsStale)
        {
            foreach (var c in bound)
                foreach (var s in c.States) s.Motion.CollectClips(clips);
            mapsStale = false;
        }
        else foreach (var s in controller.States) s.Motion.CollectClips(clips);
        foreach (var clip in clips) MapFor(clip);
    }

    public bool HasMap(AnimationClip clip) => maps.TryGetValue(clip, out var map) && map.Length == names.Count;

    BoneTrack?[] MapFor(AnimationClip clip)
    {
        if (maps.TryGetValue(clip, out var map)) return map;
        map = new BoneTrack?[names.Count];
        foreach (var track in clip.Tracks)
        {
            if (boneIndex.TryGetValue(track.Bone, out int i)) map[i] = track;
        }
        maps[clip] = map;
        return map;
    }

    public void Clear()
    {
        Array.Clear(sumRotation);
        Array.Clear(sumPosition);
        Array.Clear(sumWeight);
    }

    public void AccumulateClip(AnimationClip clip, float time, float weight)
    {
        var map = MapFor(clip);
        for (int i = 0; i < map.Length; i++)
        {
            var track = map[i];
            Quaternion q = restRotation[i];
            Vector3 p = restPosition[i];
            if (track != null)
            {
                q = track.RotationAt(time, q);
                if (track.HasPosition) p = track.PositionAt(time, p);
            }
            if (sumWeight[i] > 0f && Quaternion.Dot(sumRotation[i], q) < 0f) q = Quaternion.Negate(q);
            sumRotation[i] += q * weight;
            sumPosition[i] += p * weight;
            sumWeight[i] += weight;
        }
    }

    /// <summary>Turns the sums into the pose, blended from the crossfade snapshot by <paramref name="fadeWeight"/>.</summary>
    public void Finish(float fadeWeight)
    {
        for (int i = 0; i < rotation.Length; i++)
        {
            float w = sumWeight[i];
            Quaternion q = w > 0f ? Quaternion.Normalize(sumRotation[i]) : restRotation[i];
            Vector3 p = w > 0f ? sumPosition[i] / w : restPosition[i];
            if (fadeWeight < 1f)
            {
                q = Quaternion.Slerp(fromRotation[i], q, fadeWeight);
                p = Vector3.Lerp(fromPosition[i], p, fadeWeight);
            }
            rotation[i] = q;
            position[i] = p;
        }
        hasPose = true;
    }

    public void Apply()
    {
        for (int i = 0; i < bones.Length; i++)
        {
            var b = bones[i];
            if (b == null) continue;
            b.LocalRotation = rotation[i];
            b.LocalPosition = position[i];
        }
    }

    /// <summary>Keeps the last pose (before inverse kinematics) as the start of a crossfade.</summary>
    public void SnapshotForFade()
    {
        if (!hasPose) return;
        Array.Copy(rotation, fromRotation, rotation.Length);
        Array.Copy(position, fromPosition, position.Length);
    }
}
