using System.Numerics;
using Engine.Input;
using Engine.Scene;
using Engine.Timing;
using Engine.UI;
using Game.Core;

namespace Game.UI;

/// <summary>Keyboard, mouse and gamepad for the gameplay screen. Every key presses an on-screen
/// control, so the game behaves exactly as it does under a finger: WASD or the arrows push the
/// stick, Space jumps, F or a click on the world acts, E catches, Q throws, Tab opens the weapon
/// wheel, 1-9 pick its slots, Enter takes an offered exam, Esc pauses; in a car W/S drive and
/// reverse, A/D steer, Space brakes and E gets out. Over a popup, Enter presses its main button.</summary>
public sealed class DesktopControls : Component
{
    const float SteerDegreesPerSecond = 320f;
    const float PadCameraPixelsPerSecond = 900f;
    const float StickDeadZone = 0.2f;
    /// <summary>How far a click on the world may wander and still count as a strike, in pixels.</summary>
    const float ClickSlop = 12f;

    static readonly string[] popupMainButtons = ["bt_resume", "bt_next", "bt_revive", "bt_claim"];
    static readonly Key[] slotKeys = [Key.D1, Key.D2, Key.D3, Key.D4, Key.D5, Key.D6, Key.D7, Key.D8, Key.D9];

    readonly HudControls controls = new();
    SceneObject? actionHeld;
    bool worldPress, secondaryWasHeld;
    Vector2 worldPressAt;

    protected override void Update()
    {
        var mgr = GameMgr.instance;
        var hud = mgr?.uiMgr.uiGameplay;
        if (mgr == null || hud == null || !hud.SceneObject.ActiveInHierarchy || mgr.generalVariables.currentScene != SceneType.Gameplay)
        {
            controls.ReleaseAll();
            return;
        }
        if (HudControls.OpenPopup(mgr) is { } popup)
        {
            controls.ReleaseAll();
            actionHeld = null;
            PopupKeys(popup);
            return;
        }
        if (GameInput.BackPressed || GameInput.GetButtonDown(GamepadButton.Start))
        {
            controls.ReleaseAll();
            HudControls.Tap(hud.bt_pause?.SceneObject);
            return;
        }
        if (hud.go_drivecarControll is { ActiveInHierarchy: true }) DriveKeys(hud);
        else FootKeys(hud);
        CameraKeys(hud);
    }

    protected override void OnDisable() => controls.ReleaseAll();

    void FootKeys(UIGameplay hud)
    {
        controls.Stick(hud.virtualJoystick, StickDirection());
        controls.Hold(hud.bt_jump?.SceneObject, GameInput.GetKey(Key.Space) || GameInput.GetButton(GamepadButton.South));
        ActionKeys(hud);
        if (Pressed(Key.E, GamepadButton.East))
        {
            if (!HudControls.Tap(hud.bt_catch?.SceneObject))
                HudControls.Tap(HudControls.Find(hud.go_horseControll?.Transform, "bt_getdownHorse"));
        }
        if (Pressed(Key.Q, GamepadButton.North)) HudControls.Tap(hud.bt_throw?.SceneObject);
        if (Pressed(Key.Tab, GamepadButton.RightShoulder)) HudControls.Tap(hud.bt_switchWeapon?.SceneObject);
        if (Pressed(Key.Enter, GamepadButton.LeftShoulder)) HudControls.Tap(hud.bt_enterMission?.SceneObject);
        for (int i = 0; i < slotKeys.Length; i++)
            if (GameInput.GetKeyDown(slotKeys[i])) PickSlot(hud, i);
    }

    /// <summary>F, the gamepad's west button or a click on the world press whichever action button is
    /// showing: the weapon's, or an exam's.</summary>
    void ActionKeys(UIGameplay hud)
    {
        bool down = GameInput.GetKey(Key.F) || GameInput.GetButton(GamepadButton.West);
        if (down && actionHeld == null)
        {
            actionHeld = ActionButton(hud);
            controls.Hold(actionHeld, true);
        }
        else if (!down && actionHeld != null)
        {
            controls.Hold(actionHeld, false);
            actionHeld = null;
        }

        // A click is the finger landing on the camera area and lifting again without dragging.
        var pressed = UISystem.Of(Engine.EngineHost.Current).EventSystem.CurrentPress;
        if (GameInput.PrimaryPressed && pressed != null && pressed == hud.img_range_rotatecam?.SceneObject)
        {
            worldPress = true;
            worldPressAt = GameInput.PointerPosition;
        }
        else if (worldPress && !GameInput.PrimaryHeld)
        {
            worldPress = false;
            if (Vector2.Distance(GameInput.PointerPosition, worldPressAt) <= ClickSlop) HudControls.Tap(ActionButton(hud));
        }
    }

    static SceneObject? ActionButton(UIGameplay hud)
    {
        Button?[] candidates = [hud.bt_action, hud.bt_speedupRun, hud.bt_ThrowBasketball, hud.bt_shootball, hud.bt_shootArrow];
        foreach (var button in candidates)
            if (button != null && HudControls.IsShowing(button.SceneObject)) return button.SceneObject;
        return null;
    }

    /// <summary>Opens the wheel if needed and taps the slot's weapon, as a finger would.</summary>
    static void PickSlot(UIGameplay hud, int slot)
    {
        var wheel = hud.go_containWeapon;
        if (wheel == null || slot >= wheel.Transform.ChildCount) return;
        if (!wheel.ActiveInHierarchy) HudControls.Tap(hud.bt_switchWeapon?.SceneObject);
        HudControls.Tap(HudControls.Find(wheel.Transform.GetChild(slot), "bt_item"));
    }

    void DriveKeys(UIGameplay hud)
    {
        controls.Stick(hud.virtualJoystick, Vector2.Zero);
        controls.Hold(hud.bt_drive?.SceneObject, Key2(Key.W, Key.Up) || GameInput.GetAxis(GamepadAxis.RightTrigger) > 0.5f);
        controls.Hold(hud.bt_reverse?.SceneObject, Key2(Key.S, Key.Down) || GameInput.GetAxis(GamepadAxis.LeftTrigger) > 0.5f);
        controls.Hold(hud.bt_brake?.SceneObject, GameInput.GetKey(Key.Space) || GameInput.GetButton(GamepadButton.South));
        float steer = (Key2(Key.D, Key.Right) ? 1f : 0f) - (Key2(Key.A, Key.Left) ? 1f : 0f);
        float pad = GameInput.GetAxis(GamepadAxis.LeftX);
        if (steer == 0f && MathF.Abs(pad) > StickDeadZone) steer = pad;
        controls.Steer(hud.steering_wheel, steer * SteerDegreesPerSecond * Time.UnscaledDeltaTime);
        if (Pressed(Key.E, GamepadButton.East)) HudControls.Tap(hud.bt_getoutCar?.SceneObject);
    }

    /// <summary>Right-drag with the mouse, or the gamepad's right stick, drags over the camera area.</summary>
    void CameraKeys(UIGameplay hud)
    {
        var area = hud.img_range_rotatecam?.SceneObject;
        bool secondary = GameInput.SecondaryHeld;
        var pad = new Vector2(GameInput.GetAxis(GamepadAxis.RightX), GameInput.GetAxis(GamepadAxis.RightY));
        if (secondary) controls.DragCamera(area, true, secondaryWasHeld ? GameInput.PointerDelta : Vector2.Zero);
        else if (pad.Length() > StickDeadZone) controls.DragCamera(area, true, pad * PadCameraPixelsPerSecond * Time.UnscaledDeltaTime);
        else controls.DragCamera(area, false, Vector2.Zero);
        secondaryWasHeld = secondary;
    }

    static void PopupKeys(SceneObject popup)
    {
        bool back = GameInput.BackPressed || GameInput.GetButtonDown(GamepadButton.Start);
        if (back && HudControls.Tap(HudControls.Find(popup.Transform, "bt_resume"))) return;
        if (!Pressed(Key.Enter, GamepadButton.South)) return;
        foreach (var name in popupMainButtons)
            if (HudControls.Tap(HudControls.Find(popup.Transform, name))) return;
    }

    static Vector2 StickDirection()
    {
        var keys = new Vector2(
            (Key2(Key.D, Key.Right) ? 1f : 0f) - (Key2(Key.A, Key.Left) ? 1f : 0f),
            (Key2(Key.W, Key.Up) ? 1f : 0f) - (Key2(Key.S, Key.Down) ? 1f : 0f));
        if (keys != Vector2.Zero) return Vector2.Normalize(keys);
        var pad = new Vector2(GameInput.GetAxis(GamepadAxis.LeftX), GameInput.GetAxis(GamepadAxis.LeftY));
        return pad.Length() > StickDeadZone ? (pad.Length() > 1f ? Vector2.Normalize(pad) : pad) : Vector2.Zero;
    }

    static bool Key2(Key a, Key b) => GameInput.GetKey(a) || GameInput.GetKey(b);

    static bool Pressed(Key key, GamepadButton button) => GameInput.GetKeyDown(key) || GameInput.GetButtonDown(button);
}
