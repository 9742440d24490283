using System.Numerics;
using Brontaro.Engine.Core;

namespace Brontaro.Engine.Animation;

/// <summary>
/// The final local poses of an animator's bones, one entry per animation step, on a clock that
/// starts at 0 with the recording. Storage is kept between recordings, so steady recording
/// allocates nothing once it has grown.
/// </summary>
internal sealed class AnimationRecording
{
    readonly List<float> times = new();
    readonly List<Quaternion> rotations = new();
    readonly List<Vector3> positions = new();
    int bones;
    float clock;

    public int FrameCount => times.Count;
    public float StartTime => times.Count > 0 ? times[0] : 0f;
    public float StopTime => times.Count > 0 ? times[^1] : 0f;

    /// <summary>Sizes the storage for that many frames of that many bones, before any recording starts.</summary>
    public void Reserve(int boneCount, int frameLimit)
    {
        times.EnsureCapacity(frameLimit);
        rotations.EnsureCapacity(frameLimit * boneCount);
        positions.EnsureCapacity(frameLimit * boneCount);
    }

    /// <summary>Starts over; a known frame limit sizes the storage once, up front.</summary>
    public void Begin(int boneCount, int frameLimit = 0)
    {
        times.Clear();
        rotations.Clear();
        positions.Clear();
        if (frameLimit > 0)
        {
            times.EnsureCapacity(frameLimit);
            rotations.EnsureCapacity(frameLimit * boneCount);
            positions.EnsureCapacity(frameLimit * boneCount);
        }
        bones = boneCount;
        clock = 0f;
    }

    public void Add(Transform?[] boneTransforms, float deltaSeconds)
    {
        times.Add(clock);
        clock += deltaSeconds;
        for (int i = 0; i < bones; i++)
        {
            var t = boneTransforms[i];
            rotations.Add(t?.LocalRotation ?? Quaternion.Identity);
            positions.Add(t?.LocalPosition ?? Vector3.Zero);
        }
    }

    /// <summary>Poses the bones as they were at <paramref name="time"/>, between the two nearest entries.</summary>
    public void Apply(Transform?[] boneTransforms, float time)
    {
        int n = times.Count;
        if (n == 0) return;
        int lo = 0, hi = n - 1;
        if (time <= times[0]) hi = 0;
        else if (time >= times[n - 1]) lo = n - 1;
        else
        {
            while (hi - lo > 1)
            {
                int mid = (lo + hi) >> 1;
                if (times[mid] <= time) lo = mid; else hi = mid;
            }
        }
        if (hi < lo) hi = lo;
        float span = times[hi] - times[lo];
        float t = span > 0f ? (time - times[lo]) / span : 0f;
        int count = Math.Min(bones, boneTransforms.Length);
        for (int i = 0; i < count; i++)
        {
            var bone = boneTransforms[i];
            if (bone == null) continue;
            int a = lo * bones + i, b = hi * bones + i;
            bone.LocalRotation = Quaternion.Slerp(rotations[a], rotations[b], t);
            bone.LocalPosition = Vector3.Lerp(positions[a], positions[b], t);
        }
    }
}
