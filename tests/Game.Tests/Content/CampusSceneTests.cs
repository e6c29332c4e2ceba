/*
 * Loads the gameplay or home scene for real and checks that its markers agree with the solid
 * geometry around them. Each test boots its own game through Load, looks transforms up by path or
 * name, and then asks physics, navigation or the renderer what lies there. Physics queries,
 * SceneObject.Find and the navigation world are reached statically, so the harness a test loaded
 * has to stay alive until its last check. Most expected figures are world metres, and facing is
 * tested with dot products of unit vectors.
 */
using System.Numerics;
using Content;
using Content.Campus;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;
using Game.Core;
using static Game.Tests.Content.CampusProbe;
using Harness;
using Engine.Prefs;

namespace Game.Tests.Content;

public class CampusSceneTests
{
    /// <summary>
    /// Boots with preferences in memory and without the first scene, so that only the named scene
    /// is asked for, then steps one frame before handing the game over. The caller owns the harness
    /// and must dispose it.
    /// </summary>
    static GameHarness Load(string scene)
    {
        var game = GameHarness.Boot(preferences: new MemoryPreferenceStore(), firstScene: false);
        game.Host.Scenes.Load(scene);
        game.Step();
        return game;
    }

    [Fact]
    public void SpawnPointsAreManyWellSpreadAndStandable()
    {
        using var game = Load(SceneMgr.SceneGameplay);
        // The spawn points sit one level further down, under the container's first child.
        var ai = Find("GameplayMgr/PointsMap/PointSpawnAIPlayer").GetChild(0);
        Assert.True(ai.ChildCount >= 40, $"{ai.ChildCount} AI spawn points");
        var points = Children(ai).Select(c => c.Position).ToList();
        foreach (var p in points) AssertStandable(p, "AI spawn point");
        // Each point counts itself at distance zero, so exactly one match means no other lies
        // within two metres; two points at the same place would both count two and fail.
        Assert.All(points, p => Assert.True(points.Count(q => Vector3.Distance(p, q) < 2f) == 1, $"{p} crowded"));
        // Spread over the campus, not bunched in one zone.
        Assert.True(points.Max(p => p.X) - points.Min(p => p.X) > 120f && points.Max(p => p.Z) - points.Min(p => p.Z) > 80f);
        foreach (var p in Children(Find("GameplayMgr/PointsMap/PointSpawnMainPlayer"))) AssertStandable(p.Position, "player start");
        foreach (var p in Children(Find("GameplayMgr/PointsMap/PointSpawnCar"))) AssertStandable(p.Position, "car spawn");
    }

    [Fact]
    public void EverySpawnPointCanBeWalkedToFromEveryOther()
    {
        using var game = Load(SceneMgr.SceneGameplay);
        var nav = Engine.Navigation.NavigationWorld.Current;
        Assert.NotNull(nav.Grid);
        // AI points and player starts are checked together, so people and player are proved to
        // share one connected region. The first AI point serves as the hub for the walks below.
        var points = Children(Find("GameplayMgr/PointsMap/PointSpawnAIPlayer").GetChild(0))
            .Concat(Children(Find("GameplayMgr/PointsMap/PointSpawnMainPlayer"))).Select(p => p.Position).ToList();
        // Reaching every point from one means every point reaches every other: the grid's links are two-way.
        var path = new List<Vector3>();
        foreach (var p in points.Skip(1))
        {
            // Both the return value and the complete flag must be true, so a path that is found
            // but not complete fails here.
            Assert.True(nav.FindPath(points[0], p, path, smooth: false, out bool complete) && complete, $"no walk from {points[0]} to {p}");
            // Heights are dropped before comparing, because only the horizontal end of the walk
            // matters; it may stop up to half a metre short.
            Assert.True(Vector3.Distance(path[^1] with { Y = 0f }, p with { Y = 0f }) < 0.5f);
        }
    }

    [Fact]
    public void SeatsLieOnBenchSeatsFacingAwayFromTheBack()
    {
        using var game = Load(SceneMgr.SceneGameplay);
        var groups = Find("GameplayMgr/PointsMap/SitPoints");
        Assert.True(groups.ChildCount >= 10);
        // Seats are grouped two levels deep: the children of SitPoints are groups, and their
        // children are the seats.
        foreach (var seat in Children(groups).SelectMany(Children))
        {
            // Below replaces the height with 40, so this finds the topmost collider over the seat.
            // Anything solid overhead would be hit before the bench and fail the name check.
            var hit = Below(seat.Position + new Vector3(0f, 0.3f, 0f));
            Assert.Equal("Seat", hit.Collider.Name);
            Assert.True(MathF.Abs(hit.Point.Y - seat.Position.Y) < 0.1f);
            // The bench back lies behind the sitter.
            Assert.True(Physics.Raycast(seat.Position + new Vector3(0f, 0.4f, 0f), -seat.Forward, out var back, 1f) && back.Collider.Name == "Back");
        }
    }

    [Fact]
    public void TheRaceRunsFromEveryLaneThroughTheFinishLine()
    {
        using var game = Load(SceneMgr.SceneGameplay);
        var starts = Find("GameplayMgr/PointsMap/PointRunTest/pointStart");
        var ends = Find("GameplayMgr/PointsMap/PointRunTest/pointEnd");
        // The cast is needed for Size, which the crossing check uses; another collider type would
        // throw here.
        var finish = (BoxCollider)TransformUltil.FindTransformRecursive(Find("Campus"), "LineFinishRunning")!.SceneObject.GetComponent<Collider>()!;
        Assert.True(finish.IsTrigger);
        // Lanes are paired by index, start i with end i, so the counts have to match for the loop
        // to be valid.
        Assert.True(starts.ChildCount >= 4 && ends.ChildCount == starts.ChildCount);
        for (int lane = 0; lane < starts.ChildCount; lane++)
        {
            var start = starts.GetChild(lane);
            AssertStandable(start.Position, "lane start");
            var path = Children(ends.GetChild(lane)).Select(p => p.Position).ToList();
            Assert.True(path.Count >= 2);
            // A dot above 0.99 allows about eight degrees. The direction keeps its height
            // difference: waypoints lie some 0.9 above the ground where the start lies, so a lane
            // much shorter than six metres would fail even when facing straight.
            Assert.True(Vector3.Dot(start.Forward, Vector3.Normalize(path[^1] - start.Position)) > 0.99f, "the runner faces its path");
            // The path crosses the finish volume.
            var f = finish.Transform.Position;
            // The lane runs towards +x, starting before the finish and ending beyond it, with its
            // last point inside the volume's width. Size is compared directly with world
            // distances, which takes the volume to be unscaled and unrotated.
            Assert.True(path[0].X < f.X && path[^1].X > f.X && MathF.Abs(path[^1].Z - f.Z) < finish.Size.Z / 2f);
            // Waypoints lie at the height of a standing person's transform, 0.9 above the ground,
            // give or take 0.15.
            Assert.All(path, p => Assert.Equal(Below(p).Point.Y + 0.9f, p.Y, 0.15f));
        }
        var laps = Children(Find("GameplayMgr/PointsMap/RunningPoints")).Select(p => p.Position).ToList();
        Assert.True(laps.Count >= 8);
        Assert.All(laps, p => Assert.Equal("Ground", Below(p).Collider.SceneObject.Tag));
    }

    [Fact]
    public void TheHoopScoresFromAboveAndTheAimDiscLiesOverTheRing()
    {
        using var game = Load(SceneMgr.SceneGameplay);
        var hoop = TransformUltil.FindTransformRecursive(Find("Campus"), "Hoop")!;
        var upper = hoop.Find("BasketShitPoint1")!;
        var lower = hoop.Find("BasketShitPoint2")!;
        Assert.Equal(Tags.BasketShitPoint1, upper.SceneObject.Tag);
        Assert.Equal(Tags.BasketShitPoint2, lower.SceneObject.Tag);
        // Triggers let the ball pass through, and the height order means a falling ball meets
        // BasketShitPoint1 before BasketShitPoint2.
        Assert.True(upper.Position.Y > lower.Position.Y && upper.SceneObject.GetComponent<Collider>()!.IsTrigger && lower.SceneObject.GetComponent<Collider>()!.IsTrigger);
        var disc = Find("GameplayMgr/PointsMap/basketballShit");
        // Every point of the disc's unit circle lies above the ring's opening.
        foreach (var local in new[] { Vector3.Zero, Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY })
        {
            // TransformPoint applies the disc's scale and rotation, so unit vectors land on its
            // rim. The disc spans its local x and y axes, and the equal heights below require that
            // plane to lie level in the world.
            var p = disc.TransformPoint(local);
            Assert.True(Vector2.Distance(new(p.X, p.Z), new(CampusPlan.HoopRing.X, CampusPlan.HoopRing.Z)) < CampusPlan.HoopRingRadius);
            Assert.Equal(CampusPlan.HoopRing.Y, p.Y, 0.1f);
        }
        var spot = Find("GameplayMgr/PointsMap/trPointThrowBasketball");
        Assert.True(Vector3.Dot(spot.Forward, Vector3.Normalize((CampusPlan.HoopRing - spot.Position) with { Y = 0f })) > 0.99f, "the thrower faces the hoop");
        // The spot is placed at body height, so it is lowered by 0.9 before the check, which
        // accepts only points within 0.2 of the ground.
        AssertStandable(spot.Position - new Vector3(0f, 0.9f, 0f), "basketball spot");
    }

    [Fact]
    public void TheGoalLineRunsAlongZWithTheTriggerBehindIt()
    {
        using var game = Load(SceneMgr.SceneGameplay);
        var gate = TransformUltil.FindTransformRecursive(Find("Campus"), "SportGate")!;
        // Throws with the missing child's name, so a renamed marker is reported by name.
        Transform P(string name) => gate.Find(name) ?? throw new Xunit.Sdk.XunitException(name);
        var left = P("pointBelowLeft").Position;
        var right = P("pointBelowRight").Position;
        Assert.Equal(left.X, right.X, 0.01f);
        // Left has the smaller z. Swapping the two posts makes the difference negative and fails,
        // as does a mouth of four metres or less.
        Assert.True(right.Z - left.Z > 4f);
        Assert.True(P("pointAboveLeft").Position.Y > 2f);
        var spot = P("pointShotBall").Position;
        Assert.True(spot.X < left.X - 6f, "the shooter stands in front of the goal, facing +x");
        AssertStandable(P("pointSpawnGoalKeeper").Position, "keeper spot");
        var inside = P("InsideGoal");
        Assert.Equal(Tags.InsideGoal, inside.SceneObject.Tag);
        // The trigger lies on the far side of the line from the shooter, so a ball moving towards
        // +x crosses the line before reaching its centre.
        Assert.True(inside.SceneObject.GetComponent<Collider>()!.IsTrigger && inside.Position.X > left.X);
    }

    [Fact]
    public void TheArcheryBoardHasSixGrowingRingsAndFacesTheStand()
    {
        using var game = Load(SceneMgr.SceneGameplay);
        var board = Find("Campus/BoardArchery");
        var scores = TransformUltil.FindTransformRecursive(board, "pointScores")!;
        // Each ring's radius is stored as the local x of its marker, in the units of pointScores.
        var radii = Children(scores).Select(c => c.LocalPosition.X).ToList();
        Assert.Equal(6, radii.Count);
        // Comparing with a sorted copy requires child order to run from the innermost ring
        // outwards.
        Assert.Equal(radii.Order(), radii);
        Assert.Equal(0.64f, radii[^1], 0.02f);
        var marker = TransformUltil.FindTransformRecursive(board, "TargetShootArrow")!;
        // With equal scale and rotation, a local offset of the marker is measured in the same
        // units and directions as the ring radii.
        Assert.Equal(scores.LossyScale, marker.Parent!.LossyScale);
        Assert.Equal(scores.Rotation, marker.Parent.Rotation);
        var stand = TransformUltil.FindTransformRecursive(board, "pointPlayerStand")!;
        // This direction keeps the height difference between board and stand, so about 18 degrees
        // are allowed; the shooter's check below is flattened and allows about eight.
        Assert.True(Vector3.Dot(scores.Forward, Vector3.Normalize(stand.Position - scores.Position)) > 0.95f, "the board faces the shooter");
        Assert.True(Vector3.Dot(stand.Forward, Vector3.Normalize((scores.Position - stand.Position) with { Y = 0f })) > 0.99f, "the shooter faces the board");
        AssertStandable(stand.Position, "archery stand");
        Assert.NotNull(TransformUltil.FindTransformRecursive(board, "camBoard")!.SceneObject.GetComponent<Camera>());
        Assert.True(board.SceneObject.GetComponent<Collider>()!.IsTrigger);
    }

    [Fact]
    public void TheRoofIsFlatGroundAtTenWithItsVolumeOverIt()
    {
        using var game = Load(SceneMgr.SceneGameplay);
        // The search starts at height 40, above the roof, so the roof is met before any floor
        // beneath it.
        var roof = Below(CampusPlan.SchoolCenter);
        Assert.Equal("Ground", roof.Collider.SceneObject.Tag);
        Assert.InRange(roof.Point.Y, 9.8f, 10.5f);
        var volume = (BoxCollider)Find("Campus/RoofSchool").SceneObject.GetComponent<Collider>()!;
        Assert.True(volume.IsTrigger);
        // Offset from the volume's centre to a point one metre above the roof, about the middle of
        // someone standing there; it is compared with the half sizes.
        var standing = roof.Point + new Vector3(0f, 1f, 0f) - volume.Transform.Position;
        Assert.True(MathF.Abs(standing.Y) < volume.Size.Y / 2f && MathF.Abs(standing.X) < volume.Size.X / 2f);
        // The school's walls stop the camera.
        Assert.True(Physics.Raycast(new Vector3(8f, 6f, 20f), Vector3.UnitZ, out var wall, 40f));
        // The ray has no layer mask, so the wall must be the very first thing it meets.
        Assert.Equal(GameLayers.Wall, wall.Collider.SceneObject.Layer);
    }

    /// <summary>The stage and the fountain basin are discs wider than they are tall: solid up to their
    /// own top and out to their rim, with nothing invisible standing over them to catch the camera.</summary>
    [Theory]
    [InlineData(0f, 22f, 3.2f, 0.5f)] // the stage
    [InlineData(0f, 30f, 3f, 0.6f)]   // the fountain basin
    public void WideDiscsAreSolidToTheirTopAndRimOnly(float x, float z, float radius, float height)
    {
        using var game = Load(SceneMgr.SceneGameplay);
        var centre = new Vector3(x, 0f, z);
        // The centre and a point at 80 percent of the radius (2.56 m on the stage) must have the
        // same height, which a domed collider would fail.
        foreach (float inward in new[] { 0f, radius * 0.8f })
        {
            // Starting eight metres up, the ray would hit an invisible collider standing over the
            // disc first and report too great a height.
            var above = centre + new Vector3(inward, 8f, 0f);
            Assert.True(Physics.Raycast(above, -Vector3.UnitY, out var top, 10f), $"nothing under {above}");
            Assert.InRange(top.Point.Y, height - 0.05f, height + 0.05f);
        }
        // From the side at knee height the rim stops a body about where it is drawn.
        var side = centre + new Vector3(-radius - 2f, height / 2f, 0f);
        Assert.True(Physics.Raycast(side, Vector3.UnitX, out var rim, 4f));
        // The sum is zero when the hit is exactly on the rim: for the stage the ray starts at x
        // -5.2 and should stop near -3.2, giving -3.2 - 0 + 3.2.
        Assert.True(MathF.Abs(rim.Point.X - x + radius) < 0.15f, $"stopped at {rim.Point.X - x:0.00} by {rim.Collider.SceneObject.Path}");
    }

    [Fact]
    public void StaticSceneryIsBakedIntoAFewDraws()
    {
        using var game = Load(SceneMgr.SceneGameplay);
        // The lower bound matters too: a scene that draws nothing must not pass as well baked.
        int drawn = game.Host.Rendering.Renderers.Count;
        // Unbaked, the campus is some six hundred renderers.
        Assert.InRange(drawn, 1, 150);
        Assert.NotNull(game.Host.Rendering.Lights.FirstOrDefault());
        Assert.True(game.Host.Rendering.Settings.Fog);
    }

    [Fact]
    public void HomeHasItsSpawnPointsContainerStageAndCamera()
    {
        using var game = Load(SceneMgr.SceneHome);
        var points = Find("HomeEnvironmentMgr/PointsSpawn");
        Assert.True(points.ChildCount >= 20, $"{points.ChildCount} home spawn points");
        foreach (var p in Children(points)) AssertStandable(p.Position, "home spawn point");
        // Find throws when any part of the path is missing, so these bare calls are checks in
        // themselves.
        Find("HomeEnvironmentMgr/containAIPlayers");
        Find("HomeEnvironmentMgr/floor_player");
        // A dot above 0.6 keeps each point within about 53 degrees of the camera's axis.
        var camera = game.Host.Rendering.MainCamera!;
        // The spawn points are in view of the home camera.
        foreach (var p in Children(points))
            Assert.True(Vector3.Dot(camera.Transform.Forward, Vector3.Normalize(p.Position - camera.Transform.Position)) > 0.6f, $"{p.Position} out of view");
    }
}
