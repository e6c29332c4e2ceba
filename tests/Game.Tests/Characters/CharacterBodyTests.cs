/*
 * Drives a player or a person through scripted input, damage and elapsed time in a small yard, and
 * checks the state of the body they share. Each test builds its own Yard, calls the body's methods
 * or sets its fields directly, then advances the frame loop with Step, StepSeconds or StepUntil.
 * Asserts placed before any further stepping check what a call does at once; those after it check
 * what physics, timers and animation add. A person gets one Step after spawning before a test
 * touches it. The yard is disposed when the test returns.
 */
using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Scene;
using Game.Characters;
using Game.Core;

namespace Game.Tests.Characters;

/// <summary>The shared body: steering and speed, health, the jetpack, standing up, leaving a vehicle.</summary>
public class CharacterBodyTests
{
    /// <summary>
    /// The two cases sit on either side of the threshold, and 0.3 itself already runs. With a full
    /// speed of 6.7, a deflection of 0.29 walks at 0.29 * 6.7 = 1.943.
    /// </summary>
    [Theory]
    [InlineData(0.29f, LegState.Walk)]
    [InlineData(0.3f, LegState.Run)]
    public void A_deflection_of_three_tenths_runs_and_less_walks_at_its_share_of_full_speed(float deflection, LegState legs)
    {
        using var yard = new Yard();
        var player = yard.Player(Vector3.Zero);
        Assert.True(player.IsOnGrounded);
        player.OnMove(new Vector2(0f, deflection), deflection);
        Assert.Equal(legs, player.legState);
        // Walking takes its speed within the OnMove call, so it can be read without a step.
        // Running builds up over physics steps, so its speed is left to the next test.
        if (legs == LegState.Walk) Assert.Equal(deflection * player.maxSpeed, player.moveSpeed, 4);
    }

    [Fact]
    public void Running_starts_at_a_fifth_of_full_speed_and_gains_two_tenths_a_step_up_to_the_deflection()
    {
        using var yard = new Yard();
        var player = yard.Player(Vector3.Zero);
        var speeds = new List<float>();
        // Reads the speed once per physics step rather than per frame, because the gain of 0.2 is
        // counted in physics steps.
        yard.Game.Host.AddPhaseHandler(FramePhase.PhysicsStep, () => speeds.Add(player.moveSpeed));
        player.OnMove(new Vector2(0f, 0.5f), 0.5f);
        yard.Game.StepSeconds(1);
        // The first sample already holds one gain: 6.7 * 0.2 = 1.34, plus 0.2 gives 1.54. The
        // tenth is 1.54 + 9 * 0.2 = 3.34, just under the limit of 0.5 * 6.7 = 3.35. An eleventh
        // full gain would pass that limit, which is why the loop below stops at index 9.
        Assert.Equal(6.7f * 0.2f + 0.2f, speeds[0], 3);
        for (int i = 1; i < 10; i++) Assert.Equal(speeds[0] + 0.2f * i, speeds[i], 3);
        Assert.Equal(0.5f * 6.7f, speeds[^1], 3);
        Assert.True(player.Transform.Position.Z > 1.5f, "the player ran forward");
    }

    [Fact]
    public void Releasing_the_stick_while_locked_stops_the_body_but_keeps_legs_and_heading()
    {
        using var yard = new Yard();
        var player = yard.Player(Vector3.Zero, yaw: 40f);
        player.OnMove(new Vector2(0f, 1f), 1f);
        yard.Game.StepSeconds(0.5);
        // Locked only after half a second of running, so there is a velocity to clear and a Run
        // state to keep. The release must then zero both velocity and speed while the lock holds
        // back the change of legs and the turn.
        player.isLockControll = true;
        var heading = player.Transform.EulerAngles.Y;
        player.OnMove(Vector2.Zero, 0f);
        Assert.Equal(Vector3.Zero, player.m_rigibody.Velocity);
        Assert.Equal(0f, player.moveSpeed);
        Assert.Equal(LegState.Run, player.legState);
        Assert.Equal(heading, player.Transform.EulerAngles.Y, 3);
    }

    /// <summary>
    /// The target is the knob's angle added to the camera's yaw. Knob right with the camera at 0
    /// aims at 90 and gets to 15; knob left aims at 270 and goes the short way round to 345. Knob
    /// forward with the camera at 10 is less than 15 away, so it lands on 10 exactly.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 90f, 15f)]    // released: towards the camera's heading
    [InlineData(1f, 0f, 0f, 15f)]     // knob right: a quarter turn clockwise, 15 degrees at a time
    [InlineData(-1f, 0f, 0f, 345f)]
    [InlineData(0f, 1f, 10f, 10f)]    // within reach: straight onto the heading
    public void Each_stick_event_turns_the_character_at_most_15_degrees_towards_the_camera_relative_heading(float x, float y, float cameraYaw, float expectedYaw)
    {
        using var yard = new Yard();
        var player = yard.Player(Vector3.Zero);
        var rig = new SceneObject("rig").Transform;
        rig.Rotation = Rotations.Euler(0f, cameraYaw, 0f);
        // The body takes the camera's heading from this transform, so it has to be in place before
        // OnMove. No frame is stepped afterwards, which shows that the limit applies to one stick
        // event and not to elapsed time.
        yard.Game.Vars.trContainCamplayer = rig;
        var knob = new Vector2(x, y);
        player.OnMove(knob, knob.Length());
        Assert.Equal(expectedYaw, player.Transform.EulerAngles.Y, 2);
    }

    /// <summary>
    /// Death needs health below zero. 10 - 10 = 0 leaves the person alive with a bar of zero width,
    /// and the next 0.5 takes it under and kills. The further 5 hits someone already dead and must
    /// not report a second FightingOtherPlayer.
    /// </summary>
    [Fact]
    public void Health_10_hit_by_10_is_an_empty_bar_and_the_next_hit_kills_once()
    {
        using var yard = new Yard();
        var person = yard.Person(Vector3.Zero);
        yard.Game.Step();
        int deaths = 0;
        yard.Game.Events.onUpdateMission += (mission, _) => deaths += mission == MissionType.FightingOtherPlayer ? 1 : 0;
        person.SetStartHealth(10f);
        person.Health -= 10f;
        Assert.False(person.isDied);
        Assert.Equal(0f, person.trHealth!.LocalScale.X);
        Assert.True(person.trHealthBar!.SceneObject.ActiveSelf);
        person.Health -= 0.5f;
        person.Health -= 5f;
        Assert.True(person.isDied);
        Assert.True(person.isRagdollState);
        Assert.Equal(1, deaths);
    }

    /// <summary>
    /// The loss goes through the Health setter, which has to drop it entirely: 70, a person's
    /// starting health, stays, and the bar is not switched on either.
    /// </summary>
    [Fact]
    public void An_immortal_character_keeps_its_health_and_shows_no_bar()
    {
        using var yard = new Yard();
        var person = yard.Person(Vector3.Zero);
        yard.Game.Step();
        person.isImmortal = true;
        person.Health -= 500f;
        Assert.Equal(70f, person.Health);
        Assert.False(person.trHealthBar!.SceneObject.ActiveSelf);
        Assert.False(person.isDied);
    }

    /// <summary>
    /// 35 of 70 is a fraction of 0.5, which both picks the gradient colour and sets the width of
    /// trHealth. Hiding works on trHealthBar instead: it is still at full scale after 2.9 s and
    /// down to zero by 3.4 s.
    /// </summary>
    [Fact]
    public void The_health_bar_takes_its_colour_from_the_gradient_and_shrinks_away_after_3_s()
    {
        using var yard = new Yard();
        var person = yard.Person(Vector3.Zero);
        yard.Game.Step();
        person.Health = 35f;
        var gradient = yard.Game.Mgr.spriteMgr!.gradientHealthBar!;
        Assert.Equal(gradient.Evaluate(0.5f), person.mat_healthbar!.Color);
        Assert.Equal(0.5f, person.trHealth!.LocalScale.X, 4);
        yard.Game.StepSeconds(2.9);
        Assert.Equal(Vector3.One, person.trHealthBar!.LocalScale);
        yard.Game.StepSeconds(0.5);
        Assert.Equal(Vector3.Zero, person.trHealthBar.LocalScale);
    }

    [Fact]
    public void The_jetpack_lifts_to_a_ceiling_of_25_hovers_there_and_falls_when_released()
    {
        using var yard = new Yard();
        var player = yard.Player(Vector3.Zero);
        player.weaponUsing = WeaponType.Jetpack;
        player.Jump();
        Assert.Equal(LegState.Idle, player.legState); // the jump button drives the jetpack instead
        player.PointerDownJump();
        Assert.Equal(LegState.Flying, player.legState);
        yard.Game.StepSeconds(12);
        Assert.InRange(player.Transform.Position.Y, 24.5f, 25.5f);
        // Two more seconds inside the same band tell a hover from a climb that merely happened to
        // pass 25 at the first check.
        yard.Game.StepSeconds(2);
        Assert.InRange(player.Transform.Position.Y, 24.5f, 25.5f);
        player.PointerUpJump();
        yard.Game.StepSeconds(4);
        Assert.InRange(player.Transform.Position.Y, 0.5f, 1.5f);
        Assert.True(player.IsOnGrounded);
    }

    [Fact]
    public void A_jump_leaves_the_ground_and_lands_again()
    {
        using var yard = new Yard();
        var player = yard.Player(Vector3.Zero);
        player.Jump();
        Assert.Equal(LegState.Jump, player.legState);
        yard.Game.StepSeconds(0.4);
        Assert.True(player.Transform.Position.Y > 1.8f, $"only at {player.Transform.Position.Y}");
        // Pressed again in mid-air. This press must not start another jump, as the body has to be
        // grounded and idle 1.5 s later.
        player.Jump();
        yard.Game.StepSeconds(1.5);
        Assert.True(player.IsOnGrounded);
        Assert.Equal(LegState.Idle, player.legState);
    }

    /// <summary>
    /// 0.2 + 1.2 = 1.4 is used as it is; -0.7 + 1.2 = 0.5 falls below the floor and is raised to
    /// 0.6. The height is set by hand and StandUp follows without a step, so physics cannot shift
    /// it in between.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 1.4f)]
    [InlineData(-0.7f, 0.6f)]
    public void Standing_up_lifts_the_body_by_1_2_but_never_below_0_6(float restingHeight, float standingHeight)
    {
        using var yard = new Yard();
        var person = yard.Person(Vector3.Zero);
        yard.Game.Step();
        person.ActiveRagdollState(true);
        person.Transform.Position = new Vector3(0f, restingHeight, 0f);
        person.StandUp();
        Assert.False(person.isRagdollState);
        Assert.Equal(standingHeight, person.Transform.Position.Y, 4);
        Assert.Equal(AnimatorKeyConfig.Character_Body_Standup, person.m_animator.GetCurrentState(1));
    }

    [Fact]
    public void A_knocked_over_person_rests_then_stands_up_and_gets_control_back()
    {
        using var yard = new Yard();
        var person = yard.Person(Vector3.Zero);
        yard.Game.Step();
        person.AddForceAtPos(new Vector3(0f, 0f, 120f), person.Transform.Position + new Vector3(0f, 0.6f, 0f), SourceImpactPlayer.GravityGun);
        yard.Game.StepSeconds(1);
        Assert.True(person.isRagdollState);
        // Recovery has two stages, waited for separately: first the ragdoll ends, then the
        // stand-up gives control back. The check after one second makes sure the person rested
        // before either.
        Assert.True(yard.StepUntil(() => !person.isRagdollState, 12), "never stood up");
        Assert.True(yard.StepUntil(() => !person.isLockControll, 5), "the stand-up never gave control back");
    }

    [Fact]
    public void Turning_the_ragdoll_off_puts_every_part_back_in_its_recorded_pose()
    {
        using var yard = new Yard();
        var person = yard.Person(Vector3.Zero);
        yard.Game.Step();
        // Copied before the push, so the comparison is with the pose recorded at setup.
        // child_defPos, child_defRot and trChilds must share one order, as they are matched by
        // index.
        var restPose = person.child_defPos.Zip(person.child_defRot).ToArray();
        person.AddForceAtPos(new Vector3(0f, 0f, 120f), person.Transform.Position + new Vector3(0f, 0.6f, 0f), SourceImpactPlayer.GravityGun);
        yard.Game.StepSeconds(1);
        person.ActiveRagdollState(false);
        Assert.Equal(restPose, person.trChilds.Select(t => (t.LocalPosition, t.LocalRotation)).ToArray());
        // A fixed figure as well, because comparing with the recorded pose alone would pass even
        // if a wrong pose had been recorded.
        Assert.Equal(Vector3.UnitY * 0.95f, person.trChilds[1].LocalPosition); // the hips as the template made them
        Assert.All(person.ragdoll_rigibodys, body => Assert.True(body.IsKinematic));
        Assert.True(person.go_bodyCollider.ActiveSelf);
    }

    /// <summary>
    /// An exit's rank is how blocked it is, and the earlier one wins a tie. With the first blocked,
    /// exits 1 and 2 are equally free and 1 is taken; with all three blocked equally, the choice
    /// falls back to 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { true, false, false }, 1)]
    [InlineData(new[] { true, true, false }, 2)]
    [InlineData(new[] { true, true, true }, 0)]
    public void Leaving_a_vehicle_uses_the_first_of_the_least_blocked_exits(bool[] blocked, int chosen)
    {
        using var yard = new Yard();
        var player = yard.Player(Vector3.Zero);
        var exits = new[] { new Vector3(4f, 0.9f, 0f), new Vector3(-4f, 0.9f, 0f), new Vector3(0f, 0.9f, 4f) };
        for (int i = 0; i < exits.Length; i++)
            if (blocked[i]) Yard.Box(exits[i], new Vector3(0.3f, 0.3f, 0.3f));
        var vehicle = Yard.Vehicle(new Vector3(0f, 0.9f, -6f), exits);
        yard.Game.Step();
        player.vehicleUsing = vehicle;
        player.OnSwitchControll(PlayerControllType.DriveCar);
        Assert.False(player.SceneObject.ActiveSelf);
        player.OnSwitchControll(PlayerControllType.None);
        Assert.True(player.SceneObject.ActiveSelf);
        // Compared exactly and without a step, since the body is put on the exit point itself and
        // gravity has not acted yet.
        Assert.Equal(exits[chosen], player.Transform.Position);
        Assert.Null(player.Transform.Parent);
        Assert.False(player.isLockControll);
    }
}
