using Game.Characters;
using Game.Core;
using Game.Data;

namespace Game.Missions;

/// <summary>Walks up to the nearest matching person with bare hands, catches it once it stands just
/// ahead and throws it with the throw button.</summary>
public sealed class ThrowStrategy : BotStrategy
{
    readonly PersonCatch approach = new(WeaponType.Hand);

    public override void Reset() => approach.Reset();

    public override void Play(BotHands hands, ModelDataMission mission)
    {
        if (hands.Player.handState != HandState.Carry)
        {
            approach.Play(hands, mission);
            return;
        }
        hands.StopWalking();
        approach.Throw(hands);
    }
}
