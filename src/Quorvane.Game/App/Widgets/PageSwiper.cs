using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.UI;

namespace Quorvane.UI.Common;

/// <summary>Tells which way a drag over it went, by the larger of its horizontal and vertical parts.</summary>
public sealed class PageSwiper : Component, IDragHandler, IEndDragHandler
{
    public enum DraggedDirection
    {
        Up = 0,
        Down = 1,
        Right = 2,
        Left = 3,
    }

    public event Action? OnSwipeUp;
    public event Action? OnSwipeDown;
    public event Action? OnSwipeLeft;
    public event Action? OnSwipeRight;

    /// <summary>The direction of a drag vector; equal parts count as vertical.</summary>
    public static DraggedDirection GetDragDirection(Vector2 dragVector) =>
        MathF.Abs(dragVector.X) > MathF.Abs(dragVector.Y)
            ? dragVector.X > 0 ? DraggedDirection.Right : DraggedDirection.Left
            : dragVector.Y > 0 ? DraggedDirection.Up : DraggedDirection.Down;

    /// <summary>Only makes the object take drags.</summary>
    public void OnDrag(PointerEventData e)
    {
    }

    public void OnEndDrag(PointerEventData e)
    {
        ArgumentNullException.ThrowIfNull(e);
        var d = e.Position - e.PressPosition;
        d = d.Length() < 0.00001f ? Vector2.Zero : Vector2.Normalize(d);
        Swiped(GetDragDirection(d));
    }

    /// <summary>Raises the event of a direction.</summary>
    public void Swiped(DraggedDirection direction)
    {
        var handler = direction switch
        {
            DraggedDirection.Up => OnSwipeUp,
            DraggedDirection.Down => OnSwipeDown,
            DraggedDirection.Right => OnSwipeRight,
            _ => OnSwipeLeft,
        };
        handler?.Invoke();
    }
}
