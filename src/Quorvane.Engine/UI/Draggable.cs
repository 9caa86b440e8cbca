/*
 * Moves a rectangle by the pointer's movement between a begin and an end event, with one flag
 * linking the three handlers.
 */
namespace Quorvane.Engine.UI;

/// <summary>Moves its rectangle with the pointer that drags it, while interactable.</summary>
public sealed class Draggable : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public bool Interactable = true;

    public BindableEvent<PointerEventData> DragStarted = new();
    public BindableEvent<PointerEventData> DragEnded = new();

    private bool _dragging;

    public void OnBeginDrag(PointerEventData e)
    {
        // Decided once per drag: one that begins while not interactable stays ignored, even if
        // Interactable turns true midway.
        _dragging = Interactable;
        if (_dragging)
        {
            DragStarted.Invoke(e);
        }
    }

    public void OnDrag(PointerEventData e)
    {
        if (!_dragging || !Interactable || SceneObject.Rect is not { } rect || rect.Parent is not RectTransform parent)
        {
            return;
        }
        // Both pointer positions are converted to the parent's space, so the step added is in its
        // units, not the screen's.
        var now = parent.ScreenToLocal(e.Position);
        var before = parent.ScreenToLocal(e.Position - e.Delta);
        if (now is { } a && before is { } b)
        {
            rect.AnchoredPosition += a - b;
        }
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (_dragging)
        {
            // Cleared before the event, so its handlers already see IsDragging as false.
            _dragging = false;
            DragEnded.Invoke(e);
        }
    }

    /// <summary>Whether a drag of this object is under way.</summary>
    public bool IsDragging => _dragging;
}
