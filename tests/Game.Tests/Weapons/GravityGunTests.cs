using System.Numerics;
using Engine.Mathematics;
using Game.Characters;
using Game.Core;
using Game.Weapons;

namespace Game.Tests.Weapons;

/// <summary>The gravity gun pulls the person the player faces and hurls them, with its effects.</summary>
public class GravityGunTests
{
    [Theory]
    [InlineData(0f, 1.4f)]
    [InlineData(45f, 1.4f)]
    [InlineData(90f, 1.4f)]
    [InlineData(180f, 1.4f)]
    [InlineData(270f, 1.4f)]
    [InlineData(135f, 2.6f)]
    public void The_gun_catches_the_person_the_player_faces_and_hurls_them_with_one_report(float yaw, float distance)
    {
        using var g = new GadgetYard(WeaponType.GravityGun, yaw);
        var person = g.PersonAhead(distance);
        g.Yard.Game.StepSeconds(0.3);
        var gun = g.Player.go_weaponUsing!.GetComponent<MagnetGunController>()!;
        g.Player.HandCatch();
        Assert.Equal(HandState.Carry, g.Player.handState);
        Assert.Same(person.SceneObject, g.Player.go_catched);
        Assert.True(gun.particleAttract!.IsPlaying);
        g.Yard.Game.StepSeconds(0.3);
        Assert.Equal(Vector3.Zero, person.Transform.LocalPosition);

        g.Player.HandThrow();
        Assert.Equal(HandState.Free, g.Player.handState);
        Assert.Null(person.Transform.Parent);
        Assert.True(gun.particlePush!.IsPlaying);
        Assert.Equal(1, g.Count(MissionType.GravityGunAttackPlayer));
        g.Yard.Game.StepSeconds(0.5);
        var away = (person.Transform.Position - g.Player.Transform.Position).WithY(0f);
        Assert.True(Vector3.Dot(Vector3.Normalize(away), g.Player.Transform.Forward) > 0.8f, "hurled sideways or back");
        Assert.True(away.Length() > distance + 1f, "hardly moved");
    }

    /// <summary>A player walks up to someone with the keys' eight ways and seldom faces them dead on;
    /// the beam still takes a person roughly in front and within reach, and up close whoever the hands would
    /// take (someone who came to fight stands at the player's shoulder).</summary>
    [Theory]
    [InlineData(2.0f, 20f)]
    [InlineData(2.0f, -20f)]
    [InlineData(2.8f, 15f)]
    [InlineData(0.9f, 0f)]
    [InlineData(1.2f, -30f)]
    [InlineData(0.8f, 50f)]
    public void A_person_roughly_in_front_is_caught(float distance, float degreesRight)
    {
        using var g = new GadgetYard(WeaponType.GravityGun, 30f);
        var person = g.PersonAhead(distance, degreesRight: degreesRight);
        g.Yard.Game.StepSeconds(0.3);
        g.Player.HandCatch();
        Assert.Same(person.SceneObject, g.Player.go_catched);
    }

    [Theory]
    [InlineData(4.4f, 0f)]
    [InlineData(-2f, 0f)]
    [InlineData(2f, 50f)]
    [InlineData(2.5f, -40f)]
    public void A_catch_with_nobody_in_reach_still_pulls_and_leaves_the_hands_free(float ahead, float degreesRight)
    {
        using var g = new GadgetYard(WeaponType.GravityGun);
        g.PersonAhead(ahead, degreesRight: degreesRight);
        g.Yard.Game.StepSeconds(0.3);
        var gun = g.Player.go_weaponUsing!.GetComponent<MagnetGunController>()!;
        g.Player.HandCatch();
        Assert.Equal(HandState.Free, g.Player.handState);
        Assert.Null(g.Player.go_catched);
        Assert.True(gun.particleAttract!.IsPlaying);
    }
}
