using System.Numerics;
using Content.Characters;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;
using Game.Core;
using Game.Exams;
using static Content.Campus.CampusPlan;
using P = Content.Campus.CampusPalette;

namespace Content.Campus;

/// <summary>The archery range: a mown lane with rails, hay bales, and the target board ("BoardArchery")
/// whose rings, marker, stand point and exam camera the archery exam reads.</summary>
internal static class ArcheryRange
{
    /// <summary>Outer radius of each scoring ring, innermost first, in the board centre's units.</summary>
    public static readonly float[] RingRadii = { 0.1f, 0.2f, 0.3f, 0.4f, 0.52f, 0.64f };
    static readonly Color[] ringColours = { P.Yellow, P.Yellow, P.Red, P.Red, P.Blue, P.White };

    /// <summary>The lane, rails and bales: static scenery.</summary>
    public static void BuildGrounds(Transform parent)
    {
        var lane = (ArcheryBoard + ArcheryStand) / 2f;
        var r = Blocks.Empty(parent, "Archery range", new Vector3(lane.X, 0f, lane.Z)).Transform;
        float length = ArcheryStand.Z - ArcheryBoard.Z + 8f;
        Blocks.Deco(r, "Lane", new Vector3(0f, 0.01f, 0f), new Vector3(10f, 0.02f, length), P.GrassDark);
        Blocks.Deco(r, "Shooting line", new Vector3(0f, 0.025f, ArcheryStand.Z - lane.Z - 0.8f), new Vector3(10f, 0.01f, 0.15f), P.Line);
        foreach (float x in new[] { -5f, 5f })
        {
            Blocks.Box(r, "Rail", new Vector3(x, 0.9f, 0f), new Vector3(0.12f, 0.12f, length), P.Wood);
            for (float z = -length / 2f; z <= length / 2f + 0.01f; z += 4f)
                Blocks.Deco(r, "Rail post", new Vector3(x, 0.5f, z), new Vector3(0.16f, 1f, 0.16f), P.WoodDark);
        }
        var boardFoot = new Vector3(0f, 0f, ArcheryBoard.Z - lane.Z);
        Blocks.Box(r, "Hay bale", boardFoot + new Vector3(0f, 0.35f, -0.4f), new Vector3(3.4f, 0.7f, 1.2f), P.Hay);
        Blocks.Box(r, "Hay bale", boardFoot + new Vector3(-3.2f, 0.35f, 0f), new Vector3(1.6f, 0.7f, 1f), P.Hay);
        Blocks.Box(r, "Hay bale", boardFoot + new Vector3(3f, 0.35f, 0.3f), new Vector3(1.6f, 0.7f, 1f), P.Hay);
    }

    /// <summary>The board with its moving marker; kept out of the baked scenery because the marker moves.</summary>
    public static SceneObject BuildBoard(Transform parent)
    {
        var board = Blocks.Empty(parent, "BoardArchery", ArcheryBoard);
        var t = board.Transform;
        float s = ArcheryBoardScale;
        // Arrows report to the board through this volume over its face.
        var volume = board.AddComponent<BoxCollider>();
        volume.Size = new Vector3(1.4f * s, 1.4f * s, 0.4f);
        volume.IsTrigger = true;
        Blocks.Box(t, "Board back", new Vector3(0f, 0f, -0.17f), new Vector3(1.45f * s, 1.45f * s, 0.2f), P.Hay);
        foreach (float x in new[] { -0.9f, 0.9f })
            Blocks.Deco(t, "Board leg", new Vector3(x * s * 0.6f, -ArcheryBoard.Y / 2f, -0.3f), new Vector3(0.12f, ArcheryBoard.Y + 0.4f, 0.12f), P.WoodDark);

        // The painted face and the marker share one frame with the ring radii, so the marker's wander
        // radius and the rings are in the same units; "pointScores" holds only the six radii.
        var face = Blocks.Empty(t, "Face", Vector3.Zero).Transform;
        face.LocalScale = new Vector3(s);
        for (int i = RingRadii.Length - 1; i >= 0; i--)
            Blocks.Shape(face, "Ring face", FlatMeshes.Disc(RingRadii[i], 28), new Vector3(0f, 0f, -0.004f * (i + 1)), ringColours[i], new Vector3(90f, 0f, 0f));
        var centre = Blocks.Empty(t, "pointScores", Vector3.Zero).Transform;
        centre.LocalScale = new Vector3(s);
        for (int i = 0; i < RingRadii.Length; i++) Blocks.Empty(centre, "ring" + i, new Vector3(RingRadii[i], 0f, 0f));
        var marker = Blocks.Empty(face, "TargetShootArrow", Vector3.Zero);
        var dot = Blocks.Shape(marker.Transform, "Marker", FlatMeshes.Ring(0.025f, 0.05f, 16), new Vector3(0f, 0f, 0.01f), P.Black, new Vector3(90f, 0f, 0f));
        dot.GetComponent<MeshRenderer>()!.Material.Unlit = true;
        marker.SetActive(false);

        var stand = ArcheryStand - ArcheryBoard;
        Blocks.Empty(t, "pointPlayerStand", stand, 180f);
        var cam = Blocks.Empty(t, "camBoard", stand + new Vector3(1.3f, 1.4f, 3.2f));
        cam.Transform.LookAt(ArcheryBoard);
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 40f;
        camera.Depth = 1;
        cam.SetActive(false);
        board.AddComponent<BoardArchery>();
        return board;
    }
}
