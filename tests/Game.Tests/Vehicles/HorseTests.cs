/*
 * Mounts, rides and leaves a real horse in a Yard, then checks the stop that counts a ride.
 * Mounted places player and horse, raises onCatch and runs one step, giving the riding tests a
 * common start. Those tests steer by raising onJoystickHold and read the horse's speed, heading
 * and animation state. StopFixture leaves the player out: it moves the horse's body by hand
 * through a placed horse stop and counts the RideHorse reports.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Resources;
using Engine.Scene;
using Game.Characters;
using Game.Core;
using Game.Tests.Characters;
using Game.Vehicles;

namespace Game.Tests.Vehicles;

/// <summary>The real horse in the yard: mounted with the catch button, steered with the stick, and the
/// horse stop that counts a ride.</summary>
public class HorseTests
{
    static HorseController SpawnHorse(Yard yard, Vector3 at, float yaw = 0f) =>
        ResourceLoader.Load<ObjectTemplate>("Animals/Horse1")!.Instantiate(at, Rotations.Euler(0f, yaw, 0f)).GetComponent<HorseController>()!;

    /// <summary>The player stands beside the horse facing it and presses catch.</summary>
    static (MainPlayerController Player, HorseController Horse) Mounted(Yard yard)
    {
        // Yaw 90 sets the horse broadside, two units in front of a player who looks along +Z.
        var horse = SpawnHorse(yard, new Vector3(0f, 0f, 2f), 90f);
        var player = yard.Player(Vector3.Zero);
        yard.Game.Vars.trContainCamplayer = new SceneObject("rig").Transform;
        yard.Game.Events.onCatch!();
        // The checks on the mounted state come after one full step, so the tests do not depend on
        // the change being complete inside the event itself.
        yard.Game.Step();
        return (player, horse);
    }

    [Fact]
    public void The_catch_button_puts_the_player_in_the_saddle_riding()
    {
        using var yard = new Yard();
        var (player, horse) = Mounted(yard);
        Assert.Same(horse, player.vehicleUsing);
        Assert.Same(horse.trPointPlayerControll, player.Transform.Parent);
        Assert.Equal(PlayerControllType.Ridden, player.currentControll);
        Assert.True(player.m_animator.IsInState(player.layer_body, AnimatorKeyConfig.Character_Body_Ridden));
        // The player's body collider is off in the saddle; left on, it would overlap the horse and
        // the two could push each other.
        Assert.False(player.go_bodyCollider.ActiveSelf);
    }

    [Fact]
    public void A_horse_walked_into_stands_its_ground_and_the_catch_button_still_mounts_it()
    {
        using var yard = new Yard();
        var horse = SpawnHorse(yard, new Vector3(0f, 0f, 2f), 90f);
        var player = yard.Player(Vector3.Zero);
        yard.Game.Vars.trContainCamplayer = new SceneObject("rig").Transform;
        var standing = horse.Transform.Position;
        for (int i = 0; i < 90; i++)
        {
            // The stick event is raised again for each of the 90 steps, as a held stick would, so
            // the player presses against the horse for a second and a half.
            yard.Game.Events.onJoystickHold?.Invoke(Vector2.UnitY, 1f);
            yard.Game.Step();
        }
        Assert.True(Vector3.Distance(standing, horse.Transform.Position) < 0.05f, $"the horse was shoved to {horse.Transform.Position}");
        yard.Game.Events.onCatch!();
        yard.Game.Step();
        // Centring the stick after mounting must not throw the rider off, so it comes before the
        // final check.
        yard.Game.Events.onJoystickHold?.Invoke(Vector2.Zero, 0f);
        Assert.Equal(PlayerControllType.Ridden, player.currentControll);
    }

    /// <summary>Seen head-on a horse is narrow: a player standing a hand's width off its line still
    /// gets on, one with the horse behind does not.</summary>
    [Theory]
    [InlineData(0f, 2f, true)]
    [InlineData(0.6f, 2f, true)]
    [InlineData(-0.6f, 1.8f, true)]
    [InlineData(1f, 1.5f, true)]      // alongside, a step ahead
    [InlineData(0.3f, -1.8f, false)]  // behind the player
    [InlineData(3f, 0.5f, false)]     // out to the side
    public void The_catch_button_mounts_a_horse_ahead_even_a_little_off_the_line(float across, float ahead, bool mounts)
    {
        using var yard = new Yard();
        // Yaw 180 turns the horse to face the player, its narrowest side. The offset (1, 1.5) is
        // about 34 degrees off the player's line and still mounts, while (3, 0.5) is about 81
        // degrees off and does not.
        SpawnHorse(yard, new Vector3(across, 0f, ahead), 180f);
        var player = yard.Player(Vector3.Zero);
        yard.Game.Vars.trContainCamplayer = new SceneObject("rig").Transform;
        yard.Game.Events.onCatch!();
        yard.Game.Step();
        Assert.Equal(mounts ? PlayerControllType.Ridden : PlayerControllType.None, player.currentControll);
    }

    /// <summary>
    /// Below half push the speed grows with the stick: 0.4 gives 0.4 x 7 = 2.8. Beyond half it is
    /// the full 7 however far the stick goes, so 0.6 gallops at full speed.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 2.8f, "Horse_Walk")]
    [InlineData(0.6f, 7f, "Horse_Run")]
    [InlineData(0f, 0f, "Horse_Idle")]
    public void The_stick_walks_below_half_and_gallops_beyond(float push, float speed, string gait)
    {
        using var yard = new Yard();
        var (_, horse) = Mounted(yard);
        var start = horse.Transform.Position;
        // The push points along +X, where the mounted horse already faces, so no turn shortens the
        // straight distance measured below. The event is raised once and its speed holds for the
        // whole second.
        yard.Game.Events.onJoystickHold!(new Vector2(1f, 0f) * push, push);
        Assert.Equal(speed, horse.moveSpeed, 3);
        yard.Game.StepSeconds(1);
        float covered = Vector3.Distance(start.WithY(0f), horse.Transform.Position.WithY(0f));
        // The band is a tenth of the speed either way; the extra 0.01 leaves the idle row some
        // room, since a tenth of zero is zero.
        Assert.InRange(covered, speed * 0.9f, speed * 1.1f + 0.01f);
        Assert.True(horse.m_animator!.IsInState(0, gait), horse.m_animator.GetCurrentState(0));
    }

    [Fact]
    public void A_stick_event_turns_the_horse_at_most_two_degrees_and_the_same_gait_keeps_playing()
    {
        using var yard = new Yard();
        var (_, horse) = Mounted(yard);
        var e = yard.Game.Events;
        float yaw = horse.Transform.EulerAngles.Y;
        e.onJoystickHold!(new Vector2(0f, -1f), 1f); // straight back: a half turn asked
        // One event turns the horse by 2 degrees at most, so a larger turn needs a stream of them.
        // DeltaAngle keeps the difference right across the wrap: from 359 to 1 is 2, not 358.
        Assert.Equal(2f, MathF.Abs(Mathf.DeltaAngle(yaw, horse.Transform.EulerAngles.Y)), 2);
        yard.Game.StepSeconds(0.5);
        Assert.True(horse.m_animator!.IsInState(0, "Horse_Run"));
        float runTime = horse.m_animator.GetNormalizedTime(0);
        e.onJoystickHold!(new Vector2(0f, -1f), 0.9f);
        Assert.True(horse.m_animator.IsInState(0, "Horse_Run"), "no reset between equal gaits");
        // Pushes of 1 and 0.9 both mean a gallop. No step runs in between, so the animation time
        // must be exactly equal; restarting the clip would set it back.
        Assert.Equal(runTime, horse.m_animator.GetNormalizedTime(0));
    }

    [Fact]
    public void Getting_off_any_vehicle_idles_every_horse_and_the_stick_walks_the_player_again()
    {
        using var yard = new Yard();
        var (player, horse) = Mounted(yard);
        var other = SpawnHorse(yard, new Vector3(8f, 0f, 0f));
        yard.Game.Step();
        // This horse has no rider and is set walking by hand, so finding it idle later shows that
        // the switch event reaches horses other than the one being left.
        other.m_animator!.Play("Horse_Walk");
        yard.Game.Events.onJoystickHold!(new Vector2(0f, 1f), 0.8f);
        yard.Game.StepSeconds(0.5);
        yard.Game.Events.onPlayerSwitchControll!(PlayerControllType.None);
        Assert.True(horse.m_animator!.IsInState(0, "Horse_Idle"));
        Assert.True(other.m_animator.IsInState(0, "Horse_Idle"));
        Assert.Null(player.Transform.Parent);
        var at = horse.Transform.Position;
        // The same stick event that drove the horse must now move only the player.
        yard.Game.Events.onJoystickHold!(new Vector2(0f, 1f), 0.8f);
        yard.Game.StepSeconds(0.5);
        Assert.True(Vector3.Distance(at, horse.Transform.Position) < 0.05f, "the stick no longer drives the horse");
        Assert.True(player.moveSpeed > 0f);
    }

    sealed class StopFixture : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so the game is already up when the
        /// stop and the horse are instantiated.
        /// </summary>
        public readonly Yard Yard = new();
        public readonly HorseController Horse;
        public int Reports;

        public StopFixture()
        {
            ResourceLoader.Load<ObjectTemplate>("Others/PlaceHorseStop")!.Instantiate(new Vector3(0f, 0f, 10f), Quaternion.Identity);
            Horse = SpawnHorse(Yard, Vector3.Zero);
            Yard.Game.Events.onUpdateMission += (mission, _) => Reports += mission == MissionType.RideHorse ? 1 : 0;
            Yard.Game.Step();
        }

        /// <summary>Walks the horse to a z along its heading, at 7 units per second.</summary>
        public void RideTo(float z)
        {
            // Each pass moves the horse 7/60, about 0.12 units, less than the 0.2 tolerance, so it
            // cannot jump back and forth over the goal. The step is needed for the transform to
            // follow the body; a horse held in place would keep this loop running.
            while (MathF.Abs(Horse.Transform.Position.Z - z) > 0.2f)
            {
                Horse.m_rigibody.Position = Horse.Transform.Position + new Vector3(0f, 0f, MathF.Sign(z - Horse.Transform.Position.Z) * 7f / 60f);
                Yard.Game.Step();
            }
        }

        public void Dispose() => Yard.Dispose();
    }

    [Fact]
    public void A_horse_stop_reports_once_after_a_second_inside()
    {
        using var f = new StopFixture();
        f.RideTo(10f); // inside for about half a second already
        f.Yard.Game.StepSeconds(0.3);
        // About half a second inside on arrival plus 0.3 is still under the required second; the
        // next three seconds go well past it.
        Assert.Equal(0, f.Reports);
        f.Yard.Game.StepSeconds(3);
        Assert.Equal(1, f.Reports);
        f.RideTo(20f);
        // A stop that has reported stays used: leaving and coming back for two seconds adds
        // nothing, unlike a parking place.
        f.RideTo(10f);
        f.Yard.Game.StepSeconds(2);
        Assert.Equal(1, f.Reports);
    }

    [Fact]
    public void Riding_through_a_horse_stop_reports_nothing_and_coming_back_still_works()
    {
        using var f = new StopFixture();
        f.RideTo(20f);
        // The wait gives a countdown left running after the horse rode out time to fire, so the
        // zero below shows that leaving cancels it.
        f.Yard.Game.StepSeconds(2);
        Assert.Equal(0, f.Reports);
        // Passing through without a report must not use up the stop, so a proper stay afterwards
        // still counts.
        f.RideTo(10f);
        f.Yard.Game.StepSeconds(1.5);
        Assert.Equal(1, f.Reports);
    }
}
