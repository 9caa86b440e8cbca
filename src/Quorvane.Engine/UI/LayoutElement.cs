namespace Quorvane.Engine.UI;

/// <summary>Overrides the sizes that layout groups and fitters read for its object; a negative value overrides nothing.</summary>
public sealed class LayoutElement : Component
{
    /// <summary>Leaves the object out of its parent's layout group.</summary>
    public bool IgnoreLayout;

    public float MinWidth = -1;
    public float MinHeight = -1;
    public float PreferredWidth = -1;
    public float PreferredHeight = -1;

    /// <summary>The share of spare room the object takes, relative to its siblings.</summary>
    public float FlexibleWidth = -1;

    public float FlexibleHeight = -1;

    internal LayoutSizes Apply(LayoutSizes s, int axis)
    {
        var min = axis == 0 ? MinWidth : MinHeight;
        var preferred = axis == 0 ? PreferredWidth : PreferredHeight;
        var flexible = axis == 0 ? FlexibleWidth : FlexibleHeight;
        return new LayoutSizes(min >= 0 ? min : s.Min, preferred >= 0 ? preferred : s.Preferred, flexible >= 0 ? flexible : s.Flexible);
    }
}

/// <summary>An object's smallest, natural and flexible size along one axis, in reference pixels.</summary>
public readonly record struct LayoutSizes(float Min, float Preferred, float Flexible);

/// <summary>Space kept free inside a layout group's rectangle, in reference pixels.</summary>
public struct RectPadding(float left, float right, float top, float bottom)
{
    public float Left = left;
    public float Right = right;
    public float Top = top;
    public float Bottom = bottom;

    public RectPadding(float all)
        : this(all, all, all, all)
    {
    }

    public readonly float Along(int axis) => axis == 0 ? Left + Right : Top + Bottom;

    /// <summary>The padding where an axis starts: the left, or the top.</summary>
    public readonly float Start(int axis) => axis == 0 ? Left : Top;
}
