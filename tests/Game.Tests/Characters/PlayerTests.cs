/*
 * Checks what a player's death costs, how a revive undoes it, and who gets the stick and the
 * camera's turn. Deaths are caused by setting Health below zero or by AICatched, and the results
 * are read from cntRevive and from counters hooked to onEndGame and onRestartMission. The riding
 * test works through the same game events that the controls raise. Each test uses a yard of its
 * own.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Scene;
using Game.Characters;
using Game.Core;

namespace Game.Tests.Characters;

/// <summary>The player's death and revive, its input while riding, and turning with the camera.</summary>
public class PlayerTests
{
    /// <summary>
    /// With no revive left the level ends at once. Otherwise one is spent and the level goes on: 1
    /// becomes 0, 2 becomes 1. Only endings raised with false are counted, and the body goes limp
    /// in all three cases.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(1, 0, 0)]
    [InlineData(2, 0, 1)]
    public void Death_spends_a_revive_or_ends_the_level(int revives, int endings, int revivesLeft)
    {
        using var yard = new Yard();
        var player = yard.Player(Vector3.Zero);
        yard.Game.Vars.cntRevive = revives;
        int lost = 0;
        yard.Game.Events.onEndGame += victory => lost += victory ? 0 : 1;
        player.Health = -1f;
        Assert.Equal(endings, lost);
        Assert.Equal(revivesLeft, yard.Game.Vars.cntRevive);
        Assert.True(player.isRagdollState);
    }

    [Fact]
    public void With_one_revive_the_next_death_after_reviving_ends_the_level()
    {
        using var yard = new Yard();
        var player = yard.Player(Vector3.Zero);
        yard.Game.Vars.cntRevive = 1;
        int lost = 0, restarts = 0;
        yard.Game.Events.onEndGame += victory => lost += victory ? 0 : 1;
        yard.Game.Events.onRestartMission += () => restarts++;
        player.Health = -1f;
        yard.Game.StepSeconds(2);
        // As the offer does when its video has paid out: revive, then close.
        yard.Game.Events.onReviveDone!();
        yard.Game.Mgr.popupMgr.HidePopUp(PopupName.PopupRevive);
        Assert.False(player.isRagdollState); // stood up where it lay
        Assert.False(player.isDied);
        Assert.Equal(200f, player.Health);
        // Brackets the delay: the mission has not restarted 0.2 s after the popup closes but has
        // by 0.4 s, and only once.
        yard.Game.StepSeconds(0.2);
        Assert.Equal(0, restarts);
        yard.Game.StepSeconds(0.2);
        Assert.Equal(1, restarts);
        yard.Game.StepSeconds(8); // the despawn that was due 7 s after the death stays cancelled
        Assert.True(player.SceneObject.ActiveSelf);
        // The single revive is already spent, so this death has to end the level.
        player.Health = -1f;
        Assert.Equal(1, lost);
    }

    /// <summary>
    /// Two revives are left on purpose: if the death were still handled, one would be spent and the
    /// body would go limp.
    /// </summary>
    [Fact]
    public void Dying_after_the_level_ended_changes_nothing()
    {
        using var yard = new Yard();
        var player = yard.Player(Vector3.Zero);
        yard.Game.Vars.isEndGame = true;
        yard.Game.Vars.cntRevive = 2;
        player.Health = -1f;
        Assert.False(player.isRagdollState);
        Assert.Equal(2, yard.Game.Vars.cntRevive);
    }

    [Fact]
    public void Being_caught_spends_a_revive_without_going_limp()
    {
        using var yard = new Yard();
        var player = yard.Player(Vector3.Zero);
        yard.Game.Vars.cntRevive = 2;
        player.AICatched();
        // The second catch finds the player already dead and costs nothing, so 2 goes to 1 and not
        // to 0.
        player.AICatched();
        Assert.True(player.isDied);
        Assert.False(player.isRagdollState);
        Assert.Equal(1, yard.Game.Vars.cntRevive);
    }

    [Fact]
    public void Riding_hands_the_stick_to_the_horse_and_dismounting_takes_it_back()
    {
        using var yard = new Yard();
        var player = yard.Player(Vector3.Zero);
        var horse = Yard.Vehicle(new Vector3(3f, 1f, 0f), new Vector3(3f, 0.9f, 2f));
        horse.controllType = PlayerControllType.Ridden;
        player.vehicleUsing = horse;
        var events = yard.Game.Events;
        events.onPlayerSwitchControll!(PlayerControllType.Ridden);
        Assert.Equal(PlayerControllType.Ridden, player.currentControll);
        Assert.Same(horse.trPointPlayerControll, player.Transform.Parent);
        Assert.True(player.m_rigibody.IsKinematic);
        // The lock is lifted by hand, so it must be the riding state that keeps the stick away
        // from the player. After dismounting, the same stick event reaches the player and sets its
        // share of speed to 1.
        player.isLockControll = false;
        events.onJoystickHold?.Invoke(new Vector2(0f, 1f), 1f);
        Assert.Equal(0f, player.percentMaxspeed);

        events.onPlayerSwitchControll!(PlayerControllType.None);
        Assert.Equal(PlayerControllType.None, player.currentControll);
        Assert.Null(player.Transform.Parent);
        events.onJoystickHold!(new Vector2(0f, 1f), 1f);
        Assert.Equal(1f, player.percentMaxspeed);
    }

    /// <summary>
    /// A camera turn of 30 is within 45, so the player follows all the way to 30; at 60 it stays at
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(30f, 30f)]
    [InlineData(60f, 0f)]
    public void Standing_still_while_aiming_the_player_turns_with_the_camera_within_45_degrees(float cameraYaw, float playerYaw)
    {
        using var yard = new Yard();
        var player = yard.Player(Vector3.Zero);
        var rig = new SceneObject("rig").Transform;
        yard.Game.Vars.trContainCamplayer = rig;
        player.ActiveAimIK();
        player.UpdateBodyAnimation();
        // Lets the aim settle with the camera still at 0, so that the turn below is the only
        // change to follow.
        yard.Game.Step();
        rig.Rotation = Rotations.Euler(0f, cameraYaw, 0f);
        yard.Game.Step(2);
        Assert.Equal(playerYaw, player.Transform.EulerAngles.Y, 2);
    }
}
