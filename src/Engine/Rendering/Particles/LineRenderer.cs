using System.Numerics;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>A polyline through a list of points (an aim preview, a beam), drawn as a camera-facing
/// ribbon whose width and colour go from the start values to the end ones.</summary>
public sealed class LineRenderer : Component
{
    internal int slot = -1;
    Vector3[] positions = new Vector3[2];

    public int PositionCount
    {
        get;
        set
        {
            field = Math.Max(0, value);
            if (positions.Length < field) Array.Resize(ref positions, Math.Max(field, positions.Length * 2));
        }
    } = 2;

    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    /// <summary>When false, positions are in the object's own space.</summary>
    public bool UseWorldSpace { get; set; } = true;

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index < (uint)PositionCount) positions[index] = position;
    }

    public Vector3 GetPosition(int index) => (uint)index < (uint)PositionCount ? positions[index] : Vector3.Zero;

    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        PositionCount = points.Length;
        points.CopyTo(positions);
    }

    /// <summary>Point i in the world.</summary>
    public Vector3 GetWorldPosition(int index) => UseWorldSpace ? GetPosition(index) : Transform.TransformPoint(GetPosition(index));

    protected internal override void OnEnable() =>
        RenderRegistry.Add(SceneObject.Graph.Host.Rendering.lines, this, ref slot);

    protected internal override void OnDisable() =>
        RenderRegistry.Remove(SceneObject.Graph.Host.Rendering.lines, ref slot, static (l, s) => l.slot = s);
}
