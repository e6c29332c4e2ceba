/*
 * Covers jetpack flight and the roof trigger that reports on the player. The flight test holds and
 * releases jump and samples the height. The roof tests build the trigger with Roof and use
 * Teleport to put characters in or out of it, then step the game so that the trigger can notice.
 * The flag it keeps in the game's variables decides whether a throw by hand also counts as one
 * from the roof.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scene;
using Game.Characters;
using Game.Core;
using Game.Weapons;

namespace Game.Tests.Weapons;

/// <summary>Jetpack flight with its thrusters, and the school roof volume with its two reports.</summary>
public class JetpackAndRoofTests
{
    [Fact]
    public void Holding_jump_with_the_jetpack_climbs_to_25_and_hovers_there_with_thrusters_and_engine_on()
    {
        using var g = new GadgetYard(WeaponType.Jetpack);
        var pack = g.Player.go_weaponUsing!.GetComponent<JetPackController>()!;
        g.Player.PointerDownJump();
        // No step has run since the press, so thrusters and engine sound must start in the press
        // itself.
        Assert.True(pack._particleLeft!.IsPlaying && pack._particleRight!.IsPlaying);
        Assert.True(pack.sound_engine!.IsPlaying);
        g.Yard.Game.StepSeconds(8);
        // Two samples 3 s apart tell hovering from passing through: both must lie within 0.4 of
        // 25.
        float first = g.Player.Transform.Position.Y;
        g.Yard.Game.StepSeconds(3);
        float later = g.Player.Transform.Position.Y;
        Assert.InRange(first, 24.6f, 25.4f);
        Assert.InRange(later, 24.6f, 25.4f);

        g.Player.PointerUpJump();
        Assert.False(pack._particleLeft.IsPlaying || pack._particleRight.IsPlaying);
        Assert.False(pack.sound_engine.IsPlaying);
        g.Yard.Game.StepSeconds(1);
        Assert.True(g.Player.Transform.Position.Y < later - 2f, "did not fall once the jump was let go");
    }

    /// <summary>A roof volume in the yard, 3 units up, as the campus has over the school.</summary>
    static void Roof(Vector3 centre)
    {
        var roof = new SceneObject("RoofSchool");
        roof.Transform.Position = centre;
        var box = roof.AddComponent<BoxCollider>();
        box.Size = new Vector3(6f, 3f, 6f);
        box.IsTrigger = true;
        roof.AddComponent<RoofSchoolController>();
    }

    /// <summary>
    /// Moves a character by its feet. Its origin sits 0.9 above them, and the body and the
    /// transform both get the same point so that they agree when the next step begins.
    /// </summary>
    static void Teleport(BaseCharacterController who, Vector3 feet)
    {
        who.m_rigibody.Position = feet + new Vector3(0f, 0.9f, 0f);
        who.Transform.Position = feet + new Vector3(0f, 0.9f, 0f);
    }

    [Fact]
    public void Each_entry_onto_the_roof_counts_and_leaving_it_clears_the_flag()
    {
        using var g = new GadgetYard(WeaponType.Jetpack);
        var roofAt = new Vector3(12f, 0f, 0f);
        // Centred 1.5 up and 3 high, the volume reaches from the ground to y 3 and from x 9 to 15,
        // so a character standing at the origin is outside it.
        Roof(roofAt + new Vector3(0f, 1.5f, 0f));
        // The second round shows that leaving makes the next entry count again: the total goes to
        // 1, then 2, while staying inside adds nothing.
        for (int entry = 1; entry <= 2; entry++)
        {
            Teleport(g.Player, roofAt);
            g.Yard.Game.StepSeconds(0.3);
            Assert.True(g.Yard.Game.Vars.isPlayerStandInRoofSchool);
            Assert.Equal(entry, g.Count(MissionType.UseJetpackFlyToRoof));
            Teleport(g.Player, Vector3.Zero);
            g.Yard.Game.StepSeconds(0.3);
            Assert.False(g.Yard.Game.Vars.isPlayerStandInRoofSchool);
        }
        Teleport(g.Yard.Person(new Vector3(-5f, 0f, 0f)), roofAt);
        g.Yard.Game.StepSeconds(0.3);
        Assert.Equal(2, g.Count(MissionType.UseJetpackFlyToRoof)); // only the player counts
    }

    /// <summary>
    /// On the roof one throw gives two reports, the plain one first; the comparison is by order as
    /// well as content.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { MissionType.ThrowOtherPlayer, MissionType.ThrowPlayerFromRoof })]
    [InlineData(false, new[] { MissionType.ThrowOtherPlayer })]
    public void A_person_thrown_by_hand_counts_as_thrown_from_the_roof_only_while_the_player_stands_there(bool onRoof, MissionType[] reports)
    {
        using var g = new GadgetYard(WeaponType.Jetpack);
        var roofAt = new Vector3(12f, 0f, 0f);
        Roof(roofAt + new Vector3(0f, 1.5f, 0f));
        // The player has to be in place before the step that sets the flag, and before
        // PersonAhead, which measures from where the player stands.
        if (onRoof) Teleport(g.Player, roofAt);
        g.Yard.Game.StepSeconds(0.3);
        g.PersonAhead(0.7f);
        g.Yard.Game.StepSeconds(0.3);
        g.Player.HandCatch();
        Assert.Equal(HandState.Carry, g.Player.handState);
        // Clears the entry report, so the final comparison sees only what the throw raises.
        g.Reports.Clear();
        g.Player.HandThrow();
        // A throw by hand lets go some time after the call, so the test steps until the hands are
        // free before reading the log.
        Assert.True(g.Yard.StepUntil(() => g.Player.handState == HandState.Free, 2), "the throw never let go");
        Assert.Equal(reports, g.Reports.ToArray());
    }
}
