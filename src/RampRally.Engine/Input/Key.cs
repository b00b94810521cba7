namespace RampRally.Engine;

/// <summary>Keyboard keys the game can read.</summary>
public enum Key
{
    None = 0,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    Space, Escape, Enter, Backspace, Tab, Delete, Left, Right, Up, Down, Home, End,
    LeftShift, RightShift, LeftControl, RightControl,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Count,
}

public enum MouseButton
{
    Left = 0,
    Right = 1,
    Middle = 2,
}

public enum GamepadButton
{
    /// <summary>The bottom face button (A on most pads).</summary>
    South = 0,
    East = 1,
    West = 2,
    North = 3,
    Start = 4,
    Back = 5,
    /// <summary>The directional pad; the platform folds the left stick, pushed past half way, into it.</summary>
    DpadUp = 6,
    DpadDown = 7,
    DpadLeft = 8,
    DpadRight = 9,
    Count = 10,
}

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}

/// <summary>One finger on the screen, position in screen pixels (origin top-left).</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, TouchPhase Phase);
