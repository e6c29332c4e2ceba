using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Timing;

namespace Game.Characters;

/// <summary>Scenery with nothing solid to hold the camera off (a tree crown) or too thin to (a lamp
/// post) that fades while it stands between the camera and the player; <see cref="ViewClearer"/>
/// says when. Its room is an upright capsule: an axis from <see cref="Bottom"/> to <see cref="Top"/>
/// above the object's position, and a radius; under it may stand a thinner stem (a trunk) from the
/// object's position up to the capsule. The faded piece keeps its shadow: the still shadow
/// picture is not drawn again for a fade.</summary>
public sealed class SeeThroughScenery : Component
{
    /// <summary>How much of a faded piece still shows, so the player knows it is there.</summary>
    public const float FadedAlpha = 0.25f;
    /// <summary>A fade in or out takes a fifth of a second.</summary>
    const float FadeRate = 5f;

    public float Radius = 1f;
    public float Bottom, Top;
    /// <summary>The stem's radius; no stem when zero.</summary>
    public float StemRadius;

    readonly List<MeshRenderer> renderers = new(2);
    float alpha = 1f;

    public float Alpha => alpha;

    public Vector3 AxisBottom => Transform.Position + new Vector3(0f, Bottom, 0f);
    public Vector3 AxisTop => Transform.Position + new Vector3(0f, Top, 0f);

    /// <summary>Whether the line from <paramref name="from"/> to <paramref name="to"/> passes within
    /// <paramref name="margin"/> of the piece.</summary>
    public bool Crosses(Vector3 from, Vector3 to, float margin) =>
        SegmentDistance(from, to, AxisBottom, AxisTop) < Radius + margin
        || StemRadius > 0f && SegmentDistance(from, to, Transform.Position, AxisBottom) < StemRadius + margin;

    /// <summary>Moves the fade one frame towards faded or solid.</summary>
    public void Fade(bool inTheWay)
    {
        float target = inTheWay ? FadedAlpha : 1f;
        if (alpha == target) return;
        float step = FadeRate * Time.DeltaTime;
        Show(alpha < target ? MathF.Min(target, alpha + step) : MathF.Max(target, alpha - step));
    }

    /// <summary>Shows the piece solid at once.</summary>
    public void Solid()
    {
        if (alpha != 1f) Show(1f);
    }

    void Show(float value)
    {
        alpha = value;
        // The renderers are looked up late: a baked piece gets its renderer on its first frame.
        if (renderers.Count == 0) SceneObject.GetComponentsInChildren(renderers);
        foreach (var r in renderers)
            if (r.Enabled) r.Material.Color = r.Material.Color with { A = alpha };
    }

    /// <summary>The shortest distance between two segments.</summary>
    public static float SegmentDistance(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        Vector3 d1 = q1 - p1, d2 = q2 - p2, r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a < 1e-8f && e < 1e-8f) return r.Length();
        if (a < 1e-8f) { s = 0f; t = Math.Clamp(f / e, 0f, 1f); }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e < 1e-8f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
            else
            {
                float b = Vector3.Dot(d1, d2), denom = a * e - b * b;
                s = denom > 1e-8f ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        return Vector3.Distance(p1 + d1 * s, p2 + d2 * t);
    }
}
