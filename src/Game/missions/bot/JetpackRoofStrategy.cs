using Game.Core;
using Game.Data;

namespace Game.Missions;

/// <summary>Puts on the jetpack from the weapon wheel and flies onto the school roof.</summary>
public sealed class JetpackRoofStrategy : BotStrategy
{
    readonly RoofFlight flight = new();

    public override bool OnTheRoof => true;

    public override void Reset() { }

    public override void Play(BotHands hands, ModelDataMission mission)
    {
        if (!hands.SelectWeapon(WeaponType.Jetpack))
        {
            hands.StopWalking();
            return;
        }
        flight.Fly(hands);
    }
}
