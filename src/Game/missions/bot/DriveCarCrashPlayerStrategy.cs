using System.Numerics;
using Engine.Mathematics;
using Engine.Scene;
using Engine.Timing;
using Game.Characters;
using Game.Core;
using Game.Data;
using Game.Vehicles;

namespace Game.Missions;

/// <summary>Gets into the nearest car (or stays in its own) and drives at speed into the nearest
/// matching person who is on their feet; one it cannot get at is left for a while.</summary>
public sealed class DriveCarCrashPlayerStrategy : BotStrategy
{
    /// <summary>Speed kept right up to the person, well above what knocks them over.</summary>
    const float RamSpeed = 7f;
    const float StuckSeconds = 8f;
    /// <summary>Within this a car cannot turn onto someone off to its side.</summary>
    const float TurnRoom = 8f;
    const float OffLine = 45f;
    const float RunUp = 12f;
    const float ForgetStuckSeconds = 20f;
    /// <summary>A car that stays within this of one spot for this long is wedged and left for a while.</summary>
    const float WedgedReach = 4f, WedgedSeconds = 15f, ForgetWedgedSeconds = 60f;

    readonly BotRoute walk = new();
    readonly CarPilot pilot = new();
    readonly List<CarController> cars = new();
    readonly Dictionary<AICharacterController, float> avoidUntil = new();
    CarController? car, wedged;
    Vector3 stayedAt;
    float stayedSince, wedgedUntil;
    AICharacterController? target;
    float bestDistance, bestAt;
    bool backingOff;

    public override PlayerControllType Controll => PlayerControllType.DriveCar;

    public override void Reset()
    {
        car = wedged = null;
        target = null;
        walk.Forget();
        pilot.Reset();
    }

    public override void Play(BotHands hands, ModelDataMission mission)
    {
        float now = Time.GameTime;
        if (!car.Exists() || !car.SceneObject.ActiveInHierarchy) car = ChooseCar(hands, now);
        if (car == null || !hands.Board(car, walk))
        {
            stayedSince = now;
            return;
        }
        if (!Standing(target, mission.paras, now)) Choose(hands, car.Transform.Position, mission.paras, now);
        if (target == null)
        {
            CarPilot.Stop(hands);
            return;
        }
        var position = car.Transform.Position;
        if (Wedged(position, now))
        {
            // With no other car about, this one is tried again for as long.
            (wedged, wedgedUntil, car, stayedSince) = (car, now + ForgetWedgedSeconds, null, now);
            return;
        }
        var at = target.Transform.Position;
        float gap = (at - position).WithY(0f).Length();
        // Too close to turn onto: drive off to a run-up point and come back head on.
        if (gap < TurnRoom && MathF.Abs(CarPilot.Heading(car.Transform.Forward, at - position)) > OffLine) backingOff = true;
        else if (gap > RunUp - 1f) backingOff = false;
        float distance = backingOff
            ? pilot.DriveTo(hands, car, at + Vector3.Normalize((position - at).WithY(0f)) * RunUp, RamSpeed) + RunUp
            : pilot.DriveTo(hands, car, at, RamSpeed);
        if (distance < bestDistance - 1f) (bestDistance, bestAt) = (distance, now);
        else if (now - bestAt > StuckSeconds)
        {
            avoidUntil[target] = now + ForgetStuckSeconds;
            target = null;
        }
    }

    /// <summary>The car the player sits in, or the nearest placed one; a car just found wedged is left
    /// for another while there is one.</summary>
    CarController? ChooseCar(BotHands hands, float now)
    {
        bool leaving = wedged.Exists() && now < wedgedUntil;
        if (hands.Player.vehicleUsing is CarController sitting && !(leaving && sitting == wedged)) return sitting;
        hands.FindPlaced(cars);
        if (leaving && cars.Count > 1) cars.Remove(wedged!);
        return BotHands.Nearest(cars, hands.Player.Transform.Position);
    }

    /// <summary>Whether the car has stayed about one spot for long while going for people: wedged
    /// (a bus in the gym, say) where backing off for a moment gets it nowhere.</summary>
    bool Wedged(Vector3 position, float now)
    {
        if (Vector3.Distance(position, stayedAt) > WedgedReach) (stayedAt, stayedSince) = (position, now);
        return now - stayedSince > WedgedSeconds;
    }

    bool Standing(AICharacterController? person, string[]? paras, float now) =>
        person.Exists() && person!.SceneObject.ActiveInHierarchy && !person.isDied && !person.isRagdollState
        && UltilsFuntion.CheckCharacterOfMission(paras, person.characterTypes)
        && (!avoidUntil.TryGetValue(person, out float until) || until <= now);

    void Choose(BotHands hands, Vector3 from, string[]? paras, float now)
    {
        target = null;
        var people = hands.Mgr.gameplayMgr?.aICharacters;
        if (people == null) return;
        float best = float.MaxValue;
        foreach (var person in people)
        {
            if (!Standing(person, paras, now)) continue;
            float d = Vector3.Distance(person.Transform.Position, from);
            if (d >= best) continue;
            (best, target) = (d, person);
        }
        (bestDistance, bestAt) = (float.MaxValue, now);
    }
}
