using System.Numerics;
using Engine.Mathematics;
using Engine.Scene;
using Engine.Timing;
using Game.Core;
using Game.Data;
using Game.Vehicles;

namespace Game.Missions;

/// <summary>Gets into the car the mission names (or the nearest), drives to the nearest parking place,
/// lining up along the bay from a point before it, and stands on the brake inside until it reports.</summary>
public sealed class DriveCarStrategy : BotStrategy
{
    /// <summary>How far before the bay the car lines up with it.</summary>
    const float RunUp = 7f;
    const float Lined = 3f;
    const float Arrived = 0.9f;
    /// <summary>A bay this far off the car's nose, within the run-up, cannot be driven onto forwards.</summary>
    const float CircledAngle = 70f;
    /// <summary>Standing still this long in the bay without four wheels in it means trying again.</summary>
    const float RetrySeconds = 3f;

    readonly BotRoute walk = new();
    readonly CarPilot pilot = new();
    readonly List<CarController> cars = new();
    readonly List<ParkingPlaceController> places = new();
    CarController? car;
    bool linedUp;
    float stoppedSince = -1f;

    public override PlayerControllType Controll => PlayerControllType.DriveCar;

    public override void Reset()
    {
        car = null;
        linedUp = false;
        stoppedSince = -1f;
        walk.Forget();
        pilot.Reset();
    }

    public override void Play(BotHands hands, ModelDataMission mission)
    {
        if (!car.Exists() || !car.SceneObject.ActiveInHierarchy) car = Choose(hands, mission.paras);
        if (car == null || !hands.Board(car, walk)) return;
        hands.FindPlaced(places);
        var place = BotHands.Nearest(places, car.Transform.Position);
        if (place == null)
        {
            CarPilot.Stop(hands);
            return;
        }
        var centre = place.Transform.Position;
        if (!linedUp)
        {
            if (pilot.DriveTo(hands, car, RunUpPoint(place, car.Transform.Position), 3f) < Lined) linedUp = true;
            return;
        }
        // A bay close by and off to the side lies inside the car's turning circle (a fire truck's is
        // wide): driving on, it circles the bay for good, so it backs round onto it instead.
        float error = CarPilot.Heading(car.Transform.Forward, centre - car.Transform.Position);
        if (place.CountWheelTrigger != 4 && MathF.Abs(error) > CircledAngle && (centre - car.Transform.Position).WithY(0f).Length() < RunUp)
            pilot.BackOff(error);
        if (place.CountWheelTrigger == 4 || pilot.DriveTo(hands, car, centre, 0f) < Arrived)
        {
            CarPilot.Stop(hands);
            if (stoppedSince < 0f) stoppedSince = Time.GameTime;
            else if (Time.GameTime - stoppedSince > RetrySeconds && place.CountWheelTrigger != 4) (linedUp, stoppedSince) = (false, -1f);
            return;
        }
        stoppedSince = -1f;
    }

    /// <summary>The point on the bay's long axis, on the side the car comes from.</summary>
    static Vector3 RunUpPoint(ParkingPlaceController place, Vector3 from)
    {
        var axis = place.Transform.Forward.WithY(0f);
        var centre = place.Transform.Position;
        return centre + axis * (Vector3.Dot(from - centre, axis) >= 0f ? RunUp : -RunUp);
    }

    /// <summary>The car the mission names, else the player's own, else the nearest.</summary>
    CarController? Choose(BotHands hands, string[]? paras)
    {
        hands.FindPlaced(cars);
        if (paras is { Length: 1 } && Enum.TryParse<PrefabName>(paras[0], out var wanted))
            cars.RemoveAll(c => c.carName != wanted);
        linedUp = false;
        if (hands.Player.vehicleUsing is CarController mine && cars.Contains(mine)) return mine;
        return BotHands.Nearest(cars, hands.Player.Transform.Position);
    }
}
