using System.Numerics;

namespace Engine.Rendering;

/// <summary>Triangle geometry with per-vertex normals and optional colours. Change the arrays and call
/// MarkChanged so that backends upload the new version. A skinned mesh also names the one bone each
/// vertex follows; backends pose it on the GPU.</summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, int[] indices, Color[]? colors = null, byte[]? boneIndices = null)
    {
        Name = name;
        Vertices = vertices;
        Normals = normals;
        Indices = indices;
        SetGeometry(vertices, normals, indices, colors, boneIndices);
    }

    public string Name { get; }
    public Vector3[] Vertices { get; private set; }
    public Vector3[] Normals { get; private set; }
    public int[] Indices { get; private set; }
    public Color[]? Colors { get; private set; }
    /// <summary>The bone each vertex follows, for skinned meshes; null for rigid ones.</summary>
    public byte[]? BoneIndices { get; private set; }
    public Vector3 BoundsMin { get; private set; }
    public Vector3 BoundsMax { get; private set; }
    public int Version { get; private set; }
    /// <summary>A cheaper stand-in with the same shape and size, for where its detail cannot be seen;
    /// skinned bodies use it far away and in shadows. Null: nothing cheaper.</summary>
    public Mesh? Coarser { get; set; }

    public void SetGeometry(Vector3[] vertices, Vector3[] normals, int[] indices, Color[]? colors = null, byte[]? boneIndices = null)
    {
        if (normals.Length != vertices.Length) throw new ArgumentException("one normal per vertex");
        if (colors != null && colors.Length != vertices.Length) throw new ArgumentException("one colour per vertex");
        if (boneIndices != null && boneIndices.Length != vertices.Length) throw new ArgumentException("one bone per vertex");
        if (indices.Length % 3 != 0) throw new ArgumentException("indices come in triangles");
        Vertices = vertices;
        Normals = normals;
        Indices = indices;
        Colors = colors;
        BoneIndices = boneIndices;
        MarkChanged();
    }

    public void MarkChanged()
    {
        RecalculateBounds();
        Version++;
    }

    void RecalculateBounds()
    {
        if (Vertices.Length == 0) { BoundsMin = BoundsMax = Vector3.Zero; return; }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        BoundsMin = min;
        BoundsMax = max;
    }
}
