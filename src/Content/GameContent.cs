using Content.Managers;
using Content.Scenes;
using Engine;
using Game.Core;

namespace Content;

/// <summary>Registers every template, asset and scene of the game with an engine host.</summary>
public static class GameContent
{
    /// <summary>The scene the application loads first; it boots the game.</summary>
    public const string FirstSceneName = FirstScene.Name;

    public static void Register(EngineHost host)
    {
        ManagerTemplates.Register(host);
        host.Scenes.Register(FirstScene.Name, FirstScene.Build);
        // The campus is built by its own scenes; until then both playing scenes are empty.
        host.Scenes.Register(SceneMgr.SceneHome, static () => { });
        host.Scenes.Register(SceneMgr.SceneGameplay, static () => { });
    }
}
