using System.Numerics;
using Content.Characters;
using Engine.Rendering;
using Engine.Scene;
using Game.Characters;
using static Content.Campus.CampusPlan;
using P = Content.Campus.CampusPalette;

namespace Content.Campus;

/// <summary>The open campus: grass, paving, roads, car parks, the perimeter wall, trees and benches.</summary>
internal static class Grounds
{
    const float Paint = 0.015f;

    /// <summary>Everything on the grass, in separate parts (plaza, roads, car parks, wall, groves) so
    /// that each bakes into its own mesh and parts out of view are not drawn. Markings come before the
    /// surfaces they lie on, so that the nearer layer is drawn first. Trees and lamp posts go
    /// under <paramref name="seeThrough"/> instead, kept apart so each can fade when it is in the way.</summary>
    public static void Build(Transform parent, Transform seeThrough)
    {
        var plaza = Blocks.Empty(parent, "Plaza", Vector3.Zero).Transform;
        for (float x = PlazaMin.X + 4f; x < PlazaMax.X; x += 8f)
            Patch(plaza, "Plaza tiles", new Vector2(x - 0.2f, PlazaMin.Y), new Vector2(x + 0.2f, PlazaMax.Y), P.PavingDark, 2f);
        Patch(plaza, "Plaza", PlazaMin, PlazaMax, P.Paving);
        Patch(plaza, "School walk", new Vector2(-3f, MainRoadZ), new Vector2(3f, PlazaMin.Y), P.Paving);
        Fountain(plaza, new Vector3(0f, 0f, 30f));
        Stage(plaza);
        Gardens(plaza, seeThrough);
        Roads(Blocks.Empty(parent, "Roads", Vector3.Zero).Transform);
        Parking(Blocks.Empty(parent, "Parking east", Vector3.Zero).Transform, ParkingEastMin, ParkingEastMax, alongX: false);
        Parking(Blocks.Empty(parent, "Parking west", Vector3.Zero).Transform, ParkingWestMin, ParkingWestMax, alongX: true);
        Perimeter(parent);
        // Benches in groves of a 3 by 3 grid over the campus.
        var groves = new Transform[9];
        Transform Grove(Vector3 p)
        {
            int gx = Math.Clamp((int)((p.X - Min.X) / (Max.X - Min.X) * 3f), 0, 2);
            int gz = Math.Clamp((int)((p.Z - Min.Y) / (Max.Y - Min.Y) * 3f), 0, 2);
            return groves[gz * 3 + gx] ??= Blocks.Empty(parent, $"Grove {gx},{gz}", Vector3.Zero).Transform;
        }
        foreach (var (p, s) in Trees) Tree(seeThrough, p, s);
        foreach (var (p, yaw) in Benches) Bench(Grove(p), p, yaw);
    }

    /// <summary>One thick slab under the whole campus: the only floor collider, so every walkable
    /// surface is the same body. Built last: everything else lies on it.</summary>
    public static void Slab(Transform parent)
    {
        var size = Max - Min;
        var centre = (Min + Max) / 2f;
        var slab = Blocks.Box(parent, "Ground", new Vector3(centre.X, -0.5f, centre.Y), new Vector3(size.X + 40f, 1f, size.Y + 40f), P.Grass, tag: "Ground");
        // Nothing lies below it to shade, and leaving it out keeps the still shadow picture tight
        // around what does cast.
        slab.GetComponent<MeshRenderer>()!.CastShadows = false;
    }

    /// <summary>A flat coloured area just above the grass (no collider: the ground slab carries everything).</summary>
    static void Patch(Transform parent, string name, Vector2 min, Vector2 max, Color color, float layer = 1f)
    {
        var c = (min + max) / 2f;
        var s = max - min;
        Blocks.Deco(parent, name, new Vector3(c.X, Paint * layer / 2f, c.Y), new Vector3(s.X, Paint * layer, s.Y), color);
    }

    static void Roads(Transform parent)
    {
        float h = RoadWidth / 2f;
        for (float x = Min.X + 3f; x < Max.X - 3f; x += 6f)
            if (MathF.Abs(x - NorthRoadX) > h + 1f)
                Patch(parent, "Road dash", new Vector2(x, MainRoadZ - 0.12f), new Vector2(x + 3f, MainRoadZ + 0.12f), P.RoadPaint, 3f);
        for (float z = MainRoadZ + h + 3f; z < Max.Y - 3f; z += 6f)
            Patch(parent, "Road dash", new Vector2(NorthRoadX - 0.12f, z), new Vector2(NorthRoadX + 0.12f, z + 3f), P.RoadPaint, 3f);
        // Zebra crossing in front of the school walk.
        for (float x = -3f; x < 3f; x += 1.2f)
            Patch(parent, "Crossing", new Vector2(x, MainRoadZ - h + 0.4f), new Vector2(x + 0.6f, MainRoadZ + h - 0.4f), P.RoadPaint, 3f);
        Patch(parent, "Main road", new Vector2(Min.X, MainRoadZ - h), new Vector2(Max.X, MainRoadZ + h), P.Asphalt, 2f);
        Patch(parent, "North road", new Vector2(NorthRoadX - h, MainRoadZ + h), new Vector2(NorthRoadX + h, Max.Y), P.Asphalt, 2f);
        // Kerbs between the road and the plaza side.
        Blocks.Deco(parent, "Kerb", new Vector3(0f, 0.06f, MainRoadZ + h), new Vector3(Max.X - Min.X, 0.12f, 0.3f), P.PavingDark);
        Blocks.Deco(parent, "Kerb", new Vector3(0f, 0.06f, MainRoadZ - h), new Vector3(Max.X - Min.X, 0.12f, 0.3f), P.PavingDark);
    }

    static void Parking(Transform parent, Vector2 min, Vector2 max, bool alongX)
    {
        // Bay lines every 3.5 m along the long side, then the asphalt under them.
        if (alongX)
            for (float x = min.X + 1f; x < max.X; x += 3.5f)
            {
                Patch(parent, "Bay line", new Vector2(x, min.Y + 0.5f), new Vector2(x + 0.15f, min.Y + 6f), P.RoadPaint, 3f);
                Patch(parent, "Bay line", new Vector2(x, max.Y - 6f), new Vector2(x + 0.15f, max.Y - 0.5f), P.RoadPaint, 3f);
            }
        else
            for (float z = min.Y + 1f; z < max.Y; z += 3.5f)
            {
                Patch(parent, "Bay line", new Vector2(min.X + 0.5f, z), new Vector2(min.X + 6f, z + 0.15f), P.RoadPaint, 3f);
                Patch(parent, "Bay line", new Vector2(max.X - 6f, z), new Vector2(max.X - 0.5f, z + 0.15f), P.RoadPaint, 3f);
            }
        Patch(parent, parent.Name, min, max, P.Asphalt, 2f);
    }

    /// <summary>A low brick wall with pillars round the campus; the camera and people stop at it.</summary>
    static void Perimeter(Transform parent)
    {
        const float height = 1.4f, thick = 0.5f;
        var size = Max - Min;
        var c = (Min + Max) / 2f;
        var wall = Blocks.Empty(parent, "Perimeter wall", Vector3.Zero).Transform;
        Blocks.Box(wall, "Wall north", new Vector3(c.X, height / 2f, Max.Y), new Vector3(size.X + thick, height, thick), P.Brick, GameLayers.Wall);
        Blocks.Box(wall, "Wall south", new Vector3(c.X, height / 2f, Min.Y), new Vector3(size.X + thick, height, thick), P.Brick, GameLayers.Wall);
        Blocks.Box(wall, "Wall east", new Vector3(Max.X, height / 2f, c.Y), new Vector3(thick, height, size.Y), P.Brick, GameLayers.Wall);
        Blocks.Box(wall, "Wall west", new Vector3(Min.X, height / 2f, c.Y), new Vector3(thick, height, size.Y), P.Brick, GameLayers.Wall);
        for (float x = Min.X; x <= Max.X; x += 10f)
            foreach (float z in new[] { Min.Y, Max.Y })
                Blocks.Deco(wall, "Pillar", new Vector3(x, height / 2f + 0.1f, z), new Vector3(0.8f, height + 0.2f, 0.8f), P.WallTrim);
        for (float z = Min.Y; z <= Max.Y; z += 10f)
            foreach (float x in new[] { Min.X, Max.X })
                Blocks.Deco(wall, "Pillar", new Vector3(x, height / 2f + 0.1f, z), new Vector3(0.8f, height + 0.2f, 0.8f), P.WallTrim);
    }

    /// <summary>Hedges along the plaza's sides with gaps to walk through, flower beds by the school
    /// and lamp posts along the walk.</summary>
    static void Gardens(Transform plaza, Transform seeThrough)
    {
        Color[] flowers = { P.Red, P.Yellow, Characters.Palette.Pink, P.White };
        foreach (float x in new[] { PlazaMin.X - 0.6f, PlazaMax.X + 0.6f })
            foreach (var (z0, z1) in new[] { (PlazaMin.Y + 1f, 24f), (28f, PlazaMax.Y - 1f) })
                Blocks.Box(plaza, "Hedge", new Vector3(x, 0.45f, (z0 + z1) / 2f), new Vector3(0.9f, 0.9f, z1 - z0), P.Leaf);
        foreach (float x in new[] { -12f, 12f })
        {
            var bed = new Vector3(x, 0f, PlazaMax.Y - 0.8f);
            for (int i = 0; i < 8; i++)
                Blocks.Deco(plaza, "Flower", bed + new Vector3(-2.8f + 0.8f * i, 0.5f, (i % 2) * 0.4f - 0.2f), new Vector3(0.3f, 0.22f, 0.3f), flowers[i % flowers.Length]);
            Blocks.Box(plaza, "Flower bed", bed + new Vector3(0f, 0.2f, 0f), new Vector3(7f, 0.4f, 1.2f), P.Brick);
            Blocks.Deco(plaza, "Soil", bed + new Vector3(0f, 0.41f, 0f), new Vector3(6.6f, 0.02f, 0.9f), P.Trunk);
        }
        foreach (var lamp in LampPosts)
        {
            var post = Blocks.Empty(seeThrough, "Lamp post", lamp);
            Blocks.Post(post.Transform, "Pole", Vector3.Zero, 0.07f, 3.2f, P.MetalDark, solid: true);
            Blocks.Deco(post.Transform, "Lamp", new Vector3(0f, 3.3f, 0f), new Vector3(0.35f, 0.25f, 0.35f), P.Yellow);
            foreach (var r in post.GetComponentsInChildren<MeshRenderer>()) r.Static = true;
            var fade = post.AddComponent<SeeThroughScenery>();
            fade.Radius = 0.18f;
            fade.Top = 3.45f;
        }
    }

    /// <summary>The lamp posts either side of the walk across the plaza.</summary>
    public static readonly Vector3[] LampPosts =
        Enumerable.Range(0, 4).SelectMany(i => new[] { new Vector3(-4f, 0f, 13f + 8f * i), new Vector3(4f, 0f, 13f + 8f * i) }).ToArray();

    static void Fountain(Transform parent, Vector3 at)
    {
        var f = Blocks.Empty(parent, "Fountain", at).Transform;
        Blocks.Post(f, "Basin", Vector3.Zero, 3f, 0.6f, P.PavingDark, solid: true);
        Blocks.Shape(f, "Water", FlatMeshes.Disc(2.6f), new Vector3(0f, 0.62f, 0f), P.Water);
        Blocks.Post(f, "Column", new Vector3(0f, 0.6f, 0f), 0.35f, 1.4f, P.Paving, solid: false);
        Blocks.Shape(f, "Bowl", Shapes.Cylinder(1f, 0.25f), new Vector3(0f, 2f, 0f), P.PavingDark);
    }

    /// <summary>The round stage on the plaza where the home screen shows the chosen character.</summary>
    static void Stage(Transform parent)
    {
        var s = Blocks.Empty(parent, "Stage", HomeStage).Transform;
        Blocks.Post(s, "Stage base", Vector3.Zero, 3.2f, 0.5f, P.WallTrim, solid: true);
        Blocks.Shape(s, "Stage top", Shapes.Cylinder(3f, 0.1f), new Vector3(0f, 0.55f, 0f), P.Yellow);
    }

    /// <summary>A trunk and a crown of two balls, baked together into a mesh of its own so the tree
    /// can fade on its own.</summary>
    static void Tree(Transform seeThrough, Vector3 foot, float size)
    {
        var tree = Blocks.Empty(seeThrough, "Tree", foot);
        var t = tree.Transform;
        Blocks.Post(t, "Trunk", Vector3.Zero, 0.22f * size, 2.2f * size, P.Trunk, solid: true);
        var leaf = (int)MathF.Abs(foot.X * 7f + foot.Z * 3f) % 5 == 0 ? P.LeafAutumn : P.Leaf;
        Blocks.Shape(t, "Crown", FlatMeshes.FacetedBall(1.5f * size), new Vector3(0f, 3.1f * size, 0f), leaf);
        Blocks.Shape(t, "Crown top", FlatMeshes.FacetedBall(1f * size, 6, 4), new Vector3(0.3f * size, 4.2f * size, 0.2f * size), P.LeafLight);
        tree.AddComponent<MeshBaker>().Static = true;
        var fade = tree.AddComponent<SeeThroughScenery>();
        fade.Radius = 1.5f * size;
        fade.Bottom = 3.1f * size;
        fade.Top = 4.2f * size;
        fade.StemRadius = 0.22f * size;
    }

    /// <summary>A park bench whose seat faces the yaw; its three seats are the sit points of the layout.</summary>
    static void Bench(Transform parent, Vector3 at, float yaw)
    {
        var b = Blocks.Empty(parent, "Bench", at, yaw).Transform;
        Blocks.Box(b, "Seat", new Vector3(0f, 0.42f, 0f), new Vector3(2.2f, 0.08f, 0.5f), P.Wood);
        Blocks.Box(b, "Back", new Vector3(0f, 0.8f, -0.24f), new Vector3(2.2f, 0.45f, 0.06f), P.Wood);
        foreach (float x in new[] { -0.95f, 0.95f })
            Blocks.Deco(b, "Leg", new Vector3(x, 0.2f, 0f), new Vector3(0.08f, 0.4f, 0.45f), P.MetalDark);
    }

    /// <summary>Where the three people sit on a bench, in the bench's frame.</summary>
    public static readonly Vector3[] SeatOffsets = { new(-0.7f, 0.45f, 0.05f), new(0f, 0.45f, 0.05f), new(0.7f, 0.45f, 0.05f) };
}
