using System.Numerics;
using Content.Characters;
using Content.Characters.Animation;
using Engine;
using Engine.Animation;
using Engine.Prefs;
using K = Game.Characters.AnimatorKeyConfig;

namespace Bench;

/// <summary>Frame cost of a crowd of people animating both layers: legs walking or running,
/// bodies in a mix of upper-body and whole-body states.</summary>
public static class PeopleAnimationBench
{
    static readonly (string legs, string body)[] mix =
    {
        (K.Character_LegWalk, K.Character_BodyHand_Walk), (K.Character_LegRun, K.Character_BodyHand_Run),
        (K.Character_LegIdle, K.Character_Body_IdleTalking1), (K.Character_LegRun, K.Character_BodyHoldGravityGun_Run),
        (K.Character_LegIdle, K.Character_Body_IdleSit), (K.Character_LegWalk, K.Character_BodyHand_Carry),
    };

    public static int Run(string[] args)
    {
        int count = args.Length > 0 ? int.Parse(args[0]) : 60;
        Engine.Logging.Log.WriteToConsole = false;
        using var host = new EngineHost(new MemoryPreferenceStore()) { Headless = true };
        for (int i = 0; i < count; i++)
        {
            var person = HumanoidBuilder.Build(CharacterLooks.AI[i % CharacterLooks.AI.Count]);
            person.Transform.Position = new Vector3(i % 10, 0.9f, i / 10);
            var animator = person.Transform.Find("contain")!.SceneObject.GetComponent<Animator>()!;
            var (legs, body) = mix[i % mix.Length];
            animator.Play(legs, PeopleAnimation.LegLayer, i * 0.13f);
            animator.Play(body, PeopleAnimation.BodyLayer, i * 0.13f);
            animator.Speed = 1f + (i % 5) * 0.3f;
        }
        var result = FrameTimer.Measure(() => host.Frame(1.0 / 60.0), warmup: 2000, frames: 5000);
        FrameTimer.Print($"{count} people animating two layers", result);
        return 0;
    }
}
