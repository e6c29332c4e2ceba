using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Game.Characters;

namespace Game.Tests.Characters;

/// <summary>People between the camera and the player, close to the camera, are hidden while they are in the way.</summary>
public class ViewClearerTests
{
    [Theory]
    [InlineData(0f, 2.5f, false)] // on the line of sight, near the camera
    [InlineData(0.3f, 2f, false)]
    [InlineData(0f, 9f, true)]    // beyond the player
    [InlineData(3f, 2.5f, true)]  // beside the line of sight
    public void A_person_in_the_way_near_the_camera_is_hidden_and_shows_again_when_gone(float right, float ahead, bool shown)
    {
        using var level = new CampusLevel();
        var player = level.Player;
        var feet = new Vector3(-12f, 0f, 30f);
        player.Transform.Position = feet + new Vector3(0f, 0.9f, 0f);
        var rig = level.Game.Vars.trContainCamplayer!;
        rig.Rotation = Rotations.Euler(10f, 0f, 0f);
        level.Game.StepSeconds(1);
        var eye = level.Game.Vars.trMainCam!.Position;
        Assert.InRange(player.Transform.Position.Y, 0.8f, 1f);
        Assert.InRange(eye.Z, 23f, 26.5f); // the camera stands behind the player, in the open

        var person = level.Mgr.aICharacters.First(p => p.SceneObject.ActiveInHierarchy && !p.isDied);
        var body = person.SceneObject.GetComponentInChildren<SkinnedMeshRenderer>(true)!;
        person.Transform.Position = new Vector3(eye.X + right, 0.9f, eye.Z + ahead);
        level.Game.Step();
        Assert.Equal(shown, body.Enabled);

        person.Transform.Position = feet + new Vector3(10f, 0.9f, 0f);
        level.Game.Step();
        Assert.True(body.Enabled);
    }

    /// <summary>With the camera pulled in close (a wall behind), the one between camera and player is
    /// usually the one the player fights, and it must show.</summary>
    [Theory]
    [InlineData(1.5f, false)] // 1.5 m from the camera, 2.5 m short of the player
    [InlineData(2.2f, true)]  // within reach of the player's fists
    [InlineData(0.5f, false)] // at the lens
    public void With_the_camera_close_a_person_beside_the_player_still_shows(float fromEye, bool shown)
    {
        var eye = new Vector3(0f, 2f, 0f);
        var player = new Vector3(0f, 0.9f, 4f);
        var body = Vector3.Lerp(eye, player, fromEye / Vector3.Distance(eye, player)) with { Y = 0.9f };
        Assert.Equal(!shown, Game.Characters.ViewClearer.InTheWay(body, eye, player));
    }

    /// <summary>Right beside the lens a body fills a third of the screen and all its height even off the line of sight,
    /// as one sitting on a bench the camera passes does.</summary>
    [Theory]
    [InlineData(1.8f, 30f, false)]
    [InlineData(2.6f, 35f, false)] // still as tall as the screen
    [InlineData(1.8f, 60f, true)]  // out of the picture
    [InlineData(3.6f, 30f, true)]  // far enough to leave the player most of the view
    public void A_body_right_beside_the_lens_is_hidden(float fromEye, float degrees, bool shown)
    {
        var eye = new Vector3(0f, 2f, 0f);
        var player = new Vector3(0f, 0.9f, 7f);
        float a = degrees * MathF.PI / 180f;
        var body = new Vector3(MathF.Sin(a) * fromEye, 0.9f, MathF.Cos(a) * fromEye);
        Assert.Equal(!shown, Game.Characters.ViewClearer.InTheWay(body, eye, player));
    }

    /// <summary>Against a wall the camera comes up to the player's back; then the player's own body goes.</summary>
    [Theory]
    [InlineData(-0.4f, 0.5f, true)]  // just behind the shoulders
    [InlineData(-1.5f, 0.5f, false)] // an arm's length behind
    [InlineData(-0.3f, 2.5f, false)] // right above the head
    public void The_camera_inside_the_players_body_hides_it(float behind, float above, bool inside)
    {
        var body = new Vector3(5f, 0.9f, 5f);
        Assert.Equal(inside, Game.Characters.ViewClearer.InsideBody(body + new Vector3(0.2f, above, behind), body));
    }

    /// <summary>Trees and lamp posts fade while they cover the player, and come back when clear.
    /// The camera stands behind the player (south of it), at the pitch given.</summary>
    [Theory]
    [InlineData("crown over the line of sight", -22f, 26f, -22.5f, 29f, 35f, true)]
    [InlineData("crown beyond the player", -22f, 26f, -22.5f, 22f, 35f, false)]
    [InlineData("crown beside the view", -22f, 26f, -16f, 29f, 35f, false)]
    [InlineData("lamp post at the lens", 4f, 21f, 3.8f, 27.4f, 10f, true)]
    [InlineData("lamp post near the camera, beside the player", -4f, 29f, -5f, 34f, 0f, true)]
    [InlineData("lamp post well beside the line", 4f, 21f, 6.5f, 24f, 10f, false)]
    public void Scenery_covering_the_player_fades_and_comes_back(string name, float pieceX, float pieceZ, float x, float z, float pitch, bool faded)
    {
        using var level = new CampusLevel();
        var piece = Engine.Scene.SceneObject.Find(ViewClearer.SceneryRootName)!.GetComponentsInChildren<SeeThroughScenery>()
            .OrderBy(p => Vector3.Distance(p.Transform.Position, new Vector3(pieceX, 0f, pieceZ))).First();
        Assert.True(Vector3.Distance(piece.Transform.Position, new Vector3(pieceX, 0f, pieceZ)) < 0.1f, name);
        var player = level.Player;
        var rig = level.Game.Vars.trContainCamplayer!;
        player.Transform.Position = new Vector3(x, 0.9f, z);
        rig.Rotation = Rotations.Euler(pitch, 0f, 0f);
        level.Game.StepSeconds(1);
        Assert.Equal(faded ? SeeThroughScenery.FadedAlpha : 1f, piece.Alpha);
        var drawn = piece.SceneObject.GetComponentsInChildren<MeshRenderer>().Where(r => r.Enabled).ToList();
        Assert.NotEmpty(drawn);
        Assert.All(drawn, r => Assert.Equal(faded, r.Material.Color.A < 0.999f));

        player.Transform.Position = new Vector3(-12f, 0.9f, 30f);
        level.Game.StepSeconds(1);
        Assert.Equal(1f, piece.Alpha);
        Assert.All(drawn, r => Assert.True(r.Material.Color.A >= 0.999f));
    }
}
