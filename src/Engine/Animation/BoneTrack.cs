/*
 * Keeps one bone's rotation and position keys as two separate curves, each a pair of parallel
 * lists sharing an index. Adding a key puts its time and value at the same sorted place; sampling
 * searches the times and blends the neighbouring values. Sampling a curve without keys throws, so
 * check HasRotation or HasPosition first.
 */
using System.Numerics;
using Engine.Mathematics;

namespace Engine.Animation;

/// <summary>Keys of one bone, sorted by time; sampled with linear and spherical interpolation.</summary>
public sealed class BoneTrack
{
    readonly List<float> rotationTimes = new();
    readonly List<Quaternion> rotations = new();
    readonly List<float> positionTimes = new();
    readonly List<Vector3> positions = new();

    internal BoneTrack(string bone) { Bone = bone; }

    public string Bone { get; }
    public bool HasRotation => rotations.Count > 0;
    public bool HasPosition => positions.Count > 0;

    public void AddRotation(float time, Quaternion rotation)
    {
        int i = Insert(rotationTimes, time);
        rotations.Insert(i, Quaternion.Normalize(rotation));
    }

    public void AddPosition(float time, Vector3 position)
    {
        int i = Insert(positionTimes, time);
        positions.Insert(i, position);
    }

    public Quaternion SampleRotation(float time)
    {
        int i = Find(rotationTimes, time, out float f);
        // At or past the last key f is 0, so i + 1 stays within the list.
        return f <= 0f ? rotations[i] : Quaternion.Slerp(rotations[i], rotations[i + 1], f);
    }

    public Vector3 SamplePosition(float time)
    {
        int i = Find(positionTimes, time, out float f);
        return f <= 0f ? positions[i] : Vector3.Lerp(positions[i], positions[i + 1], f);
    }

    static int Insert(List<float> times, float time)
    {
        // Scanning from the end makes keys added in time order plain appends; equal times keep
        // their order of adding.
        int i = times.Count;
        while (i > 0 && times[i - 1] > time) i--;
        times.Insert(i, time);
        return i;
    }

    /// <summary>Index of the key at or before time and the blend towards the next one.</summary>
    static int Find(List<float> times, float time, out float blend)
    {
        blend = 0f;
        if (time <= times[0]) return 0;
        int last = times.Count - 1;
        if (time >= times[last]) return last;
        // The search keeps times[lo] <= time < times[hi]: for times 0, 1, 3 and time 2.5, lo ends
        // at 1 and blend is 0.75.
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (times[mid] <= time) lo = mid; else hi = mid;
        }
        float span = times[hi] - times[lo];
        blend = span > 0f ? Mathf.Clamp01((time - times[lo]) / span) : 0f;
        return lo;
    }
}
