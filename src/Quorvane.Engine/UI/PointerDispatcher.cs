/*
 * Keeps one PointerEventData per pointer id across frames and calls handler interfaces on scene
 * objects as that pointer moves, presses, drags, releases or scrolls. Process drives it: for each
 * sample it hit-tests, updates the hover, then runs Press, Move and Release in that order, so a
 * press and release in one frame still make a complete gesture. Find chooses the receiving object
 * by walking up the parents, and Execute calls its handlers. Pointers missing from the frame's
 * samples are released and forgotten at the end.
 */
using System.Numerics;

namespace Quorvane.Engine.UI;

/// <summary>
/// Turns each frame's pointers into events on the objects under them. Only the topmost graphic takes the pointer;
/// an event goes to the nearest object at or above it that handles it.
/// </summary>
internal sealed class PointerDispatcher(UISystem ui)
{
    private readonly Dictionary<int, PointerEventData> _pointers = [];
    private readonly List<PointerSample> _samples = [];
    private readonly HashSet<int> _seen = [];
    /// <summary>
    /// Scratch lists filled by SetHover and read by NotifyHover; their contents mean nothing
    /// between hover changes.
    /// </summary>
    private readonly List<SceneObject> _oldChain = [];
    private readonly List<SceneObject> _newChain = [];
    private readonly List<int> _gone = [];

    /// <summary>Reference pixels the pointer must travel while down before a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10;

    public void Process()
    {
        var source = UserInterface.PointerSource;
        _samples.Clear();
        source.Read(_samples);
        _seen.Clear();
        foreach (var s in _samples)
        {
            _seen.Add(s.Id);
            if (!_pointers.TryGetValue(s.Id, out var data))
            {
                data = new PointerEventData { PointerId = s.Id, Position = s.Position };
                _pointers[s.Id] = data;
            }
            data.IsTouch = s.IsTouch;
            // Must come before Position is overwritten. A new pointer starts at its sample's
            // position, so its first delta is zero.
            data.Delta = s.Position - data.Position;
            data.Position = s.Position;
            var hit = ui.HitTest(s.Position);
            data.CanvasScale = hit?.SceneObject.GetComponentInParent<Canvas>()?.ScaleFactor ?? 1;
            var target = hit?.SceneObject;
            if (s.Pressed)
            {
                // Hover is settled before the press, so a touch that lands and presses in one
                // frame gets its enter event before its down event.
                SetHover(data, target);
                Press(data, target);
            }
            SetHover(data, target);
            if (data.IsDown)
            {
                Move(data);
            }
            if (s.Released && data.IsDown)
            {
                Release(data, target);
            }
            // A lifted finger hovers over nothing. This follows Release, so the exit comes after
            // the up and click events.
            if (s.IsTouch && !s.Down)
            {
                SetHover(data, null);
            }
            if (s.Id == PointerSample.MouseId && source.ScrollDelta != Vector2.Zero)
            {
                Scroll(data, target, source.ScrollDelta);
            }
        }
        // Ids are gathered first, so handlers run and entries are removed without the dictionary
        // being enumerated.
        _gone.Clear();
        foreach (var id in _pointers.Keys)
        {
            if (!_seen.Contains(id))
            {
                _gone.Add(id);
            }
        }
        foreach (var id in _gone)
        {
            var data = _pointers[id];
            if (data.IsDown)
            {
                // With no target the pressed object still gets its up event and a drag its end,
                // but there is no click or drop.
                Release(data, null);
            }
            SetHover(data, null);
            _pointers.Remove(id);
        }
    }

    private void Scroll(PointerEventData data, SceneObject? target, Vector2 delta)
    {
        // The delta is set only while the handlers run, so later events for this pointer read
        // zero.
        data.ScrollDelta = delta;
        Execute<IScrollHandler>(Find<IScrollHandler>(target), h => h.OnScroll(data));
        data.ScrollDelta = Vector2.Zero;
    }

    private void Press(PointerEventData data, SceneObject? target)
    {
        // The gesture state is reset before any handler runs, so a handler can change
        // UseDragThreshold or EligibleForClick for this press.
        data.IsDown = true;
        data.Used = false;
        data.EligibleForClick = true;
        data.UseDragThreshold = true;
        data.Dragging = false;
        data.PressPosition = data.Position;
        data.PressedRaw = target;
        var press = Find<IPointerDownHandler>(target);
        if (press is not null)
        {
            Execute<IPointerDownHandler>(press, h => h.OnPointerDown(data));
        }
        // Assigned after the down event, so an object that OnPointerDown puts in PointerClick,
        // PointerPress or PointerDrag is overwritten; a replacement lasts if made from
        // OnInitializePotentialDrag onwards.
        data.PointerClick = Find<IPointerClickHandler>(target);
        // Without a down handler the click object stands as the pressed one, so it still gets the
        // up event.
        data.PointerPress = press ?? data.PointerClick;
        data.PointerDrag = Find<IDragHandler>(target);
        if (data.PointerDrag is { } drag)
        {
            Execute<IInitializePotentialDragHandler>(drag, h => h.OnInitializePotentialDrag(data));
        }
    }

    private void Move(PointerEventData data)
    {
        if (data.PointerDrag is not { } drag || !drag.IsAlive())
        {
            return;
        }
        // The threshold is scaled to screen pixels: 10 at a scale of 1.5 means 15 pixels of
        // travel. With UseDragThreshold off, the drag begins in the press frame even without
        // movement.
        if (!data.Dragging && (!data.UseDragThreshold || Vector2.Distance(data.Position, data.PressPosition) >= DragThreshold * Rendering.Graphics.Scale))
        {
            Execute<IBeginDragHandler>(drag, h => h.OnBeginDrag(data));
            data.Dragging = true;
            // When the drag belongs to another object, as with a button inside a scrolling list,
            // the pressed object gets its up event now and loses the click. When both are the same
            // object, press and click are kept.
            if (data.PointerPress is { } press && press != data.PointerDrag)
            {
                Execute<IPointerUpHandler>(press, h => h.OnPointerUp(data));
                data.EligibleForClick = false;
                data.PointerPress = null;
                data.PointerClick = null;
            }
        }
        // Read again because OnBeginDrag may have handed the drag to another object. The first
        // OnDrag can follow in the same frame, and a still pointer sends none.
        if (data.Dragging && data.Delta != Vector2.Zero && data.PointerDrag is { } current)
        {
            Execute<IDragHandler>(current, h => h.OnDrag(data));
        }
    }

    private void Release(PointerEventData data, SceneObject? target)
    {
        // Handlers run in the order up, click, drop, end drag, and the gesture's objects are
        // cleared only afterwards, so each handler can still read them.
        data.IsDown = false;
        if (data.PointerPress is { } press)
        {
            Execute<IPointerUpHandler>(press, h => h.OnPointerUp(data));
        }
        var clickHere = Find<IPointerClickHandler>(target);
        // The click needs the same click object at press and release; sliding from one child of a
        // button to another still counts, since both resolve to the button.
        if (data.EligibleForClick && data.PointerClick is { } click && click == clickHere)
        {
            Execute<IPointerClickHandler>(click, h => h.OnPointerClick(data));
        }
        if (data.Dragging && data.PointerDrag is { } drag)
        {
            Execute<IDropHandler>(Find<IDropHandler>(target), h => h.OnDrop(data));
            Execute<IEndDragHandler>(drag, h => h.OnEndDrag(data));
        }
        data.Dragging = false;
        data.PointerPress = null;
        data.PointerClick = null;
        data.PointerDrag = null;
        data.PressedRaw = null;
    }

    /// <summary>Sends exit to the objects the pointer left and enter to those it came over, sharing ancestors.</summary>
    private void SetHover(PointerEventData data, SceneObject? target)
    {
        var old = data.Hovered;
        if (old == target)
        {
            return;
        }
        // Both chains are built before any handler runs. Moving from B to C under a shared parent
        // A sends exit to B and enter to C, and nothing to A.
        Chain(old, _oldChain);
        Chain(target, _newChain);
        data.Hovered = target;
        NotifyHover(data);
    }

    // Apart from SetHover so that its closure is made only when the hover really changes.
    private void NotifyHover(PointerEventData data)
    {
        foreach (var o in _oldChain)
        {
            if (!_newChain.Contains(o))
            {
                ExecuteOn<IPointerExitHandler>(o, h => h.OnPointerExit(data));
            }
        }
        foreach (var o in _newChain)
        {
            if (!_oldChain.Contains(o))
            {
                ExecuteOn<IPointerEnterHandler>(o, h => h.OnPointerEnter(data));
            }
        }
    }

    private static void Chain(SceneObject? start, List<SceneObject> into)
    {
        // A start that is null or no longer alive leaves the list empty; otherwise it runs from
        // the object itself up to the root.
        into.Clear();
        for (var t = start.IsAlive() ? start!.Transform : null; t is not null; t = t.Parent)
        {
            into.Add(t.SceneObject);
        }
    }

    /// <summary>The nearest object at or above <paramref name="start"/> with an enabled component of T.</summary>
    public static SceneObject? Find<T>(SceneObject? start) where T : class
    {
        for (var t = start.IsAlive() ? start!.Transform : null; t is not null; t = t.Parent)
        {
            foreach (var c in t.SceneObject.Components)
            {
                // A disabled component does not count, so the search goes on to the parents.
                if (c is T && c.IsActiveAndEnabled)
                {
                    return t.SceneObject;
                }
            }
        }
        return null;
    }

    private static void Execute<T>(SceneObject? target, Action<T> call) where T : class
    {
        // Objects stored at the press may have died in a later frame, so liveness is checked at
        // each call.
        if (target.IsAlive())
        {
            ExecuteOn(target!, call);
        }
    }

    private static void ExecuteOn<T>(SceneObject target, Action<T> call) where T : class
    {
        // Iterates over a copy because a handler may add or remove components. The enabled check
        // is made per component, so one that an earlier handler disabled is skipped.
        foreach (var c in target.Components.ToArray())
        {
            if (c is T handler && c.IsActiveAndEnabled)
            {
                try
                {
                    call(handler);
                }
                catch (Exception e)
                {
                    // An exception is logged and contained here, so the remaining handlers and the
                    // rest of the gesture's bookkeeping still run.
                    Runtime.Log.Exception(e, $"{typeof(T).Name} of \"{target.Name}\"");
                }
            }
        }
    }
}
