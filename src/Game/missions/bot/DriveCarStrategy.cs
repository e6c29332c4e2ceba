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
    /// <summary>Aiming this far past the bay's centre on the way in keeps the car on its axis.</summary>
    const float BeyondCentre = 3f;
    /// <summary>Past the centre by this without four wheels in, the car stops and tries again.</summary>
    const float Overrun = 0.4f;
    /// <summary>A bay this far off the car's nose, within the run-up, cannot be driven onto forwards.</summary>
    const float CircledAngle = 70f;
    /// <summary>Standing still this long in the bay without four wheels in it means trying again.</summary>
    const float RetrySeconds = 3f;

    readonly BotRoute walk = new();
    readonly CarPilot pilot = new();
    readonly List<CarController> cars = new();
    readonly List<ParkingPlaceController> places = new();
    CarController? car;
    ParkingPlaceController? place;
    /// <summary>Along the bay, into it, from the side the car came from when it chose the bay.</summary>
    Vector3 inward;
    bool linedUp, backingOut;
    float stoppedSince = -1f;

    public override PlayerControllType Controll => PlayerControllType.DriveCar;

    public override void Reset()
    {
        car = null;
        place = null;
        linedUp = backingOut = false;
        stoppedSince = -1f;
        walk.Forget();
        pilot.Reset();
    }

    public override void Play(BotHands hands, ModelDataMission mission)
    {
        if (!car.Exists() || !car.SceneObject.ActiveInHierarchy) car = Choose(hands, mission.paras);
        if (car == null || !hands.Board(car, walk)) return;
        if (!place.Exists() || !place!.SceneObject.ActiveInHierarchy)
        {
            // One bay for good: the nearest changes as the car swings round to line up with it.
            hands.FindPlaced(places);
            place = BotHands.Nearest(places, car.Transform.Position);
            if (place == null)
            {
                CarPilot.Stop(hands);
                return;
            }
            inward = InwardAxis(place, car.Transform.Position);
            linedUp = backingOut = false;
        }
        var centre = place.Transform.Position;
        var position = car.Transform.Position;
        // How far the car stands out from the bay's centre along its axis, on the side it came from.
        float outside = Vector3.Dot(position - centre, -inward);
        if (backingOut)
        {
            // Out along the bay the way it came, wheel straight, to line up again from the run-up.
            backingOut = outside < RunUp;
            if (backingOut) hands.Pedals(false, true, false);
            else linedUp = false;
            hands.SteerTo(0f);
            return;
        }
        if (!linedUp)
        {
            if (pilot.DriveTo(hands, car, centre - inward * RunUp, 3f) < Lined) linedUp = true;
            return;
        }
        // A bay close by and off to the side lies inside the car's turning circle (a fire truck's is
        // wide): driving on, it circles the bay for good, so it backs round onto it instead.
        float error = CarPilot.Heading(car.Transform.Forward, centre - position);
        if (place.CountWheelTrigger != 4 && MathF.Abs(error) > CircledAngle && (centre - position).WithY(0f).Length() < RunUp)
            pilot.BackOff(error);
        // Aimed past the centre along the axis, to straighten up on the way in; stopped in the bay
        // with four wheels in, or once past its centre.
        if (place.CountWheelTrigger == 4 || outside < -Overrun)
        {
            CarPilot.Stop(hands);
            if (stoppedSince < 0f) stoppedSince = Time.GameTime;
            else if (Time.GameTime - stoppedSince > RetrySeconds && place.CountWheelTrigger != 4) (backingOut, stoppedSince) = (true, -1f);
            return;
        }
        pilot.DriveTo(hands, car, centre + inward * BeyondCentre, 0f);
        stoppedSince = -1f;
    }

    /// <summary>The bay's long axis pointing into it from the side the car comes from.</summary>
    static Vector3 InwardAxis(ParkingPlaceController place, Vector3 from)
    {
        var axis = Vector3.Normalize(place.Transform.Forward.WithY(0f));
        return Vector3.Dot(from - place.Transform.Position, axis) >= 0f ? -axis : axis;
    }

    /// <summary>The car the mission names, else the player's own, else the nearest.</summary>
    CarController? Choose(BotHands hands, string[]? paras)
    {
        hands.FindPlaced(cars);
        if (paras is { Length: 1 } && Enum.TryParse<PrefabName>(paras[0], out var wanted))
            cars.RemoveAll(c => c.carName != wanted);
        linedUp = backingOut = false;
        if (hands.Player.vehicleUsing is CarController mine && cars.Contains(mine)) return mine;
        return BotHands.Nearest(cars, hands.Player.Transform.Position);
    }
}
