using System.Numerics;

namespace Engine.Input;

/// <summary>This frame's input with edges (pressed this frame, released this frame) against the last one.</summary>
public sealed class InputState
{
    readonly InputSnapshot previous = new();

    /// <summary>What the backend writes into before each frame.</summary>
    public InputSnapshot Current { get; } = new();

    public Vector2 PointerPosition => Current.PointerPosition;
    public Vector2 PointerDelta => Current.PointerPosition - previous.PointerPosition;
    public bool PrimaryHeld => Current.PrimaryDown;
    public bool PrimaryPressed => Current.PrimaryDown && !previous.PrimaryDown;
    public bool PrimaryReleased => !Current.PrimaryDown && previous.PrimaryDown;
    public bool SecondaryHeld => Current.SecondaryDown;
    public float Scroll => Current.Scroll;

    public bool GetKey(Key key) => Current.Keys[(int)key];
    public bool GetKeyDown(Key key) => Current.Keys[(int)key] && !previous.Keys[(int)key];
    public bool GetKeyUp(Key key) => !Current.Keys[(int)key] && previous.Keys[(int)key];

    public bool GamepadConnected => Current.GamepadConnected;
    public bool GetButton(GamepadButton b) => Current.GamepadButtons[(int)b];
    public bool GetButtonDown(GamepadButton b) => Current.GamepadButtons[(int)b] && !previous.GamepadButtons[(int)b];
    public float GetAxis(GamepadAxis a) => Current.GamepadAxes[(int)a];

    /// <summary>The device back key (Escape, or the gamepad's select button).</summary>
    public bool BackPressed => GetKeyDown(Key.Escape) || GetButtonDown(GamepadButton.Select);

    /// <summary>Called by the host after the frame: this frame becomes the previous one.</summary>
    internal void EndFrame() => Current.CopyTo(previous);
}
