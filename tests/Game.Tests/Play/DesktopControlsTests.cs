/*
 * Boots level 0 for each test and drives it with simulated keys, then checks what the on-screen
 * controls and the player do in response. The constructor waits until the player and a laid-out
 * joystick exist, so test bodies can dereference the HUD straight away. Keys are held or tapped
 * through the harness, and effects are read from the stick, the game events, the popups, the time
 * scale or the player's transform. The test framework makes a new instance for each case, so no
 * booted game is shared between cases.
 */
using System.Numerics;
using Engine.Input;
using Engine.Mathematics;
using Engine.UI;
using Engine.Timing;
using Game.Characters;
using Game.Core;
using Harness;

namespace Game.Tests.Play;

/// <summary>Keys press the same on-screen controls a finger does, in level 0.</summary>
public sealed class DesktopControlsTests : IDisposable
{
    readonly GameHarness game = GameHarness.Boot(seed: 3, level: 0);

    /// <summary>
    /// The field initialiser has already booted the game when this body runs. A joystick size above
    /// zero shows that layout has happened, and the extra half second lets the level settle before
    /// any key is pressed.
    /// </summary>
    public DesktopControlsTests()
    {
        Assert.True(game.StepUntil(() => MainPlayerController.instance != null && Hud?.virtualJoystick?.worldsizeJoyStick > 0f, 10), "level 0 did not start");
        game.StepSeconds(0.5);
    }

    static GameMgr Mgr => GameMgr.instance!;
    static Game.UI.UIGameplay? Hud => GameMgr.instance?.uiMgr.uiGameplay;

    [Fact]
    public void Wasd_pushes_the_stick_and_walks_the_player_until_let_go()
    {
        var stick = Hud!.virtualJoystick!;
        var start = MainPlayerController.instance!.Transform.Position;
        game.HoldKey(Key.W);
        game.StepSeconds(1);
        Assert.InRange(stick.PointPosition.Y, 0.99f, 1f);
        Assert.True(System.Numerics.Vector3.Distance(start, MainPlayerController.instance.Transform.Position) > 1.5f, "the player did not walk");
        // W is let go in the same step that A goes down, so the stick must swing fully to the left
        // with no trace of the old direction.
        game.HoldKey(Key.W, false);
        game.HoldKey(Key.A);
        game.Step();
        Assert.InRange(stick.PointPosition.X, -1f, -0.99f);
        game.HoldKey(Key.A, false);
        game.Step();
        Assert.Equal(System.Numerics.Vector2.Zero, stick.PointPosition);
    }

    [Theory]
    [InlineData(Key.Space, "jump")]
    [InlineData(Key.F, "action")]
    [InlineData(Key.E, "catch")]
    public void A_key_raises_its_buttons_event_once(Key key, string expected)
    {
        var raised = new List<string>();
        var e = Mgr.gameEvents;
        e.onJump += () => raised.Add("jump");
        e.onAction += () => raised.Add("action");
        e.onCatch += () => raised.Add("catch");
        game.TapKey(key);
        // Comparing the whole list catches a missing event, a repeated one and a neighbouring
        // button's event alike.
        Assert.Equal([expected], raised);
    }

    [Fact]
    public void Tab_opens_and_closes_the_wheel_and_a_number_picks_its_slot()
    {
        var wheel = Hud!.go_containWeapon!;
        game.TapKey(Key.Tab);
        Assert.True(wheel.ActiveSelf && Hud.go_imgOverlay!.ActiveSelf);
        game.TapKey(Key.Tab);
        Assert.False(wheel.ActiveSelf);
        WeaponType? chosen = null;
        // The wheel is closed at this point, so the number key must pick a slot without the wheel
        // being opened first.
        Mgr.gameEvents.onChangeWeapon += w => chosen = w;
        game.TapKey(Key.D1);
        Assert.Equal(WeaponType.Hand, chosen);
        Assert.False(wheel.ActiveSelf);
    }

    [Fact]
    public void Escape_pauses_and_escape_again_resumes()
    {
        game.TapKey(Key.Escape);
        Assert.True(Mgr.popupMgr.CheckPopupActive(PopupName.PopupPause));
        // Popup and time scale are checked together, because a popup that closed without restoring
        // 1 would leave the game frozen.
        Assert.Equal(0f, Time.TimeScale);
        game.TapKey(Key.Escape);
        Assert.False(Mgr.popupMgr.CheckPopupActive(PopupName.PopupPause));
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>A held key is a finger resting on the stick: after the camera is dragged half way round,
    /// the player turns to the key's camera-relative way within half a second and runs that way.</summary>
    [Theory]
    [InlineData(Key.W, 0f)]
    [InlineData(Key.S, 180f)]
    [InlineData(Key.D, 90f)]
    public void A_held_key_steers_relative_to_a_camera_turned_half_way_round(Key key, float relativeYaw)
    {
        var area = Hud!.img_range_rotatecam!.SceneObject;
        var from = EventSystem.Centre(area);
        game.Host.Input.Current.PointerPosition = from;
        var events = UISystem.Of(game.Host).EventSystem;
        events.PressControl(area, from);
        // The drag runs 180 / 0.22, about 818 units, along X; the check below accepts it once
        // camera and player differ by more than 150 degrees.
        events.DragControl(area, from + new Vector2(180f / 0.22f, 0f));
        events.ReleaseControl(area);
        game.Step();
        var player = MainPlayerController.instance!;
        float cameraYaw = Mgr.generalVariables.trContainCamplayer!.EulerAngles.Y;
        Assert.True(MathF.Abs(Mathf.DeltaAngle(player.Transform.EulerAngles.Y, cameraYaw)) > 150f, "the camera did not turn round");

        var start = player.Transform.Position;
        game.HoldKey(key);
        game.StepSeconds(0.5);
        // This sum may pass 360, for example 180 + 180 for S, so it is compared through
        // DeltaAngle, which wraps the difference.
        float wanted = cameraYaw + relativeYaw;
        Assert.InRange(MathF.Abs(Mathf.DeltaAngle(player.Transform.EulerAngles.Y, wanted)), 0f, 5f);
        game.StepSeconds(0.5);
        game.HoldKey(key, false);
        var moved = player.Transform.Position - start;
        // X comes first in Atan2, so yaw 0 points along +Z and 90 along +X, the same convention as
        // the wanted yaw.
        float movedYaw = MathF.Atan2(moved.X, moved.Z) * Mathf.Rad2Deg;
        Assert.True(moved.Length() > 1f, "the player did not run");
        // The path includes the half second spent turning, so its heading is allowed 25 degrees
        // where the settled facing gets 5.
        Assert.InRange(MathF.Abs(Mathf.DeltaAngle(movedYaw, wanted)), 0f, 25f);
    }

    public void Dispose() => game.Dispose();
}
