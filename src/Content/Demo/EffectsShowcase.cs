using System.Numerics;
using Content.Props.Effects;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Resources;
using Engine.Scene;

namespace Content.Demo;

/// <summary>Every particle look of the gadgets, fires and blasts kept going at once, three of each
/// (several hundred particles), beside a car: the scene the effects' draw count and allocations are
/// checked on.</summary>
public static class EffectsShowcase
{
    public const string Name = "DemoEffects";
    const int Sets = 3;

    static readonly (string Name, Action<SceneObject> Look)[] looks =
    {
        ("flame", ParticleLooks.Flame), ("foam", ParticleLooks.Foam), ("paint", ParticleLooks.Paint),
        ("thruster", ParticleLooks.Thruster), ("fire", o => ParticleLooks.Fire(o, 0.4f)), ("smoke", o => ParticleLooks.Smoke(o, 0.4f)),
        ("sparks", ParticleLooks.Sparks), ("debris", ParticleLooks.Debris), ("blast smoke", ParticleLooks.BlastSmoke),
        ("beam", o => ParticleLooks.Beam(o, push: true)),
    };

    public static void Register(EngineHost host) => host.Scenes.Register(Name, Build);

    static void Build()
    {
        DemoStage.Build(new Vector3(0f, 4f, -9f), new Vector3(0f, 1.2f, 3f), 60f, new Vector3(50f, 30f, 0f));
        var car = ResourceLoader.Load<ObjectTemplate>("Cars/PoliceCar")!.Instantiate(new Vector3(-5f, 0.05f, 5f), Rotations.Euler(0f, 30f, 0f));
        foreach (var body in car.GetComponentsInChildren<Engine.Physics.RigidBody>()) body.IsKinematic = true;
        int seed = 1;
        for (int set = 0; set < Sets; set++)
            for (int i = 0; i < looks.Length; i++)
            {
                var spot = new Vector3(-4.5f + i, 0.5f + set * 0.8f, 2f + set * 1.5f);
                // Tilted up and back, so that sprays and jets rise in front of the camera.
                var obj = new SceneObject(looks[i].Name);
                obj.Transform.Position = spot;
                looks[i].Look(obj);
                obj.Transform.Rotation = Rotations.Euler(-70f, 180f, 0f);
                var ps = obj.GetComponent<ParticleSystem>()!;
                ps.UseAutoRandomSeed = false;
                ps.RandomSeed = seed++;
                ps.Loop = true;
                ps.Play();
            }
    }
}
