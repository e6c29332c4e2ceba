/*
 * Exercises arrow hits in a bare yard and a full bow shot in the campus level. The yard test
 * drives one arrow by hand: Shoot creates it from the template and Launch re-aims it, so the same
 * arrow can make two flights and carry over what its first one did. The campus test goes through
 * the game's events instead, choosing the bow and pressing the action button, then looks the arrow
 * up in the scene by name. Stepping the game is what moves arrows and delivers hits, so each check
 * follows a timed step.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Resources;
using Game.Core;
using Game.Tests.Characters;
using Game.Weapons;

namespace Game.Tests.Weapons;

/// <summary>Arrows: shot from the bow along the facing, pushing and counting the first person they
/// strike, unless something other than the shooter got in the way first.</summary>
public class ArrowTests
{
    /// <summary>An arrow is first sent at something (or not), then from close by at a person.</summary>
    [Theory]
    [InlineData("nothing", 1, true)]
    [InlineData("player", 1, true)]
    [InlineData("ground", 0, false)]
    [InlineData("another person", 1, false)]
    public void An_arrow_counts_for_the_first_person_unless_it_touched_something_else(string first, int counted, bool secondPushed)
    {
        // The player stands at x -4, the person to be hit at x 4 and a bystander at z 6, far
        // enough apart that each first shot can reach only its own target.
        using var yard = new Yard();
        yard.Player(new Vector3(-4f, 0f, 0f));
        var person = yard.Person(new Vector3(4f, 0f, 0f));
        yard.Person(new Vector3(0f, 0f, 6f), name: "AICharacter3");
        yard.Game.StepSeconds(0.5);
        int reports = 0;
        yard.Game.Events.onUpdateMission += (mission, _) => reports += mission == MissionType.ArcheryOtherPlayer ? 1 : 0;
        // With zero velocity at z -6 the arrow starts clear of everybody, so in the "nothing" row
        // the later shot is its first real one.
        var arrow = Shoot(new Vector3(0f, 1.2f, -6f), Vector3.Zero);
        var firstShot = first switch
        {
            "player" => (new Vector3(-4f, 1.2f, -1.5f), Vector3.UnitZ * 12f),
            "ground" => (new Vector3(0f, 0.5f, -3f), new Vector3(0f, -8f, 0f)),
            "another person" => (new Vector3(0f, 1.2f, 4f), Vector3.UnitZ * 12f),
            _ => ((Vector3, Vector3)?)null,
        };
        // The pattern fails on null, so "nothing" skips the first flight. In 0.2 s a shot at 12
        // units a second covers 2.4: from z -1.5 past the player at z 0, or from z 4 past the
        // bystander at z 6.
        if (firstShot is var (at, velocity))
        {
            Launch(arrow, at, velocity);
            yard.Game.StepSeconds(0.2);
        }
        // The same arrow now flies 1.4 units to the person at x 4. After the ground or the
        // bystander it no longer pushes anyone, while having touched the player leaves it able to.
        Launch(arrow, new Vector3(2.6f, 1.1f, 0f), Vector3.UnitX * 15f);
        yard.Game.StepSeconds(0.4);
        Assert.Equal(counted, reports);
        Assert.Equal(secondPushed, person.lastSourceImpact == SourceImpactPlayer.Arrow);
    }

    [Fact]
    public void The_bow_shoots_along_the_facing_and_the_arrow_goes_away_after_landing()
    {
        using var level = new CampusLevel();
        var player = level.Player;
        level.Game.Events.onChangeWeapon!(WeaponType.Archery);
        level.Game.StepSeconds(0.5);
        level.Game.Events.onPointDownAction!();
        ArrowController? arrow = null;
        // The arrow need not exist in the step of the press, so the scene is polled for up to 90
        // steps and the loop ends on the step that finds it, before its speed has had long to
        // change.
        for (int i = 0; i < 90 && arrow == null; i++)
        {
            level.Game.Step();
            arrow = Engine.Scene.SceneObject.Find("ArrowPrefab")?.GetComponent<ArrowController>();
        }
        Assert.NotNull(arrow);
        var flight = arrow!.GetComponent<Engine.Physics.RigidBody>()!.Velocity;
        Assert.Equal(23f, flight.Length(), 1f);
        float off = MathF.Acos(Vector3.Dot(Vector3.Normalize(flight.WithY(0f)), player.Transform.Forward)) * Mathf.Rad2Deg;
        Assert.True(off < 20f, $"the arrow leaves {off:0} degrees off the facing");
        level.Game.StepSeconds(7);
        Assert.False(arrow.IsAlive);
    }

    static ArrowController Shoot(Vector3 at, Vector3 velocity)
    {
        var template = ResourceLoader.Load<ObjectTemplate>("Weapon/ArrowPrefab")!;
        var arrow = template.Instantiate(at, Quaternion.Identity).GetComponent<ArrowController>()!;
        Launch(arrow, at, velocity);
        return arrow;
    }

    /// <summary>Points the arrow's tip (its local -X) along the velocity and lets it go.</summary>
    static void Launch(ArrowController arrow, Vector3 at, Vector3 velocity)
    {
        // Adding 90 degrees puts local -X on the heading: a velocity along +X gives 90 + 90 = 180,
        // which turns -X to +X. Only the horizontal part counts, so a still or vertical shot falls
        // back to 90, with the tip towards +Z.
        float yaw = velocity.WithY(0f).LengthSquared() > 0f ? MathF.Atan2(velocity.X, velocity.Z) * Mathf.Rad2Deg + 90f : 90f;
        arrow.Transform.SetPositionAndRotation(at, Rotations.Euler(0f, yaw, 0f));
        arrow.SetVelocity(velocity);
    }
}
