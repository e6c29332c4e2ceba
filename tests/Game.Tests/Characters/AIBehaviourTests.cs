/*
 * Stages small scenes with AI characters and checks how their behaviour changes as game time is
 * stepped. Each test builds its own Yard, places people and, where the case needs one, a player,
 * then triggers a state change and steps frames before or between assertions. Chasing and
 * Wandering read the characters' coroutine fields, so a switch of behaviour shows without
 * following any movement. Several time limits are bracketed by one assertion shortly before the
 * moment and one shortly after, so the lengths of the steps are part of what is checked.
 */
using System.Numerics;
using Game.Characters;
using Game.Core;
using Harness;

namespace Game.Tests.Characters;

/// <summary>How the campus people react: chat groups fighting back together, when a chase ends,
/// how often a chaser strikes, and wanderers that make no progress.</summary>
public class AIBehaviourTests
{
    /// <summary>
    /// A non-null handle counts as a running chase, so this relies on the character clearing the
    /// field when the chase ends.
    /// </summary>
    static bool Chasing(AICharacterController ai) => ai.corou_runFollowPlayer != null;
    static bool Wandering(AICharacterController ai) => ai.corou_moveWandering != null;

    [Fact]
    public void A_chatter_struck_by_the_player_brings_its_whole_group_after_the_player()
    {
        using var yard = new Yard();
        yard.Player(new Vector3(0f, 0f, -4f));
        var group = new[]
        {
            yard.Person(new Vector3(0f, 0f, 0f)), yard.Person(new Vector3(1f, 0f, 0.5f), name: "AICharacter3"),
            yard.Person(new Vector3(-1f, 0f, 0.5f), name: "AICharacter7"),
        };
        // Seven metres from the nearest chatter, while the group members stand within 2 m of each
        // other, so it must stay out of their group.
        var stranger = yard.Person(new Vector3(8f, 0f, 0f), name: "AICharacter5");
        foreach (var ai in group) ai.ChangeStatePlayer(CharacterState.IdleTalk);
        stranger.ChangeStatePlayer(CharacterState.IdleTalk);
        yard.Game.StepSeconds(1);
        // The list holds the other members and not the character itself: three chatters give 2.
        Assert.Equal(2, group[0].groupPlayers.Count);

        var struck = group[0];
        struck.GetHitFromFight(struck.Transform.Position + new Vector3(0f, 0.5f, 0.3f), BaseCharacterController.DamageStrike);
        Assert.False(Chasing(struck)); // the reaction plays first
        Assert.True(yard.StepUntil(() => Chasing(struck), 2), "the struck chatter never chased");
        // Checked in the same frame in which the struck one is first seen chasing, so its friends
        // may not lag behind it.
        Assert.All(group, ai => Assert.True(Chasing(ai)));
        Assert.False(Chasing(stranger));
        // Comparing the first seven characters accepts any talking variant that shares the prefix;
        // which variant plays does not matter.
        Assert.Equal(AnimatorKeyConfig.Character_Body_IdleTalking1[..7], stranger.m_animator.GetCurrentState(1)![..7]);
    }

    public enum GiveUp { Far, Above, InVehicle }

    /// <summary>
    /// The second value is the time in seconds around which the chase must be over: the test looks
    /// 0.1 s before it and 0.1 s after it.
    /// </summary>
    [Theory]
    [InlineData(GiveUp.Far, 0.1)]
    [InlineData(GiveUp.Above, 0.1)]
    [InlineData(GiveUp.InVehicle, 1.6)]
    public void A_chase_ends_in_wandering_when_the_player_is_far_high_up_or_in_a_vehicle(GiveUp reason, double after)
    {
        using var yard = new Yard();
        var player = yard.Player(new Vector3(0f, 0f, 6f));
        var ai = yard.Person(Vector3.Zero);
        yard.Game.Step();
        ai.RunFollowPlayer();
        yard.Game.StepSeconds(0.3);
        Assert.True(Chasing(ai));
        switch (reason)
        {
            case GiveUp.Far: player.Transform.Position = new Vector3(0f, 0.9f, 25f); break;
            // At 12 m the player is much closer than in the far case, so height is what differs
            // here. The box gives it something to stand on; without it the player would fall back
            // to the ground.
            case GiveUp.Above: Yard.Box(new Vector3(0f, 2f, 12f), new Vector3(4f, 4f, 4f)); player.Transform.Position = new Vector3(0f, 5f, 12f); break;
            case GiveUp.InVehicle: player.currentControll = PlayerControllType.DriveCar; break;
        }
        // For 0.1 this steps nothing and the next 0.2 s decide. For 1.6 it steps 1.5 s, where the
        // chaser must still be standing idle, and the end is checked at 1.7 s.
        yard.Game.StepSeconds(after - 0.1);
        if (reason == GiveUp.InVehicle) Assert.Equal(LegState.Idle, ai.legState);
        yard.Game.StepSeconds(0.2);
        Assert.False(Chasing(ai));
        Assert.True(Wandering(ai));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_chaser_next_to_the_player_strikes_then_waits_12_to_18_s_before_deciding_again(int seed)
    {
        using var yard = new Yard();
        // Seeding before the characters are placed makes each case repeatable; three seeds give
        // three different runs of random waits.
        Engine.Mathematics.GameRandom.Seed(seed);
        var player = yard.Player(new Vector3(0f, 0f, 0.8f));
        player.isImmortal = true;
        var ai = yard.Person(Vector3.Zero);
        yard.Game.Step();
        var strikes = new List<double>();
        // Starts at 1, the end of a clip, so the first strike counts as a fall in time.
        float lastTime = 1f;
        double t = 0;
        ai.RunFollowPlayer();
        for (int frame = 0; frame < 60 * 12; frame++)
        {
            string? state = ai.m_animator.GetCurrentState(1);
            float time = ai.m_animator.GetNormalizedTime(1);
            // A strike is counted when its clip's normalised time falls: 0.9 to 0.05 is a new
            // strike, 0.05 to 0.1 is the same one going on. This also separates a punch followed
            // directly by a kick.
            if (state != null && (state.StartsWith("Punch") || state.StartsWith("Kick")) && time < lastTime) strikes.Add(t);
            lastTime = state != null && (state.StartsWith("Punch") || state.StartsWith("Kick")) ? time : 1f;
            yard.Game.Step();
            t += GameHarness.FrameTime;
            // Put back after each frame so that blows and pushes cannot carry the player out of
            // reach and stretch the gaps.
            player.Transform.Position = new Vector3(0f, 0.9f, 0.8f);
        }
        Assert.True(strikes.Count >= 5, $"only {strikes.Count} strikes: " + string.Join(" ", strikes.Select(x => x.ToString("F2"))));
        // Never sooner than the shortest wait; a strike can come later when the chaser was pushed out of reach.
        var gaps = strikes.Zip(strikes.Skip(1), (a, b) => b - a).ToArray();
        // The 0.02 s below 1.2 allows for strikes being timed in whole frames. Five strikes or
        // more give at least four gaps, so the average below has values to work on.
        Assert.All(gaps, gap => Assert.True(gap >= 1.18, string.Join(" ", strikes.Select(x => x.ToString("F2")))));
        Assert.InRange(gaps.Average(), 1.2, 1.9);
    }

    [Fact]
    public void A_wanderer_that_makes_no_progress_for_3_s_picks_a_new_destination()
    {
        using var yard = new Yard();
        var ai = yard.Person(Vector3.Zero);
        yard.Game.Step();
        ai.ChangeStatePlayer(CharacterState.Walk);
        yard.Game.StepSeconds(0.2);
        // Freezing the body holds the wanderer in place while its walking state goes on, which is
        // what lack of progress looks like to it.
        ai.m_rigibody.Constraints = Engine.Physics.RigidBodyConstraints.FreezeAll;
        var first = ai._aiPath.Destination;
        // The destination must hold at 2.7 s after the freeze and have changed by 3.1 s, which
        // brackets the 3 s limit.
        yard.Game.StepSeconds(2.7);
        Assert.Equal(first, ai._aiPath.Destination);
        yard.Game.StepSeconds(0.4);
        Assert.NotEqual(first, ai._aiPath.Destination);
        // The old destination lay within 15 m of the wanderer; the extra 0.01 absorbs rounding.
        Assert.True(Vector3.Distance(first, ai.Transform.Position) <= 15.01f);
    }

    [Fact]
    public void A_wanderer_walks_about_on_the_walking_grid()
    {
        using var yard = new Yard();
        var ai = yard.Person(Vector3.Zero);
        yard.Game.Step();
        ai.ChangeStatePlayer(CharacterState.Walk);
        var start = ai.Transform.Position;
        yard.Game.StepSeconds(20);
        Assert.True(Vector3.Distance(start, ai.Transform.Position) > 1f, "it never left its spot");
        Assert.InRange(ai.Transform.Position.Y, 0.8f, 1f);
    }

    [Fact]
    public void A_defeated_person_drops_20_to_29_gold_and_reports_to_its_death_callback_after_it()
    {
        using var yard = new Yard();
        var ai = yard.Person(Vector3.Zero);
        yard.Game.Step();
        // Stays at -1 if the callback never runs, which fails the range check. A callback that ran
        // before the gold was added would read too low a total and fail too.
        int goldAtDeath = -1;
        ai.onDiedEvent = () => goldAtDeath = yard.Game.Vars.GoldCollect;
        // Setting the property is enough to cause the death: the gold and the ragdoll are checked
        // with no frame stepped in between.
        ai.Health = -1f;
        Assert.InRange(goldAtDeath, 20, 29);
        Assert.True(ai.isRagdollState);
        // Still active at 6.9 s and gone at 7.1 s, which brackets a stay of 7 s.
        yard.Game.StepSeconds(6.9);
        Assert.True(ai.SceneObject.ActiveSelf);
        yard.Game.StepSeconds(0.2);
        Assert.False(ai.SceneObject.ActiveSelf); // back in the pool
    }

    [Fact]
    public void A_person_that_stood_up_near_the_player_chases_and_far_away_wanders()
    {
        using var yard = new Yard();
        yard.Player(new Vector3(0f, 0f, 0f));
        var near = yard.Person(new Vector3(5f, 0f, 0f));
        var far = yard.Person(new Vector3(20f, 0f, 0f), name: "AICharacter3");
        yard.Game.Step();
        // Called directly in place of a whole fall and recovery. The choice between 5 m and 20 m
        // is made inside the call, as no frame is stepped before the checks.
        near.EndStandupEvent();
        far.EndStandupEvent();
        Assert.True(Chasing(near));
        Assert.True(Wandering(far));
    }
}
