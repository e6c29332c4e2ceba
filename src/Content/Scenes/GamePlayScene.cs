using Content.Campus;
using Game.Missions;

namespace Content.Scenes;

/// <summary>"GamePlay": the campus, its daylight and the gameplay manager's point layout. The
/// manager spawns the player, the camera rig and the level's objects into it.</summary>
public static class GamePlayScene
{
    public static void Build()
    {
        SceneLighting.Apply();
        CampusBuilder.Build();
        var manager = GameplayPoints.Build();
        manager.AddComponent<GameplayMgr>().trContainPointsMap = manager.Transform.Find(GameplayPoints.MapName);
    }
}
