/*
 * Spawns real car templates and drives them through game events, checking wheel torque, steering,
 * collisions with people, and getting in and out. SpawnCar loads and settles a car in a Yard, and
 * StartControll must follow before pedal or steering events act on it. The collision tests skip
 * the pedals: they overwrite the body's velocity before each step and count DriveCarCrashPlayer
 * reports through onUpdateMission. The last test runs in a campus level instead, where player, car
 * and HUD change together.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Resources;
using Game.Characters;
using Game.Core;
using Game.Tests.Characters;
using Game.Vehicles;

namespace Game.Tests.Vehicles;

/// <summary>A real car in the yard, driven through the events the HUD raises while the player sits in it.</summary>
public class CarTests
{
    static CarController SpawnCar(Yard yard, Vector3 at, float yaw = 0f, string name = "PoliceCar")
    {
        var car = ResourceLoader.Load<ObjectTemplate>("Cars/" + name)!.Instantiate(at, Rotations.Euler(0f, yaw, 0f)).GetComponent<CarController>()!;
        // Half a second of physics lets the car come to rest on its wheels before a test reads or
        // drives it.
        yard.Game.StepSeconds(0.5);
        return car;
    }

    static IEnumerable<WheelCollider> WheelsOf(CarController car) => car.Wheels.Select(w => w!);

    [Fact]
    public void Pedals_and_wheel_reach_every_wheel_and_releasing_the_gas_leaves_the_car_rolling()
    {
        using var yard = new Yard();
        var car = SpawnCar(yard, Vector3.Zero);
        // The events below are raised without a null check, so the car has to be listening first.
        car.StartControll();
        var e = yard.Game.Events;
        e.onCarDrive!(true);
        // No step runs between the event and this check, so the handler itself must set the torque
        // on the wheels.
        Assert.All(WheelsOf(car), w => Assert.Equal(car.maxMotorTorque, w.MotorTorque));
        yard.Game.StepSeconds(1.5);
        e.onCarDrive!(false);
        Assert.Equal(0f, car.currentMotorTorque);
        Assert.All(WheelsOf(car), w => Assert.Equal(0f, w.MotorTorque));
        yard.Game.StepSeconds(0.5);
        // Letting go of the gas removes the torque but applies no brake, so after half a second of
        // coasting the car must still be moving.
        Assert.True(car.m_rigibody.Velocity.Length() > 2f, "still rolling");

        e.onCarReverse!(true);
        // Reverse uses the same torque with the sign turned, and takes effect even while the car
        // still rolls forward.
        Assert.All(WheelsOf(car), w => Assert.Equal(-car.maxMotorTorque, w.MotorTorque));
        e.onCarReverse!(false);
        e.onCarBrake!(true);
        Assert.All(WheelsOf(car), w => Assert.Equal(car.brakeTorque, w.BrakeTorque));
        e.onCarBrake!(false);
        Assert.All(WheelsOf(car), w => Assert.Equal(0f, w.BrakeTorque));
    }

    /// <summary>
    /// A wheel angle of 450 degrees is full lock, and the sign flips on the way to the road wheels:
    /// 225 gives minus half of maxSteerAngle.
    /// </summary>
    [Theory]
    [InlineData(450f, -1f)]
    [InlineData(-450f, 1f)]
    [InlineData(225f, -0.5f)]
    [InlineData(0f, 0f)]
    public void The_steering_wheel_turns_the_front_wheels_to_their_share_of_the_lock(float wheelAngle, float shareOfLock)
    {
        using var yard = new Yard();
        var car = SpawnCar(yard, Vector3.Zero);
        car.StartControll();
        yard.Game.Events.onCarSteeringRotate!(wheelAngle);
        float expected = shareOfLock * car.maxSteerAngle;
        Assert.Equal(expected, car.Wheel_Front_L!.SteerAngle, 3);
        Assert.Equal(expected, car.Wheel_Front_R!.SteerAngle, 3);
        Assert.Equal(0f, car.Wheel_Rear_L!.SteerAngle);
        // The wheel's transform must turn as well as its steering value. Euler angles may read 330
        // for a turn of -30, so DeltaAngle folds them back before the comparison.
        Assert.Equal(expected, Mathf.DeltaAngle(0f, car.Wheel_Front_L.Transform.LocalEulerAngles.Y), 2);
    }

    [Fact]
    public void A_parked_car_ignores_the_pedals()
    {
        using var yard = new Yard();
        var car = SpawnCar(yard, Vector3.Zero);
        car.StartControll();
        car.StopControll();
        // After StopControll the event may have no listener left, hence the null-conditional call.
        yard.Game.Events.onCarDrive?.Invoke(true);
        Assert.All(WheelsOf(car), w => Assert.Equal(0f, w.MotorTorque));
    }

    [Theory]
    [InlineData(6f, true, true)]
    [InlineData(0.25f, true, false)] // under 9 rpm on these wheels
    [InlineData(6f, false, false)] // nobody at the wheel: shoved along, it is no crash of the player's
    public void Driving_into_a_person_knocks_them_over_only_at_speed(float speed, bool driven, bool knocked)
    {
        using var yard = new Yard();
        var person = yard.Person(new Vector3(0f, 0f, 2.9f), name: "AICharacter7");
        var car = SpawnCar(yard, Vector3.Zero);
        int reports = 0;
        // Other missions may report through the same event, so only the crash mission adds to the
        // count.
        yard.Game.Events.onUpdateMission += (mission, _) => reports += mission == MissionType.DriveCarCrashPlayer ? 1 : 0;
        if (driven) car.StartControll();
        // Rolling at a steady speed into the person, as if the driver held the gas just so.
        for (int i = 0; i < 180 && !person.isRagdollState; i++)
        {
            // Contact and rolling would change the speed, so it is set again before each step. At
            // 0.25 units per second, 180 steps of 1/60 s cover 0.75 units, enough to pass the 0.45
            // checked below.
            car.m_rigibody.Velocity = car.Transform.Forward * speed;
            yard.Game.Step();
        }
        // Without this check the rows that expect no knock would also pass if the car never
        // reached the person.
        Assert.True(car.Transform.Position.Z > 0.45f, $"the bumper reached the person: car at {car.Transform.Position.Z}, person at {person.Transform.Position.Z}");
        Assert.Equal(knocked, person.isRagdollState);
        Assert.Equal(knocked ? 1 : 0, reports);
        // A person who was not knocked over still shows Hand as the last source, so the slow and
        // driverless rows must leave that value alone.
        Assert.Equal(knocked ? SourceImpactPlayer.Car : SourceImpactPlayer.Hand, person.lastSourceImpact);
    }

    [Fact]
    public void A_person_already_limp_is_not_pushed_again()
    {
        using var yard = new Yard();
        var person = yard.Person(new Vector3(0f, 0f, 6f), name: "AICharacter7");
        var car = SpawnCar(yard, Vector3.Zero);
        car.StartControll();
        // The person goes limp before the car arrives, so a report counted later could only come
        // from hitting a ragdoll. The 120 steps at 6 units per second carry an unhindered car 12
        // units, well past the person at 6.
        person.ActiveRagdollState(true);
        int reports = 0;
        yard.Game.Events.onUpdateMission += (mission, _) => reports += mission == MissionType.DriveCarCrashPlayer ? 1 : 0;
        for (int i = 0; i < 120; i++)
        {
            car.m_rigibody.Velocity = car.Transform.Forward * 6f;
            yard.Game.Step();
        }
        Assert.Equal(0, reports);
    }

    [Fact]
    public void The_player_run_over_by_a_car_reports_nothing()
    {
        using var yard = new Yard();
        var player = yard.Player(new Vector3(0f, 0f, 6f));
        var car = SpawnCar(yard, Vector3.Zero);
        car.StartControll();
        int reports = 0;
        yard.Game.Events.onUpdateMission += (mission, _) => reports += mission == MissionType.DriveCarCrashPlayer ? 1 : 0;
        for (int i = 0; i < 120; i++)
        {
            car.m_rigibody.Velocity = car.Transform.Forward * 6f;
            yard.Game.Step();
        }
        // Proves that the car reached the player, so the zero below means a contact without a
        // report and not a miss.
        Assert.True(car.Transform.Position.Z > 3f, "the car got there");
        Assert.Equal(0, reports);
    }

    [Fact]
    public void On_the_campus_catch_gets_into_the_car_in_front_and_out_by_the_freest_door()
    {
        using var level = new CampusLevel(level: 3);
        var objects = level.Mgr.trcontainMapObjects;
        var car = Enumerable.Range(0, objects.ChildCount).Select(i => objects.GetChild(i).SceneObject.GetComponent<CarController>())
            .First(c => c != null && c.carName == PrefabName.BrownCar)!;
        // The children of this transform are the exit points in order: the driver's door first,
        // then the alternatives.
        var doors = car.trContainGetout!;
        var player = level.Player;
        var left = doors.GetChild(0).Position;
        player.m_rigibody.Position = left;
        // Turns the player toward the car. Atan2 takes x before z because yaw 0 looks along +Z; a
        // car straight along +X gives 90 degrees.
        player.m_rigibody.Rotation = Rotations.Euler(0f, MathF.Atan2(car.Transform.Position.X - left.X, car.Transform.Position.Z - left.Z) * Mathf.Rad2Deg, 0f);
        level.Game.StepSeconds(0.3);
        level.Game.Events.onCatch!();
        level.Game.Step();

        Assert.Equal(PlayerControllType.DriveCar, player.currentControll);
        // The player object is switched off and hung on the car's control point, so it travels
        // with the car until the exit.
        Assert.False(player.SceneObject.ActiveSelf);
        Assert.Same(car.trPointPlayerControll, player.Transform.Parent);
        var hud = level.Game.Mgr.uiMgr.uiGameplay!;
        Assert.True(hud.go_drivecarControll!.ActiveInHierarchy);
        Assert.False(hud.go_ongroundControll!.ActiveSelf);
        Assert.Equal(-10f, level.Game.Vars.trContainCamplayer!.SceneObject.GetComponent<CamPlayerController>()!.minLocalPosZCam);

        Yard.Box(left, new Vector3(1f, 2f, 1f)); // a wall where the driver's door opens
        // One step lets physics take in the new wall before the exit looks for a free door.
        level.Game.Step();
        level.Game.Events.onPlayerSwitchControll!(PlayerControllType.None);
        Assert.True(player.SceneObject.ActiveSelf);
        // With door 0 blocked the player must stand exactly at exit point 1; no step has run since
        // the event, so nothing has moved the player from it.
        Assert.Equal(doors.GetChild(1).Position, player.Transform.Position);
        Assert.True(hud.go_ongroundControll.ActiveInHierarchy);
    }
}
