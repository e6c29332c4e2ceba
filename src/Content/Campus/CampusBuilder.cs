using System.Numerics;
using Engine.Scene;
using static Content.Campus.CampusPlan;
using P = Content.Campus.CampusPalette;

namespace Content.Campus;

/// <summary>Builds the campus of both playing scenes: the static scenery baked into a few large
/// meshes (its colliders stay), plus the parts that move or that exam code drives.</summary>
public static class CampusBuilder
{
    public static SceneObject Build()
    {
        var campus = new SceneObject("Campus");
        var scenery = Blocks.Empty(campus.Transform, "Scenery", Vector3.Zero);
        // Not under the scenery: its pieces are baked one by one, so each can fade on its own.
        var seeThrough = Blocks.Empty(campus.Transform, Game.Characters.ViewClearer.SceneryRootName, Vector3.Zero);
        Grounds.Build(scenery.Transform, seeThrough.Transform);
        School.Build(scenery.Transform);
        Gym.Build(scenery.Transform);
        Stadium.Build(scenery.Transform);
        ArcheryRange.BuildGrounds(scenery.Transform);
        Stable(scenery.Transform);
        Grounds.Slab(scenery.Transform);
        // Each part bakes on its own, so the renderer can leave out the parts it does not see.
        for (int i = 0; i < scenery.Transform.ChildCount; i++) scenery.Transform.GetChild(i).SceneObject.AddComponent<MeshBaker>().Static = true;
        campus.AddComponent<CampusNavigation>();

        ArcheryRange.BuildBoard(campus.Transform);
        // The roof volume: entered by a player standing on the school roof.
        var roof = SchoolCenter + new Vector3(0f, RoofHeight + 1.6f, 0f);
        Blocks.Trigger(campus.Transform, "RoofSchool", roof, new Vector3(SchoolSize.X, 3f, SchoolSize.Z), "Untagged").AddComponent<Game.Weapons.RoofSchoolController>();
        return campus;
    }

    /// <summary>A small stable and trough on the horse meadow.</summary>
    static void Stable(Transform parent)
    {
        var s = Blocks.Empty(parent, "Stable", HorseMeadow + new Vector3(-8f, 0f, -8f)).Transform;
        Blocks.Box(s, "Stable walls", new Vector3(0f, 1.5f, 0f), new Vector3(6f, 3f, 4f), P.Brick, GameLayers.Wall);
        Blocks.Box(s, "Stable roof", new Vector3(0f, 3.2f, 0f), new Vector3(6.6f, 0.4f, 4.8f), P.WoodDark, GameLayers.Wall);
        Blocks.Deco(s, "Stable door", new Vector3(0f, 1.1f, 2.02f), new Vector3(1.6f, 2.2f, 0.06f), P.Wood);
        Blocks.Box(s, "Trough", new Vector3(5f, 0.35f, 3f), new Vector3(2.4f, 0.7f, 0.8f), P.Wood);
        Blocks.Deco(s, "Trough water", new Vector3(5f, 0.66f, 3f), new Vector3(2.2f, 0.05f, 0.6f), P.Water);
    }
}
