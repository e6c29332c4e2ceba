using Engine;
using Engine.Scene;
using Game.Core;

namespace Content.Boot;

/// <summary>Starts a level as soon as the game has booted into the home scene, as the play button
/// would, and then removes itself.</summary>
public sealed class LevelStarter : Component
{
    public int level;

    /// <summary>A starter that outlives the scene changes until it has done its work.</summary>
    public static void Create(int level)
    {
        var starter = new SceneObject("Level starter") { SurviveSceneChange = true };
        starter.AddComponent<LevelStarter>().level = level;
    }

    protected override void Update()
    {
        var mgr = GameMgr.instance;
        if (mgr == null || EngineHost.Current.Scenes.ActiveScene != SceneMgr.SceneHome) return;
        mgr.generalVariables.levelSelected = level;
        mgr.sceneMgr.LoadSceneGameplay();
        SceneObject.Destroy(SceneObject);
    }
}
