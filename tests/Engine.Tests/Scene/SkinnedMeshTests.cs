using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Tests.Scene;

public class SkinnedMeshTests
{
    [Fact]
    public void VerticesFollowTheirOwnBoneOnly()
    {
        using var t = new TestHost();
        var root = new SceneObject("body");
        var shoulder = new SceneObject("shoulder").Transform;
        shoulder.SetParent(root.Transform);
        shoulder.LocalPosition = new Vector3(0, 1, 0);
        var skin = new SkinBuilder();
        skin.Add(MeshFactory.Box(new Vector3(0.2f)), root.Transform, Vector3.Zero, Color.Red);
        skin.Add(MeshFactory.Box(new Vector3(0.2f)), shoulder, new Vector3(0, 0, 1), Color.Blue); // an arm pointing forward
        var renderer = skin.Build(root);

        shoulder.LocalEulerAngles = new Vector3(0, 90, 0); // swing the arm to the right
        renderer.UpdateSkin(frame: 1);

        var mesh = renderer.Mesh!;
        var armCentre = Vector3.Zero;
        var bodyCentre = Vector3.Zero;
        for (int i = 0; i < 24; i++) bodyCentre += mesh.Vertices[i] / 24f;
        for (int i = 24; i < 48; i++) armCentre += mesh.Vertices[i] / 24f;
        Assert.True(Vector3.Distance(Vector3.Zero, bodyCentre) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(1, 1, 0), armCentre) < 1e-4f, armCentre.ToString());
        Assert.Equal(Color.Blue, mesh.Colors![30]);
        Assert.True(renderer.BoundsRadius >= Vector3.Distance(Vector3.Zero, new Vector3(0, 1, 1)));
    }
}
