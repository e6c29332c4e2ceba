using Game.Core;
using Game.Data;

namespace Game.Missions;

/// <summary>Throws the firecracker at a matching person from a few metres, out of its own blast.</summary>
public sealed class FireCrackerStrategy : BotStrategy
{
    readonly GadgetShot shot = new(WeaponType.FireCracker, 4.6f, 6f, hurtsUpClose: true);

    public override void Reset() => shot.Reset();

    public override void Play(BotHands hands, ModelDataMission mission)
    {
        if (shot.Aim(hands, mission, out _) && hands.Press(hands.Hud.bt_action?.SceneObject)) shot.Fired();
    }
}
