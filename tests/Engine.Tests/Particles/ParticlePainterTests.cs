/*
 * Sprays a particle system at a wall and reads the resulting marks from the host's decal set, then
 * tests a small decal set by itself. The first test needs the collider and the painter in place
 * before the spray is activated, and finally loads another scene to see the marks go.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Tests.Particles;

/// <summary>Paint marks: particles that fly into a collider leave a mark on its face and are used up;
/// the marks live in a bounded ring and go with their scene.</summary>
public class ParticlePainterTests
{
    [Fact]
    public void A_spray_at_a_wall_marks_its_face_only_and_no_paint_passes_through()
    {
        using var t = new TestHost();
        var wall = new SceneObject("wall");
        wall.AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, 1f);
        wall.Transform.Position = new Vector3(0f, 0f, 3f);
        var fx = new SceneObject("spray");
        // Kept inactive while it is set up, so emission begins with the finished settings and with
        // the painter attached.
        fx.SetActive(false);
        var ps = fx.AddComponent<ParticleSystem>();
        ps.SimulationSpace = SimulationSpace.World;
        ps.StartSpeed = 6f;
        ps.StartLifetime = 2f;
        ps.EmissionRate = 40f;
        ps.ShapeAngle = 10f;
        ps.ShapeRadius = 0.05f;
        ps.StartColor = Color.FromHex("#FF3399");
        fx.AddComponent<ParticlePainter>();
        fx.SetActive(true);

        t.StepSeconds(1.5);
        var decals = t.Host.Rendering.Decals;
        Assert.True(decals.Count > 20, $"only {decals.Count} marks");
        foreach (var mark in decals.All)
        {
            // The wall is centred at z = 3 and 1 deep, so the near face is at 2.5. Marks float off
            // it by Lift, towards the spray, which keeps them clear of the surface.
            Assert.Equal(2.5f - DecalSet.Lift, mark.Position.Z, 3);
            Assert.Equal(-1f, mark.Normal.Z, 3);
            Assert.Equal(ps.StartColor, mark.Color);
        }
        foreach (var p in ps.Particles) Assert.True(p.Position.Z < 2.6f, $"paint went through the wall to {p.Position}");

        t.Host.Scenes.Register("next", () => { });
        t.Host.Scenes.Load("next");
        Assert.Equal(0, decals.Count);
    }

    [Fact]
    public void The_ring_keeps_the_newest_marks_when_full()
    {
        var ring = new DecalSet(3);
        // Marks 0 and 1 are overwritten by 3 and 4. The storage order is not part of the check, so
        // the positions are sorted before comparing.
        for (int i = 0; i < 5; i++) ring.Add(new Vector3(i, 0f, 0f), Vector3.UnitY, 0.2f, 0f, Color.White);
        Assert.Equal(3, ring.Count);
        Assert.Equal(new[] { 2f, 3f, 4f }, ring.All.ToArray().Select(d => d.Position.X).Order());
        Assert.All(ring.All.ToArray(), d => Assert.Equal(DecalSet.Lift, d.Position.Y, 5));
    }
}
