using System.Numerics;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>Draws one mesh whose every vertex follows one bone (rigid skinning), so a whole jointed
/// body is a single draw. The mesh stays as built; each frame only the bones' matrices change and the
/// backend poses the vertices with them.</summary>
public sealed class SkinnedMeshRenderer : Component
{
    /// <summary>Most bones one body may have (the backends' bone-matrix array).</summary>
    public const int MaxBones = 64;

    internal int slot = -1;
    static readonly Action<SkinnedMeshRenderer, int> setSlot = (r, s) => r.slot = s;

    Matrix4x4[] bindPoses = Array.Empty<Matrix4x4>();
    Matrix4x4[] boneMatrices = Array.Empty<Matrix4x4>();
    long posedFrame = -1;

    public Transform[] Bones { get; private set; } = Array.Empty<Transform>();
    public Material Material { get; set; } = new(Color.White);

    /// <summary>A sphere round the first bone that holds the body in any pose (for culling).</summary>
    public float BoundsRadius { get; private set; }
    public Vector3 BoundsCentre => Bones.Length > 0 ? Bones[0].Position : Transform.Position;

    /// <summary>The body in world space as it stood when it was built, with the bone of each vertex.</summary>
    public Mesh? Mesh { get; private set; }

    /// <summary>The same body with fewer triangles, for far away and for shadows; null when the body
    /// has nothing cheaper.</summary>
    public Mesh? DistantMesh { get; private set; }

    /// <summary>Per bone, the move from the built pose to the current one (row-vector form; valid
    /// after <see cref="UpdatePose"/>).</summary>
    public ReadOnlySpan<Matrix4x4> BoneMatrices => boneMatrices;

    /// <summary>Sets the body: vertices and normals in world space at the current pose, each bound to one bone.</summary>
    public void SetSkin(Transform[] bones, Vector3[] vertices, Vector3[] normals, int[] indices, Color[] colors, int[] boneOfVertex)
    {
        if (bones.Length > MaxBones) throw new ArgumentException($"at most {MaxBones} bones");
        Bones = bones;
        bindPoses = new Matrix4x4[bones.Length];
        boneMatrices = new Matrix4x4[bones.Length];
        for (int i = 0; i < bones.Length; i++)
            Matrix4x4.Invert(bones[i].LocalToWorld, out bindPoses[i]);
        var centre = bones.Length > 0 ? bones[0].Position : Vector3.Zero;
        float radius = 0f;
        foreach (var v in vertices) radius = MathF.Max(radius, Vector3.Distance(v, centre));
        BoundsRadius = radius;
        Mesh = new Mesh(Name + " skin", vertices, normals, indices, colors, PackBones(boneOfVertex, bones.Length));
        DistantMesh = null;
        posedFrame = -1;
    }

    /// <summary>Sets the distant body, on the bones of <see cref="SetSkin"/> and in the same pose.</summary>
    public void SetDistantSkin(Vector3[] vertices, Vector3[] normals, int[] indices, Color[] colors, int[] boneOfVertex) =>
        DistantMesh = new Mesh(Name + " distant skin", vertices, normals, indices, colors, PackBones(boneOfVertex, Bones.Length));

    /// <summary>Bone numbers fit a byte each, which is what the GPU reads per vertex.</summary>
    static byte[] PackBones(int[] boneOfVertex, int boneCount)
    {
        var packed = new byte[boneOfVertex.Length];
        for (int i = 0; i < packed.Length; i++)
        {
            int bone = boneOfVertex[i];
            if ((uint)bone >= (uint)boneCount) throw new ArgumentException($"vertex {i} follows bone {bone} of {boneCount}");
            packed[i] = (byte)bone;
        }
        return packed;
    }

    /// <summary>Reads the bones' current pose, once per frame at most.</summary>
    public void UpdatePose(long frame)
    {
        if (frame == posedFrame) return;
        posedFrame = frame;
        for (int b = 0; b < Bones.Length; b++) boneMatrices[b] = bindPoses[b] * Bones[b].LocalToWorld;
    }

    protected internal override void OnEnable() =>
        RenderRegistry.Add(SceneObject.Graph.Host.Rendering.skinned, this, ref slot);

    protected internal override void OnDisable() =>
        RenderRegistry.Remove(SceneObject.Graph.Host.Rendering.skinned, ref slot, setSlot);
}
