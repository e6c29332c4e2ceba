using Content.Scenes;
using Engine;
using Engine.Scene;
using Game.Core;

namespace Content.Demo;

/// <summary>The real game started straight into a level's gameplay scene (level 0), skipping the home
/// screen: the first scene boots the game, and once home has loaded the level is loaded behind the
/// loading screen, as the play button does.</summary>
public static class LevelStart
{
    public const string Name = "DemoLevel0";

    public static void Register(EngineHost host) => host.Scenes.Register(Name, Build);

    static void Build()
    {
        FirstScene.Build();
        var starter = new SceneObject("Level starter") { SurviveSceneChange = true };
        starter.AddComponent<Starter>();
    }

    sealed class Starter : Component
    {
        protected override void Update()
        {
            var mgr = GameMgr.instance;
            if (mgr == null || EngineHost.Current.Scenes.ActiveScene != SceneMgr.SceneHome) return;
            mgr.generalVariables.levelSelected = 0;
            mgr.sceneMgr.LoadSceneGameplay();
            SceneObject.Destroy(SceneObject);
        }
    }
}
