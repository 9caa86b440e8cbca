using System.Numerics;

namespace Quorvane.Engine.UI;

/// <summary>
/// Places and sizes the active children of its rectangle. Layout runs every frame after the late updates, one
/// axis at a time: sizes are read bottom up, then set top down.
/// </summary>
public abstract class LayoutGroup : Component
{
    public RectPadding Padding;

    public TextAnchor ChildAlignment = TextAnchor.UpperLeft;

    public RectTransform RectTransform => SceneObject.Rect ?? throw new InvalidOperationException($"{GetType().Name} \"{Name}\" is not on a user-interface object.");

    private readonly List<RectTransform> _children = [];

    /// <summary>The children that take part: active, with a rectangle, not ignoring layout.</summary>
    /// <remarks>The list is the group's own and is refilled by the next call, since layout runs every frame.</remarks>
    protected List<RectTransform> Children()
    {
        var list = _children;
        list.Clear();
        foreach (var t in Transform.ChildList)
        {
            if (t is RectTransform r && t.SceneObject.ActiveSelf
                && t.SceneObject.GetComponent<LayoutElement>() is not { Enabled: true, IgnoreLayout: true })
            {
                list.Add(r);
            }
        }
        return list;
    }

    /// <summary>The group's own sizes along an axis, from its children's.</summary>
    protected internal abstract LayoutSizes CalculateSizes(int axis);

    /// <summary>Places and sizes the children along an axis, in the group's current size.</summary>
    protected internal abstract void SetChildren(int axis);

    /// <summary>Where content of a given size starts along an axis, after padding and alignment.</summary>
    protected float StartOffset(int axis, float required)
    {
        var size = RectTransform.Size;
        var surplus = (axis == 0 ? size.X : size.Y) - required - Padding.Along(axis);
        var alignment = axis == 0 ? ChildAlignment.Horizontal() : ChildAlignment.FromTop();
        return Padding.Start(axis) + (surplus * alignment);
    }

    /// <summary>
    /// Puts a child at <paramref name="position"/> from the group's left (or top), with <paramref name="size"/> when
    /// given, by anchoring it to that side.
    /// </summary>
    protected static void SetChild(RectTransform child, int axis, float position, float? size)
    {
        var anchor = axis == 0 ? 0f : 1f;
        var min = child.AnchorMin;
        var max = child.AnchorMax;
        var aMin = axis == 0 ? min with { X = anchor } : min with { Y = anchor };
        var aMax = axis == 0 ? max with { X = anchor } : max with { Y = anchor };
        if (aMin != min)
        {
            child.AnchorMin = aMin;
        }
        if (aMax != max)
        {
            child.AnchorMax = aMax;
        }
        if (size is { } s)
        {
            var delta = child.SizeDelta;
            var d = axis == 0 ? delta with { X = s } : delta with { Y = s };
            if (d != delta)
            {
                child.SizeDelta = d;
            }
        }
        var extent = size ?? (axis == 0 ? child.Size.X : child.Size.Y);
        var p = child.AnchoredPosition;
        var np = axis == 0 ? p with { X = position + (extent * child.Pivot.X) } : p with { Y = -(position + (extent * (1 - child.Pivot.Y))) };
        if (np != p)
        {
            child.AnchoredPosition = np;
        }
    }

    protected static float Actual(RectTransform r, int axis) => axis == 0 ? r.Size.X : r.Size.Y;

    protected static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
}
