/*
 * Holds the paint spray against a wall and inspects the decals it leaves. The wall is built from
 * the player's position and facing, so the same checks hold at every yaw. Marks gather only while
 * the game steps with the button down, and their count must stand still after the release.
 */
using System.Numerics;
using Engine.Mathematics;
using Game.Core;
using Game.Tests.Characters;
using Game.Weapons;

namespace Game.Tests.Weapons;

/// <summary>The paint spray runs while the action button is held and leaves marks where it hits.</summary>
public class PaintSprayTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(225f)]
    public void Spraying_at_a_wall_leaves_marks_on_its_face_in_front_of_the_player_and_stops_on_release(float yaw)
    {
        using var g = new GadgetYard(WeaponType.PaintSpray, yaw);
        var t = g.Player.Transform;
        var facing = t.Forward.WithY(0f);
        const float wallDistance = 2f;
        // The extra 0.25 is half the wall's thickness, which puts its near face exactly 2 units
        // from the player.
        var wallCentre = t.Position.WithY(1.5f) + facing * (wallDistance + 0.25f);
        var wall = Yard.Box(wallCentre, new Vector3(6f, 3f, 0.5f));
        wall.Transform.Rotation = Rotations.LookRotation(facing);
        g.Yard.Game.Step();
        var spray = g.Player.go_weaponUsing!.GetComponent<PaitnSprayController>()!;
        var decals = g.Yard.Game.Host.Rendering.Decals;
        Assert.Equal(0, decals.Count);

        g.Player.HandPointerDownAction();
        Assert.True(spray.sound!.IsPlaying);
        g.Yard.Game.StepSeconds(1);
        Assert.True(decals.Count > 10, $"only {decals.Count} marks");
        foreach (var mark in decals.All)
        {
            // Splits each mark's offset into a part along the facing, which must match the wall's
            // distance, and a flat sideways remainder of at most 1.2.
            var offset = mark.Position - t.Position;
            float along = Vector3.Dot(offset, facing);
            Assert.InRange(along, wallDistance - 0.05f, wallDistance + 0.05f); // on the wall's face
            Assert.True(Vector3.Dot(mark.Normal, facing) < -0.95f, "a mark not lying on the wall");
            Assert.InRange((offset - facing * along).WithY(0f).Length(), 0f, 1.2f); // straight ahead
        }

        g.Player.HandPointerUpAction();
        Assert.False(spray.sprayParticle!.SceneObject.ActiveSelf);
        Assert.False(spray.sound.IsPlaying);
        // The count is compared after another half second, so neither a late mark nor a vanished
        // one would pass.
        int left = decals.Count;
        g.Yard.Game.StepSeconds(0.5);
        Assert.Equal(left, decals.Count);
    }
}
