using System.Numerics;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>Collects coloured parts fixed to bones and turns them into one skinned mesh.</summary>
public sealed class SkinBuilder
{
    readonly List<Transform> bones = new();
    readonly List<Vector3> vertices = new();
    readonly List<Vector3> normals = new();
    readonly List<Color> colors = new();
    readonly List<int> boneOfVertex = new();
    readonly List<int> indices = new();

    public int VertexCount => vertices.Count;

    /// <summary>Adds a part posed relative to its bone (part space to bone space, row-vector matrix).</summary>
    public void Add(Mesh part, Transform bone, Matrix4x4 partToBone, Color color)
    {
        int boneIndex = bones.IndexOf(bone);
        if (boneIndex < 0) { boneIndex = bones.Count; bones.Add(bone); }
        var toWorld = partToBone * bone.LocalToWorld;
        Matrix4x4.Invert(toWorld, out var inv);
        var normalMatrix = Matrix4x4.Transpose(inv);
        int offset = vertices.Count;
        for (int i = 0; i < part.Vertices.Length; i++)
        {
            vertices.Add(Vector3.Transform(part.Vertices[i], toWorld));
            normals.Add(Vector3.Normalize(Vector3.TransformNormal(part.Normals[i], normalMatrix)));
            colors.Add(part.Colors != null ? part.Colors[i] * color : color);
            boneOfVertex.Add(boneIndex);
        }
        bool mirrored = toWorld.GetDeterminant() < 0f;
        for (int i = 0; i < part.Indices.Length; i += 3)
        {
            indices.Add(offset + part.Indices[i]);
            indices.Add(offset + part.Indices[mirrored ? i + 2 : i + 1]);
            indices.Add(offset + part.Indices[mirrored ? i + 1 : i + 2]);
        }
    }

    /// <summary>Adds a part at an offset from its bone.</summary>
    public void Add(Mesh part, Transform bone, Vector3 offset, Color color, Quaternion? rotation = null) =>
        Add(part, bone, Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(offset), color);

    /// <summary>Puts the collected parts on a skinned renderer added to the object.</summary>
    public SkinnedMeshRenderer Build(SceneObject owner)
    {
        var renderer = owner.AddComponent<SkinnedMeshRenderer>();
        renderer.SetSkin(bones.ToArray(), vertices.ToArray(), normals.ToArray(), indices.ToArray(), colors.ToArray(), boneOfVertex.ToArray());
        return renderer;
    }
}
