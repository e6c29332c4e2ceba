using System.Numerics;
using Engine.Mathematics;
using Engine.UI;
using Game.Characters;
using Game.Core;

namespace Game.Tests.Hud;

public sealed class GameplayHudTests : IClassFixture<HudLevel>
{
    readonly HudLevel level;

    public GameplayHudTests(HudLevel level)
    {
        this.level = level;
        var player = MainPlayerController.instance;
        if (player != null) player.handState = HandState.Free;
        level.Hud.ResetUI();
        level.Game.Step();
    }

    GameEvents Events => level.Game.Events;

    /// <summary>The camera keeps the player in the middle of the screen; the race countdown stands beside
    /// it, clear of the stick too.</summary>
    [Fact]
    public void The_countdown_stands_clear_of_the_player_and_the_stick()
    {
        var panel = level.Part("panel countdown");
        panel.SetActive(true);
        level.Game.Step();
        var box = ScreenBox(panel);
        float width = level.Game.Host.Device.ScreenWidth;
        Assert.True(box.max.X < 0.4f * width || box.min.X > 0.6f * width, $"the countdown {box} covers the middle of the screen");
        var stick = ScreenBox(level.Part("VirtualJoyStick"));
        Assert.True(box.min.Y > stick.max.Y || box.max.Y < stick.min.Y || box.min.X > stick.max.X || box.max.X < stick.min.X, $"the countdown {box} covers the stick {stick} on {width}x{level.Game.Host.Device.ScreenHeight}");
        panel.SetActive(false);
    }

    static (Vector2 min, Vector2 max) ScreenBox(Engine.Scene.SceneObject part)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        part.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        var min = new Vector2(MathF.Min(corners[0].X, corners[2].X), MathF.Min(corners[0].Y, corners[2].Y));
        var max = new Vector2(MathF.Max(corners[0].X, corners[2].X), MathF.Max(corners[0].Y, corners[2].Y));
        return (min, max);
    }

    [Fact]
    public void The_template_carries_every_part_the_hud_looks_up()
    {
        (string name, Type kind)[] parts =
        [
            ("VirtualJoyStick", typeof(VirtualJoystick)), ("bt_action", typeof(Button)), ("bt_jump", typeof(Button)),
            ("bt_switchWeapon", typeof(Button)), ("containWeapon", typeof(RectTransform)), ("bt_catch", typeof(Button)),
            ("bt_throw", typeof(Button)), ("steering_wheel", typeof(Image)), ("bt_drive", typeof(Button)),
            ("bt_reverse", typeof(Button)), ("bt_brake", typeof(Button)), ("bt_getoutcar", typeof(Button)),
            ("OnGroundControll", typeof(RectTransform)), ("DriveCarControll", typeof(RectTransform)), ("HorseControll", typeof(RectTransform)),
            ("txt_process", typeof(TextLabel)), ("txt_timeremain", typeof(TextLabel)), ("img_overlay", typeof(Button)),
            ("txt_completed", typeof(TextLabel)), ("bt_pause", typeof(Button)), ("txt_gold_collect", typeof(TextLabel)),
            ("range_rotatecam", typeof(EventTrigger)), ("txt_day", typeof(TextLabel)), ("startgame", typeof(UIAnimator)),
            ("handGuide", typeof(RectTransform)), ("toprightContent", typeof(RectTransform)), ("panel countdown", typeof(RectTransform)),
            ("RunningControll", typeof(RectTransform)), ("txt_timecountdown", typeof(UIAnimator)), ("bt_speedupRun", typeof(Button)),
            ("go_enterMission", typeof(RectTransform)), ("bt_entermission", typeof(Button)), ("ThrowBasketballControll", typeof(RectTransform)),
            ("bt_ThrowBasketball", typeof(Button)), ("ThrowBasketballStatus", typeof(RectTransform)), ("FootballControll", typeof(RectTransform)),
            ("bt_shootball", typeof(Button)), ("ShootballStatus", typeof(RectTransform)), ("ArcheryControll", typeof(RectTransform)),
            ("bt_shootArrow", typeof(Button)), ("txt_turnshootarrow", typeof(TextLabel)),
        ];
        var missing = parts.Where(p => !level.Part(p.name).GetComponents<Engine.Scene.Component>().Any(p.kind.IsInstanceOfType)).Select(p => p.name).ToList();
        Assert.Empty(missing);

        var hud = level.Hud.Transform;
        Assert.NotNull(TransformUltil.FindTransformRecursive(hud, "HorseControll")!.Find("bt_getdownHorse")?.SceneObject.GetComponent<Button>());
        Assert.NotNull(level.Part("bt_speedupRun").Transform.Find("highlight"));
        foreach (var button in new[] { "bt_catch", "bt_throw" })
            Assert.Equal(("icon", true), (level.Part(button).Transform.GetChild(0).Name, level.Part(button).Transform.Find("highlight") != null));
        var action = level.Part("bt_action").Transform;
        Assert.NotNull(action.Find("img_lock")?.SceneObject.GetComponent<Image>());
        Assert.NotNull(action.Find("icon_action")?.SceneObject.GetComponent<Image>());
        Assert.True(level.Part("startgame").GetComponent<UIAnimator>()!.HasState("StartGame"));
        Assert.True(level.Part("txt_timecountdown").GetComponent<UIAnimator>()!.HasState("Countdown"));
        var item = level.Hud.dictWeapons[WeaponType.Hand];
        Assert.True(item.img_item != null && item.trCenter != null && item.bt_item != null);
    }

    [Fact]
    public void A_fresh_level_shows_the_on_foot_controls_bare_hands_day_and_gold()
    {
        var hud = level.Hud;
        Assert.Equal([WeaponType.Hand], hud.dictWeapons.Keys);
        Assert.Equal(hud.colorActive, hud.dictWeapons[WeaponType.Hand].img_item!.Color);
        Assert.Same(level.Game.Mgr.spriteMgr!.dictSpriteUseWeapons[WeaponType.Hand], hud.img_iconAction!.Sprite);
        Assert.Equal(("Day 1", "0"), (hud.txt_day!.Text, hud.txt_goldcollect!.Text));
        Assert.Equal((true, true, false, false, false, false), (level.Shown("OnGroundControll"), level.Shown("VirtualJoyStick"),
            level.Shown("DriveCarControll"), level.Shown("HorseControll"), level.Shown("containWeapon"), level.Shown("img_overlay")));

        Assert.Equal("StartGame", hud.animator_startgame!.CurrentState);

        Events.onGoldGameplayChange!.Invoke(125);
        Assert.Equal("125", hud.txt_goldcollect.Text);
    }

    [Theory]
    [InlineData(1, 0.25f, 375f)]
    [InlineData(4, 0.25f, 375f)]
    [InlineData(5, 0.2f, 300f)]
    [InlineData(9, 1f / 9f, 1500f / 9f)]
    public void The_wheel_cuts_its_ring_into_at_least_four_segments(int weapons, float fill, float buttonWidth)
    {
        var order = Enum.GetValues<WeaponType>();
        for (int i = 1; i < weapons; i++) Events.onCollectWeapon!.Invoke(order[i]);
        Events.onCollectWeapon!.Invoke(order[weapons - 1]);

        var hud = level.Hud;
        Assert.Equal(order.Take(weapons), hud.dictWeapons.Keys);
        float segment = 360f / Math.Max(weapons, 4);
        int index = 0;
        foreach (var (weapon, item) in hud.dictWeapons)
        {
            Assert.Equal(fill, item.img_item!.FillAmount, 4);
            Assert.Equal(index++ * segment, ZAngle(item.img_item.Transform.LocalRotation), 2);
            Assert.Equal(segment / 2f, ZAngle(item.trCenter!.LocalRotation), 2);
            Assert.Equal(new Vector2(buttonWidth, 100f), item.bt_item!.SceneObject.GetComponent<RectTransform>()!.SizeDelta);
            Assert.Same(level.Game.Mgr.spriteMgr!.dictSpriteWeapons[weapon], ((Image)item.bt_item.TargetGraphic!).Sprite);
        }
        Assert.Equal(weapons, hud.go_containWeapon!.Transform.ChildCount);
    }

    static float ZAngle(Quaternion q) => Mathf.Repeat(2f * MathF.Atan2(q.Z, q.W) * Mathf.Rad2Deg, 360f);

    public static TheoryData<WeaponType, bool, bool, bool, bool> Selections => new()
    {
        // weapon, holding someone, then catch, throw and action shown
        { WeaponType.Hand, false, true, false, true },
        { WeaponType.Hand, true, true, true, true },
        { WeaponType.Jetpack, false, true, false, false },
        { WeaponType.Jetpack, true, true, true, false },
        { WeaponType.GravityGun, true, true, false, false },
        { WeaponType.Archery, false, false, false, true },
        { WeaponType.BubbleGun, true, false, false, true },
    };

    [Theory]
    [MemberData(nameof(Selections))]
    public void Choosing_a_weapon_from_the_wheel_shows_the_buttons_it_needs(WeaponType weapon, bool holding, bool catchShown, bool throwShown, bool actionShown)
    {
        var hud = level.Hud;
        var sprites = level.Game.Mgr.spriteMgr!;
        Events.onCollectWeapon!.Invoke(weapon);
        if (holding)
        {
            // As after a catch: the player's hands are full and the throw button is up.
            MainPlayerController.instance!.handState = HandState.Carry;
            hud.bt_catch!.SceneObject.SetActive(false);
            hud.bt_throw!.SceneObject.SetActive(true);
        }
        WeaponType? equipped = null;
        OnChangeWeapon listen = w => equipped = w;
        Events.onChangeWeapon += listen;
        try
        {
            level.Click("bt_switchWeapon");
            Assert.True(level.Shown("containWeapon") && level.Shown("img_overlay"));
            level.Click(hud.dictWeapons[weapon].bt_item!.SceneObject);
        }
        finally { Events.onChangeWeapon -= listen; }

        Assert.Equal(weapon, equipped);
        Assert.Equal((catchShown, throwShown, actionShown), (level.Shown("bt_catch"), level.Shown("bt_throw"), level.Shown("bt_action")));
        Assert.False(level.Shown("containWeapon") || level.Shown("img_overlay"));
        Assert.Equal((weapon, hud.colorActive), (hud.lastWeaponUsing, hud.dictWeapons[weapon].img_item!.Color));
        if (weapon != WeaponType.Hand) Assert.Equal(hud.colorDeActive, hud.dictWeapons[WeaponType.Hand].img_item!.Color);
        Assert.Same(sprites.dictSpriteUseWeapons[weapon], hud.img_iconAction!.Sprite);
        bool gravity = weapon == WeaponType.GravityGun;
        Assert.Same(gravity ? sprites.sprite_attract : sprites.sprite_hand, IconOf("bt_catch"));
        Assert.Same(gravity ? sprites.sprite_push : sprites.sprite_throw, IconOf("bt_throw"));
    }

    Engine.UI.Sprite? IconOf(string button) => level.Part(button).Transform.Find("icon")!.SceneObject.GetComponent<Image>()!.Sprite;

    [Theory]
    [InlineData(WeaponType.FireCracker, 2.2)]
    [InlineData(WeaponType.BubbleGun, 2.0)]
    [InlineData(WeaponType.Archery, 0.0)]
    public void The_action_button_reloads_for_the_weapons_fire_rate(WeaponType weapon, double seconds)
    {
        var hud = level.Hud;
        Events.onCollectWeapon!.Invoke(weapon);
        hud.OnClickWeapon(weapon);
        level.Click("bt_action");
        Assert.Equal(seconds > 0, !hud.bt_action!.Interactable);
        Assert.Equal(seconds > 0 ? 1f : 0f, hud.img_lockAction!.FillAmount);
        if (seconds <= 0) return;
        level.Game.StepSeconds(seconds - 0.1);
        Assert.False(hud.bt_action.Interactable);
        Assert.Equal(1f, hud.img_lockAction.FillAmount);
        level.Game.StepSeconds(0.2);
        Assert.Equal((true, 0f), (hud.bt_action.Interactable, hud.img_lockAction.FillAmount));

        level.Click("bt_action");
        Assert.False(hud.bt_action.Interactable);
        hud.OnClickWeapon(WeaponType.Hand);
        Assert.Equal((true, 0f), (hud.bt_action.Interactable, hud.img_lockAction.FillAmount));
        level.Game.StepSeconds(seconds);
        Assert.True(hud.bt_action.Interactable);
    }

    /// <summary>Shows the car controls and holds the wheel with a finger on its rim, straight up from its centre.</summary>
    (Vector2 centre, List<List<float>> frames) HoldWheel()
    {
        level.Hud.OnSwitchControll(PlayerControllType.DriveCar);
        Assert.Equal((true, false, false), (level.Shown("DriveCarControll"), level.Shown("VirtualJoyStick"), level.Shown("OnGroundControll")));
        var frames = new List<List<float>> { new() };
        Events.onCarSteeringRotate += angle => frames[^1].Add(angle);
        level.Game.Step();
        var wheel = level.Part("steering_wheel");
        var p = wheel.Transform.Position;
        var centre = new Vector2(p.X, p.Y);
        // The wheel's position is a screen pixel: a finger there lands on the wheel.
        Assert.Same(wheel, UISystem.Of(level.Game.Host).Raycast(centre)?.SceneObject);
        level.Press("steering_wheel");
        level.Drag("steering_wheel", centre + new Vector2(0f, 150f));
        frames[^1].Clear();
        return (centre, frames);
    }

    static Vector2 OnRim(Vector2 centre, float degrees) => centre + 150f * new Vector2(-MathF.Sin(degrees * Mathf.Deg2Rad), MathF.Cos(degrees * Mathf.Deg2Rad));

    [Theory]
    [InlineData(12f, new[] { 7f }, new[] { 2f }, new[] { -3f, 0f })]
    [InlineData(-12f, new[] { -7f }, new[] { -2f }, new[] { 3f, 0f })]
    [InlineData(0f, new[] { 5f, 0f }, new float[0], new float[0])]
    // Landing exactly on 0 is not crossing it: the next step overshoots and snaps back.
    [InlineData(10f, new[] { 5f }, new[] { 0f }, new[] { 5f, 0f })]
    public void A_released_wheel_springs_back_five_degrees_a_frame_and_stops_at_straight(float held, float[] atOnce, float[] nextFrame, float[] frameAfter)
    {
        var (centre, frames) = HoldWheel();
        try
        {
            level.Drag("steering_wheel", OnRim(centre, held));
            Assert.Equal(held, level.Hud.currentWheelAngle, 3);
            // Exactly, as a drag lands only within rounding of it.
            level.Hud.currentWheelAngle = held;
            frames[^1].Clear();
            level.Release("steering_wheel");
            for (int i = 0; i < 3; i++)
            {
                frames.Add([]);
                level.Game.Step();
            }
            var expected = new[] { atOnce, nextFrame, frameAfter, [] };
            Assert.Equal(expected.Length, frames.Count);
            for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], frames[i], (a, b) => MathF.Abs(a - b) < 1e-3f);
            Assert.Equal(0f, ZAngle(level.Part("steering_wheel").Transform.LocalRotation), 3);
        }
        finally { Events.onCarSteeringRotate = null; }

        level.Click("bt_getoutcar");
        Assert.Equal((true, true, false), (level.Shown("OnGroundControll"), level.Shown("VirtualJoyStick"), level.Shown("DriveCarControll")));
    }

    /// <summary>The five degrees are a sixtieth of a second's worth: a slow window frame rate must not
    /// leave the car turning for seconds after the wheel is let go.</summary>
    [Fact]
    public void A_released_wheel_is_straight_as_soon_at_twenty_frames_a_second_as_at_sixty()
    {
        var (centre, _) = HoldWheel();
        try
        {
            level.Drag("steering_wheel", OnRim(centre, 90f));
            level.Hud.currentWheelAngle = 90f;
            level.Release("steering_wheel");
            // 90 degrees at 5 a sixtieth of a second: 0.3 s, six frames at 20 a second.
            for (int i = 0; i < 6; i++) level.Game.Host.Frame(1.0 / 20.0);
            Assert.Equal(0f, level.Hud.currentWheelAngle, 3);
        }
        finally { Events.onCarSteeringRotate = null; }
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void The_wheel_turns_at_most_one_and_a_quarter_turns_each_way(float direction)
    {
        var (centre, frames) = HoldWheel();
        try
        {
            // Eighteen steps of 30 degrees: a turn and a half.
            for (int step = 1; step <= 18; step++) level.Drag("steering_wheel", OnRim(centre, direction * 30f * step));
            Assert.Equal(direction * 450f, level.Hud.currentWheelAngle, 3);
            level.Drag("steering_wheel", OnRim(centre, direction * 30f * 19));
            Assert.Equal(direction * 450f, level.Hud.currentWheelAngle, 3);
            level.Drag("steering_wheel", OnRim(centre, direction * 30f * 18));
            Assert.Equal(direction * 420f, level.Hud.currentWheelAngle, 3);
            Assert.Equal(direction * 420f, frames[^1][^1], 3);
        }
        finally
        {
            Events.onCarSteeringRotate = null;
            level.Release("steering_wheel");
            level.Game.StepSeconds(1.6);
        }
    }

    [Theory]
    [InlineData("Untagged", false)]
    [InlineData("PlaceEnterFightingExam", true)]
    public void The_enter_exam_button_starts_the_exam_of_its_place(string place, bool starts)
    {
        int entered = 0;
        var weapons = new List<WeaponType>();
        OnEventNoPara count = () => entered++;
        OnChangeWeapon listen = weapons.Add;
        Events.onEnterFightingExam += count;
        Events.onChangeWeapon += listen;
        try
        {
            Events.onShowEnterMission!.Invoke(true, place);
            level.Click("bt_entermission");
        }
        finally
        {
            Events.onEnterFightingExam -= count;
            Events.onChangeWeapon -= listen;
        }
        Assert.Equal(starts ? 1 : 0, entered);
        Assert.Equal(starts ? [WeaponType.Hand] : [], weapons);
        Assert.False(level.Shown("go_enterMission"));
    }
}
