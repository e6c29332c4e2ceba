using Engine.Scene;
using Game.Core;
using Game.Data;
using Game.Services;

namespace Game.Missions;

/// <summary>Walks to the nearest pick-up of the mission's weapon with bare hands and presses catch
/// once it lies just ahead.</summary>
public sealed class CollectItemStrategy : BotStrategy
{
    /// <summary>Close enough for the catch button to reach the pick-up.</summary>
    const float CatchReach = 0.8f;
    const float FacingTolerance = 20f;

    ObjectPickUp? target;

    public override void Reset() => target = null;

    public override void Play(BotHands hands, ModelDataMission mission)
    {
        if (mission.paras is not { Length: > 0 } || !UltilsFuntion.TryParseEnum<WeaponType>(mission.paras[0], out var weapon)) return;
        if (!Lying(target, weapon)) target = Nearest(hands, weapon);
        if (target == null)
        {
            hands.StopWalking();
            return;
        }
        // Pick-ups lie in rows, so the way to one can be blocked by another: walk round them.
        if (!hands.WalkTo(target.Transform.Position, CatchReach)) return;
        var to = hands.To(target.Transform.Position);
        if (!hands.SelectWeapon(WeaponType.Hand) || !hands.Face(to, FacingTolerance)) return;
        hands.Press(hands.Hud.bt_catch?.SceneObject);
    }

    static bool Lying(ObjectPickUp? pickUp, WeaponType weapon) =>
        pickUp.Exists() && pickUp!.SceneObject.ActiveInHierarchy && pickUp.weaponType == weapon;

    static ObjectPickUp? Nearest(BotHands hands, WeaponType weapon)
    {
        var objects = hands.Mgr.gameplayMgr?.trcontainMapObjects;
        if (objects == null) return null;
        ObjectPickUp? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < objects.ChildCount; i++)
        {
            var pickUp = objects.GetChild(i).SceneObject.GetComponent<ObjectPickUp>();
            if (!Lying(pickUp, weapon)) continue;
            float distance = hands.To(pickUp!.Transform.Position).Length();
            if (distance >= bestDistance) continue;
            bestDistance = distance;
            best = pickUp;
        }
        return best;
    }
}
