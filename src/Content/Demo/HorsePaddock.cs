/*
 * Registers a scene that puts three copies of the horse template on the shared demo stage and
 * plays a different gait on each. The index in the gait array decides a horse's place, its clip
 * and its playing speed.
 */
using System.Numerics;
using Content.Animals;
using Engine;
using Engine.Animation;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Resources;
using Engine.Scene;

namespace Content.Demo;

/// <summary>Three horses side on, standing, walking and galloping in place.</summary>
public static class HorsePaddock
{
    public const string Name = "DemoHorses";

    public static void Register(EngineHost host) => host.Scenes.Register(Name, Build);

    static void Build()
    {
        DemoStage.Build(new Vector3(0f, 2.2f, -7.5f), new Vector3(0f, 1f, 0f), 45f, new Vector3(50f, 35f, 0f));

        var gaits = new[] { HorseAnimation.Idle, HorseAnimation.Walk, HorseAnimation.Run };
        for (int i = 0; i < gaits.Length; i++)
        {
            // The index minus one centres the row, giving x = -3.2, 0 and 3.2.
            var horse = ResourceLoader.Load<ObjectTemplate>(HorseBuilder.Path)!.Instantiate(new Vector3((i - 1) * 3.2f, 0f, 0f), Rotations.Euler(0f, 90f, 0f));
            var animator = horse.GetComponentInChildren<Animator>()!;
            animator.Play(gaits[i]);
            // Index 1 is the walk, played at three times its normal speed; the other two run at
            // 1.2.
            animator.Speed = i == 1 ? 3f : 1.2f;
        }
    }
}
