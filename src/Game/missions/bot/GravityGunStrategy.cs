using Engine.Timing;
using Game.Characters;
using Game.Core;
using Game.Data;

namespace Game.Missions;

/// <summary>Pulls a matching person into the gravity gun's beam with the catch button and hurls them
/// with the throw button once they hang at the hold point.</summary>
public sealed class GravityGunStrategy : BotStrategy
{
    /// <summary>The pull takes 0.2 s; a little more and the person hangs in front of the gun.</summary>
    const float HoldSeconds = 0.4f;

    readonly GadgetShot shot = new(WeaponType.GravityGun, 1.1f, 2.4f, hands => hands.Player.trPointMagetGunCheckRaycast);
    float caughtAt = -10f;

    public override void Reset() => shot.Reset();

    public override void Play(BotHands hands, ModelDataMission mission)
    {
        var player = hands.Player;
        if (player.handState == HandState.Carry && player.weaponUsing == WeaponType.GravityGun)
        {
            hands.StopWalking();
            if (Time.GameTime - caughtAt > HoldSeconds) hands.Press(hands.Hud.bt_throw?.SceneObject);
            return;
        }
        if (!shot.Aim(hands, mission, out _) || !hands.Press(hands.Hud.bt_catch?.SceneObject)) return;
        caughtAt = Time.GameTime;
        shot.Fired();
    }
}
