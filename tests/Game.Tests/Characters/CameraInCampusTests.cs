using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;
using Game.Core;
using Game.Vehicles;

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

/// <summary>Driving, the camera keeps the whole car in sight: a wall beside the road that would hide
/// the car's near side pulls the camera in front of it, though the driver's own line is clear.</summary>
public class CarCameraTests
{
    [Theory]
    [InlineData(7.1f)]   // north of the road: it would hide the car's left side
    [InlineData(5.2f)]   // south of it: the right side
    public void A_wall_beside_the_way_to_the_camera_never_hides_the_car(float wallZ)
    {
        using var level = new CampusLevel(level: 3);
        var car = BrownCarEntered(level);
        car.m_rigibody.Position = new Vector3(20f, car.m_rigibody.Position.Y, 6f);
        car.m_rigibody.Rotation = Rotations.Euler(0f, 90f, 0f);
        car.m_rigibody.Velocity = Vector3.Zero;
        level.Game.Step();
        level.Game.Vars.trContainCamplayer!.Rotation = Rotations.Euler(8f, 90f, 0f);
        // Just behind the car, clear of the line from the driver's shoulders to the camera (z 6.3 there).
        Yard.Box(new Vector3(17f, 1.5f, wallZ), new Vector3(1f, 3f, 1.2f));
        level.Game.StepSeconds(0.5);

        var eye = level.Game.Vars.trMainCam!.Position;
        int mask = level.Game.Mgr.layermaskMgr!.maskWall;
        foreach (var box in car.SceneObject.GetComponentsInChildren<BoxCollider>())
            foreach (float x in new[] { -0.5f, 0.5f })
                foreach (float z in new[] { -0.5f, 0.5f })
                {
                    var corner = box.Transform.TransformPoint(box.Center + new Vector3(x, 0.5f, z) * box.Size);
                    Assert.False(Physics.Raycast(corner, eye - corner, out var hit, Vector3.Distance(corner, eye), mask),
                        $"{hit.Collider?.SceneObject.Name} hides the car's corner {corner} from the camera at {eye}");
                }
        Assert.Empty(Physics.OverlapSphere(eye, 0.1f, level.Game.Mgr.layermaskMgr.maskVehicle)); // pulled in, but not into the car
    }

    /// <summary>A lamp post or a tree behind the car fades out of the way: it does not pull the camera
    /// up to the bumper, where the car filled the view and hid the road ahead.</summary>
    [Theory]
    [InlineData(4f, 21f, 0f)]     // a lamp post by the school walk, five metres behind
    [InlineData(-4f, 23f, 180f)]  // the row across the walk, driving the other way
    public void Scenery_that_fades_behind_the_car_leaves_the_camera_back(float x, float z, float yaw)
    {
        using var level = new CampusLevel(level: 3);
        var car = BrownCarEntered(level);
        car.m_rigibody.Position = new Vector3(x, car.m_rigibody.Position.Y, z);
        car.m_rigibody.Rotation = Rotations.Euler(0f, yaw, 0f);
        car.m_rigibody.Velocity = Vector3.Zero;
        level.Game.Step();
        level.Game.Vars.trContainCamplayer!.Rotation = Rotations.Euler(8f, yaw, 0f);
        level.Game.StepSeconds(1.5);

        var behind = (level.Game.Vars.trMainCam!.Position - car.Transform.Position).WithY(0f).Length();
        Assert.True(behind > 8f, $"the camera came in to {behind:F1} m behind the car");
    }

    /// <summary>On foot too, a lamp post or a tree just behind the player fades: held in front of it,
    /// the camera came right up to the player's head and the player vanished from the view.</summary>
    [Theory]
    [InlineData(4f, 22.2f, 0f)]    // a lamp post by the school walk, a stride behind
    [InlineData(-4f, 20.2f, 180f)] // the row across the walk, looking the other way
    public void On_foot_scenery_that_fades_behind_the_player_leaves_the_camera_back(float x, float z, float yaw)
    {
        using var level = new CampusLevel(level: 3);
        var player = level.Player;
        player.Transform.Position = new Vector3(x, 0.9f, z);
        player.m_rigibody.Velocity = Vector3.Zero;
        level.Game.Step();
        level.Game.Vars.trContainCamplayer!.Rotation = Rotations.Euler(8f, yaw, 0f);
        level.Game.StepSeconds(1.5);

        var behind = (level.Game.Vars.trMainCam!.Position - player.Transform.Position).WithY(0f).Length();
        Assert.True(behind > 4f, $"the camera came in to {behind:F1} m behind the player");
    }

    /// <summary>On foot, a car parked where the camera would stand is scenery too: the camera comes in
    /// front of it instead of showing the car from inside.</summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-10f)] // the view tilted right up, the camera low
    public void On_foot_a_car_parked_behind_the_player_pulls_the_camera_in_front_of_it(float pitch)
    {
        using var level = new CampusLevel(level: 3);
        var car = BrownCar(level);
        var player = level.Player;
        player.Transform.Position = new Vector3(20f, 0.9f, 6f);
        player.m_rigibody.Velocity = Vector3.Zero;
        level.Game.Step();
        level.Game.Vars.trContainCamplayer!.Rotation = Rotations.Euler(pitch, 90f, 0f);
        // Right where the camera stands, seven metres back and half a metre to the right.
        car.m_rigibody.Position = new Vector3(13f, car.m_rigibody.Position.Y, 5.5f);
        car.m_rigibody.Rotation = Rotations.Euler(0f, 90f, 0f);
        car.m_rigibody.Velocity = Vector3.Zero;
        level.Game.StepSeconds(1.5);

        var eye = level.Game.Vars.trMainCam!.Position;
        int vehicles = level.Game.Mgr.layermaskMgr!.maskVehicle;
        Assert.Empty(Physics.OverlapSphere(eye, 0.05f, vehicles));
        var chest = player.Transform.Position + new Vector3(0f, 0.5f, 0f);
        Assert.False(Physics.Raycast(chest, eye - chest, out var hit, Vector3.Distance(chest, eye), vehicles),
            $"{hit.Collider?.SceneObject.Name} stands between the camera at {eye} and the player");
    }

    static CarController BrownCar(CampusLevel level)
    {
        var objects = level.Mgr.trcontainMapObjects;
        return Enumerable.Range(0, objects.ChildCount).Select(i => objects.GetChild(i).SceneObject.GetComponent<CarController>())
            .First(c => c != null && c.carName == PrefabName.BrownCar)!;
    }

    static CarController BrownCarEntered(CampusLevel level)
    {
        var car = BrownCar(level);
        var door = car.trContainGetout!.GetChild(0).Position;
        level.Player.m_rigibody.Position = door;
        level.Player.m_rigibody.Rotation = Rotations.Euler(0f, MathF.Atan2(car.Transform.Position.X - door.X, car.Transform.Position.Z - door.Z) * Mathf.Rad2Deg, 0f);
        level.Game.StepSeconds(0.3);
        level.Game.Events.onCatch!();
        level.Game.Step();
        Assert.Equal(PlayerControllType.DriveCar, level.Player.currentControll);
        return car;
    }
}
