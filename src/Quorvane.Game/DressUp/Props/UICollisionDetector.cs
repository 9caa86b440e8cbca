using Quorvane.Engine;
using Quorvane.Engine.UI;
using SkiaSharp;

namespace Quorvane.UI.Photobooth;

/// <summary>A pixel-exact overlap test of two UI images: true when some pixel is nearly opaque in both pictures.</summary>
public class UICollisionDetector : Component
{
    /// <summary>Alpha above which a pixel counts as solid.</summary>
    public const float AlphaThreshold = 0.9f;

    public Image? _image1;
    public Image? _image2;

    private RectTransform? _rect1;
    private RectTransform? _rect2;

    protected override void OnStart()
    {
        _rect1 = _image1?.SceneObject.Rect;
        _rect2 = _image2?.SceneObject.Rect;
    }

    public bool IsColliding(Image img1, Image img2)
    {
        ArgumentNullException.ThrowIfNull(img1);
        ArgumentNullException.ThrowIfNull(img2);
        var a = img1.SceneObject.Rect?.ScreenRect;
        var b = img2.SceneObject.Rect?.ScreenRect;
        if (a is not { } r1 || b is not { } r2 || !r1.Overlaps(r2) || img1.ActiveSprite is not { } s1 || img2.ActiveSprite is not { } s2)
        {
            return false;
        }
        using var p1 = Pixels(s1);
        using var p2 = Pixels(s2);
        if (p1 is null || p2 is null)
        {
            return false;
        }
        var left = MathF.Max(r1.XMin, r2.XMin);
        var right = MathF.Min(r1.XMax, r2.XMax);
        var bottom = MathF.Max(r1.YMin, r2.YMin);
        var top = MathF.Min(r1.YMax, r2.YMax);
        for (var y = bottom; y < top; y++)
        {
            for (var x = left; x < right; x++)
            {
                if (Solid(p1, r1, x, y) && Solid(p2, r2, x, y))
                {
                    return true;
                }
            }
        }
        return false;
    }

    private static SKBitmap? Pixels(Engine.Rendering.Sprite sprite)
    {
        var image = sprite.GetImage(1);
        if (image is null)
        {
            return null;
        }
        var bitmap = new SKBitmap(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        return image.ReadPixels(bitmap.Info, bitmap.GetPixels(), bitmap.RowBytes, 0, 0) ? bitmap : null;
    }

    /// <summary>Whether the screen point (from the bottom left) falls on a solid pixel of the picture drawn over the rectangle.</summary>
    private static bool Solid(SKBitmap pixels, Rect rect, float x, float y)
    {
        var u = (x - rect.XMin) / rect.Width;
        var v = 1 - ((y - rect.YMin) / rect.Height);
        var px = Math.Clamp((int)(u * pixels.Width), 0, pixels.Width - 1);
        var py = Math.Clamp((int)(v * pixels.Height), 0, pixels.Height - 1);
        return pixels.GetPixel(px, py).Alpha / 255f > AlphaThreshold;
    }

    /// <summary>The test on its own two images, once it has started.</summary>
    public bool IsColliding() => _rect1 is not null && _rect2 is not null && IsColliding(_image1!, _image2!);
}
