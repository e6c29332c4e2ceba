using Engine.Scene;
using Engine.Timing;
using Game.Core;
using Game.Data;
using Game.Weapons;

namespace Game.Missions;

/// <summary>Takes a spray, walks up to the nearest burnable object in the wanted state, faces it and
/// holds the action button until its state changes; then goes on to the next.</summary>
public abstract class SprayStrategy : BotStrategy
{
    const float SprayFrom = 1.8f;
    /// <summary>The player turns in steps of about 15 degrees; once spraying, a little drift is kept.</summary>
    const float FacingTolerance = 9f, SprayingTolerance = 20f, CameraTolerance = 4f;
    /// <summary>An object not changed within this time (out of reach, say) is left for a while.</summary>
    const float GiveUpSeconds = 25f;
    const float ForgetSeconds = 30f;

    readonly WeaponType weapon;
    readonly bool wantsBurning;
    readonly Dictionary<ObjectCanBurnController, float> avoidUntil = new();
    ObjectCanBurnController? target;
    float chosenAt;

    /// <param name="wantsBurning">Whether the spray is meant for burning objects (or for cold ones).</param>
    protected SprayStrategy(WeaponType weapon, bool wantsBurning) => (this.weapon, this.wantsBurning) = (weapon, wantsBurning);

    public override void Reset()
    {
        target = null;
    }

    public override void Play(BotHands hands, ModelDataMission mission)
    {
        var action = hands.Hud.bt_action?.SceneObject;
        float now = Time.GameTime;
        if (!Wanted(target, now)) Choose(hands, now);
        else if (now - chosenAt > GiveUpSeconds)
        {
            avoidUntil[target!] = now + ForgetSeconds;
            target = null;
        }
        if (target == null)
        {
            hands.Hold(action, false);
            hands.StopWalking();
            return;
        }
        var to = hands.To(target.Transform.Position);
        if (to.Length() > SprayFrom)
        {
            hands.Hold(action, false);
            hands.Walk(to);
            return;
        }
        bool spraying = hands.IsHolding(action);
        // The standing player's upper body aims where the camera looks, so the camera is turned too.
        bool aimed = hands.TurnCamera(BotHands.Yaw(to), CameraTolerance) && hands.Face(to, spraying ? SprayingTolerance : FacingTolerance);
        if (!hands.SelectWeapon(weapon) || !aimed)
        {
            hands.Hold(action, false);
            return;
        }
        hands.Hold(action, true);
    }

    bool Wanted(ObjectCanBurnController? burnable, float now) =>
        burnable.Exists() && burnable!.SceneObject.ActiveInHierarchy && burnable.isflaming == wantsBurning
        && (!avoidUntil.TryGetValue(burnable, out float until) || until <= now);

    void Choose(BotHands hands, float now)
    {
        target = null;
        chosenAt = now;
        var objects = hands.Mgr.gameplayMgr?.trcontainMapObjects;
        if (objects == null) return;
        float best = float.MaxValue;
        for (int i = 0; i < objects.ChildCount; i++)
        {
            var burnable = objects.GetChild(i).SceneObject.GetComponent<ObjectCanBurnController>();
            if (!Wanted(burnable, now)) continue;
            float distance = hands.To(burnable!.Transform.Position).Length();
            if (distance >= best) continue;
            best = distance;
            target = burnable;
        }
    }
}
