using System.Numerics;
using Engine.Mathematics;
using Game.Core;
using Game.Tests.Characters;

namespace Game.Tests.Weapons;

/// <summary>Every weapon shoots where the player faces. The muzzle is the part the weapon's code
/// shoots or sprays from, and its shooting axis: +Z for sprays and guns, the negative right axis for
/// the bow's nocked arrow. It is read while the player stands aiming with the camera behind it.</summary>
public class MuzzleDirectionTests
{
    const float Tolerance = 20f;

    [Theory]
    [InlineData(WeaponType.Archery, "Arrow", true)]
    [InlineData(WeaponType.Extinguisher, "_particle", false)]
    [InlineData(WeaponType.MiniGas, "fireParticle", false)]
    [InlineData(WeaponType.PaintSpray, "paintParticle", false)]
    [InlineData(WeaponType.BubbleGun, "pointSpawnBullet", false)]
    [InlineData(WeaponType.GravityGun, "pointCheckRaycast", false)]
    [InlineData(WeaponType.FireCracker, "model", false)]
    public void The_muzzle_points_along_the_players_facing(WeaponType weapon, string muzzle, bool alongNegativeRight)
    {
        using var level = new CampusLevel();
        foreach (float yaw in new[] { 30f, 250f })
        {
            var player = level.Player;
            var rig = level.Game.Vars.trContainCamplayer!;
            rig.Rotation = Rotations.Euler(0f, yaw, 0f);
            player.Transform.Rotation = Rotations.Euler(0f, yaw, 0f);
            level.Game.Events.onChangeWeapon!(weapon);
            level.Game.StepSeconds(1);
            var part = TransformUltil.FindTransformRecursive(player.go_weaponUsing!.Transform, muzzle)!;
            var shot = alongNegativeRight ? -part.Right : part.Forward;
            float off = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(shot), player.Transform.Forward), -1f, 1f)) * Mathf.Rad2Deg;
            Assert.True(off < Tolerance, $"{weapon} at yaw {yaw}: the muzzle is {off:0} degrees off the facing (shoots along {shot})");
            level.Game.Events.onChangeWeapon!(WeaponType.Hand);
        }
    }
}
