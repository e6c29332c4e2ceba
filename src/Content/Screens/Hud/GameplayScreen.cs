/*
 * Builds the playing screen as one tree, with Build calling a helper for each region under a
 * common root. Two helpers depend on earlier ones: Car needs the stick that Joystick returns, and
 * StartBanner looks up the day label made by TopBar. Order also sets the stacking, with the camera
 * area first and the weapon wheel, guide hand and start banner over the controls. Controls for
 * special situations are created up front but inactive, and several occupy the same spots.
 * UIGameplay is added once the tree is complete.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Tweening;
using Engine.UI;
using Game.Characters;
using Game.UI;
using static Content.Screens.UiKit;
using static Content.Screens.Hud.HudKit;

namespace Content.Screens.Hud;

/// <summary>"UI/UIGameplay": the stick bottom-left, thumb buttons bottom-right, the mission top-left,
/// day and gold on top, pause top-right; the car, horse and exam controls wait hidden in their places.</summary>
internal static class GameplayScreen
{
    public static SceneObject Build()
    {
        var screen = Screen();
        var root = screen.Transform;
        // The camera takes every touch the controls above it leave.
        var cam = Stretched("range_rotatecam", root).SceneObject;
        // The image is invisible but still a raycast target, which gives the EventTrigger an area
        // to receive touches on.
        cam.AddComponent<Image>().Color = Color.Clear;
        cam.AddComponent<EventTrigger>();

        TopBar(root);
        var stick = Joystick(root);
        OnFoot(root);
        Car(root, stick);
        Horse(root);
        Exams(root);
        Banners(root);
        WeaponWheel(root);
        // With the pivot at 0.935 of its 200 height, the hand's anchor point lies 187 above its
        // bottom edge and 13 below its top.
        var guide = Icon("handGuide", root, HudArt.PointingHand, 200f);
        // The hand stands on its fingertip: placed on a control it points at it rather than covering it.
        guide.RectTransform.Pivot = new Vector2(0.5f, 0.935f);
        guide.SceneObject.SetActive(false);
        // Must come after TopBar, because the banner searches the tree for "txt_day".
        StartBanner(root);

        screen.AddComponent<UIGameplay>();
        return screen;
    }

    static void TopBar(Transform root)
    {
        var mission = Element("mission", root, new Vector2(40f, -40f), new Vector2(920f, 240f), TopLeft);
        mission.Pivot = TopLeft;
        // The position is set again after the pivot change, so that 40 and -40 measure from the
        // panel's own top left corner and not from its centre.
        mission.AnchoredPosition = new Vector2(40f, -40f);
        var back = mission.SceneObject.AddComponent<Image>();
        (back.Color, back.CornerRadius, back.RaycastTarget) = (PanelColor with { A = 0.8f }, 40f, false);
        var flag = Icon("icon", mission.Transform, Icons.Star, 80f, new Vector2(-390f, 50f));
        flag.Color = Accent;
        // The exam texts need two lines; they may reach down beside the clock rather than be cut.
        Label("txt_process", mission.Transform, new Vector2(50f, 40f), new Vector2(780f, 140f), "", 40f, Color.White, TextAnchor.MiddleLeft)
            .Overflow = TextOverflow.Wrap;
        var clock = Icon("clock", mission.Transform, Icons.Restart, 56f, new Vector2(-390f, -78f));
        clock.Color = Soft;
        Label("txt_timeremain", mission.Transform, new Vector2(50f, -78f), new Vector2(780f, 60f), "", 42f, Soft, TextAnchor.MiddleLeft);

        // Wide enough for "Day 99": a label that does not fit drops its second line.
        Pill(root, "txt_day", "Day 1", new Vector2(-10f, -95f), new Vector2(400f, 110f), Top, Icons.Star, Accent);
        // The day pill spans x -210 to 190 and this one 200 to 580, so only 10 separates them.
        // Widening either one means moving the other.
        Pill(root, "txt_gold_collect", "0", new Vector2(390f, -95f), new Vector2(380f, 110f), Top, Icons.Coin);

        var topRight = Element("toprightContent", root, Vector2.Zero, new Vector2(440f, 240f), TopRight);
        topRight.Pivot = Top;
        // With a top centre pivot the box is centred 272 in from the right edge. The pause button,
        // offset by (100, -10) from the middle of the 240 high box, ends up centred 172 from the
        // right and 130 from the top.
        topRight.AnchoredPosition = new Vector2(-272f, 0f);
        Round("bt_pause", topRight.Transform, new Vector2(100f, -10f), 150f, Purple, HudIcons.Pause, new Vector2(0.5f, 0.5f));
    }

    /// <summary>
    /// Returns the whole touch area, not just the drawn stick, so that Car can pair it with the
    /// steering wheel.
    /// </summary>
    static SceneObject Joystick(Transform root)
    {
        var area = Element("VirtualJoyStick", root, new Vector2(380f, 350f), new Vector2(640f, 640f), BottomLeft);
        // This clear 640 square takes the touches. The drawn base is only 420 wide, so a thumb
        // landing up to 110 beyond its side still counts, and base and knob let presses through to
        // it.
        area.SceneObject.AddComponent<Image>().Color = Color.Clear;
        var background = Element("Background", area.Transform, Vector2.Zero, new Vector2(420f, 420f));
        var baseImage = background.SceneObject.AddComponent<Image>();
        (baseImage.Sprite, baseImage.Color, baseImage.RaycastTarget) = (HudArt.Flat, Navy with { A = 0.45f }, false);
        var rim = Icon("rim", background.Transform, HudArt.Halo, 440f);
        rim.Color = Color.White.WithAlpha(0.55f);
        var knob = Element("Knob", background.Transform, Vector2.Zero, new Vector2(190f, 190f));
        var knobImage = knob.SceneObject.AddComponent<Image>();
        (knobImage.Sprite, knobImage.Color, knobImage.RaycastTarget) = (HudArt.Disc, new Color(0.92f, 0.95f, 1f), false);
        var stick = area.SceneObject.AddComponent<VirtualJoystick>();
        (stick.Background, stick.Knob, stick.offset) = (background, knob, 1f);
        return area.SceneObject;
    }

    static void OnFoot(Transform root)
    {
        var group = Group("OnGroundControll", root);
        var action = Round("bt_action", group, new Vector2(-300f, 300f), 330f, Orange, HudIcons.Fist, BottomRight, "icon_action");
        // A dark pie laid over the action button. It starts at fill 0 and so shows nothing;
        // raising FillAmount sweeps the shade round the button.
        var cover = Icon("img_lock", action.Transform, HudArt.Flat, 330f);
        (cover.Color, cover.Type, cover.FillMethod, cover.FillAmount) = (new Color(0.05f, 0.06f, 0.12f, 0.7f), ImageType.Filled, FillMethod.Radial360, 0f);
        action.SceneObject.AddComponent<EventTrigger>();
        var jump = Round("bt_jump", group, new Vector2(-700f, 230f), 230f, Green, HudIcons.Jump, BottomRight);
        jump.SceneObject.AddComponent<EventTrigger>();
        var grab = Round("bt_catch", group, new Vector2(-650f, 560f), 200f, Blue, HudIcons.Grab, BottomRight);
        Highlight(grab.Transform, 200f);
        var toss = Round("bt_throw", group, new Vector2(-400f, 690f), 200f, Red, HudIcons.Toss, BottomRight);
        Highlight(toss.Transform, 200f);
        // Throw starts hidden while catch is visible, so something has to switch it on before it
        // can be pressed.
        toss.SceneObject.SetActive(false);
        Round("bt_switchWeapon", group, new Vector2(-150f, 650f), 180f, Purple, HudIcons.Swap, BottomRight);
    }

    static void Car(Transform root, SceneObject stick)
    {
        var group = Group("DriveCarControll", root);
        // The wheel is centred on (380, 350), exactly where the stick's area is, so the two would
        // overlap if shown together.
        var wheel = Element("steering_wheel", group, new Vector2(380f, 350f), new Vector2(520f, 520f), BottomLeft).SceneObject.AddComponent<Image>();
        wheel.Sprite = HudArt.Wheel;
        Round("bt_drive", group, new Vector2(-260f, 380f), 260f, Green, HudIcons.Pedal, BottomRight);
        Round("bt_brake", group, new Vector2(-600f, 230f), 230f, Red, HudIcons.Brake, BottomRight);
        Round("bt_reverse", group, new Vector2(-600f, 520f), 170f, Blue, HudIcons.Reverse, BottomRight);
        Round("bt_getoutcar", group, new Vector2(-150f, 700f), 170f, Purple, HudIcons.Exit, BottomRight);
        // The stick is handed over before the group is switched off, so the component already
        // knows its counterpart when the group's state changes.
        group.SceneObject.AddComponent<HiddenWhileShown>().other = stick;
        group.SceneObject.SetActive(false);
    }

    static void Horse(Transform root)
    {
        // Unlike the car group this one has no HiddenWhileShown, so riding leaves the stick alone.
        // Its button shares the centre (-300, 300) with "bt_action" and would overlap it if both
        // groups were active.
        var group = Group("HorseControll", root, false);
        Round("bt_getdownHorse", group, new Vector2(-300f, 300f), 260f, Purple, HudIcons.Exit, BottomRight);
    }

    /// <summary>
    /// The exam buttons are all centred on (-320, 320) from the bottom right corner, each in its
    /// own inactive group. Activate one group at a time, or the buttons pile up.
    /// </summary>
    static void Exams(Transform root)
    {
        var running = Group("RunningControll", root, false);
        var run = Round("bt_speedupRun", running, new Vector2(-320f, 320f), 360f, Orange, HudIcons.Run, BottomRight);
        Highlight(run.Transform, 360f);

        var basket = Group("ThrowBasketballControll", root, false);
        Round("bt_ThrowBasketball", basket, new Vector2(-320f, 320f), 330f, Orange, HudIcons.Basketball, BottomRight);
        var football = Group("FootballControll", root, false);
        Round("bt_shootball", football, new Vector2(-320f, 320f), 330f, Green, HudIcons.Football, BottomRight);
        var archery = Group("ArcheryControll", root, false);
        Round("bt_shootArrow", archery, new Vector2(-320f, 320f), 330f, Blue, HudIcons.Arrow, BottomRight);
        // The counter's lower edge is at 550 and the button's top at 485, which leaves 65 between
        // them.
        var turns = Pill(archery, "txt_turnshootarrow", "0/0", new Vector2(-320f, 600f), new Vector2(260f, 100f), BottomRight, HudIcons.Arrow);
        turns.Color = Color.White;

        // The button's offset is zero, so re-anchoring it below puts it in the middle of the width
        // at 30% of the height.
        var enter = Group("go_enterMission", root, false);
        Button("bt_entermission", enter, new Vector2(0f, 0f), new Vector2(620f, 170f), "ENTER EXAM", Orange, Icons.Play, 66f)
            .GetComponent<RectTransform>()!.SetAnchors(new Vector2(0.5f, 0.3f), new Vector2(0.5f, 0.3f));

        Row(root, "ThrowBasketballStatus");
        Row(root, "ShootballStatus");
    }

    /// <summary>An empty board under the top bar that the exams fill with their slots.</summary>
    static void Row(Transform root, string name)
    {
        // Centred 350 down and 120 high, the row begins 290 below the top, just under the mission
        // panel, which ends at 280. Both boards use this same place, so only one should be active
        // at once.
        var row = Element(name, root, new Vector2(0f, -350f), new Vector2(900f, 120f), Top).SceneObject;
        row.SetActive(false);
    }

    static void Banners(Transform root)
    {
        var done = Label("txt_completed", root, new Vector2(0f, 330f), new Vector2(1400f, 200f), "MISSION COMPLETE!", 110f, Accent);
        done.SceneObject.SetActive(false);

        // Left of the middle, where the player stands, and clear of the stick below it.
        var panel = Element("panel countdown", root, new Vector2(-560f, 200f), new Vector2(360f, 360f));
        var back = panel.SceneObject.AddComponent<Image>();
        (back.Sprite, back.Color, back.RaycastTarget) = (HudArt.Flat, Navy with { A = 0.7f }, false);
        var count = Label("txt_timecountdown", panel.Transform, Vector2.Zero, new Vector2(360f, 260f), "3", 190f, Accent);
        // Each play first snaps the number to 1.8 times its size, so a repeat starts alike
        // whatever scale the last one left. OutBack then carries it slightly below full size
        // before it settles at 1.
        count.SceneObject.AddComponent<UIAnimator>().AddState("Countdown", animator =>
        {
            var t = animator.Transform;
            t.LocalScale = new Vector3(1.8f);
            animator.Own(Tweens.Scale(t, Vector3.One, 0.35f).SetEase(Ease.OutBack));
        });
        panel.SceneObject.SetActive(false);
    }

    static void WeaponWheel(Transform root)
    {
        var overlay = Stretched("img_overlay", root).SceneObject;
        overlay.AddComponent<Image>().Color = Backdrop with { A = 0.45f };
        // The button covers the whole screen, so a press that misses the weapons lands on it and
        // does not reach the controls underneath.
        overlay.AddComponent<Button>();
        var plate = Icon("plate", overlay.Transform, HudArt.Flat, 840f);
        plate.Color = Navy with { A = 0.6f };
        Label("txt_choose", overlay.Transform, new Vector2(0f, 0f), new Vector2(360f, 80f), "WEAPONS", 48f, Soft);
        overlay.SetActive(false);
        // The wheel is a sibling of the overlay, not its child: showing or hiding one leaves the
        // other as it was, so both must be switched. Being created later, it lies above the
        // overlay and gets presses first.
        var wheel = Element("containWeapon", root, Vector2.Zero, new Vector2(WeaponWheelItem.Diameter)).SceneObject;
        wheel.SetActive(false);
    }

    /// <summary>"Day N" pops up as the level starts, then "GO!", then it shrinks away.</summary>
    static void StartBanner(Transform root)
    {
        var banner = Element("startgame", root, new Vector2(0f, 200f), new Vector2(1100f, 260f));
        // Hidden by zero scale instead of SetActive, so the object stays active and its animator
        // can play.
        banner.Transform.LocalScale = Vector3.Zero;
        // The lip is the same size as the face but 16 lower, so a dark strip shows beneath it like
        // a thick edge.
        var lip = Panel("lip", banner.Transform, new Vector2(0f, -16f), new Vector2(1100f, 260f), Navy, 80f);
        var face = Panel("face", banner.Transform, Vector2.Zero, new Vector2(1100f, 260f), Orange, 80f);
        var shine = Panel("shine", banner.Transform, new Vector2(0f, 62f), new Vector2(980f, 70f), Color.White.WithAlpha(0.16f), 35f);
        // The banner lies over other controls, so its panels let presses through.
        lip.RaycastTarget = face.RaycastTarget = shine.RaycastTarget = false;
        var shadow = Label("txt_start_shadow", banner.Transform, new Vector2(6f, -8f), new Vector2(1000f, 220f), "", 140f, Navy);
        var text = Label("txt_start", banner.Transform, Vector2.Zero, new Vector2(1000f, 220f), "", 140f);
        // If the label were renamed, nothing would fail here; the null would surface only when
        // StartGame reads its text.
        var day = TransformFind(root, "txt_day")!;
        banner.SceneObject.AddComponent<UIAnimator>().AddState("StartGame", animator =>
        {
            var t = animator.Transform;
            // The text is read when the state plays, not when the screen is built, so the banner
            // shows the day set by then and not the initial "Day 1".
            text.Text = shadow.Text = day.Text;
            t.LocalScale = Vector3.Zero;
            // Each stage is started by the completion of the one before. Growing takes 0.4 s,
            // "GO!" appears after a 0.9 s wait at 1.3 s, its swell ends at 1.55 s, and after 0.6 s
            // more the banner shrinks away by 2.4 s.
            animator.Own(Tweens.Scale(t, Vector3.One, 0.4f).SetEase(Ease.OutBack)
                .OnComplete(() => animator.Own(Tweens.Scale(t, new Vector3(1.08f), 0.25f).SetDelay(0.9f)
                    .OnStart(() => text.Text = shadow.Text = "GO!")
                    .OnComplete(() => animator.Own(Tweens.Scale(t, Vector3.Zero, 0.25f).SetDelay(0.6f).SetEase(Ease.InCubic))))));
        });
    }

    /// <summary>
    /// Gives null both when no object has the name and when the object found carries no TextLabel.
    /// </summary>
    static TextLabel? TransformFind(Transform root, string name) =>
        Game.Core.TransformUltil.FindTransformRecursive(root, name)?.SceneObject.GetComponent<TextLabel>();
}
