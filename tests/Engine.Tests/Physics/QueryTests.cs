/*
 * Runs ray, sweep and overlap queries against one small scene and compares the collider names and
 * distances they return. Each test calls BuildScene first, and the expected numbers follow from
 * the positions and sizes set there, so moving an object means working them out again. Queries
 * skip triggers unless includeTriggers is set, and a layer mask holds one bit for each layer it
 * lets through.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class QueryTests
{
    const int WallLayer = 8;

    // Ground top at y = 0; a wall whose front face is at z = 4.5 on its own layer; a trigger slab
    // at z = 1.75..2.25; a dynamic ball resting far to the left.
    static void BuildScene(TestHost t)
    {
        Bodies.Ground();
        Bodies.Box("Wall", new Vector3(0, 1, 5), new Vector3(4, 2, 1), layer: WallLayer);
        Bodies.Box("Trigger", new Vector3(0, 1, 2), new Vector3(2, 2, 0.5f), trigger: true);
        Bodies.Sphere("Ball", new Vector3(-5, 0.5f, 0), 0.5f, mass: 1f);
        t.Step(3);
    }

    /// <summary>
    /// A null name means no hit, and the distance is then not checked. Sweeps stop when their
    /// surface touches: the wall's face is at 4.5, so a radius of 0.5 gives 4.0 and the capsule's
    /// 0.3 gives 4.2. The ball's near side is at 5 - 0.5 = 4.5.
    /// </summary>
    public static TheoryData<string, string?, float> Casts => new()
    {
        { "ray ahead hits the wall, trigger left out", "Wall", 4.5f },
        { "ray with triggers stops at the trigger", "Trigger", 1.75f },
        { "ray masked off the wall layer misses", null, 0f },
        { "ray down hits the ground", "Ground", 1f },
        { "ray to the side hits the ball", "Ball", 4.5f },
        { "ray up misses", null, 0f },
        { "ray too short misses", null, 0f },
        { "ray from inside the wall ignores it", null, 0f },
        { "sphere sweep hits the wall", "Wall", 4.0f },
        { "box sweep hits the wall", "Wall", 4.0f },
        { "capsule sweep hits the wall", "Wall", 4.2f },
        { "sphere sweep masked to the ball's layer misses the wall", null, 0f },
    };

    [Theory]
    [MemberData(nameof(Casts))]
    public void CastsFindTheNearestAllowedCollider(string name, string? expected, float distance)
    {
        using var t = new TestHost();
        BuildScene(t);
        var eye = new Vector3(0, 1, 0);
        // 1 << 8 sets the wall layer's bit alone, and the complement lets through all layers but
        // that one.
        int notWall = ~(1 << WallLayer);
        RaycastHit hit;
        // The case name picks the query. An unknown name throws, so a mistyped row fails instead
        // of passing as a miss.
        bool found = name switch
        {
            "ray ahead hits the wall, trigger left out" => Engine.Physics.Physics.Raycast(eye, Vector3.UnitZ, out hit),
            "ray with triggers stops at the trigger" => Engine.Physics.Physics.Raycast(eye, Vector3.UnitZ, out hit, includeTriggers: true),
            "ray masked off the wall layer misses" => Engine.Physics.Physics.Raycast(eye, Vector3.UnitZ, out hit, 100f, notWall),
            "ray down hits the ground" => Engine.Physics.Physics.Raycast(eye, -Vector3.UnitY, out hit),
            "ray to the side hits the ball" => Engine.Physics.Physics.Raycast(new Vector3(0, 0.5f, 0), -Vector3.UnitX, out hit),
            "ray up misses" => Engine.Physics.Physics.Raycast(eye, Vector3.UnitY, out hit),
            "ray too short misses" => Engine.Physics.Physics.Raycast(eye, Vector3.UnitZ, out hit, 4f),
            "ray from inside the wall ignores it" => Engine.Physics.Physics.Raycast(new Vector3(0, 1, 5), Vector3.UnitZ, out hit),
            "sphere sweep hits the wall" => Engine.Physics.Physics.SphereCast(eye, 0.5f, Vector3.UnitZ, out hit),
            "box sweep hits the wall" => Engine.Physics.Physics.BoxCast(eye, new Vector3(0.5f), Vector3.UnitZ, out hit, Quaternion.Identity),
            "capsule sweep hits the wall" => Engine.Physics.Physics.CapsuleCast(new Vector3(0, 0.6f, 0), new Vector3(0, 1.6f, 0), 0.3f, Vector3.UnitZ, out hit),
            "sphere sweep masked to the ball's layer misses the wall" => Engine.Physics.Physics.SphereCast(eye, 0.5f, Vector3.UnitZ, out hit, 10f, 1 << 3),
            _ => throw new ArgumentException(name),
        };
        Assert.Equal(expected != null, found);
        if (expected == null) return;
        Assert.Equal(expected, hit.Collider.Name);
        Assert.Equal(distance, hit.Distance, 0.02f);
        // The vector from the eye to the hit points away from the caster, so a normal facing back
        // gives a negative dot product: for the wall, (0, 0, -1) and (0, 0, 4.5) give -4.5.
        Assert.True(Vector3.Dot(hit.Normal, hit.Point - eye) <= 1e-3f, "normal faces the caster");
    }

    [Fact]
    public void AllHitsComeNearestFirst()
    {
        using var t = new TestHost();
        BuildScene(t);
        Bodies.Box("Far", new Vector3(0, 1, 9), new Vector3(4, 2, 1));
        t.Step();
        var hits = new List<RaycastHit>();

        Engine.Physics.Physics.RaycastAll(new Vector3(0, 1, 0), Vector3.UnitZ, hits, includeTriggers: true);
        Assert.Equal(new[] { "Trigger", "Wall", "Far" }, hits.Select(h => h.Collider.Name));
        Assert.Equal(new[] { 1.75f, 4.5f, 8.5f }, hits.Select(h => MathF.Round(h.Distance, 2)));

        // The same list is passed again, so finding only "Far" also shows that old hits are
        // cleared. The mask drops the wall, and the trigger is skipped by default.
        Engine.Physics.Physics.SphereCastAll(new Vector3(0, 1, 0), 0.25f, Vector3.UnitZ, hits, layerMask: ~(1 << WallLayer));
        Assert.Equal(new[] { "Far" }, hits.Select(h => h.Collider.Name));
    }

    [Fact]
    public void OverlapSphereHonoursMaskAndTriggers()
    {
        using var t = new TestHost();
        BuildScene(t);
        var found = new List<Collider>();
        // The slab ends at z = 2.25 and the sphere reaches back to 2.3 - 0.2 = 2.1, so they
        // overlap. Its lowest point is y = 0.8, clear of the ground.
        Assert.Equal(1, Engine.Physics.Physics.OverlapSphere(new Vector3(0, 1, 2.3f), 0.2f, found, includeTriggers: true));
        Assert.Equal("Trigger", found[0].Name);
        Assert.Equal(0, Engine.Physics.Physics.OverlapSphere(new Vector3(0, 1, 2.3f), 0.2f, found));
        // The sphere reaches down to y = -0.1 and forward to z = 4.6, so it dips 0.1 into both the
        // ground and the wall.
        Assert.Equal(new[] { "Ground", "Wall" }, Names(Engine.Physics.Physics.OverlapSphere(new Vector3(0, 0.1f, 4.4f), 0.2f, found), found));
        Assert.Equal(new[] { "Ground" }, Names(Engine.Physics.Physics.OverlapSphere(new Vector3(0, 0.1f, 4.4f), 0.2f, found, ~(1 << WallLayer)), found));
    }

    /// <summary>
    /// Only the first count entries are read, and they are sorted by name so that the comparison
    /// does not depend on the order in which overlaps are found.
    /// </summary>
    static string[] Names(int count, List<Collider> found) => found.Take(count).Select(c => c.Name).OrderBy(n => n).ToArray();
}
