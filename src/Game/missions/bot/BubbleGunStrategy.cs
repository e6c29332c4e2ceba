using Engine.Timing;
using Game.Core;
using Game.Data;

namespace Game.Missions;

/// <summary>Blows a bubble at a matching person a few steps ahead, then stands still while the bubble
/// drifts off, so the player never walks into its own bubble.</summary>
public sealed class BubbleGunStrategy : BotStrategy
{
    /// <summary>By then a bubble has drifted a good four metres away.</summary>
    const float StandAfterShot = 2.5f;

    readonly GadgetShot shot = new(WeaponType.BubbleGun, 1.8f, 3.2f);
    float firedAt = -10f;

    public override void Reset() => shot.Reset();

    public override void Play(BotHands hands, ModelDataMission mission)
    {
        if (Time.GameTime - firedAt < StandAfterShot)
        {
            hands.StopWalking();
            return;
        }
        if (!shot.Aim(hands, mission, out _) || !hands.Press(hands.Hud.bt_action?.SceneObject)) return;
        firedAt = Time.GameTime;
        shot.Fired();
    }
}
