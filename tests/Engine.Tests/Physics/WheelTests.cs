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
        float turned = Mathf.DeltaAngle(yaw, car.Transform.EulerAngles.Y);
        Assert.True(turned > 45f, $"turned right by {turned} degrees");

        Drive(4f, 0f, 0f, 3000f);
        Assert.True(car.Velocity.Length() < 0.2f, $"stopped, still at {car.Velocity.Length()}");
        Assert.True(MathF.Abs(wheels[0].Rpm) < 5f);
        Assert.InRange(topSpeed, 10f, 16f);
        Assert.True(lowestUp > 0.9f, $"stayed upright, up.y fell to {lowestUp}");
    }
}
