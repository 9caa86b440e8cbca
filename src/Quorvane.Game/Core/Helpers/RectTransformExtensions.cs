/*
 * Converts between a UI rectangle's position, size and pivot and the offsets of its two corners.
 * Each side setter reads both corners, replaces one coordinate and writes both back through
 * SetOffsets, so the other three sides stay put.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane.Helpers;

/// <summary>Insets of a UI rectangle measured inward from its anchors.</summary>
public static class RectTransformExtensions
{
    /// <summary>
    /// With position 10, size 100 and pivot 0.5 on an axis, this gives -40 and GetOffsetMax gives
    /// 60.
    /// </summary>
    public static Vector2 GetOffsetMin(this RectTransform rt) => rt.AnchoredPosition - (rt.SizeDelta * rt.Pivot);

    public static Vector2 GetOffsetMax(this RectTransform rt) => rt.AnchoredPosition + (rt.SizeDelta * (Vector2.One - rt.Pivot));

    public static void SetOffsets(this RectTransform rt, Vector2 offsetMin, Vector2 offsetMax)
    {
        var size = offsetMax - offsetMin;
        rt.SizeDelta = size;
        rt.AnchoredPosition = offsetMin + (size * rt.Pivot);
    }

    public static void SetLeft(this RectTransform rt, float left) => rt.SetOffsets(rt.GetOffsetMin() with { X = left }, rt.GetOffsetMax());

    public static void SetBottom(this RectTransform rt, float bottom) => rt.SetOffsets(rt.GetOffsetMin() with { Y = bottom }, rt.GetOffsetMax());

    /// <summary>
    /// Negated because insets count inward: a right inset of 20 is stored as an offset of -20.
    /// </summary>
    public static void SetRight(this RectTransform rt, float right) => rt.SetOffsets(rt.GetOffsetMin(), rt.GetOffsetMax() with { X = -right });

    public static void SetTop(this RectTransform rt, float top) => rt.SetOffsets(rt.GetOffsetMin(), rt.GetOffsetMax() with { Y = -top });

    public static void SetAllOffset(this RectTransform rt, float offset)
    {
        rt.SetLeft(offset);
        rt.SetRight(offset);
        rt.SetTop(offset);
        rt.SetBottom(offset);
    }
}
