/*
 * Tests MeshCombiner.Combine, which merges the opaque renderers under a root into one mesh and
 * switches the originals off. The first test checks which renderers are taken and where the merged
 * corners lie. The second checks that StaticVersion on the host's rendering changes whenever
 * static geometry does, so that a renderer can tell that a stored shadow is out of date.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Tests.Scene;

public class MeshCombinerTests
{
    [Fact]
    public void CombinesOpaqueRenderersInWorldSpaceAndLeavesTheRest()
    {
        using var t = new TestHost();
        var root = new SceneObject("campus");
        root.Transform.Position = new Vector3(100, 0, 0);
        // Adds a unit box under the root. The position is local, so the root's offset of 100 is
        // not part of it.
        MeshRenderer Add(string name, Vector3 pos, Color color)
        {
            var o = new SceneObject(name);
            o.Transform.SetParent(root.Transform, false);
            o.Transform.LocalPosition = pos;
            var r = o.AddComponent<MeshRenderer>();
            r.Mesh = MeshFactory.Box(Vector3.One);
            r.Material = new Material(color);
            return r;
        }
        var red = Add("red", new Vector3(0, 0, 5), Color.Red);
        var blue = Add("blue", new Vector3(0, 3, 0), Color.Blue);
        // Half transparent, so it must be left out and stay enabled.
        var glass = Add("glass", Vector3.Zero, Color.White.WithAlpha(0.5f));

        var made = MeshCombiner.Combine(root);

        var combined = Assert.Single(made);
        Assert.False(red.Enabled || blue.Enabled);
        Assert.True(glass.Enabled);
        var mesh = combined.Mesh!;
        // Two boxes of 24 vertices, four for each of six faces; the glass box would have made it
        // 72.
        Assert.Equal(48, mesh.Vertices.Length);
        // The merged boxes had different materials, so their colours are carried by the vertices.
        Assert.Contains(Color.Red, mesh.Colors!);
        // Positions are kept relative to the root, which still stands at x = 100.
        Assert.Equal(new Vector3(-0.5f, -0.5f, -0.5f), mesh.BoundsMin);
        // The top comes from blue at 3 + 0.5 and the far side from red at 5 + 0.5; the root adds
        // 100 to x.
        Assert.Equal(new Vector3(100.5f, 3.5f, 5.5f), combined.Transform.TransformPoint(mesh.BoundsMax));
    }

    [Fact]
    public void StaticSceneryTellsTheRendererWhenItsShadowIsStale()
    {
        using var t = new TestHost();
        var rendering = t.Host.Rendering;
        var root = new SceneObject("scenery");
        var wall = new SceneObject("wall");
        wall.Transform.SetParent(root.Transform, false);
        wall.AddComponent<MeshRenderer>().Mesh = MeshFactory.Box(Vector3.One);
        // Read after the wall has its mesh, so the difference below comes from combining alone.
        int before = rendering.StaticVersion;

        var baked = Assert.Single(MeshCombiner.Combine(root, isStatic: true));
        Assert.True(baked.Static);
        int made = rendering.StaticVersion;
        Assert.NotEqual(before, made);

        var moving = new SceneObject("car").AddComponent<MeshRenderer>();
        moving.Mesh = MeshFactory.Box(Vector3.One);
        moving.SceneObject.SetActive(false);
        Assert.Equal(made, rendering.StaticVersion); // only static renderers count

        // The order matters: hiding comes before showing, and Static is cleared last, because
        // after that the renderer's changes no longer count.
        var changes = new Action[] { () => baked.Mesh = MeshFactory.Box(Vector3.One * 2), () => baked.SceneObject.SetActive(false), () => baked.SceneObject.SetActive(true), () => baked.Static = false };
        foreach (var change in changes)
        {
            // Read again for each change, so every one of the four must move the version by
            // itself.
            int seen = rendering.StaticVersion;
            change();
            Assert.NotEqual(seen, rendering.StaticVersion);
        }
    }
}
