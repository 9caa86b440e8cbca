using System.Numerics;
using SkiaSharp;

namespace Quorvane.Engine.Rendering;

/// <summary>The outline of a sprite's visible pixels, for colliders made from a picture.</summary>
public static class SpriteOutline
{
    /// <summary>
    /// The convex hull of the pixels whose alpha reaches <paramref name="alphaThreshold"/>, anticlockwise, in world units
    /// around the sprite's pivot (the space a sprite renderer draws it in); empty for a picture with nothing visible.
    /// </summary>
    public static List<Vector2> ConvexHull(Sprite sprite, float alphaThreshold = 0.5f)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        if (sprite.GetImage(1, out var source) is not { } image)
        {
            return [];
        }
        using var bitmap = new SKBitmap(new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        if (!image.ReadPixels(bitmap.Info, bitmap.GetPixels(), bitmap.RowBytes, 0, 0))
        {
            return [];
        }
        var points = new List<Vector2>();
        var x0 = (int)MathF.Floor(source.Left);
        var x1 = (int)MathF.Ceiling(source.Right);
        var y0 = (int)MathF.Floor(source.Top);
        var y1 = (int)MathF.Ceiling(source.Bottom);
        var cut = (byte)Math.Clamp(MathF.Round(alphaThreshold * 255), 1, 255);
        for (var y = Math.Max(0, y0); y < Math.Min(image.Height, y1); y++)
        {
            // Each row's outermost visible pixels are enough for the hull.
            int first = -1, last = -1;
            for (var x = Math.Max(0, x0); x < Math.Min(image.Width, x1); x++)
            {
                if (bitmap.GetPixel(x, y).Alpha >= cut)
                {
                    first = first < 0 ? x : first;
                    last = x;
                }
            }
            if (first >= 0)
            {
                points.Add(new Vector2(first, y));
                points.Add(new Vector2(first, y + 1));
                points.Add(new Vector2(last + 1, y));
                points.Add(new Vector2(last + 1, y + 1));
            }
        }
        var kx = sprite.Size.X / Math.Max(1e-6f, source.Width);
        var ky = sprite.Size.Y / Math.Max(1e-6f, source.Height);
        var pivot = sprite.Pivot * sprite.Size;
        var world = points.Select(p => (new Vector2((p.X - source.Left) * kx, (source.Bottom - p.Y) * ky) - pivot) / sprite.PixelsPerUnit).ToList();
        return Hull(world);
    }

    /// <summary>Andrew's monotone chain: the hull's corners, anticlockwise, without collinear points.</summary>
    private static List<Vector2> Hull(List<Vector2> points)
    {
        var sorted = points.Distinct().OrderBy(p => p.X).ThenBy(p => p.Y).ToList();
        if (sorted.Count < 3)
        {
            return sorted;
        }
        static float Cross(Vector2 o, Vector2 a, Vector2 b) => ((a.X - o.X) * (b.Y - o.Y)) - ((a.Y - o.Y) * (b.X - o.X));
        var hull = new List<Vector2>();
        foreach (var pass in new[] { sorted, Enumerable.Reverse(sorted).ToList() })
        {
            var start = hull.Count;
            foreach (var p in pass)
            {
                while (hull.Count >= start + 2 && Cross(hull[^2], hull[^1], p) <= 0)
                {
                    hull.RemoveAt(hull.Count - 1);
                }
                hull.Add(p);
            }
            hull.RemoveAt(hull.Count - 1);
        }
        return hull;
    }
}
