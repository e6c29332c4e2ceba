/*
 * Builds a curve when the tween begins, then maps eased progress to a point on it. Capture, which
 * Tween runs before the first Apply, fills points and a table of running lengths. Apply asks
 * ArcToParameter which curve parameter lies at a given share of the length, and Sample for the
 * position there. The waypoints are copied in Capture, so changing the array after that has no
 * effect.
 */
using System.Numerics;
using Engine.Scene;

namespace Engine.Tweening;

/// <summary>Moves a transform along a Catmull-Rom curve through waypoints, starting from where it is.</summary>
public sealed class PathTween : Tween
{
    readonly Transform transform;
    readonly Vector3[] waypoints;
    readonly bool local;
    Vector3[] points = Array.Empty<Vector3>();
    float[] cumulative = Array.Empty<float>();
    const int SamplesPerSegment = 8;

    public PathTween(Transform transform, Vector3[] waypoints, float durationOrSpeed, bool local) : base(durationOrSpeed)
    {
        this.transform = transform;
        this.waypoints = waypoints;
        this.local = local;
        SetTarget(transform);
    }

    /// <summary>When set, the transform faces along the path as it moves.</summary>
    public bool Orient { get; set; }

    protected override float Capture()
    {
        points = new Vector3[waypoints.Length + 1];
        points[0] = local ? transform.LocalPosition : transform.Position;
        waypoints.CopyTo(points, 1);
        // Arc length by sampling, so that progress moves at an even speed.
        int segments = points.Length - 1;
        // Two segments give 17 entries: a leading 0 and 16 running sums, where index i stands for
        // parameter i / 16.
        cumulative = new float[segments * SamplesPerSegment + 1];
        var prev = points[0];
        for (int i = 1; i < cumulative.Length; i++)
        {
            var p = Sample((float)i / (cumulative.Length - 1));
            cumulative[i] = cumulative[i - 1] + Vector3.Distance(prev, p);
            prev = p;
        }
        return cumulative[^1];
    }

    protected override void Apply(float progress)
    {
        // Without waypoints, points holds only the start and Sample would have no segment to read.
        if (points.Length < 2) return;
        var pos = Sample(ArcToParameter(progress));
        if (Orient)
        {
            var ahead = Sample(ArcToParameter(Math.Min(1f, progress + 0.01f)));
            var dir = (local && transform.Parent != null ? transform.Parent.TransformPoint(ahead) : ahead)
                    - (local && transform.Parent != null ? transform.Parent.TransformPoint(pos) : pos);
            // At progress 1 both samples coincide, so this test keeps the last rotation instead of
            // looking along a zero vector.
            if (dir.LengthSquared() > 1e-8f) transform.Rotation = Mathematics.Rotations.LookRotation(dir);
        }
        if (local) transform.LocalPosition = pos;
        else transform.Position = pos;
    }

    float ArcToParameter(float progress)
    {
        float total = cumulative[^1];
        if (total <= 0f) return progress;
        float target = progress * total;
        int i = Array.BinarySearch(cumulative, target);
        if (i >= 0) return (float)i / (cumulative.Length - 1);
        // A miss returns the complement of the next larger index. With sums 0, 1, 3 and target 2,
        // i becomes 2 and f 0.5, giving 1.5 / (Length - 1). Targets below 0 or past the total, as
        // the Back easings produce, stop at the ends.
        i = ~i;
        if (i <= 0) return 0f;
        if (i >= cumulative.Length) return 1f;
        float span = cumulative[i] - cumulative[i - 1];
        float f = span > 0f ? (target - cumulative[i - 1]) / span : 0f;
        return (i - 1 + f) / (cumulative.Length - 1);
    }

    Vector3 Sample(float t)
    {
        int segments = points.Length - 1;
        float s = Math.Clamp(t, 0f, 1f) * segments;
        // At t = 1 the cast gives i = segments, which has no points[i + 1]; the cap stays in the
        // last segment with u = 1.
        int i = Math.Min((int)s, segments - 1);
        float u = s - i;
        var p0 = points[Math.Max(i - 1, 0)];
        var p1 = points[i];
        var p2 = points[i + 1];
        var p3 = points[Math.Min(i + 2, segments)];
        float u2 = u * u, u3 = u2 * u;
        return 0.5f * (2f * p1 + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2 + (3f * p1 - p0 - 3f * p2 + p3) * u3);
    }
}
