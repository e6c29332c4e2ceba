using Engine.Input;
using Engine.Timing;
using Game.Characters;
using Game.Core;
using Harness;

namespace Game.Tests.Play;

/// <summary>Keys press the same on-screen controls a finger does, in level 0.</summary>
public sealed class DesktopControlsTests : IDisposable
{
    readonly GameHarness game = GameHarness.Boot(seed: 3, level: 0);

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
        Assert.Equal(0f, Time.TimeScale);
        game.TapKey(Key.Escape);
        Assert.False(Mgr.popupMgr.CheckPopupActive(PopupName.PopupPause));
        Assert.Equal(1f, Time.TimeScale);
    }

    public void Dispose() => game.Dispose();
}
