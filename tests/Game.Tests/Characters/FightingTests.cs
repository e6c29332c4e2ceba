/*
 * Follows a strike from the button press to the lost health, and checks how impacts, falls and
 * blasts turn into damage. Some tests set the combo fields or open the hit window by hand to
 * isolate one rule; others let the animation clip open and close it. Impacts and falls first store
 * their damage in damageImpact and take it on landing, while strikes and blasts take it at once.
 * The expected figures rest on a person's starting health of 70 and a strike worth 5. Mission
 * reports are caught by subscribing to onUpdateMission before the blow.
 */
using System.Numerics;
using Engine.Scene;
using Engine.Timing;
using Game.Characters;
using Game.Core;

namespace Game.Tests.Characters;

/// <summary>The punch-and-kick combo, hit windows, and the damage of impacts, blasts and falls.</summary>
public class FightingTests
{
    /// <summary>
    /// The limit is exclusive: 0.34 s continues the combo and 0.35 s starts over at index 0. Within
    /// the limit the index goes up by one and wraps, so 2 gives 3, the left kick, and 3 gives 0,
    /// the right punch. After 2 s, index 2 also returns to 0.
    /// </summary>
    [Theory]
    [InlineData(0.34f, 0, 1, AnimatorKeyConfig.Character_Punch_Left)]
    [InlineData(0.35f, 0, 0, AnimatorKeyConfig.Character_Punch_Right)]
    [InlineData(0.34f, 2, 3, AnimatorKeyConfig.Character_Kick_Left)]
    [InlineData(0.34f, 3, 0, AnimatorKeyConfig.Character_Punch_Right)]
    [InlineData(2f, 2, 0, AnimatorKeyConfig.Character_Punch_Right)]
    public void A_press_within_035_s_of_the_last_window_continues_the_combo(float sinceLastWindow, int index, int nextIndex, string strike)
    {
        using var yard = new Yard();
        var player = yard.Player(Vector3.Zero);
        yard.Game.StepSeconds(1);
        player.currentIndexFightCombo = index;
        // Counted back from the current time, so the age of the last window is exact without
        // playing a real strike.
        player.lastTimeFight = Time.GameTime - sinceLastWindow;
        player.HandAction();
        Assert.Equal(nextIndex, player.currentIndexFightCombo);
        Assert.Equal(strike, player.m_animator.GetCurrentState(1));
    }

    [Fact]
    public void A_press_during_an_open_window_is_ignored()
    {
        using var yard = new Yard();
        var player = yard.Player(Vector3.Zero);
        player.HandAction();
        player.StartCheckFightTrigger();
        // The strike's own lock is lifted by hand, so that the open window alone has to refuse the
        // second press. Had the press counted, the index would have moved on to 1.
        player.isLockControll = false;
        player.HandAction();
        Assert.Equal(0, player.currentIndexFightCombo);
    }

    [Fact]
    public void A_real_punch_opens_and_closes_its_window_from_the_clip_and_hurts_the_person_in_front()
    {
        using var yard = new Yard();
        var player = yard.Player(Vector3.Zero);
        var victim = yard.Person(new Vector3(0f, 0f, 0.8f), yaw: 180f);
        yard.Game.StepSeconds(0.3);
        player.HandAction();
        // The clip decides when the window opens and closes, so the test polls for both moments
        // instead of stepping a fixed time. The control lock has to be gone by the time the window
        // has closed.
        Assert.True(yard.StepUntil(() => player.isFighting, 1), "the window never opened");
        Assert.True(player.isLockControll);
        Assert.True(yard.StepUntil(() => !player.isFighting, 1), "the window never closed");
        Assert.False(player.isLockControll);
        // One strike takes 5 from the starting 70, however many frames the window stayed open.
        Assert.Equal(65f, victim.Health);
        Assert.StartsWith("Gethit", victim.m_animator.GetCurrentState(1));
    }

    /// <summary>Several attackers must not keep the player in hit reactions: a blow holds the player
    /// far less than the 1.2 s an attacker waits between blows, after which it can strike or walk.</summary>
    [Fact]
    public void A_blow_holds_the_player_briefly_then_it_can_strike_back()
    {
        using var yard = new Yard();
        var player = yard.Player(Vector3.Zero);
        var attacker = yard.Person(new Vector3(0f, 0f, 0.8f), yaw: 180f);
        yard.Game.StepSeconds(0.3);
        attacker.Fighting(FightType.PunchRight);
        Assert.True(yard.StepUntil(() => player.isGethiting, 1), "the blow never landed");
        // Timed from the frame in which the hit registers, so the attacker's wind-up does not
        // count towards the 0.3 s.
        float struckAt = Time.GameTime;
        Assert.True(yard.StepUntil(() => !player.isLockControll, 1), "the player stayed held");
        Assert.InRange(Time.GameTime - struckAt, 0f, 0.3f);
        Assert.False(player.isGethiting);
        player.HandAction();
        Assert.StartsWith("Punch", player.m_animator.GetCurrentState(1));
    }

    [Fact]
    public void One_strike_through_two_people_hurts_each_once()
    {
        using var yard = new Yard();
        var player = yard.Player(new Vector3(0f, 0f, -3f));
        var left = yard.Person(new Vector3(-0.35f, 0f, 0f));
        var right = yard.Person(new Vector3(0.35f, 0f, 0f), name: "AICharacter3");
        yard.Game.Step();
        // A hand-placed point stands in the middle between the two people, 0.35 from each, in
        // place of the animated fist. The player itself is 3 away, so only this point can reach
        // them.
        var point = new SceneObject("fist").Transform;
        point.Position = new Vector3(0f, 0.9f, 0f);
        player.trPointCheckFighting = point;
        player.StartCheckFightTrigger();
        // The window stays open for ten frames over both people. listFightTrigged remembers who
        // has been struck, so each loses 5 once, and it ends with two entries.
        yard.Game.Step(10);
        player.EndCheckFightTrigger();
        Assert.Equal(65f, left.Health);
        Assert.Equal(65f, right.Health);
        Assert.Equal(2, player.listFightTrigged.Count);
    }

    [Fact]
    public void A_person_struck_while_striking_loses_the_rest_of_its_strike()
    {
        using var yard = new Yard();
        var player = yard.Player(Vector3.Zero);
        var person = yard.Person(new Vector3(0f, 0f, 3f));
        yard.Game.Step();
        // Opens the window and starts its coroutine. Being hit has to end both and release the
        // lock, or the interrupted strike could still land.
        person.StartCheckFightTrigger();
        person.GetHitFromFight(person.Transform.Position + new Vector3(0.2f, 0.5f, 0f), FightingDamage);
        Assert.False(person.isFighting);
        Assert.False(person.isLockControll);
        Assert.Null(person.corouCheckFightTrigger);
        Assert.Equal(SourceImpactPlayer.Hand, person.lastSourceImpact);
    }

    /// <summary>
    /// Follows the controller's constant, so direct hits keep pace with a changed strike; the
    /// literal 65s in the other tests do not.
    /// </summary>
    const float FightingDamage = BaseCharacterController.DamageStrike;

    /// <summary>
    /// The sign of the local x picks right or left, and the sign of y picks head or leg.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.4f, AnimatorKeyConfig.Character_GetHit_Head_Right)]
    [InlineData(-0.5f, 0.4f, AnimatorKeyConfig.Character_GetHit_Head_Left)]
    [InlineData(0.5f, -0.4f, AnimatorKeyConfig.Character_GetHit_Leg_Right)]
    [InlineData(-0.5f, -0.4f, AnimatorKeyConfig.Character_GetHit_Leg_Left)]
    public void The_hit_reaction_follows_where_the_strike_landed(float x, float y, string reaction)
    {
        using var yard = new Yard();
        // Turned by 90 degrees so that local and world axes differ. Both sides then have the same
        // world x offset, and a reaction chosen from world coordinates would fail.
        var person = yard.Person(Vector3.Zero, yaw: 90f);
        yard.Game.Step();
        var local = new Vector3(x, y, 0.3f);
        person.GetHitFromFight(person.Transform.TransformPoint(local), FightingDamage);
        Assert.Equal(reaction, person.m_animator.GetCurrentState(1));
    }

    [Theory]
    [InlineData("Ground", true)]
    [InlineData("Environment", true)]
    [InlineData("Untagged", false)]
    public void Impact_damage_waits_for_the_first_touch_of_ground_or_scenery_and_lands_once(string tagBelow, bool hurts)
    {
        using var yard = new Yard();
        var platform = Yard.Box(new Vector3(20f, 1f, 0f), new Vector3(6f, 2f, 6f), tagBelow);
        var person = yard.Person(new Vector3(20f, 4f, 0f));
        yard.Game.Step();
        // The push of 450 stores 45 as pending damage and leaves health at 70 for now. Landing on
        // ground or scenery makes it 70 - 45 = 25.
        person.AddForceAtPos(new Vector3(0f, 450f, 0f), person.Transform.Position, SourceImpactPlayer.GravityGun);
        Assert.Equal(70f, person.Health);
        Assert.Equal(45f, person.damageImpact);
        yard.Game.StepSeconds(0.3);
        Assert.Equal(70f, person.Health); // still in the air
        yard.Game.StepSeconds(3);
        Assert.Equal(hurts ? 25f : 70f, person.Health);
        // A landing that hurts uses up the pending check, so later touches cost nothing. On an
        // untagged surface the check stays armed and the health stays at 70.
        Assert.Equal(!hurts, person.isStartCheckCollisonImpact);
        Assert.NotNull(platform);
    }

    [Fact]
    public void A_burst_bubble_at_height_4_costs_12_on_landing()
    {
        using var yard = new Yard();
        var person = yard.Person(new Vector3(0f, 3.1f, 0f));
        yard.Game.Step();
        // Put at 4 right before the call, because the step may already have let the body drop from
        // its spawn height. FreeFall stores 12 at once, and the landing takes it: 70 - 12 = 58.
        person.Transform.Position = new Vector3(0f, 4f, 0f);
        person.FreeFall();
        Assert.Equal(12f, person.damageImpact, 3);
        Assert.Equal(SourceImpactPlayer.SoapBubble, person.lastSourceImpact);
        yard.Game.StepSeconds(3);
        Assert.Equal(58f, person.Health, 3);
    }

    /// <summary>Mended: a blast hurts most at its centre and nothing from its radius on.</summary>
    [Theory]
    [InlineData(0f, 5f, 100f, 20f)]
    [InlineData(2.5f, 5f, 100f, 10f)]
    [InlineData(5f, 5f, 100f, 0f)]
    [InlineData(8f, 5f, 100f, 0f)]
    public void An_explosion_deals_its_force_over_5_at_the_centre_falling_to_nothing_at_its_radius(float distance, float radius, float force, float damage)
    {
        // 100 / 5 = 20 at the centre, half of that at 2.5 out of 5, and zero from 5 on; a distance
        // of 8 must not turn negative and heal. The same figure is then expected from a real
        // blast.
        Assert.Equal(damage, BaseCharacterController.ExplosionDamage(force, distance, radius), 4);
        using var yard = new Yard();
        var person = yard.Person(Vector3.Zero);
        yard.Game.Step();
        object[]? report = null;
        yard.Game.Events.onUpdateMission += (mission, paras) => { if (mission == MissionType.ExplodeFireCracker) report = paras; };
        person.AddExplosionForce(force, person.Transform.Position + new Vector3(distance, 0f, 0f), radius, SourceImpactPlayer.FireCraker);
        Assert.Equal(70f - damage, person.Health, 3);
        // Holds at distances 5 and 8 too: a blast that does no damage still knocks the person
        // over, records its source and reports to the mission.
        Assert.True(person.isRagdollState);
        Assert.Equal(SourceImpactPlayer.FireCraker, person.lastSourceImpact);
        Assert.Same(person.characterTypes, Assert.Single(report!));
    }

    [Fact]
    public void A_car_impact_reports_the_crash_with_the_persons_types()
    {
        using var yard = new Yard();
        var person = yard.Person(Vector3.Zero, name: "AICharacter7");
        yard.Game.Step();
        object[]? report = null;
        yard.Game.Events.onUpdateMission += (mission, paras) => { if (mission == MissionType.DriveCarCrashPlayer) report = paras; };
        // The report comes from the call itself, before any landing, and carries the character's
        // types in this order.
        person.AddForceAtPos(new Vector3(300f, 0f, 0f), person.Transform.Position, SourceImpactPlayer.Car);
        var types = Assert.IsAssignableFrom<IReadOnlyList<CharacterType>>(Assert.Single(report!));
        Assert.Equal(new[] { CharacterType.Teacher, CharacterType.Female }, types);
    }
}
