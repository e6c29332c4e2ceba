using System.Numerics;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>Collects coloured parts fixed to bones and turns them into one skinned mesh, plus a
/// cheaper one for distance and shadows: parts too small to see there are left out, and parts
/// that carry a <see cref="Mesh.Coarser"/> stand-in use it.</summary>
public sealed class SkinBuilder
{
    /// <summary>Parts whose diagonal is shorter than this (eyes, buttons, thumbs) are left out of the
    /// distant skin.</summary>
    public const float DistantDetail = 0.07f;

    readonly List<Transform> bones = new();
    readonly Geometry near = new(), far = new();

    public int VertexCount => near.Vertices.Count;

    /// <summary>Adds a part posed relative to its bone (part space to bone space, row-vector matrix).</summary>
    public void Add(Mesh part, Transform bone, Matrix4x4 partToBone, Color color)
    {
        int boneIndex = bones.IndexOf(bone);
        if (boneIndex < 0) { boneIndex = bones.Count; bones.Add(bone); }
        var toWorld = partToBone * bone.LocalToWorld;
        near.Add(part, toWorld, color, boneIndex);
        float diagonal = Vector3.TransformNormal(part.BoundsMax - part.BoundsMin, partToBone).Length();
        if (diagonal >= DistantDetail) far.Add(part.Coarser ?? part, toWorld, color, boneIndex);
    }

    /// <summary>Adds a part at an offset from its bone.</summary>
    public void Add(Mesh part, Transform bone, Vector3 offset, Color color, Quaternion? rotation = null) =>
        Add(part, bone, Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(offset), color);

    /// <summary>Fixes every renderer below the bone that <see cref="MeshCombiner.Bakes"/> to it, and
    /// switches them off: a machine of rigid parts (a car and its wheels) then draws as one body.</summary>
    public void AddRenderersOf(Transform bone)
    {
        var found = new List<MeshRenderer>();
        bone.SceneObject.GetComponentsInChildren(found);
        Matrix4x4.Invert(bone.LocalToWorld, out var worldToBone);
        foreach (var r in found)
        {
            if (!MeshCombiner.Bakes(r)) continue;
            Add(r.Mesh!, bone, r.Transform.LocalToWorld * worldToBone, r.Material.Color);
            r.Enabled = false;
        }
    }

    /// <summary>Puts the collected parts on a skinned renderer added to the object.</summary>
    public SkinnedMeshRenderer Build(SceneObject owner)
    {
        var renderer = owner.AddComponent<SkinnedMeshRenderer>();
        var boneArray = bones.ToArray();
        renderer.SetSkin(boneArray, near.Vertices.ToArray(), near.Normals.ToArray(), near.Indices.ToArray(), near.Colors.ToArray(), near.BoneOfVertex.ToArray());
        if (far.Indices.Count > 0)
            renderer.SetDistantSkin(far.Vertices.ToArray(), far.Normals.ToArray(), far.Indices.ToArray(), far.Colors.ToArray(), far.BoneOfVertex.ToArray());
        return renderer;
    }

    sealed class Geometry
    {
        public readonly List<Vector3> Vertices = new();
        public readonly List<Vector3> Normals = new();
        public readonly List<Color> Colors = new();
        public readonly List<int> BoneOfVertex = new();
        public readonly List<int> Indices = new();

        public void Add(Mesh part, Matrix4x4 toWorld, Color color, int boneIndex)
        {
            Matrix4x4.Invert(toWorld, out var inv);
            var normalMatrix = Matrix4x4.Transpose(inv);
            int offset = Vertices.Count;
            for (int i = 0; i < part.Vertices.Length; i++)
            {
                Vertices.Add(Vector3.Transform(part.Vertices[i], toWorld));
                Normals.Add(Vector3.Normalize(Vector3.TransformNormal(part.Normals[i], normalMatrix)));
                Colors.Add(part.Colors != null ? part.Colors[i] * color : color);
                BoneOfVertex.Add(boneIndex);
            }
            bool mirrored = toWorld.GetDeterminant() < 0f;
            for (int i = 0; i < part.Indices.Length; i += 3)
            {
                Indices.Add(offset + part.Indices[i]);
                Indices.Add(offset + part.Indices[mirrored ? i + 2 : i + 1]);
                Indices.Add(offset + part.Indices[mirrored ? i + 1 : i + 2]);
            }
        }
    }
}
