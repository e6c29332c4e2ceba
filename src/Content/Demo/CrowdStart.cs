using Content.Boot;
using Content.Scenes;
using Engine;
using Engine.Scene;
using Game.Core;

namespace Content.Demo;

/// <summary>Level 0 as the game starts it, then topped up with wanderers to a crowd of 40 people
/// with the player: the scene the frame-rate target is measured on.</summary>
public static class CrowdStart
{
    public const string Name = "DemoCrowd";
    public const int People = 40;

    public static void Register(EngineHost host) => host.Scenes.Register(Name, Build);

    static void Build()
    {
        FirstScene.Build();
        LevelStarter.Create(0);
        new SceneObject("Crowd top-up") { SurviveSceneChange = true }.AddComponent<CrowdTopUp>();
    }

    sealed class CrowdTopUp : Component
    {
        protected override void Update()
        {
            var gameplay = GameMgr.instance?.gameplayMgr;
            if (gameplay == null || gameplay.aICharacters.Count == 0) return;
            gameplay.SpawnWanderers(People - 1 - gameplay.aICharacters.Count);
            SceneObject.Destroy(SceneObject);
        }
    }
}
