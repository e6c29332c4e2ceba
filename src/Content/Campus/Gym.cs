using System.Numerics;
using Content.Characters;
using Engine.Scene;
using Game.Core;
using static Content.Campus.CampusPlan;
using P = Content.Campus.CampusPalette;

namespace Content.Campus;

/// <summary>The gym ("physical room"): a walled hall open to the sky with a wooden court, a basketball
/// hoop on its west wall and the free floor for the fighting bout.</summary>
internal static class Gym
{
    const float Thick = 0.4f;

    public static void Build(Transform parent)
    {
        var g = Blocks.Empty(parent, "Gym", GymCenter).Transform;
        var size = GymSize;
        float hx = size.X / 2f, hz = size.Z / 2f, h = size.Y;
        CourtLines(g, hx - 1.5f, hz - 1.5f);
        Blocks.Deco(g, "Court", new Vector3(0f, 0.03f, 0f), new Vector3(size.X, 0.06f, size.Z), P.GymFloor);

        // North and south walls have doors 4 m wide; the east wall a wide gate to the plaza.
        WallWithGap(g, "Wall north", new Vector3(0f, 0f, hz), size.X, h, gapCentre: 6f, gapWidth: 4f, alongX: true);
        WallWithGap(g, "Wall south", new Vector3(0f, 0f, -hz), size.X, h, gapCentre: 4f, gapWidth: 4f, alongX: true);
        WallWithGap(g, "Wall east", new Vector3(hx, 0f, 0f), size.Z, h, gapCentre: -2f, gapWidth: 6f, alongX: false);
        Blocks.Box(g, "Wall west", new Vector3(-hx, h / 2f, 0f), new Vector3(Thick, h, size.Z + Thick), P.GymWall, GameLayers.Wall);
        for (float x = -hx; x <= hx + 0.01f; x += 7f)
            Blocks.Deco(g, "Roof beam", new Vector3(x, h + 0.2f, 0f), new Vector3(0.3f, 0.4f, size.Z + 0.4f), P.WallTrim);
        Blocks.Deco(g, "Roof beam", new Vector3(0f, h + 0.2f, hz), new Vector3(size.X + 0.4f, 0.4f, 0.5f), P.WallTrim);
        Blocks.Deco(g, "Roof beam", new Vector3(0f, h + 0.2f, -hz), new Vector3(size.X + 0.4f, 0.4f, 0.5f), P.WallTrim);
        Blocks.Deco(g, "Sign", new Vector3(hx + 0.25f, h - 0.8f, 6f), new Vector3(0.1f, 1f, 5f), P.Blue);
        Hoop(g);
        for (float x = -8f; x <= 8f; x += 4f)
            Blocks.Box(g, "Gym bench", new Vector3(x, 0.25f, hz - 1f), new Vector3(3f, 0.5f, 0.5f), P.Wood);
    }

    static void CourtLines(Transform g, float hx, float hz)
    {
        const float w = 0.1f, y = 0.065f;
        Blocks.Deco(g, "Line", new Vector3(0f, y, hz), new Vector3(2f * hx, 0.01f, w), P.Line);
        Blocks.Deco(g, "Line", new Vector3(0f, y, -hz), new Vector3(2f * hx, 0.01f, w), P.Line);
        Blocks.Deco(g, "Line", new Vector3(hx, y, 0f), new Vector3(w, 0.01f, 2f * hz), P.Line);
        Blocks.Deco(g, "Line", new Vector3(-hx, y, 0f), new Vector3(w, 0.01f, 2f * hz), P.Line);
        Blocks.Deco(g, "Line", new Vector3(0f, y, 0f), new Vector3(w, 0.01f, 2f * hz), P.Line);
        Blocks.Shape(g, "Circle", FlatMeshes.Ring(1.7f, 1.8f), new Vector3(0f, y, 0f), P.Line);
        var key = HoopRing - GymCenter;
        Blocks.Deco(g, "Key", new Vector3(key.X + 3f, y - 0.002f, 0f), new Vector3(5.8f, 0.01f, 3.6f), P.Orange);
    }

    /// <summary>A wall of the hall with one opening; pieces either side of the gap and a lintel above.</summary>
    static void WallWithGap(Transform g, string name, Vector3 at, float length, float height, float gapCentre, float gapWidth, bool alongX)
    {
        float start = -length / 2f, gapStart = gapCentre - gapWidth / 2f, gapEnd = gapCentre + gapWidth / 2f, end = length / 2f;
        Piece(start, gapStart, 0f, height);
        Piece(gapEnd, end, 0f, height);
        Piece(gapStart, gapEnd, 3f, height);

        void Piece(float a, float b, float y0, float y1)
        {
            float mid = (a + b) / 2f, len = b - a;
            var centre = at + (alongX ? new Vector3(mid, 0f, 0f) : new Vector3(0f, 0f, mid)) + new Vector3(0f, (y0 + y1) / 2f, 0f);
            var size = alongX ? new Vector3(len, y1 - y0, Thick) : new Vector3(Thick, y1 - y0, len);
            Blocks.Box(g, name, centre, size, P.GymWall, GameLayers.Wall);
        }
    }

    /// <summary>The hoop: a board on a bracket, an orange ring and the two triggers a falling ball passes.</summary>
    static void Hoop(Transform g)
    {
        var ring = HoopRing - GymCenter;
        var hoop = Blocks.Empty(g, "Hoop", ring).Transform;
        float wall = -GymSize.X / 2f - ring.X;
        Blocks.Deco(hoop, "Bracket", new Vector3((wall - 0.75f) / 2f, 0.6f, 0f), new Vector3(-wall - 0.75f, 0.15f, 0.15f), P.MetalDark);
        Blocks.Box(hoop, "Backboard", new Vector3(-0.45f, 0.55f, 0f), new Vector3(0.06f, 1.05f, 1.8f), P.White);
        Blocks.Deco(hoop, "Board square", new Vector3(-0.41f, 0.35f, 0f), new Vector3(0.02f, 0.45f, 0.6f), P.Red);
        for (int i = 0; i < 12; i++)
        {
            float a = MathF.Tau * i / 12f;
            var p = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * HoopRingRadius;
            Blocks.Shape(hoop, "Ring", Shapes.Box(0.04f, 0.04f, 0.19f), p, P.Orange, new Vector3(0f, -a * 180f / MathF.PI, 0f));
        }
        Blocks.Shape(hoop, "Net", Shapes.Cylinder(HoopRingRadius * 0.8f, 0.35f), new Vector3(0f, -0.2f, 0f), P.White);
        // A scoring ball passes the upper volume, then the lower one, on its way down through the ring.
        float across = HoopRingRadius * 1.5f;
        Blocks.Trigger(hoop, "BasketShitPoint1", new Vector3(0f, 0.15f, 0f), new Vector3(across, 0.12f, across), Tags.BasketShitPoint1);
        Blocks.Trigger(hoop, "BasketShitPoint2", new Vector3(0f, -0.22f, 0f), new Vector3(across, 0.12f, across), Tags.BasketShitPoint2);
    }
}
