using System.Numerics;
using Content.Campus;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scene;
using Game.Missions;
using static Content.Campus.CampusPlan;

namespace Content.Scenes;

/// <summary>"Home": the plaza seen from above the main road, people strolling about and the stage
/// where the character screen shows the chosen skin.</summary>
public static class HomeScene
{
    public const string ManagerName = "HomeEnvironmentMgr";
    /// <summary>The camera looks down at the stage's pitch so the tilted preview stands upright.</summary>
    public static readonly Vector3 CameraPosition = new(0f, 9f, 7f);
    public const float CameraPitch = 25f;

    /// <summary>The preview stage turns its model 25 degrees towards the camera and lifts it; this
    /// marker sits where that puts the model's feet on the stage top.</summary>
    public static readonly Vector3 FloorPlayer = HomeStage + new Vector3(0f, 0.6f - 1.46f, 0.64f);

    public static void Build()
    {
        Screens.Hud.HudWarmUp.Start();
        SceneLighting.Apply();
        CampusBuilder.Build();

        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 55f;
        cam.ClearColor = CampusPalette.Sky;
        cam.Far = SceneLighting.FogEnd;
        camera.Transform.Position = CameraPosition;
        camera.Transform.Rotation = Rotations.Euler(CameraPitch, 0f, 0f);

        var manager = new SceneObject(ManagerName);
        var points = Blocks.Empty(manager.Transform, "PointsSpawn", Vector3.Zero).Transform;
        int n = 0;
        foreach (var p in SpawnPoints()) Blocks.Empty(points, "point" + n++, p);
        Blocks.Empty(manager.Transform, "containAIPlayers", Vector3.Zero);
        Blocks.Empty(manager.Transform, "floor_player", FloorPlayer);
        manager.AddComponent<HomeEnvironmentMgr>();
    }

    /// <summary>Points on the plaza and the walk, clear of the benches, fountain and stage.</summary>
    public static List<Vector3> SpawnPoints()
    {
        var list = new List<Vector3>();
        for (float z = PlazaMin.Y + 2f; z <= PlazaMax.Y - 1f; z += 3.5f)
            for (float x = -13.5f; x <= 13.5f; x += 4.5f)
            {
                var p = new Vector3(x, 0f, z);
                if (GameplayPoints.IsClear(p)) list.Add(p);
            }
        return list;
    }
}
