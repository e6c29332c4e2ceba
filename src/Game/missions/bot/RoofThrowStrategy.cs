using Engine.Scene;
using Game.Characters;
using Game.Core;
using Game.Data;

namespace Game.Missions;

/// <summary>With the jetpack on, catches a matching person on the ground, flies them onto the school
/// roof and throws them from there. People are found on the ground, so it first gets down from the roof.</summary>
public sealed class RoofThrowStrategy : BotStrategy
{
    /// <summary>Farther than this the player flies to the person rather than walking.</summary>
    const float HopBeyond = 2.5f;

    readonly RoofFlight flight = new();

    public override bool OnTheRoof => true;
    readonly PersonCatch approach = new(WeaponType.Jetpack);

    public override void Reset() => approach.Reset();

    public override void Play(BotHands hands, ModelDataMission mission)
    {
        var player = hands.Player;
        if (player.handState == HandState.Carry)
        {
            if (flight.Fly(hands)) approach.Throw(hands);
            return;
        }
        if (!flight.Leave(hands)) return;
        // Far-off people are reached by jetpack hops, over fences and walls alike.
        if (approach.Current is { } target && target.Exists() && hands.To(target.Transform.Position).Length() > HopBeyond)
        {
            flight.Hop(hands, target.Transform.Position);
            return;
        }
        RoofFlight.Land(hands);
        if (player.IsOnGrounded) approach.Play(hands, mission);
    }
}
