/*
 * Switches weapons through the game's change event and checks what happens to the old weapon, the
 * new one and anything held. A mounted weapon is a scene object under one of the player's hand
 * points and is reached through go_weaponUsing. Sprays go back to the pool and return as the same
 * instance, while the bow stays under the left hand, hidden. The player's hand state matters too:
 * a carried person may be dropped, and in defense nothing is mounted.
 */
using System.Numerics;
using Engine.Scene;
using Game.Characters;
using Game.Core;
using Game.Tests.Characters;
using Game.Weapons;

namespace Game.Tests.Weapons;

/// <summary>Choosing weapons: what is mounted where, what a switch stops, hides or drops.</summary>
public class WeaponMountTests
{
    [Fact]
    public void Choosing_the_current_weapon_again_keeps_it_and_its_pose()
    {
        using var yard = new Yard();
        var player = yard.Player(Vector3.Zero);
        yard.Game.Events.onChangeWeapon!(WeaponType.Extinguisher);
        var mounted = player.go_weaponUsing!;
        // The odd position serves as a marker: mounting the weapon afresh would place it again and
        // lose it.
        mounted.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        yard.Game.Events.onChangeWeapon!(WeaponType.Extinguisher);
        Assert.Same(mounted, player.go_weaponUsing);
        Assert.True(mounted.ActiveSelf);
        Assert.Equal(new Vector3(1f, 2f, 3f), mounted.Transform.LocalPosition);
    }

    /// <summary>
    /// Covers a switch to another spray, to the bow and to bare hands, each without releasing the
    /// action button first.
    /// </summary>
    [Theory]
    [InlineData(WeaponType.MiniGas, WeaponType.Extinguisher)]
    [InlineData(WeaponType.MiniGas, WeaponType.Archery)]
    [InlineData(WeaponType.Extinguisher, WeaponType.Hand)]
    public void Switching_while_the_action_button_is_held_stops_the_spray(WeaponType spraying, WeaponType next)
    {
        using var yard = new Yard();
        var player = yard.Player(Vector3.Zero);
        var events = yard.Game.Events;
        events.onChangeWeapon!(spraying);
        var spray = player.go_weaponUsing!.GetComponent<SprayController>()!;
        events.onPointDownAction!();
        yard.Game.StepSeconds(0.3);
        Assert.True(spray.sprayParticle!.SceneObject.ActiveInHierarchy);
        Assert.True(spray.sound!.IsPlaying);
        events.onChangeWeapon!(next);
        // No step runs after the switch, so particles and sound must already be off when the
        // change event returns.
        Assert.False(spray.SceneObject.ActiveSelf); // back in the pool
        Assert.False(spray.sprayParticle.SceneObject.ActiveSelf);
        Assert.False(spray.sound.IsPlaying);
        events.onChangeWeapon!(spraying);
        // The same instance comes back, so a spray left running at the switch would show here as
        // an active particle object.
        Assert.Same(spray.SceneObject, player.go_weaponUsing);
        Assert.False(spray.sprayParticle.SceneObject.ActiveSelf); // mounted again, quiet until pressed
    }

    /// <summary>
    /// The jetpack and bare hands leave the carry alone; the other three weapons end it, which also
    /// takes the person out from under the player.
    /// </summary>
    [Theory]
    [InlineData(WeaponType.Extinguisher, true)]
    [InlineData(WeaponType.Archery, true)]
    [InlineData(WeaponType.FireCracker, true)]
    [InlineData(WeaponType.Jetpack, false)]
    [InlineData(WeaponType.Hand, false)]
    public void A_carried_person_is_dropped_when_a_weapon_needs_the_hands(WeaponType next, bool dropped)
    {
        using var yard = new Yard();
        var player = yard.Player(Vector3.Zero);
        // At 0.9 ahead and turned to face the player, the person is close enough for the catch
        // button to take.
        var person = yard.Person(new Vector3(0f, 0f, 0.9f), yaw: 180f);
        yard.Game.StepSeconds(0.5);
        yard.Game.Events.onCatch!();
        Assert.Equal(HandState.Carry, player.handState);
        yard.Game.Events.onChangeWeapon!(next);
        Assert.Equal(dropped ? HandState.Free : HandState.Carry, player.handState);
        Assert.Equal(dropped, person.Transform.Parent == null);
    }

    [Fact]
    public void In_defense_the_weapon_changes_but_nothing_is_mounted()
    {
        using var yard = new Yard();
        var player = yard.Player(Vector3.Zero);
        // The state is set directly, without playing a defense, and has to be in place before the
        // weapon is chosen.
        player.handState = HandState.Defense;
        yard.Game.Events.onChangeWeapon!(WeaponType.MiniGas);
        Assert.Equal(WeaponType.MiniGas, player.weaponUsing);
        Assert.Null(player.go_weaponUsing);
        // Searches the hand point as well, since a null go_weaponUsing alone would not rule out a
        // weapon hanging there.
        Assert.DoesNotContain(Children(player.trPointWeaponHandRight!), c => c.GetComponent<BaseWeaponController>() != null);
    }

    [Fact]
    public void Switching_away_hides_everything_the_left_hand_holds_and_keeps_it_there()
    {
        using var yard = new Yard();
        var player = yard.Player(Vector3.Zero);
        var left = player.trPointWeaponHandLeft!;
        // A plain object with no weapon component shows that the switch hides whatever is under
        // the left hand, not just the bow.
        var extra = new SceneObject("held in the left hand");
        extra.Transform.SetParent(left, false);
        yard.Game.Events.onChangeWeapon!(WeaponType.Archery);
        var bow = player.go_weaponUsing!;
        Assert.NotNull(bow.GetComponent<ArcheryController>());
        Assert.True(bow.ActiveSelf);
        yard.Game.Events.onChangeWeapon!(WeaponType.MiniGas);
        Assert.All(Children(left), c => Assert.False(c.ActiveSelf));
        // Unlike a spray, the bow keeps its parent when put away; it is only inactive.
        Assert.Same(left, bow.Transform.Parent);
        Assert.True(player.go_weaponUsing!.GetComponent<MiniGasController>() != null);
    }

    /// <summary>
    /// Copies the direct children into a list, inactive ones included, without going deeper; a
    /// transform with no children gives an empty list.
    /// </summary>
    static List<SceneObject> Children(Transform t)
    {
        var list = new List<SceneObject>();
        for (int i = 0; i < t.ChildCount; i++) list.Add(t.GetChild(i).SceneObject);
        return list;
    }
}
