using System.Numerics;
using Content.Characters;
using Content.Characters.Animation;
using Engine;
using Engine.Animation;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Resources;
using Engine.Scene;
using K = Game.Characters.AnimatorKeyConfig;

namespace Content.Demo;

/// <summary>One person in a row of key poses, each frozen at a moment of its state, for checking
/// the animation set by eye. Left to right, front row first; the back row sits half a place aside.</summary>
public static class PoseGallery
{
    public const string Name = "DemoPoses";

    static readonly (string legs, string body, float at)[] poses =
    {
        (K.Character_LegWalk, K.Character_BodyHand_Walk, 0f),
        (K.Character_LegRun, K.Character_BodyHand_Run, 0f),
        (K.Character_LegJump, K.Character_BodyHand_Jump, 0.45f),
        (K.Character_LegIdle, K.Character_Punch_Right, 0.45f),
        (K.Character_LegIdle, K.Character_Kick_Left, 0.5f),
        (K.Character_LegIdle, K.Character_GetHit_Head_Right, 0.15f),
        (K.Character_LegIdle, K.Character_Body_Standup, 0.3f),
        (K.Character_LegIdle, K.Character_Body_IdleSit, 0f),
        (K.Character_LegRun, K.Character_BodyHand_Carry, 0.25f),
        (K.Character_LegIdle, K.Character_BodyHoldArchery_Aim, 0f),
        (K.Character_LegIdle, K.Character_BodyHoldGravityGun_Idle, 0f),
        (K.Character_LegIdle, K.Character_Ready_ThrowBasketball, 1f),
        (K.Character_LegIdle, K.Character_ShotBall, 0.42f),
        (K.Character_LegIdle, K.Character_CatchFootballLeft, 0.45f),
        (K.Character_LegIdle, K.Character_Body_IdleTalking2, 0.3f),
        (K.Character_LegIdle, K.Character_Body_Ridden, 0f),
    };

    /// <summary>Turned three-quarters towards the camera, so both bends and twists show.</summary>
    const float Yaw = 215f;

    public static void Register(EngineHost host) => host.Scenes.Register(Name, Build);

    static void Build()
    {
        DemoStage.Build(new Vector3(0f, 5f, -10.5f), new Vector3(0f, 0.4f, 1.6f), 40f, new Vector3(45f, 20f, 0f));

        var template = ResourceLoader.Load<ObjectTemplate>("AICharacter/AICharacter5")!;
        const int perRow = 8;
        for (int i = 0; i < poses.Length; i++)
        {
            int row = i / perRow, col = i % perRow;
            var position = new Vector3((col - (perRow - 1) / 2f + row * 0.5f) * 1.65f, HumanoidBuilder.Height / 2f, row * 3.2f);
            var person = template.Instantiate(position, Rotations.Euler(0f, Yaw, 0f));
            person.GetComponent<RigidBody>()!.IsKinematic = true; // held in place to show the pose
            var animator = person.Transform.Find("contain")!.SceneObject.GetComponent<Animator>()!;
            var (legs, body, at) = poses[i];
            animator.Play(legs, PeopleAnimation.LegLayer, at);
            animator.Play(body, PeopleAnimation.BodyLayer, at);
            animator.Speed = 0f;
        }
    }
}
