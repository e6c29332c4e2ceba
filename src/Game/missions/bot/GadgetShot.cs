using Engine.Mathematics;
using Engine.Scene;
using Game.Characters;
using Game.Core;
using Game.Data;

namespace Game.Missions;

/// <summary>Walks to a matching person with a gadget chosen on the weapon wheel, steps back when too
/// close, turns to face the person and presses the gadget's button once they stand in its range.</summary>
public sealed class GadgetShot
{
    const float FacingTolerance = 6f;
    /// <summary>How far beyond the range the player backs off, to turn round before it comes back in.</summary>
    const float TurnRoom = 3f;

    readonly WeaponType weapon;
    readonly float nearest, farthest;
    readonly bool hurtsUpClose;
    readonly Func<BotHands, Transform?>? muzzle;
    readonly PersonChase chase = new(person => !person.isRagdollState && person.go_bodyCollider.ActiveSelf);
    bool backingOff;

    /// <param name="nearest">Closer than this the shot would miss or hurt the player: back off.</param>
    /// <param name="farthest">The shot reaches a person this far ahead.</param>
    /// <param name="muzzle">Where the shot leaves along the player's facing, when that is off to the
    /// side (the gravity gun's beam starts at the right hand): the player turns so that line meets the person.</param>
    /// <param name="hurtsUpClose">Whether the gadget hurts the player too when used on someone at its side (a blast).</param>
    public GadgetShot(WeaponType weapon, float nearest, float farthest, Func<BotHands, Transform?>? muzzle = null, bool hurtsUpClose = false) =>
        (this.weapon, this.nearest, this.farthest, this.muzzle, this.hurtsUpClose) = (weapon, nearest, farthest, muzzle, hurtsUpClose);

    public void Reset()
    {
        chase.Reset();
        backingOff = false;
    }

    /// <summary>One frame; true when the player stands with the gadget facing a person in range, ready to press.</summary>
    public bool Aim(BotHands hands, ModelDataMission mission, out AICharacterController? target)
    {
        target = null;
        if (!hands.SelectWeapon(weapon))
        {
            hands.StopWalking();
            return false;
        }
        target = chase.Target(hands, mission.paras, farthest);
        if (target == null)
        {
            hands.StopWalking();
            return false;
        }
        var to = hands.To(target.Transform.Position);
        float distance = to.Length();
        // Backing off goes on some way past the far end of the range, and the player turns back to
        // shoot while it walks in again: stopping to turn at the range's near edge, it was caught up at
        // once, and each turn cost the run its speed, so a chaser stayed at its heels for good.
        if (backingOff && distance < farthest + TurnRoom)
        {
            hands.RunAwayFrom(target.Transform.Position);
            return false;
        }
        backingOff = false;
        if (distance > farthest)
        {
            hands.Walk(to);
            return false;
        }
        // Someone chasing the player keeps up with it, so backing off is no use: unless the gadget would
        // hurt the player too, it is used on them where they stand.
        if (distance < nearest && (hurtsUpClose || target.corou_runFollowPlayer == null))
        {
            backingOff = true;
            hands.RunAwayFrom(target.Transform.Position);
            return false;
        }
        var from = muzzle?.Invoke(hands);
        var aim = from != null ? (target.Transform.Position - from.Position).WithY(0f) : to;
        return !hands.Player.isLockControll && hands.Face(aim, FacingTolerance) && chase.WorthAnotherShot(mission.Progress);
    }

    /// <summary>The gadget's button was just pressed at the person aimed at.</summary>
    public void Fired() => chase.Shot();
}
