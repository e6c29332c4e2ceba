using System.Numerics;
using Engine.Animation;
using Engine.Scene;

namespace Content.Animals;

/// <summary>The horse's gaits on layer 0. Every gait change passes through "Horse_Reset", whose end
/// raises EndResetEventTrigger. Clip lengths suit the game's speed factors: the walk plays at about
/// 3x and covers 2.8 units a second, the gallop at 1.2x covers 7.</summary>
public static class HorseAnimation
{
    public const string Idle = "Horse_Idle", Walk = "Horse_Walk", Run = "Horse_Run", Reset = "Horse_Reset";
    public const string EndResetEvent = "EndResetEventTrigger";

    // Rest angles of the bones (pitch, degrees), which every clip builds on.
    const float NeckRest = 35f, HeadRest = 20f, TailRest = 30f;

    public static readonly AnimatorController Controller = Build();

    public static Animator Attach(SceneObject model)
    {
        var animator = model.AddComponent<Animator>();
        animator.Controller = Controller;
        return animator;
    }

    static AnimatorController Build()
    {
        var controller = new AnimatorController("Horse");
        controller.AddLayer("Base", defaultState: Idle)
            .State(Idle, IdleClip())
            .State(Walk, Gait(Walk, 1.7f, swing: 22f, knee: 30f, phases: new[] { 0f, 0.5f, 0.75f, 0.25f }, bob: 0.03f))
            .State(Run, Gait(Run, 0.5f, swing: 38f, knee: 55f, phases: new[] { 0f, 0.1f, 0.5f, 0.6f }, bob: 0.09f))
            .State(Reset, ResetClip());
        return controller;
    }

    static AnimationClip IdleClip()
    {
        var clip = new AnimationClip(Idle, 3f, loop: true)
            .Rotations("Neck", (0f, Pitch(NeckRest)), (1.5f, Pitch(NeckRest + 6f)), (3f, Pitch(NeckRest)))
            .Rotations("Head", (0f, Pitch(HeadRest)), (1.2f, Pitch(HeadRest - 8f)), (3f, Pitch(HeadRest)))
            .Rotations("Tail", (0f, new Vector3(TailRest, 0f, -12f)), (1f, new Vector3(TailRest, 0f, 12f)), (2f, new Vector3(TailRest, 0f, -8f)), (3f, new Vector3(TailRest, 0f, -12f)));
        StandingLegs(clip, 3f);
        return clip;
    }

    static AnimationClip ResetClip()
    {
        var clip = new AnimationClip(Reset, 0.15f, loop: false)
            .Rotations("Neck", (0.15f, Pitch(NeckRest)))
            .Rotations("Head", (0.15f, Pitch(HeadRest)))
            .Rotations("Tail", (0.15f, Pitch(TailRest)))
            .Event(0.15f, EndResetEvent);
        StandingLegs(clip, 0.15f);
        return clip;
    }

    static void StandingLegs(AnimationClip clip, float length)
    {
        foreach (var leg in HorseSkeleton.LegNames)
            clip.Rotations(leg + " Upper", (0f, Vector3.Zero), (length, Vector3.Zero))
                .Rotations(leg + " Lower", (0f, Vector3.Zero), (length, Vector3.Zero));
        clip.Positions("Body", (0f, new Vector3(0f, HorseBuilder.BodyHeight, 0f)), (length, new Vector3(0f, HorseBuilder.BodyHeight, 0f)));
    }

    /// <summary>A looping gait: each leg swings forward and back with its own phase and folds its
    /// lower part while it travels forward; the body bobs twice a cycle and the head nods with it.</summary>
    static AnimationClip Gait(string name, float length, float swing, float knee, float[] phases, float bob)
    {
        const int keys = 8;
        var clip = new AnimationClip(name, length, loop: true);
        for (int leg = 0; leg < 4; leg++)
        {
            var upper = new (float, Vector3)[keys + 1];
            var lower = new (float, Vector3)[keys + 1];
            for (int k = 0; k <= keys; k++)
            {
                float t = (float)k / keys;
                float a = (t + phases[leg]) * MathF.Tau;
                // Negative pitch swings a hanging leg forward.
                upper[k] = (t * length, Pitch(-swing * MathF.Sin(a)));
                float fold = MathF.Max(0f, MathF.Cos(a)) * knee;
                lower[k] = (t * length, Pitch(leg < 2 ? fold : -fold * 0.6f));
            }
            clip.Rotations(HorseSkeleton.LegNames[leg] + " Upper", upper).Rotations(HorseSkeleton.LegNames[leg] + " Lower", lower);
        }
        var body = new (float, Vector3)[keys + 1];
        var neck = new (float, Vector3)[keys + 1];
        for (int k = 0; k <= keys; k++)
        {
            float t = (float)k / keys;
            float wave = MathF.Sin(t * 2f * MathF.Tau);
            body[k] = (t * length, new Vector3(0f, HorseBuilder.BodyHeight + bob * wave, 0f));
            neck[k] = (t * length, Pitch(NeckRest - 4f * wave));
        }
        clip.Positions("Body", body).Rotations("Neck", neck)
            .Rotations("Head", (0f, Pitch(HeadRest)), (length, Pitch(HeadRest)))
            .Rotations("Tail", (0f, Pitch(TailRest + 10f)), (length / 2f, Pitch(TailRest + 18f)), (length, Pitch(TailRest + 10f)));
        return clip;
    }

    static Vector3 Pitch(float degrees) => new(degrees, 0f, 0f);
}
