using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;

namespace Game.Tests.Characters;

/// <summary>On the real campus the camera never ends up inside a building, a wall or a roof, and
/// nothing solid stands between it and the player's upper body.</summary>
public class CameraInCampusTests
{
    [Theory]
    [InlineData(6f, 41.6f, 180f, 10f)]    // back to the school's front wall, the view turned to face out of it
    [InlineData(0f, 39.6f, 180f, 35f)]    // under the porch roof by the door, looking down
    [InlineData(-20f, 41.6f, 150f, 0f)]
    [InlineData(-61.3f, 28f, 90f, 20f)]   // inside the gym against its west wall
    [InlineData(-33.2f, 24f, -90f, 20f)]  // outside the gym against its east wall
    [InlineData(50f, 71.3f, 180f, 15f)]   // against the campus wall
    [InlineData(89.3f, 0f, -90f, 30f)]
    public void The_camera_stays_in_the_open_with_a_clear_view_of_the_player(float x, float z, float yaw, float pitch)
    {
        using var level = new CampusLevel();
        var player = level.Player;
        player.Transform.Position = new Vector3(x, 0.9f, z);
        player.m_rigibody.Velocity = Vector3.Zero;
        level.Game.Step();
        var rig = level.Game.Vars.trContainCamplayer!;
        rig.Rotation = Rotations.Euler(pitch, yaw, 0f);
        level.Game.StepSeconds(1.5);

        var eye = level.Game.Vars.trMainCam!.Position;
        int mask = level.Game.Mgr.layermaskMgr!.maskWall;
        Assert.Empty(Physics.OverlapSphere(eye, 0.05f, mask));
        var centre = player.Transform.Position + new Vector3(0f, 0.5f, 0f); // the chest: over a low wall the head and shoulders show
        Assert.False(Physics.Raycast(centre, eye - centre, out var hit, Vector3.Distance(centre, eye), mask),
            $"{hit.Collider?.SceneObject.Name} stands between the camera at {eye} and the player at {centre}");
    }
}
