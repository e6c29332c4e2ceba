/*
 * Checks how skin parts merge into one mesh, follow their bones and thin out with distance, and
 * how round meshes and bad bone indices are handled. Body builds a two-bone skin with SkinBuilder;
 * the pose tests turn its shoulder, call UpdatePose with a frame number and read BoneMatrices.
 * Tests that create scene objects open a TestHost first.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Tests.Scene;

public class SkinnedMeshTests
{
    // A body box at the root and an arm box one unit forward of a shoulder one unit up.
    static (SkinnedMeshRenderer renderer, Transform shoulder) Body()
    {
        var root = new SceneObject("body");
        var shoulder = new SceneObject("shoulder").Transform;
        shoulder.SetParent(root.Transform);
        shoulder.LocalPosition = new Vector3(0, 1, 0);
        var skin = new SkinBuilder();
        skin.Add(MeshFactory.Box(new Vector3(0.2f)), root.Transform, Vector3.Zero, Color.Red);
        skin.Add(MeshFactory.Box(new Vector3(0.2f)), shoulder, new Vector3(0, 0, 1), Color.Blue);
        return (skin.Build(root), shoulder);
    }

    /// <summary>
    /// Vertices are stored in the rest pose, where the arm box is centred on (0, 1, 1). Yaw 90
    /// turns its offset (0, 0, 1) from the shoulder into (1, 0, 0), so the posed centre is (1, 1,
    /// 0).
    /// </summary>
    [Fact]
    public void VerticesFollowTheirOwnBoneOnly()
    {
        using var t = new TestHost();
        var (renderer, shoulder) = Body();

        shoulder.LocalEulerAngles = new Vector3(0, 90, 0); // swing the arm to the right
        renderer.UpdatePose(frame: 1);

        var mesh = renderer.Mesh!;
        var armCentre = Vector3.Zero;
        var bodyCentre = Vector3.Zero;
        // Each box has 24 vertices and parts keep their Add order: 0 to 23 are the body, 24 to 47
        // the arm.
        for (int i = 0; i < 48; i++)
        {
            var posed = Vector3.Transform(mesh.Vertices[i], renderer.BoneMatrices[mesh.BoneIndices![i]]);
            if (i < 24) bodyCentre += posed / 24f;
            else armCentre += posed / 24f;
        }
        Assert.True(Vector3.Distance(Vector3.Zero, bodyCentre) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(1, 1, 0), armCentre) < 1e-4f, armCentre.ToString());
        Assert.Equal(Color.Blue, mesh.Colors![30]);
        Assert.True(renderer.BoundsRadius >= Vector3.Distance(Vector3.Zero, new Vector3(0, 1, 1)));
    }

    [Fact]
    public void PoseIsReadOncePerFrame()
    {
        using var t = new TestHost();
        var (renderer, shoulder) = Body();
        renderer.UpdatePose(frame: 1);
        shoulder.LocalEulerAngles = new Vector3(0, 90, 0);
        renderer.UpdatePose(frame: 1); // the shadow pass and the camera pass share one pose
        // The shoulder was added second, hence index 1. Identity means no movement from the rest
        // pose, so the turn has not been read yet.
        Assert.Equal(Matrix4x4.Identity, renderer.BoneMatrices[1]);
        renderer.UpdatePose(frame: 2);
        Assert.NotEqual(Matrix4x4.Identity, renderer.BoneMatrices[1]);
    }

    [Fact]
    public void DistantSkinLeavesOutSmallPartsAndUsesCoarserOnes()
    {
        using var t = new TestHost();
        var root = new SceneObject("body");
        var arm = new SceneObject("arm").Transform;
        arm.SetParent(root.Transform);
        var limb = MeshFactory.Capsule(0.06f, 0.4f, 8, 6);
        limb.Coarser = MeshFactory.Capsule(0.06f, 0.4f, 4, 2);
        var skin = new SkinBuilder();
        skin.Add(limb, arm, Vector3.Zero, Color.Blue);
        skin.Add(MeshFactory.Box(new Vector3(0.03f)), root.Transform, new Vector3(0, 0, 0.1f), Color.Black); // an eye
        var renderer = skin.Build(root);

        var distant = renderer.DistantMesh!;
        Assert.Equal(limb.Coarser.Vertices.Length, distant.Vertices.Length);
        Assert.Equal(limb.Vertices.Length + 24, renderer.Mesh!.Vertices.Length);
        // Distant vertices index the same Bones array as the near mesh, so leaving out the eye
        // must not shift their bone numbers.
        Assert.All(distant.BoneIndices!, b => Assert.Equal(renderer.Bones[b], arm));
    }

    [Theory]
    [InlineData(8, 6)]
    [InlineData(4, 2)]
    public void RoundMeshesHaveNoEmptyTriangles(int segments, int rings)
    {
        foreach (var mesh in new[] { MeshFactory.Capsule(0.1f, 0.5f, segments, rings), MeshFactory.Sphere(0.1f, segments, rings) })
            for (int i = 0; i < mesh.Indices.Length; i += 3)
            {
                var a = mesh.Vertices[mesh.Indices[i]];
                // The cross product's length is twice the triangle's area; it is zero when two
                // corners coincide, as can happen where a ring shrinks to a pole.
                var area = Vector3.Cross(mesh.Vertices[mesh.Indices[i + 1]] - a, mesh.Vertices[mesh.Indices[i + 2]] - a).Length();
                Assert.True(area > 1e-6f, $"{mesh.Name} triangle {i / 3}");
            }
    }

    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    public void VertexOfAMissingBoneIsRefused(int bone)
    {
        using var t = new TestHost();
        var owner = new SceneObject("body");
        var renderer = owner.AddComponent<SkinnedMeshRenderer>();
        var bones = new[] { owner.Transform, new SceneObject("arm").Transform };
        var box = MeshFactory.Box(Vector3.One);
        var boneOfVertex = new int[box.Vertices.Length];
        // The other entries stay 0, a valid bone, so vertex 5 alone causes the refusal. Two bones
        // allow 0 and 1: 2 is just past the end.
        boneOfVertex[5] = bone;
        Assert.Throws<ArgumentException>(() =>
            renderer.SetSkin(bones, box.Vertices, box.Normals, box.Indices, new Color[box.Vertices.Length], boneOfVertex));
    }
}
