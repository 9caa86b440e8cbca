/*
 * Draws a nine-slice sprite of which only a share is filled, and decides which points on it take
 * the pointer. Draw gets a picture from the sprite, Cells splits the rectangle and the picture
 * into matching quads, and Cut trims the quad where the fill ends. IsRaycastLocationValid works
 * the other way: Map turns a point into sprite pixels, and the result is checked against the fill
 * and the alpha from SampleAlpha. Rectangles have y up and pictures y down, so vertical
 * coordinates are flipped between them.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using SkiaSharp;

/// <summary>The direction a <see cref="SlicedFilledImage"/> fills in.</summary>
public enum FillDirection
{
    Right = 0,
    Left = 1,
    Up = 2,
    Down = 3,
}

/// <summary>
/// A nine-slice image that fills along one direction: the border slices keep their size, and the cells are drawn in
/// the fill's order, the last one cut at the fill amount.
/// </summary>
public sealed class SlicedFilledImage : Graphic
{
    public Sprite? m_Sprite;
    /// <summary>
    /// While set, it replaces m_Sprite in drawing, preferred size and hit tests; null brings
    /// m_Sprite back.
    /// </summary>
    [RuntimeOnly] public Sprite? m_OverrideSprite;
    public FillDirection m_FillDirection = FillDirection.Right;
    public bool m_FillCenter = true;
    /// <summary>
    /// Can be written directly, past the setter's floor, so pixelsPerUnit applies the 0.01 floor
    /// again when the value is read.
    /// </summary>
    public float m_PixelsPerUnitMultiplier = 1;
    /// <summary>
    /// With a sprite, 0 or less accepts each point, even beyond the fill; up to 1, the point must
    /// lie within the fill and be at least this opaque; above 1 no point is accepted.
    /// </summary>
    public float alphaHitTestMinimumThreshold;

    private float m_FillAmount = 1;

    public Sprite? sprite
    {
        get => m_Sprite;
        set => m_Sprite = value;
    }

    public Sprite? overrideSprite
    {
        get => m_OverrideSprite ?? m_Sprite;
        set => m_OverrideSprite = value;
    }

    public FillDirection fillDirection
    {
        get => m_FillDirection;
        set => m_FillDirection = value;
    }

    /// <summary>0 to 1; clamped.</summary>
    public float fillAmount
    {
        get => m_FillAmount;
        set => m_FillAmount = Math.Clamp(value, 0, 1);
    }

    public bool fillCenter
    {
        get => m_FillCenter;
        set => m_FillCenter = value;
    }

    /// <summary>At least 0.01.</summary>
    public float pixelsPerUnitMultiplier
    {
        get => m_PixelsPerUnitMultiplier;
        set => m_PixelsPerUnitMultiplier = Math.Max(0.01f, value);
    }

    /// <summary>Sprite pixels per reference pixel: the borders come out at border / this.</summary>
    public float pixelsPerUnit => Math.Max(0.01f, m_PixelsPerUnitMultiplier);

    public bool hasBorder => overrideSprite is { } s && s.Border != Vector4.Zero;

    public override Vector2 PreferredSize => overrideSprite is { } s ? s.Size / pixelsPerUnit : Vector2.Zero;

    protected internal override void Draw(UIDrawContext context)
    {
        var rect = RectTransform.LocalRect;
        if (overrideSprite is not { } active)
        {
            // Without a sprite the whole rectangle is painted, whatever the fill amount.
            var r = UIDrawContext.ToSkia(rect);
            context.Canvas.DrawRect(r, context.Paint(DrawColor, r));
            return;
        }
        if (m_FillAmount < 0.001f || active.GetImage(context.PixelScale, out var source) is not { } image)
        {
            return;
        }
        foreach (var (dst, src) in Cells(rect, active, source))
        {
            context.DrawImage(image, src, UIDrawContext.ToSkia(dst), DrawColor);
        }
    }

    /// <summary>The drawn quads: rectangles in local space (y up) and the matching parts of the picture (y down).</summary>
    public List<(Rect Destination, SKRect Source)> Cells(Rect rect, Sprite active, SKRect source)
    {
        var quads = new List<(Rect, SKRect)>();
        if (m_FillAmount < 0.001f)
        {
            return quads;
        }
        // Picture pixels per sprite pixel, as the two sizes can differ: a source 200 wide for a
        // sprite 100 wide gives 2, so a border of 10 takes 20 picture pixels.
        var sx = source.Width / Math.Max(1e-6f, active.Size.X);
        var sy = source.Height / Math.Max(1e-6f, active.Size.Y);
        var b = hasBorder ? active.Border : Vector4.Zero;
        // Without borders there is a single cell, cut at the fill amount itself; m_FillCenter
        // plays no part.
        if (b == Vector4.Zero)
        {
            Cut(quads, rect, source, m_FillAmount);
            return quads;
        }

        // Borders in reference pixels, shrunk together when two opposite ones would not fit.
        var left = b.X / pixelsPerUnit;
        var bottom = b.Y / pixelsPerUnit;
        var right = b.Z / pixelsPerUnit;
        var top = b.W / pixelsPerUnit;
        // Borders of 30 and 30 in a width of 40 are scaled by 40 / 60 to 20 each, which leaves no
        // room for the centre column. The picture's borders are still taken whole.
        if (left + right > rect.Width && left + right > 0)
        {
            var k = rect.Width / (left + right);
            left *= k;
            right *= k;
        }
        if (bottom + top > rect.Height && bottom + top > 0)
        {
            var k = rect.Height / (bottom + top);
            bottom *= k;
            top *= k;
        }
        // Grid lines from left to right and bottom to top; us and vs keep the same order, so one
        // pair of indexes names a cell and its picture part.
        float[] xs = [rect.XMin, rect.XMin + left, rect.XMax - right, rect.XMax];
        float[] ys = [rect.YMin, rect.YMin + bottom, rect.YMax - top, rect.YMax];
        float[] us = [source.Left, source.Left + (b.X * sx), source.Right - (b.Z * sx), source.Right];
        // The picture's rows run down: its bottom border is at the larger y.
        float[] vs = [source.Bottom, source.Bottom - (b.Y * sy), source.Top + (b.W * sy), source.Top];
        var horizontal = m_FillDirection is FillDirection.Right or FillDirection.Left;
        var reversed = m_FillDirection is FillDirection.Left or FillDirection.Down;
        var edges = horizontal ? xs : ys;
        var span = edges[3] - edges[0];
        // Keeps the divisions below from dividing by zero when the rectangle has no length along
        // the fill.
        span = span > 0 ? span : 1;
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                if (!m_FillCenter && i == 1 && j == 1)
                {
                    continue;
                }
                var k = horizontal ? i : j;
                // The cell's extent as shares of the whole length. Width 100 with borders of 20
                // gives columns 0 to 0.2, 0.2 to 0.8 and 0.8 to 1. A fill of 0.5 to the right
                // keeps the first, cuts the second at (0.5 - 0.2) / 0.6 = 0.5 and skips the third.
                var p0 = (edges[k] - edges[0]) / span;
                var p1 = (edges[k + 1] - edges[0]) / span;
                if (reversed)
                {
                    (p0, p1) = (1 - p0, 1 - p1);
                }
                var start = Math.Min(p0, p1);
                var end = Math.Max(p0, p1);
                if (start >= m_FillAmount)
                {
                    continue;
                }
                var dst = new Rect(xs[i], ys[j], xs[i + 1] - xs[i], ys[j + 1] - ys[j]);
                // vs falls as j grows, so j + 1 gives the smaller y, the top of the Skia
                // rectangle.
                var src = new SKRect(us[i], vs[j + 1], us[i + 1], vs[j]);
                // At least 1 for a cell wholly inside the fill, which Cut then leaves whole.
                var f = end > start ? (m_FillAmount - start) / (end - start) : 1;
                Cut(quads, dst, src, f);
            }
        }
        return quads;
    }

    /// <summary>Keeps the part of a quad that a fill of <paramref name="f"/> of it covers, from the fill's start.</summary>
    private void Cut(List<(Rect, SKRect)> quads, Rect dst, SKRect src, float f)
    {
        if (dst.Width <= 0 || dst.Height <= 0)
        {
            return;
        }
        // Rectangle and picture part lose the same share on the same side, so the picture is cut
        // off and not squeezed.
        if (f < 1)
        {
            switch (m_FillDirection)
            {
                case FillDirection.Right:
                    dst = dst with { Width = dst.Width * f };
                    src = new SKRect(src.Left, src.Top, src.Left + (src.Width * f), src.Bottom);
                    break;
                case FillDirection.Left:
                    dst = new Rect(dst.XMax - (dst.Width * f), dst.Y, dst.Width * f, dst.Height);
                    src = new SKRect(src.Right - (src.Width * f), src.Top, src.Right, src.Bottom);
                    break;
                case FillDirection.Up:
                    dst = dst with { Height = dst.Height * f };
                    src = new SKRect(src.Left, src.Bottom - (src.Height * f), src.Right, src.Bottom);
                    break;
                default:
                    dst = new Rect(dst.X, dst.YMax - (dst.Height * f), dst.Width, dst.Height * f);
                    src = new SKRect(src.Left, src.Top, src.Right, src.Top + (src.Height * f));
                    break;
            }
        }
        quads.Add((dst, src));
    }

    public override bool IsRaycastLocationValid(Vector2 screen)
    {
        if (alphaHitTestMinimumThreshold <= 0)
        {
            return true;
        }
        if (alphaHitTestMinimumThreshold > 1)
        {
            return false;
        }
        if (overrideSprite is not { } active)
        {
            return true;
        }
        if (RectTransform.ScreenToLocal(screen) is not { } local)
        {
            return false;
        }
        var rect = RectTransform.LocalRect;
        // Measured from the lower left corner, to match Border: X left, Y bottom, Z right, W top.
        var p = local - rect.Min;
        var size = active.Size;
        var b = active.Border / pixelsPerUnit;
        var u = Map(p.X, rect.Width, size.X, b.X, b.Z, active.Border.X, active.Border.Z) / Math.Max(1e-6f, size.X);
        var v = Map(p.Y, rect.Height, size.Y, b.Y, b.W, active.Border.Y, active.Border.W) / Math.Max(1e-6f, size.Y);
        u = Math.Clamp(u, 0, 1);
        v = Math.Clamp(v, 0, 1);
        // Distance from the side where the fill starts, as a share of the sprite: with Left, u =
        // 0.8 gives 0.2, inside a fill of 0.5.
        var along = m_FillDirection switch
        {
            FillDirection.Right => u,
            FillDirection.Left => 1 - u,
            FillDirection.Up => v,
            _ => 1 - v,
        };
        if (along > m_FillAmount)
        {
            return false;
        }
        try
        {
            return SampleAlpha(active, u, v) >= alphaHitTestMinimumThreshold;
        }
        catch (InvalidOperationException e)
        {
            Runtime.Log.Error("Using alphaHitTestMinimumThreshold greater than 0 on Image whose sprite texture cannot be read. " + e.Message
                + " Also make sure to disable sprite packing for this sprite.");
            // When the alpha cannot be read the point is accepted, so the graphic still takes the
            // pointer.
            return true;
        }
    }

    /// <summary>The picture's alpha at (u, v), v up, sampled bilinearly.</summary>
    private static float SampleAlpha(Sprite sprite, float u, float v)
    {
        if (sprite.GetImage(1) is not { } image)
        {
            throw new InvalidOperationException("The sprite has no picture.");
        }
        // Pixel centres lie at half positions, hence the 0.5. For a width of 4, u = 0.5 gives fx =
        // 1.5, an even mix of pixels 1 and 2. At u = 0, fx is -0.5, and the clamps leave pixel 0
        // alone.
        var fx = (u * image.Width) - 0.5f;
        var fy = ((1 - v) * image.Height) - 0.5f;
        var x0 = Math.Clamp((int)MathF.Floor(fx), 0, image.Width - 1);
        var y0 = Math.Clamp((int)MathF.Floor(fy), 0, image.Height - 1);
        var x1 = Math.Min(x0 + 1, image.Width - 1);
        var y1 = Math.Min(y0 + 1, image.Height - 1);
        var tx = Math.Clamp(fx - x0, 0, 1);
        var ty = Math.Clamp(fy - y0, 0, 1);
        float A(int x, int y)
        {
            // One unpremultiplied RGBA pixel of four bytes, so byte 3 is the alpha whatever format
            // the picture has.
            var info = new SKImageInfo(1, 1, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            var pixel = new byte[4];
            unsafe
            {
                fixed (byte* ptr = pixel)
                {
                    if (!image.ReadPixels(info, (IntPtr)ptr, 4, x, y))
                    {
                        throw new InvalidOperationException("The sprite's pixels cannot be read.");
                    }
                }
            }
            return pixel[3] / 255f;
        }
        var top = A(x0, y0) + ((A(x1, y0) - A(x0, y0)) * tx);
        var bottom = A(x0, y1) + ((A(x1, y1) - A(x0, y1)) * tx);
        return top + ((bottom - top) * ty);
    }

    /// <summary>A position along one axis of the rectangle, in the sprite's pixels: borders as they are, the centre stretched.</summary>
    private static float Map(float p, float length, float spriteLength, float nearShown, float farShown, float near, float far)
    {
        // Within the near border: 20 sprite pixels shown 10 long put p = 5 at pixel 10.
        if (p <= nearShown)
        {
            return near * (nearShown > 0 ? p / nearShown : 0);
        }
        if (p >= length - farShown)
        {
            return p + (spriteLength - length);
        }
        // The centre is stretched evenly: length 200, sprite 60 and borders of 20 put p = 100 at
        // share 80 / 160 = 0.5, so pixel 20 + 0.5 * 20 = 30.
        var centre = length - nearShown - farShown;
        var share = centre > 0 ? (p - nearShown) / centre : 0;
        return near + (share * (spriteLength - near - far));
    }
}
