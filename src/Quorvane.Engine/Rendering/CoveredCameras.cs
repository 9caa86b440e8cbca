using SkiaSharp;

namespace Quorvane.Engine.Rendering;

/// <summary>
/// Finds screen cameras whose whole picture a later camera clears away: their drawing could never be seen, so the
/// frame skips it (a clear replaces every pixel of its viewport, whatever its alpha).
/// </summary>
internal static class CoveredCameras
{
    /// <summary>A camera's viewport on a target of that many device pixels (y down), clipped to the target.</summary>
    public static SKRect ViewportOf(Camera cam, int width, int height)
    {
        var f = cam.Viewport;
        var vp = new SKRect(f.X * width, height - (f.YMax * height), f.XMax * width, height - (f.Y * height));
        return SKRect.Intersect(vp, new SKRect(0, 0, width, height));
    }

    /// <summary>Whether the screen camera at <paramref name="index"/> of the drawing order is cleared over whole by one after it.</summary>
    public static bool IsCovered(List<Camera> ordered, int index, int width, int height)
    {
        var vp = ViewportOf(ordered[index], width, height);
        for (var i = index + 1; i < ordered.Count; i++)
        {
            var later = ordered[i];
            if (later.Target is null && later.ClearColor is not null && ViewportOf(later, width, height).Contains(vp))
            {
                return true;
            }
        }
        return false;
    }
}
