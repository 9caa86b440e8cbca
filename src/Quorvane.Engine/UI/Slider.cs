/*
 * Turns pointer positions into a bounded value and shows that value through anchors. A press or
 * drag goes through SetFromPointer to NormalizedValue and Value, and ends in Set, which also
 * serves callers from code. Set limits the value, moves the fill and handle, and only then raises
 * ValueChanged, so bindings see the new state.
 */
using System.Numerics;

namespace Quorvane.Engine.UI;

/// <summary>The way a slider's value grows.</summary>
public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>
/// A value between two bounds that the pointer sets by pressing or dragging along the slider. Its fill rectangle
/// and handle follow the value through their anchors.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    /// <summary>
    /// The bounds may be given in either order: Set sorts them, while NormalizedValue still runs
    /// from MinValue to MaxValue. Changing them moves nothing until the next Set.
    /// </summary>
    public float MinValue;
    public float MaxValue = 1;

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers;

    public SliderDirection Direction = SliderDirection.LeftToRight;

    /// <summary>Stretched from the start to the value.</summary>
    public RectTransform? FillRect;

    /// <summary>Placed at the value; its parent is the area that the pointer drags along.</summary>
    public RectTransform? HandleRect;

    public BindableEvent<float> ValueChanged = new();

    [Authored] private float _value;

    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>The value as a share of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        get => MathF.Abs(MaxValue - MinValue) < 1e-9f ? 0 : (_value - MinValue) / (MaxValue - MinValue);
        set => Value = MinValue + ((MaxValue - MinValue) * Math.Clamp(value, 0, 1));
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private int Axis => Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    private void Set(float value, bool notify)
    {
        var lo = MathF.Min(MinValue, MaxValue);
        var hi = MathF.Max(MinValue, MaxValue);
        var v = Math.Clamp(value, lo, hi);
        if (WholeNumbers)
        {
            // Halves go to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4.
            v = MathF.Round(v);
        }
        if (v == _value)
        {
            // No event for an unchanged value, but the bounds or direction may have changed, so
            // the visuals are still refreshed.
            UpdateVisuals();
            return;
        }
        _value = v;
        UpdateVisuals();
        if (notify)
        {
            ValueChanged.Invoke(v);
        }
    }

    protected internal override void OnCreate()
    {
        base.OnCreate();
        // Brings the authored value within the bounds without raising the event.
        Set(_value, false);
        UpdateVisuals();
    }

    private void UpdateVisuals()
    {
        var n = Math.Clamp(NormalizedValue, 0, 1);
        var axis = Axis;
        if (FillRect.IsAlive())
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            // At n = 0.25 the fill spans 0 to 0.25 of its parent, or 0.75 to 1 when reversed.
            if (Reversed)
            {
                min = Along(min, axis, 1 - n);
            }
            else
            {
                max = Along(max, axis, n);
            }
            Anchor(FillRect!, min, max);
        }
        if (HandleRect.IsAlive())
        {
            var p = Reversed ? 1 - n : n;
            Anchor(HandleRect!, Along(Vector2.Zero, axis, p), Along(Vector2.One, axis, p));
        }
    }

    private static Vector2 Along(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };

    private static void Anchor(RectTransform r, Vector2 min, Vector2 max)
    {
        if (r.AnchorMin != min)
        {
            r.AnchorMin = min;
        }
        if (r.AnchorMax != max)
        {
            r.AnchorMax = max;
        }
    }

    public override void OnPointerDown(PointerEventData e)
    {
        // Runs first, so PointerPressed bindings come before the value change; one that disables
        // the slider stops it.
        base.OnPointerDown(e);
        if (IsInteractable)
        {
            SetFromPointer(e.Position);
        }
    }

    public void OnInitializePotentialDrag(PointerEventData e) => e.UseDragThreshold = false;

    public void OnDrag(PointerEventData e)
    {
        if (IsInteractable)
        {
            SetFromPointer(e.Position);
        }
    }

    private void SetFromPointer(Vector2 screen)
    {
        // The handle's parent is preferred, then the fill's, then the slider's own rectangle.
        var area = (HandleRect?.Parent ?? FillRect?.Parent) as RectTransform ?? SceneObject.Rect;
        if (area is null || area.ScreenToLocal(screen) is not { } p)
        {
            return;
        }
        var r = area.LocalRect;
        var axis = Axis;
        var size = axis == 0 ? r.Width : r.Height;
        if (size <= 0)
        {
            return;
        }
        // An area starting at -50 and 200 long puts a pointer at 0 at 50 / 200 = 0.25; beyond the
        // ends, the clamp holds it at the bound.
        var t = Math.Clamp(((axis == 0 ? p.X - r.XMin : p.Y - r.YMin)) / size, 0, 1);
        NormalizedValue = Reversed ? 1 - t : t;
    }
}
