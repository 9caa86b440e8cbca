/*
 * Sizes and places children one after another on the main axis, and each on its own across it;
 * IsVertical decides which axis is which. CalculateSizes combines the children's sizes into the
 * group's own, and SetChildren calls it again to learn how far the actual size lies from the
 * minimum and preferred totals. Both read children through ChildSizes, so measuring and placing
 * follow the same control and expand settings.
 */
namespace Quorvane.Engine.UI;

/// <summary>Lays its children out in a row or a column, sharing spare room by their flexible sizes.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    /// <summary>Between two children, in reference pixels.</summary>
    public float Spacing;

    /// <summary>Whether the group sets its children's widths (else it only places them).</summary>
    public bool ChildControlWidth = true;

    public bool ChildControlHeight = true;

    /// <summary>Whether children share spare width even when they are not flexible.</summary>
    public bool ChildForceExpandWidth;

    public bool ChildForceExpandHeight;

    /// <summary>Lays the children out from the last to the first.</summary>
    public bool ReverseArrangement;

    protected abstract bool IsVertical { get; }

    private bool Along(int axis) => (axis == 1) == IsVertical;

    private bool Controls(int axis) => axis == 0 ? ChildControlWidth : ChildControlHeight;

    private bool Expands(int axis) => axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;

    /// <summary>
    /// A child whose size the group does not control counts its actual size as both minimum and
    /// preferred, so it never shrinks. Expanding raises the flexible share to at least 1 but keeps
    /// a larger one.
    /// </summary>
    private LayoutSizes ChildSizes(RectTransform child, int axis)
    {
        if (!Controls(axis))
        {
            var a = Actual(child, axis);
            return new LayoutSizes(a, a, Expands(axis) ? 1 : 0);
        }
        var s = LayoutPass.Sizes(child, axis);
        return Expands(axis) ? s with { Flexible = MathF.Max(s.Flexible, 1) } : s;
    }

    protected internal override LayoutSizes CalculateSizes(int axis)
    {
        float min = 0, preferred = 0, flexible = 0;
        var children = Children();
        var along = Along(axis);
        foreach (var c in children)
        {
            var s = ChildSizes(c, axis);
            if (along)
            {
                min += s.Min + Spacing;
                preferred += MathF.Max(s.Min, s.Preferred) + Spacing;
                flexible += s.Flexible;
            }
            else
            {
                min = MathF.Max(min, s.Min);
                preferred = MathF.Max(preferred, MathF.Max(s.Min, s.Preferred));
                flexible = MathF.Max(flexible, s.Flexible);
            }
        }
        // The loop added a spacing after every child, but there is one gap fewer than children.
        if (along && children.Count > 0)
        {
            min -= Spacing;
            preferred -= Spacing;
        }
        var pad = Padding.Along(axis);
        return new LayoutSizes(min + pad, MathF.Max(min, preferred) + pad, flexible);
    }

    protected internal override void SetChildren(int axis)
    {
        var children = Children();
        if (ReverseArrangement)
        {
            children.Reverse();
        }
        var size = Get(RectTransform.Size, axis);
        var pad = Padding.Along(axis);
        var controls = Controls(axis);
        if (!Along(axis))
        {
            var inner = size - pad;
            foreach (var c in children)
            {
                var s = ChildSizes(c, axis);
                // A rigid child stops at its preferred size and a flexible one fills the room:
                // with 200 inside the padding, minimum 50 and preferred 120, they get 120 and 200.
                var required = controls ? Math.Clamp(inner, s.Min, s.Flexible > 0 ? size : s.Preferred) : Actual(c, axis);
                SetChild(c, axis, StartOffset(axis, required), controls ? required : null);
            }
            return;
        }
        var own = CalculateSizes(axis);
        var pos = Padding.Start(axis);
        var flexMultiplier = 0f;
        // Spare room goes to flexible children by share: 60 spare over a total of 3 gives 20 per
        // unit. With no flexible child, the whole run is shifted by the alignment instead.
        var surplus = size - own.Preferred;
        if (surplus > 0)
        {
            if (own.Flexible <= 0)
            {
                pos = StartOffset(axis, own.Preferred - pad);
            }
            else
            {
                flexMultiplier = surplus / own.Flexible;
            }
        }
        // Between the minimum and preferred totals, every child grows by the same fraction: totals
        // of 100 and 300 in a size of 200 give 0.5. Equal totals would divide by zero, and then no
        // child has anything to interpolate.
        var lerp = own.Min != own.Preferred ? Math.Clamp((size - own.Min) / (own.Preferred - own.Min), 0, 1) : 0;
        var alignment = axis == 0 ? ChildAlignment.Horizontal() : ChildAlignment.FromTop();
        foreach (var c in children)
        {
            var s = ChildSizes(c, axis);
            var childSize = s.Min + ((MathF.Max(s.Min, s.Preferred) - s.Min) * lerp) + (s.Flexible * flexMultiplier);
            if (controls)
            {
                SetChild(c, axis, pos, childSize);
            }
            else
            {
                // The child keeps its size and is aligned inside its slot, which can be larger
                // when it expands.
                SetChild(c, axis, pos + ((childSize - Actual(c, axis)) * alignment), null);
            }
            pos += childSize + Spacing;
        }
    }
}
