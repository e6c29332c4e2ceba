using System.Numerics;

namespace Engine.Input;

/// <summary>The raw state a backend reads each frame: pointer in pixels from the bottom-left (y up),
/// buttons, keys and one gamepad. Headless runs set it by hand.</summary>
public sealed class InputSnapshot
{
    public Vector2 PointerPosition;
    public bool PrimaryDown;
    public bool SecondaryDown;
    public float Scroll;
    public readonly bool[] Keys = new bool[(int)Key.Count];
    public bool GamepadConnected;
    public readonly bool[] GamepadButtons = new bool[(int)GamepadButton.Count];
    public readonly float[] GamepadAxes = new float[(int)GamepadAxis.Count];

    public void CopyTo(InputSnapshot other)
    {
        other.PointerPosition = PointerPosition;
        other.PrimaryDown = PrimaryDown;
        other.SecondaryDown = SecondaryDown;
        other.Scroll = Scroll;
        Array.Copy(Keys, other.Keys, Keys.Length);
        other.GamepadConnected = GamepadConnected;
        Array.Copy(GamepadButtons, other.GamepadButtons, GamepadButtons.Length);
        Array.Copy(GamepadAxes, other.GamepadAxes, GamepadAxes.Length);
    }
}
