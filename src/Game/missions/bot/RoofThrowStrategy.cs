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
    /// <summary>Once on its feet near the person, the player walks on until the person is this far:
    /// a hop started at every step behind someone running off would never touch the ground.</summary>
    const float HopAgainBeyond = 8f;

    readonly RoofFlight flight = new();
    bool onFoot;

    public override bool OnTheRoof => true;
    readonly PersonCatch approach = new(WeaponType.Jetpack);

    public override void Reset()
    {
        approach.Reset();
        onFoot = false;
    }

    public override void Play(BotHands hands, ModelDataMission mission)
    {
        var player = hands.Player;
        if (player.handState == HandState.Carry)
        {
            onFoot = false;
            if (flight.Fly(hands)) approach.Throw(hands);
            return;
        }
        if (!flight.Leave(hands)) return;
        // Far-off people are reached by jetpack hops, over fences and walls alike.
        float distance = approach.Current is { } target && target.Exists() ? hands.To(target.Transform.Position).Length() : 0f;
        if (distance > (onFoot ? HopAgainBeyond : HopBeyond))
        {
            onFoot = false;
            flight.Hop(hands, approach.Current!.Transform.Position);
            return;
        }
        if (!player.IsOnGrounded)
        {
            RoofFlight.Land(hands);
            return;
        }
        // On its feet the stick is left to the walk: lifted and pushed again in one frame, it would
        // stop the player dead at every step.
        hands.Hold(hands.Hud.bt_jump?.SceneObject, false);
        onFoot = true;
        approach.Play(hands, mission);
    }
}
