using Content.Audio;
using Content.Characters;
using Content.Props;
using Content.Managers;
using Content.Scenes;
using Content.Screens;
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
        GameLayers.NameLayers();
        GameLayers.SetCollisions(Engine.Physics.PhysicsWorld.Of(host));
        AudioAssets.Register(host);
        ManagerTemplates.Register(host);
        ScreenTemplates.Register(host);
        CharacterTemplates.Register(host.Resources);
        host.Resources.RegisterTemplate(Animals.HorseBuilder.Path, Animals.HorseBuilder.Build);
        host.Scenes.Register(FirstScene.Name, FirstScene.Build);
        PropTemplates.Register(host.Resources);
        host.Scenes.Register(SceneMgr.SceneHome, HomeScene.Build);
        host.Scenes.Register(SceneMgr.SceneGameplay, GamePlayScene.Build);
    }
}
