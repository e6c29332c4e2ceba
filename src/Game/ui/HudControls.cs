using System.Numerics;
using Engine;
using Engine.Scene;
using Engine.UI;
using Game.Core;

namespace Game.UI;

/// <summary>Presses the on-screen controls as a finger would. Keys, the gamepad and the autoplay bot
/// all go through here, so every input reaches the game through the same buttons a touch uses.</summary>
public sealed class HudControls
{
    /// <summary>How far from the centre a key-driven finger grabs the steering wheel, in pixels.</summary>
    const float SteeringGrip = 100f;
    /// <summary>How far a resting finger sways on the stick, in pixels.</summary>
    const float FingerWobble = 0.25f;

    readonly List<SceneObject> held = new(8);
    SceneObject? stickHeld, steeringHeld, cameraHeld;
    float steeringAngle;
    Vector2 cameraFinger;
    bool stickWobble;

    static EventSystem Events => UISystem.Of(EngineHost.Current).EventSystem;

    /// <summary>Whether a control is on screen and takes presses.</summary>
    public static bool IsShowing(SceneObject? control) =>
        control != null && control.IsAlive && control.ActiveInHierarchy && control.GetComponent<Button>() is not { Interactable: false };

    /// <summary>A control by name among the descendants of a screen, shown or not.</summary>
    public static SceneObject? Find(Transform? screen, string name) =>
        screen == null ? null : TransformUltil.FindTransformRecursive(screen, name)?.SceneObject;

    /// <summary>The popup drawn on top of the gameplay, if one is open.</summary>
    public static SceneObject? OpenPopup(GameMgr mgr)
    {
        var layer = mgr.popupMgr.trCanvasPopupGameplay;
        if (layer == null || !layer.SceneObject.ActiveInHierarchy) return null;
        for (int i = layer.ChildCount - 1; i >= 0; i--)
            if (layer.GetChild(i).SceneObject.ActiveSelf) return layer.GetChild(i).SceneObject;
        return null;
    }

    /// <summary>Taps a control that is showing; false when it is not.</summary>
    public static bool Tap(SceneObject? control)
    {
        if (!IsShowing(control)) return false;
        Events.PressControl(control!);
        Events.ReleaseControl(control!);
        return true;
    }

    /// <summary>Keeps a finger on a control while down is true; lifting it releases (and clicks) it.
    /// A held control that disappears is let go without a click.</summary>
    public void Hold(SceneObject? control, bool down)
    {
        if (control == null) return;
        bool holding = held.Contains(control);
        if (down && !holding && IsShowing(control))
        {
            Events.PressControl(control);
            held.Add(control);
        }
        else if (!down && holding)
        {
            held.Remove(control);
            if (control.IsAlive) Events.ReleaseControl(control);
        }
    }

    /// <summary>Whether a finger rests on the control.</summary>
    public bool IsHolding(SceneObject? control) => control != null && held.Contains(control);

    /// <summary>Pushes the stick the given way (length 0 to 1); zero lets it go. A finger resting on a
    /// stick never lies quite still: it keeps sending drags that wobble by a fraction of a pixel, and each
    /// one turns the player a little further towards the pushed, camera-relative way.</summary>
    public void Stick(Characters.VirtualJoystick? stick, Vector2 direction)
    {
        var control = stick?.SceneObject;
        if (direction == Vector2.Zero || control == null || !IsShowing(control))
        {
            Lift(ref stickHeld);
            return;
        }
        if (stickHeld != control)
        {
            Lift(ref stickHeld);
            Events.PressControl(control);
            stickHeld = control;
        }
        stickWobble = !stickWobble;
        var centre = EventSystem.Centre(stick!.Background?.SceneObject ?? control);
        var wobble = new Vector2(-direction.Y, direction.X) * (stickWobble ? FingerWobble : -FingerWobble);
        Events.DragControl(control, centre + direction * MathF.Max(stick.worldsizeJoyStick, 1f) + wobble);
    }

    /// <summary>Turns the steering wheel as a finger circling its rim would: degrees per call,
    /// clockwise positive; zero lets go so the wheel springs back.</summary>
    public void Steer(SceneObject? wheel, float clockwiseDegrees)
    {
        if (clockwiseDegrees == 0f || wheel == null || !IsShowing(wheel))
        {
            Lift(ref steeringHeld);
            return;
        }
        var centre = EventSystem.Centre(wheel);
        if (steeringHeld != wheel)
        {
            Lift(ref steeringHeld);
            steeringAngle = 90f;
            Events.PressControl(wheel, centre + Rim(steeringAngle));
            steeringHeld = wheel;
        }
        steeringAngle -= clockwiseDegrees;
        Events.DragControl(wheel, centre + Rim(steeringAngle));
    }

    /// <summary>Keeps a finger on the camera area while down is true, moving it by a pixel delta each call.</summary>
    public void DragCamera(SceneObject? area, bool down, Vector2 delta)
    {
        if (!down || area == null || !IsShowing(area))
        {
            Lift(ref cameraHeld);
            return;
        }
        if (cameraHeld != area)
        {
            Lift(ref cameraHeld);
            cameraFinger = EventSystem.Centre(area);
            Events.PressControl(area, cameraFinger);
            cameraHeld = area;
        }
        if (delta == Vector2.Zero) return;
        cameraFinger += delta;
        Events.DragControl(area, cameraFinger);
    }

    /// <summary>Lets go of everything held.</summary>
    public void ReleaseAll()
    {
        for (int i = held.Count - 1; i >= 0; i--) Hold(held[i], false);
        Lift(ref stickHeld);
        Lift(ref steeringHeld);
        Lift(ref cameraHeld);
    }

    static void Lift(ref SceneObject? control)
    {
        if (control != null && control.IsAlive) Events.ReleaseControl(control);
        control = null;
    }

    static Vector2 Rim(float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(a), MathF.Sin(a)) * SteeringGrip;
    }
}
