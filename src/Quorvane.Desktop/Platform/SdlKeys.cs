/*
 * Translates SDL's keyboard codes, mouse button numbers and gamepad button numbers into the
 * engine's Key values, with no state of its own. Letters, digits and gamepad buttons are computed
 * as offsets from the first key of their run, so those runs in Key must stay contiguous and in
 * order; the rest are matched one by one. Whatever has no counterpart becomes Key.None, which
 * SdlInput.Post discards. Mouse numbering differs between the two sides: SDL's 2 is Mouse2 and its
 * 3 is Mouse1.
 */
using Quorvane.Engine;
using SDL;

namespace Quorvane.Desktop.Platform;

/// <summary>The engine's key for a key of the keyboard, by what the key means in the player's layout.</summary>
internal static class SdlKeys
{
    /// <summary>
    /// Tries the letter range, then the digit range, then the table of named keys. The code stands
    /// for the key's meaning in the layout, not its place on the keyboard, so a moved letter still
    /// maps to that letter.
    /// </summary>
    public static Key ToKey(SDL_Keycode code)
    {
        // SDL gives a key that types a character that character's code, which lets the ranges
        // below compare with char literals.
        var c = (uint)code;
        // Letter keys carry the lower-case code even with Shift held, so capitals need no range.
        // For example, 'c' is 2 past 'a' and gives Key.A + 2.
        if (c is >= 'a' and <= 'z')
        {
            return Key.A + (int)(c - 'a');
        }
        // These are the digits outside the keypad: '7' gives Key.Alpha0 + 7. Keypad digits have
        // codes of their own and are matched in the table below.
        if (c is >= '0' and <= '9')
        {
            return Key.Alpha0 + (int)(c - '0');
        }
        // A key added here must also exist in Key; one left out is silently ignored by the input.
        return code switch
        {
            SDL_Keycode.SDLK_SPACE => Key.Space,
            SDL_Keycode.SDLK_RETURN => Key.Return,
            SDL_Keycode.SDLK_ESCAPE => Key.Escape,
            SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
            SDL_Keycode.SDLK_TAB => Key.Tab,
            SDL_Keycode.SDLK_DELETE => Key.Delete,
            SDL_Keycode.SDLK_INSERT => Key.Insert,
            SDL_Keycode.SDLK_HOME => Key.Home,
            SDL_Keycode.SDLK_END => Key.End,
            SDL_Keycode.SDLK_PAGEUP => Key.PageUp,
            SDL_Keycode.SDLK_PAGEDOWN => Key.PageDown,
            SDL_Keycode.SDLK_UP => Key.UpArrow,
            SDL_Keycode.SDLK_DOWN => Key.DownArrow,
            SDL_Keycode.SDLK_LEFT => Key.LeftArrow,
            SDL_Keycode.SDLK_RIGHT => Key.RightArrow,
            SDL_Keycode.SDLK_LSHIFT => Key.LeftShift,
            SDL_Keycode.SDLK_RSHIFT => Key.RightShift,
            SDL_Keycode.SDLK_LCTRL => Key.LeftControl,
            SDL_Keycode.SDLK_RCTRL => Key.RightControl,
            SDL_Keycode.SDLK_LALT => Key.LeftAlt,
            SDL_Keycode.SDLK_RALT => Key.RightAlt,
            SDL_Keycode.SDLK_MINUS => Key.Minus,
            SDL_Keycode.SDLK_EQUALS => Key.Equals,
            SDL_Keycode.SDLK_LEFTBRACKET => Key.LeftBracket,
            SDL_Keycode.SDLK_RIGHTBRACKET => Key.RightBracket,
            SDL_Keycode.SDLK_BACKSLASH => Key.Backslash,
            SDL_Keycode.SDLK_SEMICOLON => Key.Semicolon,
            SDL_Keycode.SDLK_APOSTROPHE => Key.Quote,
            SDL_Keycode.SDLK_GRAVE => Key.BackQuote,
            SDL_Keycode.SDLK_COMMA => Key.Comma,
            SDL_Keycode.SDLK_PERIOD => Key.Period,
            SDL_Keycode.SDLK_SLASH => Key.Slash,
            SDL_Keycode.SDLK_F1 => Key.F1,
            SDL_Keycode.SDLK_F2 => Key.F2,
            SDL_Keycode.SDLK_F3 => Key.F3,
            SDL_Keycode.SDLK_F4 => Key.F4,
            SDL_Keycode.SDLK_F5 => Key.F5,
            SDL_Keycode.SDLK_F6 => Key.F6,
            SDL_Keycode.SDLK_F7 => Key.F7,
            SDL_Keycode.SDLK_F8 => Key.F8,
            SDL_Keycode.SDLK_F9 => Key.F9,
            SDL_Keycode.SDLK_F10 => Key.F10,
            SDL_Keycode.SDLK_F11 => Key.F11,
            SDL_Keycode.SDLK_F12 => Key.F12,
            SDL_Keycode.SDLK_KP_0 => Key.Keypad0,
            SDL_Keycode.SDLK_KP_1 => Key.Keypad1,
            SDL_Keycode.SDLK_KP_2 => Key.Keypad2,
            SDL_Keycode.SDLK_KP_3 => Key.Keypad3,
            SDL_Keycode.SDLK_KP_4 => Key.Keypad4,
            SDL_Keycode.SDLK_KP_5 => Key.Keypad5,
            SDL_Keycode.SDLK_KP_6 => Key.Keypad6,
            SDL_Keycode.SDLK_KP_7 => Key.Keypad7,
            SDL_Keycode.SDLK_KP_8 => Key.Keypad8,
            SDL_Keycode.SDLK_KP_9 => Key.Keypad9,
            SDL_Keycode.SDLK_KP_ENTER => Key.KeypadEnter,
            SDL_Keycode.SDLK_KP_PLUS => Key.KeypadPlus,
            SDL_Keycode.SDLK_KP_MINUS => Key.KeypadMinus,
            _ => Key.None,
        };
    }

    /// <summary>The engine's key for a mouse button as SDL numbers them (1 left, 2 middle, 3 right, 4 and 5 the side buttons).</summary>
    public static Key MouseButton(byte button) => button switch
    {
        1 => Key.Mouse0,
        2 => Key.Mouse2,
        3 => Key.Mouse1,
        4 => Key.Mouse3,
        5 => Key.Mouse4,
        _ => Key.None,
    };

    /// <summary>The engine's key for a gamepad button, in SDL's order (south, east, west, north, ...).</summary>
    public static Key GamepadButton(byte button) =>
        button <= Key.JoystickButton19 - Key.JoystickButton0 ? Key.JoystickButton0 + button : Key.None;
}
