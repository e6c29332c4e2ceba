using System.Numerics;
using Engine.Mathematics;
using Engine.Timing;
using Game.Core;
using Game.Vehicles;

namespace Game.Missions;

/// <summary>Drives the car the player sits in towards a point with the pedals and the steering wheel,
/// as a driver would: round the buildings, slowing for sharp turns and for the arrival, and backing
/// off with the wheel turned the other way when it is stuck against something.</summary>
public sealed class CarPilot
{
    const float Cruise = 9f;
    const float TurnSpeed = 4f;
    const float SharpTurn = 50f;
    const float LookAhead = 5f;
    /// <summary>Speed to keep per metre still to go, so the car arrives slowly.</summary>
    const float SlowingPerMetre = 0.7f;
    const float StuckSpeed = 0.8f;
    const float StuckSeconds = 1.5f;
    const float BackOffSeconds = 1.4f;

    /// <summary>Room a car needs beyond a person's on each side of its way; enough to keep it out of
    /// doorways a person walks through (the gym's side doors), where it would wedge.</summary>
    const float Clearance = 1.6f;

    readonly BotRoute route = new(Clearance);
    float slowSince = -1f, reverseUntil = -1f, reverseWheel;

    public void Reset()
    {
        route.Forget();
        slowSince = reverseUntil = -1f;
    }

    /// <summary>One frame of driving; returns the ground distance still to go.</summary>
    public float DriveTo(BotHands hands, CarController car, Vector3 goal, float arriveSpeed)
    {
        float now = Time.GameTime;
        var position = car.Transform.Position;
        float distance = (goal - position).WithY(0f).Length();
        float error = Heading(car.Transform.Forward, route.Next(position, goal, LookAhead) - position);
        if (now < reverseUntil)
        {
            hands.Pedals(false, true, false);
            hands.SteerTo(reverseWheel);
            return distance;
        }
        float speed = Vector3.Dot(car.m_rigibody.Velocity, car.Transform.Forward);
        float desired = MathF.Min(Cruise, MathF.Max(arriveSpeed, distance * SlowingPerMetre));
        if (MathF.Abs(error) > SharpTurn) desired = MathF.Min(desired, TurnSpeed);
        if (desired > 1f && MathF.Abs(speed) < StuckSpeed)
        {
            if (slowSince < 0f) slowSince = now;
            else if (now - slowSince > StuckSeconds) BackOff(error);
        }
        else slowSince = -1f;
        bool brake = speed > desired + 1.5f || speed < -0.5f || (desired < 0.5f && speed > 0.3f);
        hands.Pedals(!brake && speed < desired - 0.3f, false, brake);
        hands.SteerTo(-Math.Clamp(error / car.maxSteerAngle, -1f, 1f) * GameConfig.MaxSteeringUIRotate);
        return distance;
    }

    /// <summary>Backs up for a moment with the wheel turned away from the way on, which swings the nose
    /// towards it: out of a wall's way, or round onto a point the car would otherwise circle.</summary>
    public void BackOff(float error)
    {
        if (Reversing) return;
        reverseUntil = Time.GameTime + BackOffSeconds;
        reverseWheel = error > 0f ? GameConfig.MaxSteeringUIRotate : -GameConfig.MaxSteeringUIRotate;
        slowSince = -1f;
        route.Forget();
    }

    public bool Reversing => Time.GameTime < reverseUntil;

    /// <summary>Stands on the brake with the wheel let go.</summary>
    public static void Stop(BotHands hands)
    {
        hands.Pedals(false, false, true);
        hands.SteerTo(0f);
    }

    /// <summary>Degrees from the forward axis to the direction of a point, clockwise seen from above.</summary>
    public static float Heading(Vector3 forward, Vector3 to) =>
        Mathf.DeltaAngle(MathF.Atan2(forward.X, forward.Z) * Mathf.Rad2Deg, MathF.Atan2(to.X, to.Z) * Mathf.Rad2Deg);
}
