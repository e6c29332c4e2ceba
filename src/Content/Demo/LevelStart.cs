using Content.Boot;
using Content.Scenes;
using Engine;

namespace Content.Demo;

/// <summary>The real game started straight into level 0's gameplay scene, skipping the home screen.</summary>
public static class LevelStart
{
    public const string Name = "DemoLevel0";

    public static void Register(EngineHost host) => host.Scenes.Register(Name, Build);

    static void Build()
    {
        FirstScene.Build();
        LevelStarter.Create(0);
    }
}
