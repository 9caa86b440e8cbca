/*
 * Holds a rectangle to a width-to-height ratio, one layout axis at a time. Two modes derive one
 * side from the other and act on a single axis; the two parent modes size both sides from the
 * parent on whichever axis is passed. Values are written only when they differ from the current
 * ones.
 */
using System.Numerics;

namespace Quorvane.Engine.UI;

/// <summary>How an aspect fitter keeps its rectangle's proportions.</summary>
public enum AspectMode
{
    None,
    WidthControlsHeight,
    HeightControlsWidth,

    /// <summary>As large as fits inside the parent.</summary>
    FitInParent,

    /// <summary>As small as covers the parent.</summary>
    EnvelopeParent,
}

/// <summary>Keeps its rectangle at a width-to-height ratio.</summary>
public sealed class AspectRatioFitter : Component
{
    public AspectMode Mode;

    /// <summary>Width divided by height.</summary>
    public float AspectRatio = 1;

    internal void Apply(int axis)
    {
        // A zero or negative ratio leaves the rectangle untouched, which also keeps the divisions
        // below from dividing by zero.
        if (SceneObject.Rect is not { } rect || AspectRatio <= 0)
        {
            return;
        }
        var size = rect.Size;
        switch (Mode)
        {
            case AspectMode.WidthControlsHeight when axis == 1:
                SetIfChanged(rect, 1, size.X / AspectRatio);
                break;
            case AspectMode.HeightControlsWidth when axis == 0:
                SetIfChanged(rect, 0, size.Y * AspectRatio);
                break;
            case AspectMode.FitInParent or AspectMode.EnvelopeParent when rect.Parent is RectTransform parent:
                {
                    var p = parent.Size;
                    // True when a box of the parent's full height is no wider than the parent. For
                    // a 200 by 100 parent and ratio 1, fitting gives 100 by 100; enveloping flips
                    // the choice and gives 200 by 200.
                    var fitWidth = p.Y * AspectRatio <= p.X;
                    if (Mode == AspectMode.EnvelopeParent)
                    {
                        fitWidth = !fitWidth;
                    }
                    var target = fitWidth ? new Vector2(p.Y * AspectRatio, p.Y) : new Vector2(p.X, p.X / AspectRatio);
                    if (rect.AnchorMin != Vector2.Zero)
                    {
                        rect.AnchorMin = Vector2.Zero;
                    }
                    if (rect.AnchorMax != Vector2.One)
                    {
                        rect.AnchorMax = Vector2.One;
                    }
                    if (rect.AnchoredPosition != Vector2.Zero)
                    {
                        rect.AnchoredPosition = Vector2.Zero;
                    }
                    // With the anchors stretched over the parent, the size is stored as a
                    // difference from the parent's: 100 by 100 in 200 by 100 gives (-100, 0).
                    var delta = target - p;
                    // The distance is squared, so this is a tolerance of 1e-4, as in SetIfChanged.
                    if (Vector2.DistanceSquared(rect.SizeDelta, delta) > 1e-8f)
                    {
                        rect.SizeDelta = delta;
                    }
                    break;
                }
        }
    }

    private static void SetIfChanged(RectTransform rect, int axis, float value)
    {
        if (MathF.Abs((axis == 0 ? rect.Size.X : rect.Size.Y) - value) > 1e-4f)
        {
            rect.SetSize(axis, value);
        }
    }
}
