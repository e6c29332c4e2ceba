using Game.Characters;
using Game.Core;
using Game.Data;

namespace Game.Missions;

/// <summary>Walks to a matching person with a gadget chosen on the weapon wheel, steps back when too
/// close, turns to face the person and presses the gadget's button once they stand in its range.</summary>
public sealed class GadgetShot
{
    const float FacingTolerance = 6f;

    readonly WeaponType weapon;
    readonly float nearest, farthest;
    readonly PersonChase chase = new(person => !person.isRagdollState && person.go_bodyCollider.ActiveSelf);

    /// <param name="nearest">Closer than this the shot would miss or hurt the player: back off.</param>
    /// <param name="farthest">The shot reaches a person this far ahead.</param>
    public GadgetShot(WeaponType weapon, float nearest, float farthest) => (this.weapon, this.nearest, this.farthest) = (weapon, nearest, farthest);

    public void Reset() => chase.Reset();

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
        if (distance > farthest)
        {
            hands.Walk(to);
            return false;
        }
        if (distance < nearest)
        {
            hands.Walk(-to);
            return false;
        }
        return !hands.Player.isLockControll && hands.Face(to, FacingTolerance);
    }
}
