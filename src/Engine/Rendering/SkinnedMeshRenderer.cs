using System.Numerics;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>Draws one mesh whose every vertex follows one bone (rigid skinning), so a whole jointed
/// body is a single draw. The skin is recomputed only when the renderer is about to draw it.</summary>
public sealed class SkinnedMeshRenderer : Component
{
    internal int slot = -1;
    static readonly Action<SkinnedMeshRenderer, int> setSlot = (r, s) => r.slot = s;

    Vector3[] bindVertices = Array.Empty<Vector3>();
    Vector3[] bindNormals = Array.Empty<Vector3>();
    int[] vertexBones = Array.Empty<int>();
    Matrix4x4[] bindPoses = Array.Empty<Matrix4x4>();
    Matrix4x4[] boneMatrices = Array.Empty<Matrix4x4>();
    Vector3[] skinnedVertices = Array.Empty<Vector3>();
    Vector3[] skinnedNormals = Array.Empty<Vector3>();
    long skinnedFrame = -1;

    public Transform[] Bones { get; private set; } = Array.Empty<Transform>();
    public Material Material { get; set; } = new(Color.White);

    /// <summary>A sphere round the first bone that holds the body in any pose (for culling).</summary>
    public float BoundsRadius { get; private set; }
    public Vector3 BoundsCentre => Bones.Length > 0 ? Bones[0].Position : Transform.Position;

    /// <summary>The posed mesh in world space (valid after <see cref="UpdateSkin"/>).</summary>
    public Mesh? Mesh { get; private set; }

    /// <summary>Sets the body: vertices and normals in world space at the current pose, each bound to one bone.</summary>
    public void SetSkin(Transform[] bones, Vector3[] vertices, Vector3[] normals, int[] indices, Color[] colors, int[] boneOfVertex)
    {
        if (vertices.Length != normals.Length || vertices.Length != boneOfVertex.Length || vertices.Length != colors.Length)
            throw new ArgumentException("one normal, colour and bone per vertex");
        Bones = bones;
        bindVertices = vertices;
        bindNormals = normals;
        vertexBones = boneOfVertex;
        bindPoses = new Matrix4x4[bones.Length];
        boneMatrices = new Matrix4x4[bones.Length];
        for (int i = 0; i < bones.Length; i++)
            Matrix4x4.Invert(bones[i].LocalToWorld, out bindPoses[i]);
        var centre = bones.Length > 0 ? bones[0].Position : Vector3.Zero;
        float radius = 0f;
        foreach (var v in vertices) radius = MathF.Max(radius, Vector3.Distance(v, centre));
        BoundsRadius = radius;
        skinnedVertices = (Vector3[])vertices.Clone();
        skinnedNormals = (Vector3[])normals.Clone();
        Mesh = new Mesh(Name + " skin", skinnedVertices, skinnedNormals, indices, colors) { Dynamic = true };
        skinnedFrame = -1;
    }

    /// <summary>Moves the vertices to the bones' current pose, once per frame at most.</summary>
    public void UpdateSkin(long frame)
    {
        if (Mesh == null || frame == skinnedFrame) return;
        skinnedFrame = frame;
        for (int b = 0; b < Bones.Length; b++) boneMatrices[b] = bindPoses[b] * Bones[b].LocalToWorld;
        for (int i = 0; i < bindVertices.Length; i++)
        {
            ref var m = ref boneMatrices[vertexBones[i]];
            skinnedVertices[i] = Vector3.Transform(bindVertices[i], m);
            skinnedNormals[i] = Vector3.Normalize(Vector3.TransformNormal(bindNormals[i], m));
        }
        Mesh.MarkChanged();
    }

    protected internal override void OnEnable() =>
        RenderRegistry.Add(SceneObject.Graph.Host.Rendering.skinned, this, ref slot);

    protected internal override void OnDisable() =>
        RenderRegistry.Remove(SceneObject.Graph.Host.Rendering.skinned, ref slot, setSlot);
}
