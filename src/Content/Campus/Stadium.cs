/*
 * Builds the stadium from flat painted shapes, boxes and trigger volumes. Build places the track,
 * pitch, finish line and stand under one object at StadiumCenter, so plan coordinates have
 * StadiumCenter subtracted before use there. The goal hangs on the parent instead, with its own
 * origin at GoalCenter. Flat surfaces are stacked a few millimetres to centimetres apart in
 * height, and that order decides which paint is visible. Two gameplay components are attached on
 * the way: LineFinishRunning to the finish trigger and SportGateController to the goal.
 */
using System.Numerics;
using Engine.Scene;
using Game.Core;
using Game.Exams;
using static Content.Campus.CampusPlan;
using P = Content.Campus.CampusPalette;

namespace Content.Campus;

/// <summary>The stadium: a four-lane oval track round the football pitch, the goal at the pitch's
/// east end, the finish line across the south straight and a stand for the crowd.</summary>
internal static class Stadium
{
    /// <summary>The goal net: see-through, so the keeper and the ball show behind it.</summary>
    static readonly Engine.Rendering.Color Net = P.White.WithAlpha(0.45f);

    public static void Build(Transform parent)
    {
        var s = Blocks.Empty(parent, "Stadium", StadiumCenter).Transform;
        FinishLine(s);
        Blocks.Deco(s, "Start line", new Vector3(RaceStartX - StadiumCenter.X, 0.035f, -TrackInnerRadius - LaneWidth * LaneCount / 2f), new Vector3(0.25f, 0.01f, LaneWidth * LaneCount), P.Line);
        // Runs to LaneCount inclusive, since n lanes need n + 1 edges: four lanes get five lines,
        // each 0.1 wide and centred on its radius.
        for (int lane = 0; lane <= LaneCount; lane++)
        {
            float r = TrackInnerRadius + lane * LaneWidth;
            Blocks.Shape(s, "Lane line", FlatMeshes.StadiumBand(TrackHalfStraight, r - 0.05f, r + 0.05f), new Vector3(0f, 0.03f, 0f), P.Line);
        }
        // The surface lies at 0.02, below the lane lines at 0.03 and the start and finish paint at
        // 0.035. It reaches 0.3 past both radii so the edge lines lie fully on it.
        Blocks.Shape(s, "Track", FlatMeshes.StadiumBand(TrackHalfStraight, TrackInnerRadius - 0.3f, TrackOuterRadius + 0.3f), new Vector3(0f, 0.02f, 0f), P.Track);
        Pitch(s);
        Stand(s);
        // Takes the parent, not s: GoalCenter is used there as it stands, and under s the
        // stadium's offset would be added twice.
        Goal(parent);
    }

    static void Pitch(Transform s)
    {
        const float length = 30f, width = 20f;
        // Lines must stay above the layers below them: the grass top is at 0.05, the stripes' top
        // at 0.057 and the lines' top at 0.065.
        float y = 0.06f, w = 0.12f;
        Blocks.Deco(s, "Pitch line", new Vector3(0f, y, width / 2f), new Vector3(length, 0.01f, w), P.Line);
        Blocks.Deco(s, "Pitch line", new Vector3(0f, y, -width / 2f), new Vector3(length, 0.01f, w), P.Line);
        Blocks.Deco(s, "Pitch line", new Vector3(length / 2f, y, 0f), new Vector3(w, 0.01f, width), P.Line);
        Blocks.Deco(s, "Pitch line", new Vector3(-length / 2f, y, 0f), new Vector3(w, 0.01f, width), P.Line);
        Blocks.Deco(s, "Pitch line", new Vector3(0f, y, 0f), new Vector3(w, 0.01f, width), P.Line);
        Blocks.Shape(s, "Centre circle", FlatMeshes.Ring(2.9f, 3f), new Vector3(0f, y, 0f), P.Line);
        // Only the x of the goal is used. The box is drawn around z = 0, so it fits the goal only
        // while GoalCenter and StadiumCenter share the same z.
        var box = GoalCenter - StadiumCenter;
        Blocks.Deco(s, "Box line", new Vector3(box.X - 5f, y, 0f), new Vector3(w, 0.01f, 12f), P.Line);
        Blocks.Deco(s, "Box line", new Vector3(box.X - 2.5f, y, 6f), new Vector3(5f, 0.01f, w), P.Line);
        Blocks.Deco(s, "Box line", new Vector3(box.X - 2.5f, y, -6f), new Vector3(5f, 0.01f, w), P.Line);
        Blocks.Shape(s, "Penalty spot", FlatMeshes.Disc(0.15f, 10), PenaltySpot - StadiumCenter + new Vector3(0f, y, 0f), P.Line);
        // Every second sixth of the length is painted, shifted by half a stripe to be symmetrical:
        // i = 0, 2, 4 gives centres at x = -10, 0 and 10, each 5 wide.
        for (int i = 0; i < 6; i += 2)
            Blocks.Deco(s, "Pitch stripe", new Vector3(-length / 2f + (i + 0.5f) * length / 6f + 2.5f, 0.052f, 0f), new Vector3(length / 6f, 0.01f, width), P.PitchStripe);
        Blocks.Deco(s, "Pitch", new Vector3(0f, 0.025f, 0f), new Vector3(length + 4f, 0.05f, width + 2f), P.Pitch);
    }

    /// <summary>"LineFinishRunning": a trigger across every lane at the end of the sprint.</summary>
    static void FinishLine(Transform s)
    {
        // The middle of the lanes on the negative z straight, half the track's width out from the
        // inner radius.
        float width = LaneWidth * LaneCount, z = -TrackInnerRadius - width / 2f;
        var at = new Vector3(RaceFinishX - StadiumCenter.X, 0f, z);
        Blocks.Deco(s, "Finish paint", at + new Vector3(0f, 0.035f, 0f), new Vector3(0.4f, 0.01f, width), P.Line);
        // Centred at half its 2.4 height, so it stands on the ground. It reaches 0.25 past the
        // outer lanes on each side, covering a runner at the very edge, and ends 0.25 short of the
        // posts.
        Blocks.Trigger(s, "LineFinishRunning", at + new Vector3(0f, 1.2f, 0f), new Vector3(0.6f, 2.4f, width + 0.5f), Tags.Untagged).AddComponent<LineFinishRunning>();
        foreach (float side in new[] { -1f, 1f })
            Blocks.Post(s, "Finish post", at + new Vector3(0f, 0f, side * (width / 2f + 0.5f)), 0.08f, 2.6f, P.White, solid: false);
        Blocks.Deco(s, "Finish banner", at + new Vector3(0f, 2.5f, 0f), new Vector3(0.1f, 0.5f, width + 1f), P.Red);
    }

    static void Stand(Transform s)
    {
        float z = -TrackOuterRadius - 3f;
        for (int step = 0; step < 4; step++)
        {
            var colour = step % 2 == 0 ? P.Bleacher : P.BleacherAlt;
            // Centre and height grow together so every step is solid down to the ground: step 2 is
            // centred at 1.5 and 3 high, from 0 to 3. The tops are at 0.6, 1.8, 3 and 4.2, each
            // step 1 further from the track.
            Blocks.Box(s, "Stand step", new Vector3(0f, 0.3f + step * 0.6f, z - step * 1f), new Vector3(2f * TrackHalfStraight, 0.6f + step * 1.2f, 1f), colour, GameLayers.Wall);
        }
        // Spans heights 2 to 5, so its underside meets the tops of the 2 high legs.
        Blocks.Box(s, "Scoreboard", new Vector3(-TrackHalfStraight - TrackOuterRadius - 2f, 3.5f, 0f), new Vector3(0.6f, 3f, 7f), P.Black, GameLayers.Wall);
        Blocks.Post(s, "Scoreboard leg", new Vector3(-TrackHalfStraight - TrackOuterRadius - 2f, 0f, -2.5f), 0.15f, 2f, P.MetalDark, solid: true);
        Blocks.Post(s, "Scoreboard leg", new Vector3(-TrackHalfStraight - TrackOuterRadius - 2f, 0f, 2.5f), 0.15f, 2f, P.MetalDark, solid: true);
    }

    /// <summary>The goal ("SportGate"): posts and crossbar along z, a net behind, the points the
    /// football exam reads and the "InsideGoal" volume.</summary>
    static void Goal(Transform parent)
    {
        var g = Blocks.Empty(parent, "SportGate", GoalCenter).Transform;
        // In the goal's space x = 0 is the goal line, positive x runs into the net and negative x
        // towards the pitch. r is half the thickness of the posts and crossbar.
        float hw = GoalWidth / 2f, h = GoalHeight, depth = 1.6f, r = 0.07f;
        foreach (float z in new[] { -hw, hw })
        {
            Blocks.Box(g, "Post", new Vector3(0f, h / 2f, z), new Vector3(2f * r, h, 2f * r), P.White);
            Blocks.Box(g, "Net side", new Vector3(depth / 2f, h / 2f, z), new Vector3(depth, h, 0.04f), Net);
        }
        // Longer than GoalWidth by one post thickness, so it ends flush with the outer faces of
        // the posts.
        Blocks.Box(g, "Crossbar", new Vector3(0f, h, 0f), new Vector3(2f * r, 2f * r, GoalWidth + 2f * r), P.White);
        Blocks.Box(g, "Net back", new Vector3(depth, h / 2f, 0f), new Vector3(0.04f, h, GoalWidth), Net);
        Blocks.Box(g, "Net top", new Vector3(depth / 2f, h, 0f), new Vector3(depth, 0.04f, GoalWidth), Net);
        // Lower points sit just in front of the line so shots aimed at them carry into the net.
        Blocks.Empty(g, "pointBelowLeft", new Vector3(-0.4f, 0f, -hw + 0.3f));
        Blocks.Empty(g, "pointBelowRight", new Vector3(-0.4f, 0f, hw - 0.3f));
        Blocks.Empty(g, "pointAboveLeft", new Vector3(0f, h, -hw));
        Blocks.Empty(g, "pointAboveRight", new Vector3(0f, h, hw));
        // The keeper's point is 0.6 in front of the line, and its turn is 180 degrees from that of
        // the shot point.
        Blocks.Empty(g, "pointSpawnGoalKeeper", new Vector3(-0.6f, 0f, 0f), -90f);
        Blocks.Empty(g, "pointShotBall", PenaltySpot - GoalCenter, 90f);
        // Spans x = 0.25 to 1.55, so a ball on the line does not touch it yet, and the volume
        // stays clear of the nets: 0.05 at the back, 0.15 at each side.
        Blocks.Trigger(g, "InsideGoal", new Vector3(depth / 2f + 0.1f, h / 2f, 0f), new Vector3(depth - 0.3f, h - 0.1f, GoalWidth - 0.3f), Tags.InsideGoal);
        g.SceneObject.AddComponent<SportGateController>();
    }
}
