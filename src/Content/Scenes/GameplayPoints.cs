using System.Numerics;
using Content.Campus;
using Content.Characters;
using Engine.Scene;
using static Content.Campus.CampusPlan;

namespace Content.Scenes;

/// <summary>The point layout of the gameplay scene, under the object the gameplay manager sits on:
/// spawn points, seats, lap points, race lanes and the basketball spots. Spawn points lie on the
/// ground; points that bodies are moved through lie at body height.</summary>
public static class GameplayPoints
{
    public const string ManagerName = "GameplayMgr";
    public const string MapName = "PointsMap";
    static readonly float BodyHeight = HumanoidBuilder.Height / 2f;

    public static readonly Vector3[] PlayerStarts =
    {
        new(0f, 0f, 16f), new(-8f, 0f, 18f), new(8f, 0f, 18f), new(-7f, 0f, 34f), new(7f, 0f, 34f),
    };

    public static SceneObject Build()
    {
        var manager = new SceneObject(ManagerName);
        var map = Blocks.Empty(manager.Transform, MapName, Vector3.Zero).Transform;

        var players = Blocks.Empty(map, "PointSpawnMainPlayer", Vector3.Zero).Transform;
        for (int i = 0; i < PlayerStarts.Length; i++) Blocks.Empty(players, "point" + i, PlayerStarts[i], 0f);

        var ai = Blocks.Empty(Blocks.Empty(map, "PointSpawnAIPlayer", Vector3.Zero).Transform, "points", Vector3.Zero).Transform;
        var spawn = AISpawnPoints();
        for (int i = 0; i < spawn.Count; i++) Blocks.Empty(ai, "point" + i, spawn[i]);

        var cars = Blocks.Empty(map, "PointSpawnCar", Vector3.Zero).Transform;
        for (int i = 0; i < 6; i++) Blocks.Empty(cars, "point" + i, ParkingBay(i, out float yaw), yaw);

        var seats = Blocks.Empty(map, "SitPoints", Vector3.Zero).Transform;
        for (int b = 0; b < Benches.Length; b++)
        {
            var (at, yaw) = Benches[b];
            var group = Blocks.Empty(seats, "bench" + b, at, yaw).Transform;
            for (int s = 0; s < Grounds.SeatOffsets.Length; s++) Blocks.Empty(group, "seat" + s, Grounds.SeatOffsets[s]);
        }

        LapPoints(map);
        RaceLanes(map);

        var disc = Blocks.Empty(map, "basketballShit", HoopRing + new Vector3(0f, 0.05f, 0f), new Vector3(90f, 0f, 0f)).Transform;
        // The unit disc in its x-y plane lies flat over the ring, a little inside it.
        disc.LocalScale = new Vector3(HoopRingRadius * 0.9f);
        Blocks.Empty(map, "trPointThrowBasketball", BasketballThrowSpot + new Vector3(0f, BodyHeight, 0f), -90f);
        return manager;
    }

    /// <summary>Bay i of the east car park (west row first), facing into the car park.</summary>
    public static Vector3 ParkingBay(int i, out float yaw)
    {
        bool westRow = i % 2 == 0;
        yaw = westRow ? 90f : -90f;
        float x = westRow ? ParkingEastMin.X + 3.25f : ParkingEastMax.X - 3.25f;
        return new Vector3(x, 0f, ParkingEastMin.Y + 2.75f + 3.5f * (1 + i / 2 * 2));
    }

    /// <summary>Points spread over the open ground, a few metres apart, clear of trees, benches and props.</summary>
    public static List<Vector3> AISpawnPoints()
    {
        const float step = 6.5f;
        var points = new List<Vector3>();
        foreach (var (min, max) in OpenGround)
            for (float z = min.Y + 1f; z <= max.Y - 1f; z += step)
                for (float x = min.X + 1f; x <= max.X - 1f; x += step)
                {
                    // A fixed wobble breaks up the rows.
                    var p = new Vector3(x + 1.2f * MathF.Sin(z * 1.7f), 0f, z + 1.2f * MathF.Cos(x * 1.3f));
                    p.X = Math.Clamp(p.X, min.X, max.X);
                    p.Z = Math.Clamp(p.Z, min.Y, max.Y);
                    if (IsClear(p)) points.Add(p);
                }
        return points;
    }

    public static bool IsClear(Vector3 p)
    {
        foreach (var (tree, size) in Trees) if (Flat(p - tree) < 1.2f + 0.3f * size) return false;
        foreach (var (bench, _) in Benches) if (Flat(p - bench) < 2f) return false;
        foreach (var lamp in Grounds.LampPosts) if (Flat(p - lamp) < 1f) return false;
        if (Flat(p - new Vector3(0f, 0f, 30f)) < 4f || Flat(p - HomeStage) < 4.2f) return false;
        var stable = HorseMeadow + new Vector3(-8f, 0f, -8f);
        return MathF.Abs(p.X - stable.X) > 5f || MathF.Abs(p.Z - stable.Z) > 5f;
    }

    static float Flat(Vector3 d) => MathF.Sqrt(d.X * d.X + d.Z * d.Z);

    /// <summary>"RunningPoints": laps anticlockwise round the middle of the track, at body height.</summary>
    static void LapPoints(Transform map)
    {
        var laps = Blocks.Empty(map, "RunningPoints", Vector3.Zero).Transform;
        float r = TrackInnerRadius + LaneWidth * 1.5f;
        int n = 0;
        foreach (var p in StadiumOutline(r, 5))
            Blocks.Empty(laps, "point" + n++, StadiumCenter + p + new Vector3(0f, BodyHeight, 0f));
    }

    /// <summary>Points round a stadium outline of the radius: along the south straight eastwards,
    /// round the east end, back along the north straight and round the west end.</summary>
    static IEnumerable<Vector3> StadiumOutline(float r, int perEnd)
    {
        float h = TrackHalfStraight;
        for (float x = -h; x < h; x += h / 2f) yield return new Vector3(x, 0f, -r);
        for (int i = 0; i < perEnd; i++)
        {
            float a = -MathF.PI / 2f + MathF.PI * i / perEnd;
            yield return new Vector3(h + r * MathF.Cos(a), 0f, r * MathF.Sin(a));
        }
        for (float x = h; x > -h; x -= h / 2f) yield return new Vector3(x, 0f, r);
        for (int i = 0; i < perEnd; i++)
        {
            float a = MathF.PI / 2f + MathF.PI * i / perEnd;
            yield return new Vector3(-h + r * MathF.Cos(a), 0f, r * MathF.Sin(a));
        }
    }

    /// <summary>"PointRunTest": start places on the ground ("pointStart") and, per lane, the path to
    /// just past the finish line at body height ("pointEnd").</summary>
    static void RaceLanes(Transform map)
    {
        var race = Blocks.Empty(map, "PointRunTest", Vector3.Zero).Transform;
        var starts = Blocks.Empty(race, "pointStart", Vector3.Zero).Transform;
        var ends = Blocks.Empty(race, "pointEnd", Vector3.Zero).Transform;
        float[] pathX = { 39f, 51f, RaceFinishX + 3f };
        for (int lane = 0; lane < LaneCount; lane++)
        {
            float z = LaneZ(lane);
            Blocks.Empty(starts, "lane" + lane, new Vector3(RaceStartX, 0f, z), 90f);
            var path = Blocks.Empty(ends, "lane" + lane, Vector3.Zero).Transform;
            for (int i = 0; i < pathX.Length; i++) Blocks.Empty(path, "point" + i, new Vector3(pathX[i], BodyHeight, z));
        }
    }

    /// <summary>World z of the middle of a lane on the south straight (lane 0 innermost).</summary>
    public static float LaneZ(int lane) => StadiumCenter.Z - TrackInnerRadius - LaneWidth * (lane + 0.5f);
}
