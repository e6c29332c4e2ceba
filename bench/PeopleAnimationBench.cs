using System.Numerics;
using Content.Characters;
using Content.Characters.Animation;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Engine.Prefs;
using Engine.Scene;
using K = Game.Characters.AnimatorKeyConfig;

namespace Bench;

/// <summary>Frame cost of a crowd of people animating both layers: legs walking or running,
/// bodies in a mix of upper-body and whole-body states, standing on the ground with their bodies.
/// "ragdolls N" adds N campus people who go limp, settle, stand and fall again every 5 s.</summary>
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
        // "still" keeps the animators off, which leaves the rest of the frame (bodies, hooks) to compare with.
        bool animate = !args.Contains("still");
        int at = Array.IndexOf(args, "ragdolls");
        int ragdolls = at >= 0 && at + 1 < args.Length ? int.Parse(args[at + 1]) : 0;
        Engine.Logging.Log.WriteToConsole = false;
        using var host = new EngineHost(new MemoryPreferenceStore()) { Headless = true };
        var ground = new SceneObject("ground") { Tag = "Ground" };
        ground.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 60f);
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        for (int i = 0; i < count; i++)
        {
            var person = HumanoidBuilder.Build(CharacterLooks.AI[i % CharacterLooks.AI.Count]);
            person.Transform.Position = new Vector3((i % 10) * 1.5f, 0.9f, (i / 10) * 1.5f);
            var animator = person.Transform.Find("contain")!.SceneObject.GetComponent<Animator>()!;
            var (legs, body) = mix[i % mix.Length];
            animator.Play(legs, PeopleAnimation.LegLayer, i * 0.13f);
            animator.Play(body, PeopleAnimation.BodyLayer, i * 0.13f);
            animator.Speed = 1f + (i % 5) * 0.3f;
            animator.Enabled = animate;
        }
        Content.Characters.CharacterTemplates.Register(host.Resources);
        var limp = new List<Game.Characters.BaseCharacterController>();
        for (int i = 0; i < ragdolls; i++)
        {
            var template = Engine.Resources.ResourceLoader.Load<Engine.Resources.ObjectTemplate>("AICharacter/" + CharacterLooks.AI[i].Name)!;
            limp.Add(template.Instantiate(new Vector3(-4f - (i % 5) * 1.5f, 1.2f, (i / 5) * 2f), Quaternion.Identity).GetComponent<Game.Characters.BaseCharacterController>()!);
        }
        int frame = 0;
        void Step()
        {
            // Every 5 s the limp people stand up and fall again, so there is always settling to do.
            if (frame++ % 300 == 0)
                foreach (var c in limp)
                {
                    c.ActiveRagdollState(false);
                    c.ActiveRagdollState(true);
                    c.m_rigibody.AddForce(new Vector3(0f, 3f, 2f), ForceMode.VelocityChange);
                }
            host.Frame(1.0 / 60.0);
        }
        var result = FrameTimer.Measure(Step, warmup: 2000, frames: 5000);
        string crowd = animate ? $"{count} people animating two layers" : $"{count} people standing still";
        FrameTimer.Print(ragdolls > 0 ? $"{crowd} and {ragdolls} ragdolls settling" : crowd, result);
        return 0;
    }
}
