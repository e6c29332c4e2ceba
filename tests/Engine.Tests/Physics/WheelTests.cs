/*
 * Drives a car from Car.Build over flat ground and judges the wheels by what the car does: speed,
 * distance, heading and lean. Motor torque, brake torque and steering are set on the wheels and
 * stay in force while the host is stepped at 0.02 seconds, and the extremes are sampled after each
 * step so that a brief peak is not missed. The expected ranges depend on those torques and
 * durations together.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class WheelTests
{
    [Fact]
    public void CarDrivesTurnsAndBrakesToAStop()
    {
        using var t = new TestHost();
        Bodies.Ground(400f);
        var (car, wheels) = Car.Build(t.Host, new Vector3(0, 0.2f, 0));
        float lowestUp = 1f, topSpeed = 0f;
        // Applies one set of controls to the wheels and holds it for the given time. Front wheels,
        // told by a positive local Z, get the steering angle and the others get 0. lowestUp and
        // topSpeed are shared by the calls, so they cover the whole drive and not just its last
        // leg.
        void Drive(float seconds, float torque, float steer, float brake)
        {
            foreach (var w in wheels)
            {
                w.MotorTorque = torque;
                w.BrakeTorque = brake;
                w.SteerAngle = w.Transform.LocalPosition.Z > 0 ? steer : 0f;
            }
            for (int i = 0; i < seconds / 0.02f; i++)
            {
                t.Step(1, 0.02);
                lowestUp = MathF.Min(lowestUp, car.Transform.Up.Y);
                topSpeed = MathF.Max(topSpeed, car.Velocity.Length());
            }
        }

        // One second without input lets the car settle on its wheels before the start position is
        // taken.
        Drive(1f, 0f, 0f, 0f);
        Assert.All(wheels, w => Assert.True(w.IsGrounded));
        Assert.InRange(car.Transform.Position.Y, -0.05f, 0.15f);

        var start = car.Transform.Position;
        Drive(3.2f, 500f, 0f, 0f);
        float driven = Vector3.Distance(start, car.Transform.Position);
        Assert.InRange(driven, 17f, 30f);
        Assert.True(Math.Abs(car.Transform.Position.X - start.X) < 0.5f, "drives straight");
        Assert.True(wheels[0].Rpm > 100f, $"wheels roll, rpm {wheels[0].Rpm}");

        float yaw = car.Transform.EulerAngles.Y;
        Drive(2.5f, 150f, 25f, 0f);
        // DeltaAngle takes the short way round, so a heading that passes 360 still gives the true
        // turn, such as 20 from 350 to 10.
        float turned = Mathf.DeltaAngle(yaw, car.Transform.EulerAngles.Y);
        Assert.True(turned > 45f, $"turned right by {turned} degrees");

        Drive(4f, 0f, 0f, 3000f);
        Assert.True(car.Velocity.Length() < 0.2f, $"stopped, still at {car.Velocity.Length()}");
        Assert.True(MathF.Abs(wheels[0].Rpm) < 5f);
        Assert.InRange(topSpeed, 10f, 16f);
        // Up.Y is the cosine of the lean, so 0.9 allows about 26 degrees.
        Assert.True(lowestUp > 0.9f, $"stayed upright, up.y fell to {lowestUp}");
    }

    [Fact]
    public void The_motor_stops_pulling_at_its_speed_limit()
    {
        using var t = new TestHost();
        Bodies.Ground(400f);
        var (car, wheels) = Car.Build(t.Host, new Vector3(0, 0.2f, 0));
        foreach (var w in wheels)
        {
            w.MotorSpeedLimit = 6f;
            w.MotorTorque = 500f;
        }
        float top = 0f;
        for (int i = 0; i < 400; i++)
        {
            t.Step(1, 0.02);
            top = MathF.Max(top, car.Velocity.Length());
        }
        // The lower bound shows that the motor did pull during the 8 seconds; the upper one allows
        // 0.05 above the limit of 6.
        Assert.InRange(top, 4.5f, 6.05f);
    }

    [Fact]
    public void Grip_pushing_level_with_the_centre_of_mass_keeps_a_hard_turn_flat()
    {
        using var t = new TestHost();
        Bodies.Ground(400f);
        float Roll(float height)
        {
            // The first car stays in the scene, so the height also spaces them out: heights 0 and
            // 0.5 put the cars at x = 0 and x = 50, clear of each other.
            var (car, wheels) = Car.Build(t.Host, new Vector3(height * 100f, 0.2f, 0));
            foreach (var w in wheels) (w.MotorTorque, w.ForceAppPointDistance) = (400f, height);
            for (int i = 0; i < 150; i++) t.Step(1, 0.02);
            // Steering starts only after 3 seconds of driving straight, so the turn is taken at
            // speed, where the lean shows.
            foreach (var w in wheels) w.SteerAngle = w.Transform.LocalPosition.Z > 0 ? 35f : 0f;
            float lowest = 1f;
            for (int i = 0; i < 100; i++)
            {
                t.Step(1, 0.02);
                lowest = MathF.Min(lowest, car.Transform.Up.Y);
            }
            return lowest;
        }
        float atWheel = Roll(0f), raised = Roll(0.5f);
        Assert.True(raised > atWheel, $"leaned to up.y {raised} with the raised point, {atWheel} at the wheel");
    }
}
