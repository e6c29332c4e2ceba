using Engine.Timing;
using Game.Characters;
using Game.Core;
using Game.Data;

namespace Game.Missions;

/// <summary>Walks up to the nearest matching person with bare hands, catches it once it stands just
/// ahead and throws it with the throw button.</summary>
public sealed class ThrowStrategy : BotStrategy
{
    /// <summary>Close enough for the catch probe to reach the person.</summary>
    const float CatchReach = 1f;
    const float FacingTolerance = 12f;

    /// <summary>Each press of throw starts the throw over, so the bot waits for the person to leave.</summary>
    const float ThrowSeconds = 1.5f;

    readonly PersonChase chase = new(person => !person.isRagdollState);
    float thrownAt = -10f;

    public override void Reset() => chase.Reset();

    public override void Play(BotHands hands, ModelDataMission mission)
    {
        var player = hands.Player;
        if (player.handState == HandState.Carry)
        {
            hands.StopWalking();
            if (Time.GameTime - thrownAt > ThrowSeconds && hands.Press(hands.Hud.bt_throw?.SceneObject)) thrownAt = Time.GameTime;
            return;
        }
        var target = chase.Target(hands, mission.paras, CatchReach);
        if (target == null)
        {
            hands.StopWalking();
            return;
        }
        var to = hands.To(target.Transform.Position);
        if (to.Length() > CatchReach)
        {
            hands.Walk(to);
            return;
        }
        if (player.isLockControll || !hands.SelectWeapon(WeaponType.Hand)) return;
        bool matchAhead = player.ProbePerson(out var ahead) && UltilsFuntion.CheckCharacterOfMission(mission.paras, ahead.characterTypes);
        if (!matchAhead)
        {
            // Facing it and still out of the hands' reach: a step closer.
            if (hands.Face(to, FacingTolerance)) hands.Walk(to);
            return;
        }
        hands.StopWalking();
        hands.Press(hands.Hud.bt_catch?.SceneObject);
    }
}
