/*
 * Rides a horse to a stop, steering through the stick. Each frame Play first makes sure of a
 * horse, then lets Board bring the player onto it, and only once that succeeds steers along the
 * ride route. Walking and riding keep separate routes, and Reset drops both together with the
 * horse.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Scene;
using Engine.Timing;
using Game.Core;
using Game.Data;
using Game.Vehicles;

namespace Game.Missions;

/// <summary>Climbs onto the nearest horse and rides it to the nearest horse stop: a gallop across the
/// campus, a walk for the last metres, the stick let go in the middle of the place.</summary>
public sealed class RideHorseStrategy : BotStrategy
{
    const float Gallop = 0.85f;
    const float Walk = 0.35f;
    const float WalkWithin = 7f;
    const float Arrived = 0.8f;
    const float LookAhead = 3f;
    /// <summary>The horse turns only while the thumb moves, so the thumb rocks by this much.</summary>
    const float ThumbRock = 0.6f;
    const float StuckSeconds = 2f;
    const float DodgeSeconds = 1.2f;

    readonly BotRoute walk = new();
    readonly BotRoute ride = new();
    readonly List<HorseController> horses = new();
    readonly List<PlaceHorseStopController> stops = new();
    HorseController? horse;
    bool rock;
    Vector3 lastPlace;
    float lastMovedAt, dodgeUntil, dodgeSide = 1f;

    public override PlayerControllType Controll => PlayerControllType.Ridden;

    public override void Reset()
    {
        horse = null;
        walk.Forget();
        ride.Forget();
    }

    public override void Play(BotHands hands, ModelDataMission mission)
    {
        if (!horse.Exists() || !horse.SceneObject.ActiveInHierarchy)
        {
            hands.FindPlaced(horses);
            // A horse already being ridden wins over the nearest one, so a Reset in mid-ride does
            // not change mounts.
            horse = hands.Player.vehicleUsing as HorseController ?? BotHands.Nearest(horses, hands.Player.Transform.Position);
        }
        if (horse == null || !hands.Board(horse, walk)) return;
        hands.FindPlaced(stops);
        var stop = BotHands.Nearest(stops, horse.Transform.Position);
        var position = horse.Transform.Position;
        if (stop == null || (stop.Transform.Position - position).WithY(0f).Length() < Arrived)
        {
            hands.Stick(Vector2.Zero);
            return;
        }
        float now = Time.GameTime;
        // lastPlace moves on only after more than 0.5 m, so slow creeping counts as stuck too.
        // Each dodge flips the side, and restarting the timer leaves the 1.2 s dodge time to
        // finish before another can begin.
        if (Vector3.Distance(position, lastPlace) > 0.5f) (lastPlace, lastMovedAt) = (position, now);
        else if (now - lastMovedAt > StuckSeconds)
        {
            (dodgeUntil, dodgeSide, lastMovedAt) = (now + DodgeSeconds, -dodgeSide, now);
            ride.Forget();
        }
        var goal = stop.Transform.Position;
        var to = (ride.Next(position, goal, LookAhead) - position).WithY(0f);
        // The angle is relative to the camera: with the camera at 0, a goal along +X gives 90
        // degrees and a stick of (1, 0) times the push.
        float yaw = MathF.Atan2(to.X, to.Z) * Mathf.Rad2Deg - hands.CameraYaw;
        if (now < dodgeUntil) yaw += 90f * dodgeSide;
        rock = !rock;
        yaw += rock ? ThumbRock : -ThumbRock;
        // Measured to the stop itself, not the next route point, so bends on the way do not slow
        // the horse.
        float push = (goal - position).WithY(0f).Length() > WalkWithin ? Gallop : Walk;
        float a = yaw * Mathf.Deg2Rad;
        hands.Stick(new Vector2(MathF.Sin(a), MathF.Cos(a)) * push);
    }
}
