using System.Numerics;

namespace Quorvane.Engine;

/// <summary>
/// One thing a device did, posted by the window or by a script and applied in the next frame's input phase.
/// Positions are pixels of the drawable from the bottom left.
/// </summary>
/// <param name="Finger">The device's own identifier of a finger; the engine maps it to a small finger id.</param>
public readonly record struct InputEvent(InputEventKind Kind, Key Key = Key.None, Vector2 Position = default, long Finger = 0)
{
    public static InputEvent KeyDown(Key key) => new(InputEventKind.KeyDown, key);

    public static InputEvent KeyUp(Key key) => new(InputEventKind.KeyUp, key);

    public static InputEvent MouseMove(Vector2 position) => new(InputEventKind.MouseMove, Position: position);

    /// <summary>A turn of the wheel: y up is away from the player, in notches.</summary>
    public static InputEvent Wheel(Vector2 notches) => new(InputEventKind.Wheel, Position: notches);

    public static InputEvent TouchDown(long finger, Vector2 position) => new(InputEventKind.TouchDown, Position: position, Finger: finger);

    public static InputEvent TouchMove(long finger, Vector2 position) => new(InputEventKind.TouchMove, Position: position, Finger: finger);

    public static InputEvent TouchUp(long finger, Vector2 position) => new(InputEventKind.TouchUp, Position: position, Finger: finger);

    public static InputEvent TouchCancel(long finger) => new(InputEventKind.TouchCancel, Finger: finger);

    public static InputEvent ReleaseAll() => new(InputEventKind.ReleaseAll);
}
