using System.Numerics;

namespace Content.Campus;

/// <summary>Where everything on the campus is. Ground level is y = 0; +Z is north. The scenes, the
/// point layouts and the level layouts all read their places from here.</summary>
public static class CampusPlan
{
    /// <summary>The fenced campus: x and z from Min to Max.</summary>
    public static readonly Vector2 Min = new(-90f, -62f);
    public static readonly Vector2 Max = new(90f, 72f);

    // School: a solid block whose flat roof is only reached by jetpack.
    public static readonly Vector3 SchoolCenter = new(0f, 0f, 50f);
    public static readonly Vector3 SchoolSize = new(44f, 10f, 16f);
    public const float RoofHeight = 10f;

    // Plaza in front of the school, with benches and the home stage.
    public static readonly Vector2 PlazaMin = new(-24f, 14f);
    public static readonly Vector2 PlazaMax = new(24f, 40f);
    public static readonly Vector3 HomeStage = new(0f, 0f, 22f);

    // Roads: one across the campus, one up to the east car park.
    public const float MainRoadZ = 6f;
    public const float RoadWidth = 8f;
    public const float NorthRoadX = 30f;
    public static readonly Vector2 ParkingEastMin = new(36f, 18f);
    public static readonly Vector2 ParkingEastMax = new(66f, 42f);
    public static readonly Vector2 ParkingWestMin = new(-84f, 44f);
    public static readonly Vector2 ParkingWestMax = new(-62f, 66f);

    // Gym ("physical room"): a walled hall open to the sky, hoop on its west wall.
    public static readonly Vector3 GymCenter = new(-48f, 0f, 28f);
    public static readonly Vector3 GymSize = new(28f, 5f, 20f);
    public static readonly Vector3 HoopRing = new(-60.2f, 3.05f, 28f);
    public const float HoopRingRadius = 0.32f;
    public static readonly Vector3 BasketballThrowSpot = new(-53.5f, 0f, 28f);
    public static readonly Vector3 FightingSpot = new(-42f, 0f, 21f);

    // Stadium: an oval track (straights along x) around the football pitch.
    public static readonly Vector3 StadiumCenter = new(45f, 0f, -30f);
    public const float TrackHalfStraight = 20f;
    public const float TrackInnerRadius = 12f;
    public const float LaneWidth = 1.25f;
    public const int LaneCount = 4;
    public static float TrackOuterRadius => TrackInnerRadius + LaneWidth * LaneCount;
    /// <summary>The sprint runs east along the south straight and ends at the finish line.</summary>
    public const float RaceStartX = 27f;
    public const float RaceFinishX = 63f;

    // Football: the goal line runs along z at the east end of the pitch; the shooter faces +x.
    public static readonly Vector3 GoalCenter = new(59f, 0f, -30f);
    public const float GoalWidth = 6f;
    public const float GoalHeight = 2.5f;
    public static readonly Vector3 PenaltySpot = new(50f, 0f, -30f);

    // Archery range: the board stands at the south end facing north, the shooter 14 m away.
    public static readonly Vector3 ArcheryBoard = new(-50f, 1.7f, -50f);
    public const float ArcheryBoardScale = 2f;
    public static readonly Vector3 ArcheryStand = new(-50f, 0f, -36f);

    // Horse meadow between the range and the stadium; the stop place is by the gym.
    public static readonly Vector3 HorseMeadow = new(-12f, 0f, -34f);
    public static readonly Vector3 HorseStop = new(-20f, 0f, -6f);

    /// <summary>Open grass and paving where people may stand and walk (x, z rectangles).</summary>
    public static readonly (Vector2 Min, Vector2 Max)[] OpenGround =
    {
        (new(-21f, 16f), new(21f, 37f)),    // plaza
        (new(-84f, -10f), new(-14f, 0.5f)), // south of the main road, west
        (new(14f, -10f), new(84f, 0.5f)),   // south of the main road, east
        (new(-28f, -56f), new(2f, -16f)),   // meadow
        (new(-84f, -28f), new(-38f, -16f)), // north of the range
        (new(-40f, 60f), new(20f, 68f)),    // behind the school
        (new(-32f, 14f), new(-26f, 38f)),   // between the gym and the plaza
        (new(-59f, 20f), new(-37f, 36f)),   // the gym floor
    };

    /// <summary>Benches (centre on the ground, yaw of the sitter's facing); each seats three.</summary>
    public static readonly (Vector3 Position, float Yaw)[] Benches =
    {
        (new(-16f, 0f, 30f), 90f), (new(-16f, 0f, 22f), 90f), (new(16f, 0f, 30f), -90f), (new(16f, 0f, 22f), -90f),
        (new(-6f, 0f, 37f), 180f), (new(6f, 0f, 37f), 180f),
        (new(-28f, 0f, 30f), 90f), (new(-28f, 0f, 20f), 90f),
        (new(30f, 0f, -10f), 180f), (new(45f, 0f, -10f), 180f), (new(60f, 0f, -10f), 180f),
        (new(-60f, 0f, -26f), 180f), (new(-44f, 0f, -26f), 180f),
        (new(-10f, 0f, 66f), 180f), (new(10f, 0f, 66f), 180f),
    };

    /// <summary>Trees: position on the ground and size factor.</summary>
    public static readonly (Vector3 Position, float Size)[] Trees = TreeRows();

    static (Vector3, float)[] TreeRows()
    {
        var list = new List<(Vector3, float)>();
        // Avenues along the main road and round the plaza, then groves in the corners.
        for (float x = -84f; x <= 84f; x += 12f)
        {
            if (MathF.Abs(x - NorthRoadX) < 8f || MathF.Abs(x) < 6f) continue; // the north road, the school walk
            list.Add((new Vector3(x, 0f, MainRoadZ + RoadWidth / 2f + 2f), 1f + 0.15f * MathF.Sin(x)));
            if ((x < -10f || x > 10f) && x + 6f < 86f) list.Add((new Vector3(x + 6f, 0f, MainRoadZ - RoadWidth / 2f - 2.5f), 0.9f + 0.15f * MathF.Cos(x)));
        }
        foreach (float z in new[] { 18f, 26f, 34f })
        {
            list.Add((new Vector3(-22f, 0f, z), 1.1f));
            list.Add((new Vector3(22f, 0f, z), 1.1f));
        }
        (float, float)[] groves = { (-80f, 30f), (-76f, 20f), (-84f, 12f), (78f, 52f), (72f, 62f), (82f, 64f), (-20f, -58f), (-4f, -56f),
            (6f, -20f), (-30f, 66f), (-50f, 66f), (-86f, -40f), (-86f, -55f), (84f, -56f), (20f, -56f), (40f, 66f), (56f, 66f), (-2f, -44f), (-26f, -22f) };
        foreach (var (x, z) in groves) list.Add((new Vector3(x, 0f, z), 1.2f + 0.2f * MathF.Sin(x * z)));
        return list.ToArray();
    }

    public static bool InsideCampus(Vector3 p) => p.X > Min.X && p.X < Max.X && p.Z > Min.Y && p.Z < Max.Y;
}
