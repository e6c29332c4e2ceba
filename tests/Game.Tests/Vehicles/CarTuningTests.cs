using System.Numerics;
using Content;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Prefs;
using Engine.Resources;
using Engine.Scene;
using Game.Vehicles;
using Harness;
using Xunit.Abstractions;

namespace Game.Tests.Vehicles;

/// <summary>Each car on flat ground, driven through its pedal and steering handlers: it must feel like
/// a small arcade car. The measured figures go to the test output.</summary>
public class CarTuningTests(ITestOutputHelper output)
{
    const float Step = 1f / 60f;
    /// <summary>The campus roads are 8 m wide: a car turns round within one and its own length.</summary>
    const float RoadWidth = 8f;

    sealed class Track : IDisposable
    {
        public readonly GameHarness Game = GameHarness.Boot(preferences: new MemoryPreferenceStore(), firstScene: false);
        public CarController Car = null!;

        public Track(string car, float kerbHeight = 0f)
        {
            var ground = new SceneObject("ground") { Tag = "Ground", Layer = GameLayers.Environment };
            ground.AddComponent<BoxCollider>().Size = new Vector3(1000f, 1f, 1000f);
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            if (kerbHeight > 0f)
            {
                var kerb = new SceneObject("kerb") { Tag = "Ground", Layer = GameLayers.Environment };
                kerb.AddComponent<BoxCollider>().Size = new Vector3(40f, kerbHeight, 40f);
                kerb.Transform.Position = new Vector3(0f, kerbHeight / 2f, 40f);
            }
            Car = ResourceLoader.Load<ObjectTemplate>("Cars/" + car)!.Instantiate(new Vector3(0f, 0.05f, 0f), Quaternion.Identity).GetComponent<CarController>()!;
            Game.StepSeconds(1);
        }

        public float Speed => Car.m_rigibody.Velocity.WithY(0f).Length();
        public Vector3 Position => Car.Transform.Position;

        public void Dispose() => Game.Dispose();
    }

    [Theory]
    [InlineData("PoliceCar")]
    [InlineData("BrownCar")]
    [InlineData("FireTruck")]
    [InlineData("Bus")]
    public void Each_car_speeds_up_turns_and_stops_like_an_arcade_car(string name)
    {
        using var track = new Track(name);
        var car = track.Car;
        car.OnDrive(true);
        var speeds = new List<float>();
        for (int i = 0; i < 600; i++)
        {
            track.Game.Step();
            speeds.Add(track.Speed);
        }
        float top = speeds.Max();
        float ninety = speeds.FindIndex(v => v >= 0.9f * top) * Step;

        car.OnDrive(false);
        car.OnBrake(true);
        var from = track.Position;
        for (int i = 0; i < 600 && track.Speed > 0.05f; i++) track.Game.Step();
        float stopping = Vector3.Distance(from.WithY(0f), track.Position.WithY(0f));
        car.OnBrake(false);

        // Full left lock at top speed with the gas held: the car slides wide but must not tip.
        car.OnDrive(true);
        track.Game.StepSeconds(5);
        car.OnSteeringRotate(450f);
        float lowestUp = 1f;
        for (int i = 0; i < 300; i++)
        {
            track.Game.Step();
            lowestUp = MathF.Min(lowestUp, car.Transform.Up.Y);
        }

        // The tightest circle, feathering the gas at a walking pace as a driver turning round would.
        car.OnDrive(false);
        car.OnBrake(true);
        track.Game.StepSeconds(3);
        car.OnBrake(false);
        float minX = float.MaxValue, maxX = float.MinValue, minZ = float.MaxValue, maxZ = float.MinValue;
        for (int i = 0; i < 900; i++)
        {
            car.OnDrive(track.Speed < 3f);
            track.Game.Step();
            var p = track.Position;
            if (i < 300) continue;
            (minX, maxX, minZ, maxZ) = (MathF.Min(minX, p.X), MathF.Max(maxX, p.X), MathF.Min(minZ, p.Z), MathF.Max(maxZ, p.Z));
        }
        float circle = MathF.Max(maxX - minX, maxZ - minZ);
        float length = CarLength(car);
        output.WriteLine($"{name}: top {top:0.0} m/s, 90 % of it after {ninety:0.00} s; stops from top speed in {stopping:0.0} m ({stopping / length:0.0} car lengths); full-lock circle {circle:0.0} m across; lowest up {lowestUp:0.00}");

        Assert.InRange(top, 8f, 25f);
        Assert.InRange(ninety, 0.5f, 5f);
        Assert.True(stopping < 4f * length, $"stopping distance {stopping:0.0} m");
        Assert.True(circle < RoadWidth + length, $"turning circle {circle:0.0} m");
        Assert.True(lowestUp > 0.85f, $"tipped to up.y {lowestUp:0.00}");
    }

    static float CarLength(CarController car)
    {
        var box = car.GetComponent<BoxCollider>()!;
        return box.Size.Z;
    }

    [Theory]
    [InlineData("PoliceCar")]
    [InlineData("BrownCar")]
    [InlineData("FireTruck")]
    [InlineData("Bus")]
    public void Each_car_climbs_a_kerb(string name)
    {
        using var track = new Track(name, kerbHeight: 0.15f);
        track.Car.OnDrive(true);
        int steps = 0;
        for (; steps < 600 && track.Position.Z < 30f; steps++) track.Game.Step();
        output.WriteLine($"{name}: over the 0.15 m kerb at z 20 and on to z 30 in {steps * Step:0.00} s from a standing start, height {track.Position.Y:0.00}");
        Assert.True(track.Position.Z > 30f, $"stuck at z {track.Position.Z:0.0}");
        Assert.True(track.Position.Y > 0.1f, "on top of the kerb");
    }

    /// <summary>A parked car stays parked: nobody at the wheel, no torque, and still it must not creep
    /// off across flat ground (the fire truck rolled out of its car park in a minute).</summary>
    [Theory]
    [InlineData("PoliceCar")]
    [InlineData("BrownCar")]
    [InlineData("FireTruck")]
    [InlineData("Bus")]
    public void Each_car_left_on_flat_ground_stays_put(string name)
    {
        using var track = new Track(name);
        var parked = track.Position;
        track.Game.StepSeconds(20);
        float drift = (track.Position - parked).WithY(0f).Length();
        output.WriteLine($"{name}: drifted {drift:0.000} m in 20 s");
        Assert.True(drift < 0.1f, $"rolled {drift:0.00} m by itself");
    }
}
