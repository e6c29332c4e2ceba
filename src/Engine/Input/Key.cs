/*
 * Names keys, gamepad buttons and axes by the numbers that index the InputSnapshot arrays, so the
 * values must run from zero without gaps.
 */
namespace Engine.Input;

/// <summary>Keys the game and the desktop conventions read.</summary>
public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    Space, Escape, Tab, Enter, Backspace, LeftShift, RightShift, LeftControl, RightControl,
    Up, Down, Left, Right,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    /// <summary>
    /// Used as the length of InputSnapshot.Keys, so it must stay last.
    /// </summary>
    Count,
}

public enum GamepadButton
{
    South, East, West, North, LeftShoulder, RightShoulder, Start, Select, DPadUp, DPadDown, DPadLeft, DPadRight,
    Count,
}

public enum GamepadAxis { LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger, Count }
