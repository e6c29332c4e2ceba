using Game.Core;
using Game.Data;

namespace Game.Missions;

/// <summary>Blows a bubble at a matching person a few steps ahead.</summary>
public sealed class BubbleGunStrategy : BotStrategy
{
    readonly GadgetShot shot = new(WeaponType.BubbleGun, 1.8f, 3.2f);

    public override void Reset() => shot.Reset();

    public override void Play(BotHands hands, ModelDataMission mission)
    {
        if (shot.Aim(hands, mission, out _)) hands.Press(hands.Hud.bt_action?.SceneObject);
    }
}
