/*
 * Forwards input queries to the InputState of the current host and stores nothing itself, so a
 * pressed or released edge holds for one frame, until the host's EndFrame copies the current
 * snapshot over the previous one.
 */
using System.Numerics;

namespace Engine.Input;

/// <summary>The running host's input.</summary>
public static class GameInput
{
    /// <summary>
    /// Resolved on every read, so no host is held here.
    /// </summary>
    static InputState S => EngineHost.Current.Input;

    public static Vector2 PointerPosition => S.PointerPosition;
    public static Vector2 PointerDelta => S.PointerDelta;
    public static bool PrimaryHeld => S.PrimaryHeld;
    public static bool PrimaryPressed => S.PrimaryPressed;
    public static bool PrimaryReleased => S.PrimaryReleased;
    public static bool SecondaryHeld => S.SecondaryHeld;
    public static bool GetKey(Key key) => S.GetKey(key);
    public static bool GetKeyDown(Key key) => S.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => S.GetKeyUp(key);
    public static bool GetButton(GamepadButton b) => S.GetButton(b);
    public static bool GetButtonDown(GamepadButton b) => S.GetButtonDown(b);
    public static float GetAxis(GamepadAxis a) => S.GetAxis(a);
    public static bool BackPressed => S.BackPressed;
}
