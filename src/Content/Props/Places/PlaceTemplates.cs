using System.Numerics;
using Content.Campus;
using Content.Characters;
using Engine.Physics;
using Engine.Rendering;
using Engine.Resources;
using Engine.Scene;
using Game.Core;
using Game.Missions;
using Game.Vehicles;
using P = Content.Campus.CampusPalette;

namespace Content.Props.Places;

/// <summary>Places on the ground: the five exam entry places, the parking place and the horse stop.</summary>
public static class PlaceTemplates
{
    static readonly (string Path, PrefabName Name, string Tag, Color Colour)[] examPlaces =
    {
        ("Others/PlaceEnterRunExam", PrefabName.PlaceEnterRunExam, Tags.PlaceEnterRunExam, P.Orange),
        ("Others/PlaceEnterBasketballExam", PrefabName.PlaceEnterBasketBallExam, Tags.PlaceEnterBasketballExam, Color.FromHex("#F07A2B")),
        ("Others/PlaceEnterFootBallExam", PrefabName.PlaceEnterFootBallExam, Tags.PlaceEnterFootballExam, Color.FromHex("#49C46B")),
        ("Others/PlaceEnterArcheryExam", PrefabName.PlaceEnterArcheryExam, Tags.PlaceEnterArcheryExam, Color.FromHex("#4C9BE8")),
        ("Others/PlaceEnterFightingExam", PrefabName.PlaceEnterFightingExam, Tags.PlaceEnterFightingExam, Color.FromHex("#E84C6A")),
    };

    public static void Register(ResourceRegistry resources)
    {
        foreach (var (path, name, tag, colour) in examPlaces) resources.RegisterTemplate(path, () => ExamPlace(name, tag, colour));
        resources.RegisterTemplate("Others/ParkingPlaceNoDirectionPrefab", ParkingPlace);
        resources.RegisterTemplate("Others/PlaceHorseStop", HorseStop);
    }

    /// <summary>An entry place: a trigger volume tagged with its exam and the "effect" highlight
    /// (a glowing ring and a column of light) shown while its exam is the current mission.</summary>
    static SceneObject ExamPlace(PrefabName name, string tag, Color colour)
    {
        var root = new SceneObject(tag) { Tag = tag };
        var volume = root.AddComponent<BoxCollider>();
        volume.Size = new Vector3(3f, 2.4f, 3f);
        volume.Center = new Vector3(0f, 1.2f, 0f);
        volume.IsTrigger = true;
        var effect = Blocks.Empty(root.Transform, "effect", Vector3.Zero).Transform;
        // Above the gym's court (6 cm thick), which hid the ring of the places standing on it.
        Glow(effect, "Ring", FlatMeshes.Ring(1.2f, 1.5f, 32), new Vector3(0f, 0.09f, 0f), colour.WithAlpha(0.9f));
        Glow(effect, "Floor", FlatMeshes.Disc(1.2f, 32), new Vector3(0f, 0.08f, 0f), colour.WithAlpha(0.3f));
        Glow(effect, "Column", Shapes.Cylinder(1.3f, 3f), new Vector3(0f, 1.5f, 0f), colour.WithAlpha(0.18f));
        root.AddComponent<PlaceEnterMission>().prefabName = name;
        return root;
    }

    /// <summary>A marked bay: the marking is the first renderer, the wheel trigger the first collider,
    /// on the place itself so that its controller hears the wheels.</summary>
    static SceneObject ParkingPlace()
    {
        var root = new SceneObject("ParkingPlaceNoDirection");
        var marking = Blocks.Shape(root.Transform, "marking", FlatMeshes.RectFrame(3.4f, 6.2f, 0.18f), new Vector3(0f, 0.04f, 0f), P.White);
        marking.GetComponent<MeshRenderer>()!.Material.Unlit = true;
        var box = root.AddComponent<BoxCollider>();
        box.Size = new Vector3(3.4f, 1.2f, 6.2f);
        box.Center = new Vector3(0f, 0.6f, 0f);
        box.IsTrigger = true;
        Blocks.Shape(root.Transform, "P sign", Shapes.Box(0.05f, 0.6f, 0.6f), new Vector3(-1.9f, 1.6f, 2.8f), P.Blue);
        Blocks.Post(root.Transform, "Sign post", new Vector3(-1.9f, 0f, 2.8f), 0.04f, 1.3f, P.Metal, solid: false);
        var place = root.AddComponent<ParkingPlaceController>();
        place.typePlace = ParkingPlaceType.NonDirection;
        place.mat_white = Marking(P.White);
        place.mat_orange = Marking(P.Orange);
        place.mat_green = Marking(Green);
        return root;
    }

    /// <summary>A round hitching place: a trigger the horse rides into; its first child's renderer
    /// shows whether the ride is done.</summary>
    static SceneObject HorseStop()
    {
        var root = new SceneObject("PlaceHorseStop");
        var volume = root.AddComponent<BoxCollider>();
        volume.Size = new Vector3(4f, 2.5f, 4f);
        volume.Center = new Vector3(0f, 1.25f, 0f);
        volume.IsTrigger = true;
        var ring = Blocks.Shape(root.Transform, "marking", FlatMeshes.Ring(1.6f, 2f, 32), new Vector3(0f, 0.04f, 0f), P.Yellow);
        ring.GetComponent<MeshRenderer>()!.Material.Unlit = true;
        foreach (float x in new[] { -2.3f, 2.3f })
            Blocks.Post(root.Transform, "Hitching post", new Vector3(x, 0f, 0f), 0.08f, 1.1f, P.Wood, solid: false);
        Blocks.Shape(root.Transform, "Hitching rail", Shapes.Box(4.6f, 0.08f, 0.08f), new Vector3(0f, 1f, 0f), P.Wood);
        var stop = root.AddComponent<PlaceHorseStopController>();
        stop.mat_active = Marking(P.Yellow);
        stop.mat_correct = Marking(Green);
        return root;
    }

    static readonly Color Green = Color.FromHex("#3FD46A");

    /// <summary>Markings glow the same in sun and shade.</summary>
    static Material Marking(Color colour) => new(colour) { Unlit = true };

    static void Glow(Transform parent, string name, Mesh mesh, Vector3 local, Color colour)
    {
        var r = Blocks.Shape(parent, name, mesh, local, colour).GetComponent<MeshRenderer>()!;
        r.Material.Unlit = true;
        r.CastShadows = false;
    }
}
