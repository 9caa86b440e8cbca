namespace Quorvane.Engine;

/// <summary>What an <see cref="InputEvent"/> reports.</summary>
public enum InputEventKind
{
    KeyDown,
    KeyUp,
    MouseMove,
    Wheel,
    TouchDown,
    TouchMove,
    TouchUp,
    TouchCancel,

    /// <summary>The window lost the keyboard and mouse: everything held is released.</summary>
    ReleaseAll,
}
