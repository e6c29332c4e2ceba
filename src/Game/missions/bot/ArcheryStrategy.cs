using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Timing;
using Game.Characters;
using Game.Core;
using Game.Data;

namespace Game.Missions;

/// <summary>Takes the bow, walks to a few metres from the nearest matching person with nothing in the
/// way, turns the camera (and so the standing archer) onto it and shoots with the action button.</summary>
public sealed class ArcheryStrategy : BotStrategy
{
    const float ShootFrom = 7f;
    const float TooClose = 2.5f;
    const float CameraTolerance = 2f;
    /// <summary>The view's pitch a shot is loosed at: level, as the campus view starts.</summary>
    const float LevelView = 0f;
    const float FacingTolerance = 8f;
    /// <summary>The draw, the flight and a moment to see where it went.</summary>
    const float ShotSeconds = 1.4f;
    /// <summary>How far ahead of a walking person to aim: the draw and the flight.</summary>
    const float LeadSeconds = 0.6f;

    readonly PersonChase chase = new(person => !person.isRagdollState);
    float shotAt = -10f;

    public override void Reset() => chase.Reset();

    public override void Play(BotHands hands, ModelDataMission mission)
    {
        if (!hands.SelectWeapon(WeaponType.Archery)) return;
        var target = chase.Target(hands, mission.paras, ShootFrom);
        if (target == null)
        {
            hands.StopWalking();
            return;
        }
        if (!chase.WorthAnotherShot(mission.Progress)) return;
        // Someone chasing the player comes straight on and keeps up with a player backing off: it is
        // shot where it stands, whereas a walker is aimed ahead of.
        bool chaser = target.corou_runFollowPlayer != null;
        var aim = target.Transform.Position + (chaser ? Vector3.Zero : target.m_rigibody.Velocity.WithY(0f) * LeadSeconds);
        var to = hands.To(aim);
        float distance = to.Length();
        if (distance > ShootFrom || !hands.InSight(target))
        {
            hands.Walk(hands.To(target.Transform.Position));
            return;
        }
        if (distance < TooClose && !chaser)
        {
            hands.Walk(-to);
            return;
        }
        var player = hands.Player;
        float heading = BotHands.Yaw(to);
        // The bow shoots along the view: a view left looking down (the bout's side view) sends the
        // arrows into the ground, so the view is levelled as well.
        bool cameraOn = hands.TurnCamera(heading, CameraTolerance, LevelView);
        // The feet turn in steps; once a shot has been loosed standing, the archer follows the camera.
        if (!hands.Face(to, FacingTolerance) || !cameraOn || player.legState != LegState.Idle) return;
        if (Time.GameTime - shotAt < ShotSeconds || player.isLockControll) return;
        if (!hands.Press(hands.Hud.bt_action?.SceneObject)) return;
        shotAt = Time.GameTime;
        chase.Shot();
    }
}
