using System.Numerics;
using Content;
using Engine.Physics;

namespace Game.Tests.Characters;

/// <summary>A day opens with the camera behind the player; nothing solid may stand in the middle of that view.</summary>
public class StartViewTests
{
    [Fact]
    public void Every_player_start_opens_with_a_clear_view_of_the_player()
    {
        using var level = new CampusLevel();
        var starts = level.Mgr.containPointSpawnPlayer!;
        var rig = level.Game.Vars.trContainCamplayer!;
        int mask = GameLayers.Mask(GameLayers.Environment, GameLayers.Wall);
        var blocked = new List<string>();
        for (int i = 0; i < starts.ChildCount; i++)
        {
            var start = starts.GetChild(i).Position;
            level.Player.Transform.Position = start + level.Mgr.deltasizePlayer;
            rig.Rotation = Quaternion.Identity; // as a day begins
            level.Game.StepSeconds(0.3);
            var cam = level.Game.Vars.trMainCam!;
            var eye = cam.Position;
            var body = level.Player.Transform.Position;
            // The middle of the view: a band round the player two and a half metres to either side, from the knees to above the head.
            for (float right = -2.5f; right <= 2.5f; right += 0.25f)
                for (float up = -0.5f; up <= 1f; up += 0.5f)
                {
                    var target = body + cam.Right * right + Vector3.UnitY * up;
                    var way = target - eye;
                    if (Physics.Raycast(eye, Vector3.Normalize(way), out var hit, way.Length() * 0.95f, mask))
                        blocked.Add($"start {start}: {hit.Collider.SceneObject.Path} at {hit.Point}");
                }
        }
        Assert.True(blocked.Count == 0, string.Join("\n", blocked.Distinct().Take(10)));
    }
}
