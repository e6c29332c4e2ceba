using System.Numerics;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>A ribbon left behind by a moving object: points dropped as it moves, each fading out
/// after <see cref="Time"/> seconds, from the start width and colour at the object to the end ones.</summary>
public sealed class TrailRenderer : Component
{
    internal int slot = -1;
    readonly List<(Vector3 position, float time)> points = new(64);
    float now;

    /// <summary>Seconds a point lives.</summary>
    public float Time { get; set; } = 1f;
    public float MinVertexDistance { get; set; } = 0.1f;
    public float StartWidth { get; set; } = 0.2f;
    public float EndWidth { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    public bool Emitting { get; set; } = true;

    public int PointCount => points.Count;

    /// <summary>Point i, oldest first.</summary>
    public Vector3 GetPosition(int index) => points[index].position;

    /// <summary>Share of its life point i has spent, 0 (new) to 1 (about to go).</summary>
    public float GetAge01(int index) => Time > 0f ? Math.Clamp((now - points[index].time) / Time, 0f, 1f) : 1f;

    /// <summary>Forgets every point (a pooled object reused elsewhere would otherwise draw a streak).</summary>
    public void Clear() => points.Clear();

    internal void Sample(float time)
    {
        now = time;
        int expired = 0;
        while (expired < points.Count && time - points[expired].time >= Time) expired++;
        if (expired > 0) points.RemoveRange(0, expired);
        if (!Emitting) return;
        var p = Transform.Position;
        if (points.Count == 0 || Vector3.DistanceSquared(points[^1].position, p) >= MinVertexDistance * MinVertexDistance)
            points.Add((p, time));
    }

    protected internal override void OnEnable()
    {
        var host = SceneObject.Graph.Host;
        ParticleSimulation.Of(host);
        RenderRegistry.Add(host.Rendering.trails, this, ref slot);
    }

    protected internal override void OnDisable() =>
        RenderRegistry.Remove(SceneObject.Graph.Host.Rendering.trails, ref slot, static (t, s) => t.slot = s);
}
