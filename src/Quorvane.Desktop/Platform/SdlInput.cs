/*
 * Handle picks a case by SDL event type, builds an engine event and hands it to Post, which
 * forwards it to the engine's input. Mouse positions go through ToPixels and touch positions
 * through FromUnit, because SDL reports the first in window units and the second as fractions of
 * the window. SdlKeys translates key codes and button numbers, and Post drops those without an
 * engine key. Opened gamepads are held between calls until their removal event or Dispose closes
 * them.
 */
using System.Numerics;
using Quorvane.Engine;
using SDL;
using static SDL.SDL3;

namespace Quorvane.Desktop.Platform;

/// <summary>Turns the window's device events into the engine's input events, in drawable pixels from the bottom left.</summary>
internal sealed unsafe class SdlInput(GameWindow window) : IDisposable
{
    /// <summary>
    /// Handles from SDL_OpenGamepad, stored as nint because a pointer type cannot be a generic
    /// argument; 0 marks a pad that failed to open.
    /// </summary>
    private readonly Dictionary<SDL_JoystickID, nint> _gamepads = [];

    /// <summary>Posts what the event says to the engine's input; false when it is no input event.</summary>
    public bool Handle(in SDL_Event e)
    {
        switch ((SDL_EventType)e.type)
        {
            // Auto-repeats fail this guard and reach the default case, so holding a key posts one
            // KeyDown and the repeats return false.
            case SDL_EventType.SDL_EVENT_KEY_DOWN when !e.key.repeat:
                Post(InputEvent.KeyDown(SdlKeys.ToKey(e.key.key)));
                return true;
            case SDL_EventType.SDL_EVENT_KEY_UP:
                Post(InputEvent.KeyUp(SdlKeys.ToKey(e.key.key)));
                return true;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                Post(InputEvent.MouseMove(ToPixels(e.motion.x, e.motion.y)));
                return true;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN:
                // The move goes first, so the pointer is already at the place of the click when
                // the press arrives.
                Post(InputEvent.MouseMove(ToPixels(e.button.x, e.button.y)));
                Post(InputEvent.KeyDown(SdlKeys.MouseButton(e.button.button)));
                return true;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP:
                Post(InputEvent.MouseMove(ToPixels(e.button.x, e.button.y)));
                Post(InputEvent.KeyUp(SdlKeys.MouseButton(e.button.button)));
                return true;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                // A flipped wheel reports both axes with opposite sign; multiplying by -1 gives
                // one convention to the engine.
                var flip = e.wheel.direction == SDL_MouseWheelDirection.SDL_MOUSEWHEEL_FLIPPED ? -1 : 1;
                Post(InputEvent.Wheel(new Vector2(e.wheel.x, e.wheel.y) * flip));
                return true;
            case SDL_EventType.SDL_EVENT_FINGER_DOWN:
                Post(InputEvent.TouchDown((long)(ulong)e.tfinger.fingerID, FromUnit(e.tfinger.x, e.tfinger.y)));
                return true;
            case SDL_EventType.SDL_EVENT_FINGER_MOTION:
                Post(InputEvent.TouchMove((long)(ulong)e.tfinger.fingerID, FromUnit(e.tfinger.x, e.tfinger.y)));
                return true;
            case SDL_EventType.SDL_EVENT_FINGER_UP:
                Post(InputEvent.TouchUp((long)(ulong)e.tfinger.fingerID, FromUnit(e.tfinger.x, e.tfinger.y)));
                return true;
            case SDL_EventType.SDL_EVENT_FINGER_CANCELED:
                Post(InputEvent.TouchCancel((long)(ulong)e.tfinger.fingerID));
                return true;
            case SDL_EventType.SDL_EVENT_GAMEPAD_ADDED:
                // A second added event for the same id must not open the pad again, since removal
                // closes it once.
                if (!_gamepads.ContainsKey(e.gdevice.which))
                {
                    _gamepads[e.gdevice.which] = (nint)SDL_OpenGamepad(e.gdevice.which);
                }
                return true;
            case SDL_EventType.SDL_EVENT_GAMEPAD_REMOVED:
                if (_gamepads.Remove(e.gdevice.which, out var pad) && pad != 0)
                {
                    SDL_CloseGamepad((SDL_Gamepad*)pad);
                }
                return true;
            case SDL_EventType.SDL_EVENT_GAMEPAD_BUTTON_DOWN:
                Post(InputEvent.KeyDown(SdlKeys.GamepadButton(e.gbutton.button)));
                return true;
            case SDL_EventType.SDL_EVENT_GAMEPAD_BUTTON_UP:
                Post(InputEvent.KeyUp(SdlKeys.GamepadButton(e.gbutton.button)));
                return true;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                // Key releases made while another window has the focus may not arrive here, so
                // held keys are let go now.
                Post(InputEvent.ReleaseAll());
                return true;
            default:
                return false;
        }
    }

    private static void Post(InputEvent e)
    {
        // The kind test covers both key kinds before the key is compared. Handle still returns
        // true for a dropped key.
        if (e.Kind is InputEventKind.KeyDown or InputEventKind.KeyUp && e.Key == Key.None)
        {
            return;
        }
        Input.Post(e);
    }

    /// <summary>A point in window units, y down, as drawable pixels from the bottom left.</summary>
    private Vector2 ToPixels(float x, float y)
    {
        // Window units and pixels differ on high-density displays: with an 800x600 window of
        // 1600x1200 pixels, (100, 50) becomes (200, 1100).
        var sx = (float)window.PixelWidth / window.Width;
        var sy = (float)window.PixelHeight / window.Height;
        return new Vector2(x * sx, window.PixelHeight - (y * sy));
    }

    /// <summary>A touch point, 0 to 1 across the window with y down, as drawable pixels from the bottom left.</summary>
    private Vector2 FromUnit(float x, float y) => new(x * window.PixelWidth, (1 - y) * window.PixelHeight);

    public void Dispose()
    {
        foreach (var pad in _gamepads.Values)
        {
            if (pad != 0)
            {
                SDL_CloseGamepad((SDL_Gamepad*)pad);
            }
        }
        // Clearing the closed handles keeps a second Dispose from closing them again.
        _gamepads.Clear();
    }
}
