using Engine.Timing;
using Game.Characters;
using Game.Core;
using Game.Data;

namespace Game.Missions;

/// <summary>Walks up to the nearest matching person with the given hands-free gadget (bare hands or
/// the jetpack), presses catch once the person stands just ahead, and throws what the hands hold.</summary>
public sealed class PersonCatch
{
    /// <summary>Close enough for the catch probe to reach the person.</summary>
    const float CatchReach = 1f;
    const float FacingTolerance = 12f;
    /// <summary>Farther than this, a person out of sight is walked to along the walking grid.</summary>
    const float RouteBeyond = 4f;
    /// <summary>Each press of throw starts the throw over, so the bot waits for the person to leave.</summary>
    const float ThrowSeconds = 1.5f;

    readonly WeaponType weapon;
    /// <summary>Standing this long at a person without the catch taking them (a bench back between) means another.</summary>
    const float CatchTriesSeconds = 6f;

    /// <summary>Metres of extra walking a person on a bench costs: hemmed in by its back and arms, it is
    /// the hardest to take, so people on their feet go first.</summary>
    const float SeatedPenalty = 40f;

    readonly PersonChase chase = new(person => !person.isRagdollState && person.go_bodyCollider.ActiveSelf,
        reachSeconds: CatchTriesSeconds, seatedPenalty: SeatedPenalty);

    float thrownAt = -10f;

    public PersonCatch(WeaponType weapon) => this.weapon = weapon;

    /// <summary>The person gone after in the last frame played, if any.</summary>
    public AICharacterController? Current { get; private set; }

    public void Reset()
    {
        chase.Reset();
        Current = null;
    }

    public void Play(BotHands hands, ModelDataMission mission)
    {
        var player = hands.Player;
        var target = Current = chase.Target(hands, mission.paras, CatchReach);
        if (target == null)
        {
            hands.StopWalking();
            return;
        }
        var to = hands.To(target.Transform.Position);
        if (to.Length() > CatchReach)
        {
            // Straight at a person in sight, as it moves; round the walls to one out of sight.
            if (to.Length() > RouteBeyond && !hands.InSight(target)) hands.WalkTo(target.Transform.Position, CatchReach);
            else hands.Walk(to);
            return;
        }
        if (player.isLockControll || !hands.SelectWeapon(weapon)) return;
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

    /// <summary>Presses throw for the person held, once per throw; again at once when a blow cut the
    /// throw short (the person is still held), as soon as the player can move again.</summary>
    public void Throw(BotHands hands)
    {
        var player = hands.Player;
        if (player.isLockControll) return;
        bool throwing = player.m_animator.IsInState(player.layer_body, AnimatorKeyConfig.Character_BodyHand_Throw);
        if (throwing && Time.GameTime - thrownAt <= ThrowSeconds) return;
        if (hands.Press(hands.Hud.bt_throw?.SceneObject)) thrownAt = Time.GameTime;
    }
}
