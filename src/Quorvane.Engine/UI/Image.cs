using System.Numerics;
using Quorvane.Engine.Rendering;
using SkiaSharp;

namespace Quorvane.Engine.UI;

/// <summary>How an image covers its rectangle.</summary>
public enum ImageType
{
    /// <summary>The whole picture stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine slices: the corners keep their size, the edges and centre stretch.</summary>
    Sliced,

    /// <summary>The picture shown up to a fill amount along a direction or around a centre.</summary>
    Filled,
}

/// <summary>The way a filled image fills.</summary>
public enum FillMethod
{
    Horizontal,
    Vertical,

    /// <summary>A full turn around the centre.</summary>
    Radial360,
}

/// <summary>
/// A sprite (or a plain colour when it has none) drawn in its rectangle, simple, nine-sliced or filled. The
/// sprite is rasterised at the device's scale, so it stays sharp at every window size.
/// </summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite;

    /// <summary>Shown instead of <see cref="Sprite"/> while set (a control's state sprite).</summary>
    [RuntimeOnly] public Sprite? OverrideSprite;

    public ImageType Type = ImageType.Simple;

    /// <summary>Keeps the sprite's proportions inside the rectangle (simple and filled images).</summary>
    public bool PreserveAspect;

    public FillMethod FillMethod = FillMethod.Horizontal;

    /// <summary>For horizontal fills 0 is the left, 1 the right; vertical 0 the bottom, 1 the top; radial 0 bottom,
    /// 1 right, 2 top, 3 left, the side where the fill starts.</summary>
    public int FillOrigin;

    /// <summary>Whether a radial fill turns clockwise.</summary>
    public bool FillClockwise = true;

    /// <summary>Scales the nine-slice borders (more than 1 gives thinner borders).</summary>
    public float PixelsPerUnitMultiplier = 1;

    /// <summary>Below this alpha of the sprite's pixel a point does not hit; 0 lets every point of the rectangle hit.</summary>
    public float AlphaHitTestMinimumThreshold;

    [Authored] private float _fillAmount = 1;

    /// <summary>How much of a filled image shows, 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0, 1);
    }

    /// <summary>The sprite drawn now.</summary>
    public Sprite? ActiveSprite => OverrideSprite ?? Sprite;

    public override Vector2 PreferredSize => ActiveSprite?.Size ?? Vector2.Zero;

    protected internal override void Draw(UIDrawContext context)
    {
        var rect = UIDrawContext.ToSkia(RectTransform.LocalRect);
        var sprite = ActiveSprite;
        if (Type == ImageType.Filled && _fillAmount <= 0)
        {
            return;
        }
        var canvas = context.Canvas;
        canvas.Save();
        if (SceneObject.GetComponent<RoundedCorners>() is { Enabled: true, Radius: > 0 } rounded)
        {
            var r = Math.Min(rounded.Radius, Math.Min(rect.Width, rect.Height) / 2);
            UIDrawContext.ClipRounded(canvas, rect, r, SKClipOperation.Intersect);
        }
        if (Type == ImageType.Filled && _fillAmount < 1)
        {
            ClipFill(canvas, sprite is not null && PreserveAspect ? Fit(rect, sprite.Size) : rect);
        }
        if (sprite is null)
        {
            canvas.DrawRect(rect, context.Paint(DrawColor, rect));
        }
        else if (Raster(sprite, rect, context.PixelScale) is { } image)
        {
            if (Type == ImageType.Sliced && sprite.Border != Vector4.Zero)
            {
                DrawSliced(context, image, sprite, rect);
            }
            else
            {
                var dst = PreserveAspect ? Fit(rect, sprite.Size) : rect;
                context.DrawImage(image, new SKRect(0, 0, image.Width, image.Height), dst, DrawColor);
            }
        }
        canvas.Restore();
    }

    /// <summary>
    /// The sprite's raster for drawing into <paramref name="rect"/>: a whole picture drawn larger than its own size is
    /// rasterised sharp at that size, and one stretched out of its proportions at its size on each axis, so that a
    /// narrow strip filling the window is not rasterised at its stretch along both.
    /// </summary>
    private SKImage? Raster(Sprite sprite, SKRect rect, float pixelScale)
    {
        if (Type == ImageType.Sliced || sprite.Picture is null || sprite.Size.X <= 0 || sprite.Size.Y <= 0)
        {
            return sprite.GetImage(pixelScale);
        }
        var dst = PreserveAspect ? Fit(rect, sprite.Size) : rect;
        var x = Math.Max(1, dst.Width / sprite.Size.X);
        var y = Math.Max(1, dst.Height / sprite.Size.Y);
        return PreserveAspect ? sprite.GetImage(pixelScale * Math.Max(x, y)) : sprite.GetImage(pixelScale * x, pixelScale * y);
    }

    private static SKRect Fit(SKRect rect, Vector2 size)
    {
        if (size.X <= 0 || size.Y <= 0)
        {
            return rect;
        }
        var s = MathF.Min(rect.Width / size.X, rect.Height / size.Y);
        var w = size.X * s;
        var h = size.Y * s;
        return SKRect.Create(rect.MidX - (w / 2), rect.MidY - (h / 2), w, h);
    }

    private void ClipFill(SKCanvas canvas, SKRect r)
    {
        var f = _fillAmount;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                canvas.ClipRect(FillOrigin == 1 ? new SKRect(r.Right - (r.Width * f), r.Top, r.Right, r.Bottom) : new SKRect(r.Left, r.Top, r.Left + (r.Width * f), r.Bottom));
                break;
            case FillMethod.Vertical:
                // Skia's y points down: the bottom of the rectangle is its larger y.
                canvas.ClipRect(FillOrigin == 1 ? new SKRect(r.Left, r.Top, r.Right, r.Top + (r.Height * f)) : new SKRect(r.Left, r.Bottom - (r.Height * f), r.Right, r.Bottom));
                break;
            default:
                {
                    // Angles in Skia's frame: 0 points right and positive turns clockwise on screen.
                    var start = (FillOrigin % 4) switch { 0 => 90f, 1 => 0f, 2 => 270f, _ => 180f };
                    var sweep = 360f * f * (FillClockwise ? 1 : -1);
                    var radius = MathF.Sqrt((r.Width * r.Width) + (r.Height * r.Height));
                    using var builder = new SKPathBuilder();
                    builder.MoveTo(r.MidX, r.MidY);
                    builder.ArcTo(SKRect.Create(r.MidX - radius, r.MidY - radius, radius * 2, radius * 2), start, sweep, false);
                    builder.Close();
                    using var path = builder.Detach();
                    canvas.ClipPath(path, SKClipOperation.Intersect, true);
                    break;
                }
        }
    }

    private void DrawSliced(UIDrawContext context, SKImage image, Sprite sprite, SKRect dst)
    {
        // The picture is rasterised so that its borders come out at border / multiplier reference pixels, then
        // stretched as one nine-patch, which keeps the slices' seams closed.
        var multiplier = Math.Max(0.01f, PixelsPerUnitMultiplier);
        if (MathF.Abs(multiplier - 1) > 1e-3f && sprite.GetImage(context.PixelScale / multiplier) is { } scaled)
        {
            image = scaled;
        }
        var sx = image.Width / sprite.Size.X;
        var sy = image.Height / sprite.Size.Y;
        var b = sprite.Border;
        var center = new SKRectI(
            (int)MathF.Round(b.X * sx),
            (int)MathF.Round(b.W * sy),
            image.Width - (int)MathF.Round(b.Z * sx),
            image.Height - (int)MathF.Round(b.Y * sy));
        if (center.Width <= 0 || center.Height <= 0)
        {
            context.DrawImage(image, new SKRect(0, 0, image.Width, image.Height), dst, DrawColor);
            return;
        }
        // The corners are drawn at one image pixel per canvas unit, so the canvas is scaled to the picture's pixels:
        // else a picture rasterised for a large window would draw its corners that many times too wide.
        var kx = sx * multiplier;
        var ky = sy * multiplier;
        var canvas = context.Canvas;
        canvas.Save();
        canvas.Scale(1 / kx, 1 / ky);
        context.DrawNinePatch(image, center, new SKRect(dst.Left * kx, dst.Top * ky, dst.Right * kx, dst.Bottom * ky), DrawColor);
        canvas.Restore();
    }

    public override bool IsRaycastLocationValid(Vector2 screen)
    {
        if (AlphaHitTestMinimumThreshold <= 0)
        {
            return true;
        }
        if (AlphaHitTestMinimumThreshold > 1)
        {
            return false;
        }
        if (ActiveSprite is not { } sprite || RectTransform.ScreenToLocal(screen) is not { } p)
        {
            return true;
        }
        var r = RectTransform.LocalRect;
        var u = Math.Clamp((p.X - r.XMin) / Math.Max(1e-6f, r.Width), 0, 1);
        var v = Math.Clamp((p.Y - r.YMin) / Math.Max(1e-6f, r.Height), 0, 1);
        if (sprite.GetImage(1) is not { } image)
        {
            return true;
        }
        var x = Math.Clamp((int)(u * image.Width), 0, image.Width - 1);
        var y = Math.Clamp((int)((1 - v) * image.Height), 0, image.Height - 1);
        var info = new SKImageInfo(1, 1, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pixel = new byte[4];
        unsafe
        {
            fixed (byte* ptr = pixel)
            {
                if (!image.ReadPixels(info, (IntPtr)ptr, 4, x, y))
                {
                    return true;
                }
            }
        }
        return pixel[3] / 255f >= AlphaHitTestMinimumThreshold;
    }
}
