using System.Numerics;

namespace Quorvane.Engine.UI;

/// <summary>One pointer's gesture as the controls see it: where it is, where it went down, and who it belongs to.</summary>
public sealed class PointerEventData
{
    public int PointerId { get; internal set; }

    public bool IsTouch { get; internal set; }

    /// <summary>Screen pixels from the bottom left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>The object under the pointer (the topmost graphic's).</summary>
    public SceneObject? Hovered { get; internal set; }

    /// <summary>The object whose graphic was hit when the pointer went down.</summary>
    public SceneObject? PressedRaw { get; internal set; }

    /// <summary>The object that took the press and gets the release; may be replaced while the press lasts.</summary>
    public SceneObject? PointerPress { get; set; }

    /// <summary>The object that gets the click if the pointer is released over it.</summary>
    public SceneObject? PointerClick { get; set; }

    /// <summary>The object that the gesture drags; a potential-drag handler may hand the gesture to another.</summary>
    public SceneObject? PointerDrag { get; set; }

    public bool Dragging { get; internal set; }

    /// <summary>Whether the pointer must travel the drag threshold before the drag begins; a slider turns it off.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>False once a drag has taken the gesture away from the pressed control.</summary>
    public bool EligibleForClick { get; set; }

    public bool IsDown { get; internal set; }

    /// <summary>Screen pixels per reference pixel where the pointer is, for turning deltas into layout units.</summary>
    public float CanvasScale { get; internal set; } = 1;

    /// <summary>Whether this gesture has been handled, for handlers that stop others.</summary>
    public bool Used { get; set; }
}
