/*
 * Bakes walkable grids from box colliders and checks the cells, the paths across them and an agent
 * that walks one. Yard builds the scenery in the current host, steps it and bakes through
 * NavigationWorld, which keeps the grid for later FindPath calls and agents. Tests therefore call
 * Yard before asking for a path, even when they ignore the grid it returns. Positions are in the
 * XZ plane with Y up, and a cell's height is that of the floor found there.
 */
using System.Numerics;
using Engine.Navigation;
using Engine.Physics;
using Engine.Scene;
using Engine.Tests.Physics;

namespace Engine.Tests.Navigation;

public class NavigationTests
{
    /// <summary>
    /// A layer index, not a mask: the bake settings shift it into a bit and leave that bit out.
    /// </summary>
    const int Props = 10;

    /// <summary>A 40 x 40 yard: a wall across the middle (x -5..5 at z = 0), a pillar, a walled pen at
    /// (12, 12), and a dynamic crate, which must not count as an obstacle.</summary>
    static NavGrid Yard(TestHost t)
    {
        Bodies.Ground(40f);
        Bodies.Box("Wall", new Vector3(0, 1, 0), new Vector3(10, 2, 1));
        Bodies.Box("Pillar", new Vector3(-12, 1, 12), new Vector3(2, 2, 2));
        // Centre x and z, then size x and z. The walls overlap at the corners, so the pen is
        // closed: its outer faces run from 8.5 to 15.5 and its inner floor from 9.5 to 14.5.
        foreach (var (x, z, sx, sz) in new[] { (12f, 9f, 7f, 1f), (12f, 15f, 7f, 1f), (9f, 12f, 1f, 7f), (15f, 12f, 1f, 7f) })
            Bodies.Box("Pen", new Vector3(x, 1, z), new Vector3(sx, 2, sz));
        Bodies.Box("Crate", new Vector3(0, 0.5f, -10), Vector3.One, mass: 5f);
        Bodies.Box("Cone", new Vector3(5, 0.25f, 5), new Vector3(0.5f, 0.5f, 0.5f), layer: Props);
        t.Step(2);
        return NavigationWorld.Of(t.Host).Bake(new NavGridSettings
        {
            Min = new Vector2(-20, -20), Max = new Vector2(20, 20), AgentRadius = 0.4f, Layers = ~(1 << Props),
        });
    }

    [Fact]
    public void BakeInflatesStaticObstaclesOnChosenLayersOnly()
    {
        using var t = new TestHost();
        var grid = Yard(t);
        // 40 units across 80 cells makes a cell 0.5 wide, as Yard sets no cell size.
        Assert.Equal(80, grid.Width);
        int onWall = grid.CellAt(new Vector3(0, 0, 0));
        Assert.Equal(2f, grid.Height(onWall), 0.01f);
        Assert.False(grid.Connected(onWall, onWall + grid.Width), "the wall top is a floor of its own, out of step reach");
        // The wall's face is at z = 0.5 and the agent radius adds 0.4, so the floor is blocked up
        // to 0.9: 0.8 falls inside that and 1.3 outside.
        Assert.False(grid.IsWalkable(grid.CellAt(new Vector3(0, 0, 0.8f))), "within the agent radius of the wall");
        Assert.True(grid.IsWalkable(grid.CellAt(new Vector3(0, 0, 1.3f))), "clear of the wall");
        Assert.True(grid.IsWalkable(grid.CellAt(new Vector3(0, 0, -10))), "a dynamic crate is no obstacle");
        Assert.True(grid.IsWalkable(grid.CellAt(new Vector3(5, 0, 5))), "a prop on an unbaked layer is no obstacle");
        Assert.Equal(0f, grid.Height(grid.CellAt(new Vector3(3, 0, 3))), 0.01f);
    }

    [Fact]
    public void A_grid_is_kept_over_the_same_still_scenery_and_baked_anew_when_it_changes()
    {
        using var t = new TestHost();
        var grid = Yard(t);
        var nav = NavigationWorld.Of(t.Host);
        // Equal settings over unchanged scenery must return the very same grid object, not an
        // equal copy.
        Assert.Same(grid, nav.Bake(grid.Settings));

        var shed = Bodies.Box("Shed", new Vector3(0, 1, -15), new Vector3(2, 2, 2));
        var rebaked = nav.Bake(grid.Settings);
        Assert.NotSame(grid, rebaked);
        Assert.Equal(2f, rebaked.Height(rebaked.CellAt(new Vector3(0, 0, -15))), 0.01f); // on the new shed's roof

        shed.Transform.Position = new Vector3(8, 1, -15);
        t.Step(1);
        var moved = nav.Bake(grid.Settings);
        Assert.NotSame(rebaked, moved);
        Assert.Equal(0f, moved.Height(moved.CellAt(new Vector3(0, 0, -15))), 0.01f); // the shed moved away
        // The scenery is unchanged here; a different cell size alone is enough to need a new grid.
        Assert.NotSame(moved, nav.Bake(grid.Settings with { CellSize = 1f }));
    }

    [Fact]
    public void PathGoesAroundTheWall()
    {
        using var t = new TestHost();
        var grid = Yard(t);
        var path = new List<Vector3>();
        Assert.True(NavigationWorld.Of(t.Host).FindPath(new Vector3(1, 0, -5), new Vector3(-1, 0, 5), path, smooth: true, out bool complete));
        Assert.True(complete);
        Assert.Equal(new Vector3(-1, 0, 5), path[^1]);
        Assert.InRange(path.Count, 3, 5);
        float length = 0f;
        for (int i = 1; i < path.Count; i++)
        {
            // The first segment is exempt from the clear-line check.
            Assert.True(grid.LineWalkable(path[i - 1], path[i]) || i == 1, $"segment {i} is clear");
            length += Vector3.Distance(path[i - 1], path[i]);
        }
        // The straight line is about 10.2 long but crosses the wall. Going round an end near x =
        // 5.9 takes about 7.0 + 8.5 = 15.5.
        Assert.InRange(length, 12f, 17f);
        // The wall ends at x = 5 on either side and the agent radius pushes the path out to about
        // 5.4; 5.3 leaves a little slack.
        Assert.Contains(path, p => MathF.Abs(p.X) > 5.3f);

        var raw = new List<Vector3>();
        NavigationWorld.Of(t.Host).FindPath(new Vector3(1, 0, -5), new Vector3(-1, 0, 5), raw, smooth: false, out _);
        Assert.True(raw.Count > path.Count * 3, "smoothing drops the cell-by-cell corners");
    }

    /// <summary>
    /// Each limit is the distance from the goal to the nearest free floor plus room for the cell
    /// size. The pillar gives 1 + 0.4 = 1.4, the pen 3.5 + 0.4 = 3.9 and the grid edge 30 - 20 =
    /// 10.
    /// </summary>
    public static TheoryData<string, float, float, float> Unreachable => new()
    {
        // goal x, z, how close the path's end must come to it
        { "inside the pillar", -12f, 12f, 1.8f },
        { "inside the walled pen", 12f, 12f, 4.6f },
        { "beyond the edge of the grid", 30f, -3f, 10.5f },
    };

    [Theory]
    [MemberData(nameof(Unreachable))]
    public void UnreachableGoalGivesPathToNearestReachableCell(string name, float x, float z, float within)
    {
        using var t = new TestHost();
        var grid = Yard(t);
        var path = new List<Vector3>();
        var goal = new Vector3(x, 0, z);
        // FindPath still returns true when the goal is out of reach; the complete flag is what
        // tells a full path from a partial one.
        Assert.True(NavigationWorld.Of(t.Host).FindPath(new Vector3(0, 0, -15), goal, path, smooth: true, out bool complete), name);
        Assert.False(complete);
        var end = path[^1];
        Assert.True(grid.IsWalkable(grid.CellAt(end)));
        Assert.True(Vector2.Distance(new Vector2(end.X, end.Z), new Vector2(x, z)) < within, $"ends at {end}");
        // The pen has free floor of its own, closer to this goal than any floor outside, so
        // picking the nearest cell without checking that it can be reached would end the path
        // here.
        Assert.False(end.X is > 9.5f and < 14.5f && end.Z is > 9.5f and < 14.5f, "never inside the pen");
    }

    [Fact]
    public void AgentWalksItsBodyAroundTheWallAndFollowsAMovingTarget()
    {
        using var t = new TestHost();
        Yard(t);
        var walker = new SceneObject("Walker");
        // Half the capsule's height of 1.8, so the body starts with its foot on the ground.
        walker.Transform.Position = new Vector3(2, 0.9f, -4);
        var rb = walker.AddComponent<RigidBody>();
        rb.Mass = 60f;
        rb.FreezeRotation = true;
        var capsule = walker.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.35f;
        capsule.Height = 1.8f;
        var agent = walker.AddComponent<NavAgent>();
        agent.MaxSpeed = 4f;
        var target = new SceneObject("Target");
        target.Transform.Position = new Vector3(-2, 0, 5);
        walker.AddComponent<NavDestinationFollower>().Target = target.Transform;

        bool crossedWall = false;
        // Allows up to 8 seconds of frames and stops early on arrival.
        for (int i = 0; i < 8 * 60 && !agent.ReachedEndOfPath; i++)
        {
            var before = walker.Transform.Position;
            t.Step();
            var after = walker.Transform.Position;
            // A change of sign in z within one frame means the walker passed the wall's centre
            // line; with x within 5 of the middle it went through the wall, not round it.
            if (MathF.Sign(before.Z) != MathF.Sign(after.Z) && MathF.Abs(after.X) < 5f) crossedWall = true;
        }
        Assert.True(agent.ReachedEndOfPath, $"reached, at {walker.Transform.Position}");
        Assert.False(crossedWall);
        Assert.True(Vector2.Distance(new Vector2(walker.Transform.Position.X, walker.Transform.Position.Z), new Vector2(-2, 5)) < 0.3f);

        target.Transform.Position = new Vector3(-2, 0, 12);
        // The target moved 7 units along a clear line, which takes 1.75 s at speed 4, so 3 s
        // leaves time to repath and slow down.
        t.StepSeconds(3);
        Assert.True(agent.ReachedEndOfPath);
        Assert.True(MathF.Abs(walker.Transform.Position.Z - 12f) < 0.3f, $"followed the target, at {walker.Transform.Position}");

        agent.IsStopped = true;
        target.Transform.Position = new Vector3(-2, 0, 16);
        t.StepSeconds(1);
        Assert.True(MathF.Abs(walker.Transform.Position.Z - 12f) < 0.3f, "a stopped agent stays");
    }
}
