using System.Numerics;

namespace Quorvane.Engine;

/// <summary>
/// Keys, mouse, wheel, gamepad buttons, touches and the gyroscope, as they stand in the current frame. The
/// window and scripts feed it through <see cref="Post"/>; what they post is applied in the next input phase.
/// Screen positions are pixels of the drawable from the bottom left.
/// </summary>
public static class Input
{
    private static InputSystem System => Runtime.System<InputSystem>();

    /// <summary>Queues a device event for the next frame. The window and scripted input both enter here.</summary>
    public static void Post(InputEvent e) => System.Post(e);

    /// <summary>Whether the key or button is down.</summary>
    public static bool GetKey(Key key) => System.Held(key);

    /// <summary>Whether the key or button went down this frame.</summary>
    public static bool GetKeyDown(Key key) => System.Down(key);

    /// <summary>Whether the key or button went up this frame.</summary>
    public static bool GetKeyUp(Key key) => System.Up(key);

    /// <summary>Whether any key or button went down this frame.</summary>
    public static bool AnyKeyDown => System.AnyKeyDown;

    /// <summary>Mouse button 0 (left), 1 (right) or 2 (middle) is down.</summary>
    public static bool GetMouseButton(int button) => GetKey(MouseKey(button));

    public static bool GetMouseButtonDown(int button) => GetKeyDown(MouseKey(button));

    public static bool GetMouseButtonUp(int button) => GetKeyUp(MouseKey(button));

    /// <summary>Where the mouse is, in pixels from the bottom left.</summary>
    public static Vector2 MousePosition => System.MousePosition;

    /// <summary>How far the mouse moved this frame, in pixels.</summary>
    public static Vector2 MouseDelta => System.MouseDelta;

    /// <summary>The wheel's turn this frame, in notches; y is positive away from the player.</summary>
    public static Vector2 MouseScrollDelta => System.Wheel;

    /// <summary>
    /// When true, the left mouse button also acts as a finger: pressing it begins a touch that follows the mouse
    /// and ends on release. A scene that reads only touches turns this on.
    /// </summary>
    public static bool MouseAsTouch
    {
        get => System.MouseAsTouch;
        set => System.MouseAsTouch = value;
    }

    /// <summary>The touches of this frame, in the order their fingers came down.</summary>
    public static IReadOnlyList<Touch> Touches => System.Touches;

    public static int TouchCount => System.Touches.Count;

    public static Touch GetTouch(int index) => System.Touches[index];

    /// <summary>The attitude sensor; on a desktop, A and D tilt it while it is enabled.</summary>
    public static Gyroscope Gyro => System.Gyroscope;

    private static Key MouseKey(int button) => button is >= 0 and <= 4 ? Key.Mouse0 + button : Key.None;
}
