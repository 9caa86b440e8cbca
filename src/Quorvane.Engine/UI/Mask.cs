using System.Numerics;
using SkiaSharp;

namespace Quorvane.Engine.UI;

/// <summary>
/// Clips what lies below it to its rectangle (with the rounded corners of its object, if any), for drawing and for
/// the pointer. A graphic below whose material cuts out the mask is drawn only outside that shape.
/// </summary>
public sealed class Mask : Component
{
    /// <summary>Whether the graphic on the mask's own object is drawn.</summary>
    public bool ShowMaskGraphic = true;

    public RectTransform RectTransform => SceneObject.Rect ?? throw new InvalidOperationException($"Mask \"{Name}\" is not on a user-interface object.");

    /// <summary>Whether a screen point lies inside the mask's shape.</summary>
    public bool Contains(Vector2 screen)
    {
        if (RectTransform.ScreenToLocal(screen) is not { } p)
        {
            return false;
        }
        var r = RectTransform.LocalRect;
        if (!r.Contains(p))
        {
            return false;
        }
        var radius = CornerRadius(r);
        if (radius <= 0)
        {
            return true;
        }
        // Outside the rounded corner's circle, in one of the four corner squares.
        var cx = Math.Clamp(p.X, r.XMin + radius, r.XMax - radius);
        var cy = Math.Clamp(p.Y, r.YMin + radius, r.YMax - radius);
        return Vector2.DistanceSquared(p, new Vector2(cx, cy)) <= radius * radius;
    }

    internal float CornerRadius(Rect r) =>
        SceneObject.GetComponent<RoundedCorners>() is { Enabled: true } rc ? Math.Min(rc.Radius, Math.Min(r.Width, r.Height) / 2) : 0;

    /// <summary>Clips the canvas, already set to the mask's local space (y down), to the mask's shape or outside it.</summary>
    internal void Clip(SKCanvas canvas, bool outside)
    {
        var r = RectTransform.LocalRect;
        var rect = UIDrawContext.ToSkia(r);
        var op = outside ? SKClipOperation.Difference : SKClipOperation.Intersect;
        var radius = CornerRadius(r);
        if (radius > 0)
        {
            UIDrawContext.ClipRounded(canvas, rect, radius, op);
        }
        else
        {
            canvas.ClipRect(rect, op, true);
        }
    }
}
