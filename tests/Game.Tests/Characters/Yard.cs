using System.Numerics;
using Content;
using Engine.Navigation;
using Engine.Physics;
using Engine.Prefs;
using Engine.Resources;
using Engine.Scene;
using Game.Characters;
using Game.Core;
using Game.Services;
using Game.Vehicles;
using Harness;

namespace Game.Tests.Characters;

/// <summary>The booted game with a bare yard as its home scene: flat ground tagged "Ground", a walking
/// grid over it, and people spawned from their real templates.</summary>
public sealed class Yard : IDisposable
{
    public const float Half = 30f;

    public Yard()
    {
        Game = GameHarness.Boot(preferences: new MemoryPreferenceStore(), extraContent: host => host.Scenes.Register(SceneMgr.SceneHome, BuildGround));
        Game.StepSeconds(0.5);
        Engine.Mathematics.GameRandom.Seed(11); // the people's choices do not depend on the tests run before
        NavigationWorld.Current.Bake(new NavGridSettings { Min = new Vector2(-Half), Max = new Vector2(Half), Layers = GameLayers.Mask(GameLayers.Environment) });
    }

    public GameHarness Game { get; }

    static void BuildGround()
    {
        var ground = new SceneObject("ground") { Tag = Tags.Ground, Layer = GameLayers.Environment };
        ground.AddComponent<BoxCollider>().Size = new Vector3(2f * Half, 1f, 2f * Half);
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
    }

    /// <summary>A pooled person standing with its feet at the point.</summary>
    public T Spawn<T>(string template, Vector3 feet, float yaw = 0f) where T : BaseCharacterController
    {
        var prefab = ResourceLoader.Load<ObjectTemplate>(template)!;
        var root = SimplePool.Spawn(prefab, feet + new Vector3(0f, 0.9f, 0f), Engine.Mathematics.Rotations.Euler(0f, yaw, 0f));
        return root.GetComponent<T>()!;
    }

    public MainPlayerController Player(Vector3 feet, float yaw = 0f)
    {
        var player = Spawn<MainPlayerController>("Character/Character1", feet, yaw);
        Game.StepSeconds(0.5);
        return player;
    }

    public AICharacterController Person(Vector3 feet, float yaw = 0f, string name = "AICharacter14") =>
        Spawn<AICharacterController>("AICharacter/" + name, feet, yaw);

    /// <summary>A solid box on the environment layer, tagged as asked.</summary>
    public static SceneObject Box(Vector3 centre, Vector3 size, string tag = "Untagged")
    {
        var box = new SceneObject("box") { Tag = tag, Layer = GameLayers.Environment };
        box.AddComponent<BoxCollider>().Size = size;
        box.Transform.Position = centre;
        return box;
    }

    /// <summary>A vehicle with a seat and the given exit points.</summary>
    public static BaseVehicle Vehicle(Vector3 at, params Vector3[] exits)
    {
        var obj = new SceneObject("vehicle");
        obj.Transform.Position = at;
        var vehicle = obj.AddComponent<BaseVehicle>();
        var seat = new SceneObject("pointSit").Transform;
        seat.SetParent(obj.Transform, false);
        var getOut = new SceneObject("pointGetout").Transform;
        getOut.SetParent(obj.Transform, false);
        foreach (var exit in exits)
        {
            var p = new SceneObject("exit").Transform;
            p.SetParent(getOut, false);
            p.Position = exit;
        }
        vehicle.trPointPlayerControll = seat;
        vehicle.trContainGetout = getOut;
        return vehicle;
    }

    /// <summary>Steps until the condition holds or the time runs out; returns whether it held.</summary>
    public bool StepUntil(Func<bool> condition, double maxSeconds)
    {
        for (double t = 0; t < maxSeconds; t += GameHarness.FrameTime)
        {
            if (condition()) return true;
            Game.Step();
        }
        return condition();
    }

    public void Dispose() => Game.Dispose();
}
