/*
 * Builds the school block from boxes, thin decorations and posts, all hung on one empty object at
 * SchoolCenter, so the positions here are offsets from the middle of the building at ground level.
 * Build is the entry point and passes that object and the wall size to the helpers, which share no
 * other state. Walls, bands, parapet and window rows follow SchoolSize, while the window heights,
 * door and roof fittings use fixed offsets that need checking when the size changes. The entrance
 * is on the negative z side.
 */
using System.Numerics;
using Engine.Scene;
using static Content.Campus.CampusPlan;
using P = Content.Campus.CampusPalette;

namespace Content.Campus;

/// <summary>The school: one solid block (its walls are the camera's walls) with rows of windows,
/// an entrance facing the plaza and a flat roof with a parapet at <see cref="CampusPlan.RoofHeight"/>.</summary>
internal static class School
{
    public static void Build(Transform parent)
    {
        var s = Blocks.Empty(parent, "School", SchoolCenter).Transform;
        var size = SchoolSize;
        // Details first, the walls they sit on last (see Grounds.Build).
        Windows(s, size);
        Entrance(s, size);
        RoofDetails(s);
        Parapet(s, size);
        Blocks.Deco(s, "Base band", new Vector3(0f, 0.5f, 0f), new Vector3(size.X + 0.2f, 1f, size.Z + 0.2f), P.WallTrim);
        Blocks.Deco(s, "Floor band", new Vector3(0f, 5f, 0f), new Vector3(size.X + 0.1f, 0.3f, size.Z + 0.1f), P.WallTrim);
        // The roof slab is its own floor so people landing on it stand on "Ground".
        Blocks.Box(s, "Roof", new Vector3(0f, RoofHeight - 0.15f, 0f), new Vector3(size.X + 0.6f, 0.3f, size.Z + 0.6f), P.Roof, GameLayers.Environment, "Ground");
        // The walls stop inside the roof slab: a top face level with the slab's would fight it for depth.
        var walls = size with { Y = RoofHeight - 0.1f };
        // Half the wall height as the centre puts the foot at y = 0. The top ends 0.1 below
        // RoofHeight, inside the slab, which reaches 0.3 down.
        Blocks.Box(s, "Building", new Vector3(0f, walls.Y / 2f, 0f), walls, P.Wall, GameLayers.Wall);
    }

    static void Parapet(Transform s, Vector3 size)
    {
        // At 0.8 high, the parapet runs from 0.05 below the roof surface, leaving no gap, to 0.75
        // above it. The 0.15 offsets bring its outer faces flush with the slab, which overhangs
        // the walls by 0.3.
        float y = RoofHeight + 0.35f, hx = size.X / 2f + 0.15f, hz = size.Z / 2f + 0.15f;
        Blocks.Box(s, "Parapet", new Vector3(0f, y, hz), new Vector3(size.X + 0.6f, 0.8f, 0.3f), P.WallTrim, GameLayers.Wall);
        Blocks.Box(s, "Parapet", new Vector3(0f, y, -hz), new Vector3(size.X + 0.6f, 0.8f, 0.3f), P.WallTrim, GameLayers.Wall);
        // These two runs are only size.Z long because the other pair already fills the corners;
        // longer ones would overlap there.
        Blocks.Box(s, "Parapet", new Vector3(hx, y, 0f), new Vector3(0.3f, 0.8f, size.Z), P.WallTrim, GameLayers.Wall);
        Blocks.Box(s, "Parapet", new Vector3(-hx, y, 0f), new Vector3(0.3f, 0.8f, size.Z), P.WallTrim, GameLayers.Wall);
    }

    static void Windows(Transform s, Vector3 size)
    {
        // The 0.08 thick frames sit 0.03 off the wall, so their backs sink 0.01 into it and their
        // fronts stand 0.07 proud.
        float hz = size.Z / 2f + 0.03f;
        foreach (float y in new[] { 2.8f, 7.4f })
            for (float x = -size.X / 2f + 2.5f; x < size.X / 2f - 1f; x += 3.5f)
            {
                // Tested before the z loop, so the ground floor loses its middle windows on the
                // back wall as well as the front.
                if (y < 4f && MathF.Abs(x) < 4f) continue; // the entrance
                foreach (float z in new[] { -hz, hz })
                {
                    // Scaling z moves the glass outwards on either wall, whatever the sign: at hz
                    // = 10 it stands 0.03 in front of its frame instead of sharing a plane with
                    // it.
                    Blocks.Deco(s, "Window", new Vector3(x, y, z * 1.003f), new Vector3(1.8f, 1.8f, 0.08f), P.Window);
                    Blocks.Deco(s, "Window frame", new Vector3(x, y, z), new Vector3(2.1f, 2.1f, 0.08f), P.White);
                }
            }
        foreach (float x in new[] { -size.X / 2f - 0.03f, size.X / 2f + 0.03f })
            foreach (float y in new[] { 2.8f, 7.4f })
                for (float z = -4f; z <= 4f; z += 4f)
                    Blocks.Deco(s, "Window", new Vector3(x, y, z), new Vector3(0.08f, 1.8f, 1.8f), P.Window);
    }

    static void Entrance(Transform s, Vector3 size)
    {
        // Smaller z is further out from the front wall. The glass front reaches 0.125 out and the
        // door's 0.09, so the glass shows.
        float front = -size.Z / 2f;
        Blocks.Deco(s, "Door glass", new Vector3(0f, 1.7f, front - 0.1f), new Vector3(2.6f, 2.2f, 0.05f), P.Window);
        Blocks.Deco(s, "Door", new Vector3(0f, 1.5f, front - 0.04f), new Vector3(3.2f, 3f, 0.1f), P.Door);
        Blocks.Box(s, "Porch roof", new Vector3(0f, 3.6f, front - 1.5f), new Vector3(7f, 0.3f, 3f), P.WallTrim, GameLayers.Wall);
        foreach (float x in new[] { -3.2f, 3.2f })
            Blocks.Post(s, "Porch column", new Vector3(x, 0f, front - 2.7f), 0.22f, 3.5f, P.White, solid: true);
        Blocks.Box(s, "Step", new Vector3(0f, 0.1f, front - 1.5f), new Vector3(7f, 0.2f, 3f), P.PavingDark);
        Blocks.Deco(s, "Sign", new Vector3(0f, 5.9f, front - 0.06f), new Vector3(9f, 1.1f, 0.1f), P.Blue);
        Blocks.Deco(s, "Clock", new Vector3(0f, 8.7f, front - 0.06f), new Vector3(1.4f, 1.4f, 0.1f), P.White);
    }

    static void RoofDetails(Transform s)
    {
        // Centres are raised by half the height to rest on the roof: 2.4 / 2 = 1.2 here, 1 / 2 =
        // 0.5 for the vents.
        Blocks.Box(s, "Roof hut", new Vector3(-14f, RoofHeight + 1.2f, 2f), new Vector3(4f, 2.4f, 3.5f), P.Wall, GameLayers.Wall);
        Blocks.Box(s, "Vent", new Vector3(12f, RoofHeight + 0.5f, -3f), new Vector3(2f, 1f, 2f), P.Metal);
        Blocks.Box(s, "Vent", new Vector3(15f, RoofHeight + 0.5f, 3f), new Vector3(1.5f, 1f, 1.5f), P.Metal);
        Blocks.Post(s, "Flagpole", new Vector3(0f, RoofHeight, 4f), 0.08f, 5f, P.Metal, solid: false);
        Blocks.Deco(s, "Flag", new Vector3(0.8f, RoofHeight + 4.4f, 4f), new Vector3(1.5f, 0.9f, 0.04f), P.Red);
    }
}
