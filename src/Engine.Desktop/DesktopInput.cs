/*
 * Fills the engine's input snapshot in place from raylib's current state. Three static tables,
 * built once when the class is first used, pair engine keys, buttons and axes with raylib's, and
 * Poll walks them each time it runs. DesktopWindow.Run calls Poll once per frame before
 * Host.Simulate, so the simulation sees that frame's input.
 */
using System.Numerics;
using Raylib_cs;
using Engine.Input;
using EngineKey = Engine.Input.Key;
using EngineButton = Engine.Input.GamepadButton;
using EngineAxis = Engine.Input.GamepadAxis;

namespace Engine.Desktop;

/// <summary>Reads raylib's mouse, keyboard and first gamepad into the engine's input snapshot,
/// turning the pointer into pixels from the bottom-left corner.</summary>
internal static class DesktopInput
{
    /// <summary>
    /// Indexed by engine key number. A slot BuildKeyMap doesn't assign keeps the value 0, which is
    /// raylib's null key.
    /// </summary>
    static readonly KeyboardKey[] keyMap = BuildKeyMap();

    static readonly (EngineButton engine, Raylib_cs.GamepadButton raylib)[] buttonMap =
    {
        (EngineButton.South, Raylib_cs.GamepadButton.RightFaceDown),
        (EngineButton.East, Raylib_cs.GamepadButton.RightFaceRight),
        (EngineButton.West, Raylib_cs.GamepadButton.RightFaceLeft),
        (EngineButton.North, Raylib_cs.GamepadButton.RightFaceUp),
        (EngineButton.LeftShoulder, Raylib_cs.GamepadButton.LeftTrigger1),
        (EngineButton.RightShoulder, Raylib_cs.GamepadButton.RightTrigger1),
        (EngineButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        (EngineButton.Select, Raylib_cs.GamepadButton.MiddleLeft),
        (EngineButton.DPadUp, Raylib_cs.GamepadButton.LeftFaceUp),
        (EngineButton.DPadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (EngineButton.DPadLeft, Raylib_cs.GamepadButton.LeftFaceLeft),
        (EngineButton.DPadRight, Raylib_cs.GamepadButton.LeftFaceRight),
    };

    static readonly (EngineAxis engine, Raylib_cs.GamepadAxis raylib, float sign)[] axisMap =
    {
        (EngineAxis.LeftX, Raylib_cs.GamepadAxis.LeftX, 1f),
        (EngineAxis.LeftY, Raylib_cs.GamepadAxis.LeftY, -1f), // up is positive, as on screen
        (EngineAxis.RightX, Raylib_cs.GamepadAxis.RightX, 1f),
        (EngineAxis.RightY, Raylib_cs.GamepadAxis.RightY, -1f),
        (EngineAxis.LeftTrigger, Raylib_cs.GamepadAxis.LeftTrigger, 1f),
        (EngineAxis.RightTrigger, Raylib_cs.GamepadAxis.RightTrigger, 1f),
    };

    /// <summary>
    /// Overwrites the snapshot it is given. The height must be in the same units as raylib's mouse
    /// position, and a second call in one frame would find the press queue already drained.
    /// </summary>
    public static void Poll(InputSnapshot into, int screenHeight)
    {
        var mouse = Raylib.GetMousePosition();
        // Raylib measures Y down from the top: at height 720, a mouse Y of 700 becomes 20.
        into.PointerPosition = new Vector2(mouse.X, screenHeight - mouse.Y);
        into.PrimaryDown = MouseButtonHook.Left.FrameState(Raylib.IsMouseButtonDown(MouseButton.Left));
        into.SecondaryDown = MouseButtonHook.Right.FrameState(Raylib.IsMouseButtonDown(MouseButton.Right));
        into.Scroll = Raylib.GetMouseWheelMove();
        // Writes each slot from 1 up, clearing the previous poll's values, so it must run before
        // the queue loop below, which only sets keys to true.
        for (int i = 1; i < keyMap.Length; i++) into.Keys[i] = Raylib.IsKeyDown(keyMap[i]);
        // A tap shorter than a frame is already up again; the press queue still holds it, so it lasts one frame.
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            int i = Array.IndexOf(keyMap, (KeyboardKey)k);
            // IndexOf gives -1 for a key the engine doesn't map, and slot 0 is left out here as in
            // the loop above.
            if (i > 0) into.Keys[i] = true;
        }

        into.GamepadConnected = Raylib.IsGamepadAvailable(0);
        if (!into.GamepadConnected) return;
        foreach (var (engine, raylib) in buttonMap) into.GamepadButtons[(int)engine] = Raylib.IsGamepadButtonDown(0, raylib);
        // The sign flips vertical sticks: a raw -0.5 on LeftY is stored as 0.5.
        foreach (var (engine, raylib, sign) in axisMap) into.GamepadAxes[(int)engine] = sign * Raylib.GetGamepadAxisMovement(0, raylib);
    }

    static KeyboardKey[] BuildKeyMap()
    {
        var map = new KeyboardKey[(int)EngineKey.Count];
        // Needs the engine's letters to be consecutive; raylib's letter codes equal upper-case
        // ASCII, so C gives 'A' + 2 = 67.
        for (var k = EngineKey.A; k <= EngineKey.Z; k++) map[(int)k] = (KeyboardKey)('A' + (k - EngineKey.A));
        for (var k = EngineKey.D0; k <= EngineKey.D9; k++) map[(int)k] = (KeyboardKey)('0' + (k - EngineKey.D0));
        for (var k = EngineKey.F1; k <= EngineKey.F12; k++) map[(int)k] = KeyboardKey.F1 + (k - EngineKey.F1);
        map[(int)EngineKey.Space] = KeyboardKey.Space;
        map[(int)EngineKey.Escape] = KeyboardKey.Escape;
        map[(int)EngineKey.Tab] = KeyboardKey.Tab;
        map[(int)EngineKey.Enter] = KeyboardKey.Enter;
        map[(int)EngineKey.Backspace] = KeyboardKey.Backspace;
        map[(int)EngineKey.LeftShift] = KeyboardKey.LeftShift;
        map[(int)EngineKey.RightShift] = KeyboardKey.RightShift;
        map[(int)EngineKey.LeftControl] = KeyboardKey.LeftControl;
        map[(int)EngineKey.RightControl] = KeyboardKey.RightControl;
        map[(int)EngineKey.Up] = KeyboardKey.Up;
        map[(int)EngineKey.Down] = KeyboardKey.Down;
        map[(int)EngineKey.Left] = KeyboardKey.Left;
        map[(int)EngineKey.Right] = KeyboardKey.Right;
        return map;
    }
}
