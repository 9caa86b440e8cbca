namespace Quorvane.Engine;

/// <summary>A key, a mouse button or a gamepad button: everything that is pressed and released.</summary>
public enum Key
{
    None = 0,

    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,

    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,

    Space, Return, Escape, Backspace, Tab, Delete, Insert, Home, End, PageUp, PageDown,

    UpArrow, DownArrow, LeftArrow, RightArrow,

    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,

    Minus, Equals, LeftBracket, RightBracket, Backslash, Semicolon, Quote, BackQuote, Comma, Period, Slash,

    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,

    Keypad0, Keypad1, Keypad2, Keypad3, Keypad4, Keypad5, Keypad6, Keypad7, Keypad8, Keypad9,
    KeypadEnter, KeypadPlus, KeypadMinus,

    /// <summary>The left mouse button.</summary>
    Mouse0,

    /// <summary>The right mouse button.</summary>
    Mouse1,

    /// <summary>The middle mouse button.</summary>
    Mouse2,
    Mouse3,
    Mouse4,

    /// <summary>The south face button of any gamepad; the others follow in the gamepad's own order.</summary>
    JoystickButton0,
    JoystickButton1,
    JoystickButton2,
    JoystickButton3,
    JoystickButton4,
    JoystickButton5,
    JoystickButton6,
    JoystickButton7,
    JoystickButton8,
    JoystickButton9,
    JoystickButton10,
    JoystickButton11,
    JoystickButton12,
    JoystickButton13,
    JoystickButton14,
    JoystickButton15,
    JoystickButton16,
    JoystickButton17,
    JoystickButton18,
    JoystickButton19,
}
