using System.Numerics;
using Engine.Physics;
using Game.Core;

namespace Game.Tests.Characters;

/// <summary>The campus wall holds: a player that gets over it or into it, on foot or thrown as a
/// ragdoll, ends back on the campus's own ground.</summary>
public class PerimeterTests
{
    const float NorthWall = 72f;

    [Theory]
    [InlineData(74f, 0f, 0f)]      // over the wall, on foot (a jump clears the low wall)
    [InlineData(72f, 0f, 0f)]      // standing in the wall
    [InlineData(74f, 0f, 0.1f)]    // lying over the wall as a ragdoll
    [InlineData(70.6f, 900f, 200f)] // thrown hard at the wall from inside
    public void A_player_outside_or_in_the_wall_ends_inside_the_campus(float z, float push, float lift)
    {
        using var level = new CampusLevel();
        var player = level.Player;
        player.Transform.Position = new Vector3(50f, 0.9f, z);
        player.m_rigibody.Velocity = Vector3.Zero;
        level.Game.Step();
        if (push + lift > 0f) player.AddForceAtPos(new Vector3(0f, lift, push), player.Transform.Position, SourceImpactPlayer.Car);
        for (int i = 0; i < 1200 && (player.isRagdollState || player.isLockControll); i++) level.Game.Step();
        Assert.False(player.isRagdollState || player.isLockControll, "the player never got up");
        level.Game.StepSeconds(0.5);

        var at = player.Transform.Position;
        Assert.InRange(at.Z, -62f, NorthWall - 0.25f);
        Assert.DoesNotContain(Physics.OverlapSphere(at, 0.15f, level.Game.Mgr.layermaskMgr!.maskWall), c => c.SceneObject.Tag != Tags.Ground);
    }
}
