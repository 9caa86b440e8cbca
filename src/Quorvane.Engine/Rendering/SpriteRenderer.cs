using System.Numerics;
using SkiaSharp;

namespace Quorvane.Engine.Rendering;

/// <summary>
/// A sprite on a card in the XY plane of its object, tinted by <see cref="Color"/>, turned and seen in perspective
/// like any 3D object. Its material's "_BaseMap" shows another texture in its place.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite;

    /// <summary>Multiplies the sprite's colours; alpha fades it.</summary>
    public Color Color = Color.White;

    /// <summary>Mirrors the picture about the sprite's pivot.</summary>
    public bool FlipX;

    public bool FlipY;

    public SpriteDrawMode DrawMode;

    /// <summary>The rectangle in world units for sliced and tiled drawing; zero means the sprite's own size.</summary>
    public Vector2 Size;

    /// <summary>
    /// The most pixels, along the picture's longer side, that the sprite is rasterised at for this renderer; zero for no
    /// limit. A picture that a camera's zoom blows up past it is drawn enlarged from that raster, instead of being
    /// rasterised again, ever larger, at every step of the zoom.
    /// </summary>
    public int MaxRasterPixels;

    private SKImage? _latticeImage;
    private SKRect _latticeSource;
    private Vector4 _latticeBorder;
    private SKLattice _lattice;
    private SKShader? _tile;
    private SKImage? _tileImage;
    private SKMatrix _tileMatrix;

    /// <summary>The drawn size in world units.</summary>
    public Vector2 DrawnSize => DrawMode == SpriteDrawMode.Simple || Size == Vector2.Zero ? Sprite?.WorldSize ?? Vector2.Zero : Size;

    protected override (Vector3 Min, Vector3 Max) LocalBounds
    {
        get
        {
            var size = DrawnSize;
            var pivot = Sprite?.Pivot ?? new Vector2(0.5f);
            var min = new Vector3(-pivot.X * size.X, -pivot.Y * size.Y, 0);
            return (min, min + new Vector3(size, 0));
        }
    }

    public override void Draw(RenderContext context)
    {
        var sprite = Sprite;
        if (sprite is null || Color.A <= 0)
        {
            return;
        }
        var size = DrawnSize;
        var pivot = sprite.Pivot;
        var left = -pivot.X * size.X;
        var bottom = -pivot.Y * size.Y;
        var right = left + size.X;
        var top = bottom + size.Y;
        if (!context.PlaneToDevice(Transform.LocalToWorld, left, bottom, right, top, out var plane))
        {
            return;
        }
        var style = Style(0, Color);
        if (style.Alpha <= 0)
        {
            return;
        }
        var imageScale = RenderContext.DeviceScale(plane, (left + right) * 0.5f, (bottom + top) * 0.5f) / sprite.PixelsPerUnit;
        if (MaxRasterPixels > 0)
        {
            imageScale = MathF.Min(imageScale, MaxRasterPixels / MathF.Max(1, MathF.Max(sprite.Size.X, sprite.Size.Y)));
        }
        SKImage? image;
        SKRect source;
        if (style.Texture is { } texture)
        {
            image = texture.GetImage(imageScale * sprite.Size.Y / Math.Max(1, texture.Height));
            source = image is null ? default : new SKRect(0, 0, image.Width, image.Height);
        }
        else
        {
            image = sprite.GetImage(imageScale, out source);
        }
        if (image is null)
        {
            return;
        }
        source = ApplyTilingOffset(source, style.TilingOffset);
        // Drawing coordinates have y down: the card's top row is at -top.
        var matrix = plane.PreConcat(SKMatrix.CreateScale(FlipX ? -1 : 1, FlipY ? 1 : -1));
        var dest = new SKRect(left, -top, right, -bottom);
        var canvas = context.Canvas;
        var surface = Surface;
        if (SurfacePaint.UsesProgram(style))
        {
            canvas.SetMatrix(in matrix);
            canvas.DrawRect(dest, surface.ForProgram(style, image, source, dest, sprite.Size, ImpactUv(style, left, top, size)));
            return;
        }
        var paint = surface.ForImage(style);
        switch (DrawMode)
        {
            case SpriteDrawMode.Sliced when sprite.Border != Vector4.Zero:
                DrawSliced(canvas, matrix, dest, image, source, sprite, paint);
                break;
            case SpriteDrawMode.Tiled:
                DrawTiled(canvas, matrix, dest, image, source, sprite, paint);
                break;
            default:
                DrawSimple(canvas, matrix, dest, image, source, paint);
                break;
        }
    }

    /// <summary>
    /// An upright, unmirrored card is drawn in device pixels, its edges snapped to whole pixels when they lie within a
    /// rounding error of them: the camera's matrices leave a 1:1 picture a hair off the pixel grid, and Skia then
    /// filters and antialiases every pixel of it, where an aligned copy would need neither.
    /// </summary>
    private static void DrawSimple(SKCanvas canvas, in SKMatrix matrix, SKRect dest, SKImage image, SKRect source, SKPaint paint)
    {
        if (matrix.ScaleX > 0 && matrix.ScaleY > 0 && matrix.SkewX == 0 && matrix.SkewY == 0
            && matrix.Persp0 == 0 && matrix.Persp1 == 0 && matrix.Persp2 == 1)
        {
            var device = matrix.MapRect(dest);
            canvas.ResetMatrix();
            canvas.DrawImage(image, source, new SKRect(Snap(device.Left), Snap(device.Top), Snap(device.Right), Snap(device.Bottom)), SurfacePaint.Sampling, paint);
            return;
        }
        canvas.SetMatrix(in matrix);
        canvas.DrawImage(image, source, dest, SurfacePaint.Sampling, paint);
    }

    private static float Snap(float pixel)
    {
        var whole = MathF.Round(pixel);
        return MathF.Abs(pixel - whole) < 1e-3f ? whole : pixel;
    }

    private void DrawSliced(SKCanvas canvas, SKMatrix matrix, SKRect dest, SKImage image, SKRect source, Sprite sprite, SKPaint paint)
    {
        // Corners are drawn at one image pixel per canvas unit, so the canvas is scaled to image pixels.
        var imagePixelsPerRef = source.Width / Math.Max(1e-3f, sprite.Size.X);
        var unitsPerImagePixel = 1 / (sprite.PixelsPerUnit * imagePixelsPerRef);
        var border = sprite.Border;
        if (!ReferenceEquals(_latticeImage, image) || _latticeSource != source || _latticeBorder != border)
        {
            var bounds = SKRectI.Round(source);
            var x0 = Math.Clamp((int)MathF.Round(source.Left + (border.X * imagePixelsPerRef)), bounds.Left + 1, bounds.Right - 1);
            var x1 = Math.Clamp((int)MathF.Round(source.Right - (border.Z * imagePixelsPerRef)), x0, bounds.Right - 1);
            var y0 = Math.Clamp((int)MathF.Round(source.Top + (border.W * imagePixelsPerRef)), bounds.Top + 1, bounds.Bottom - 1);
            var y1 = Math.Clamp((int)MathF.Round(source.Bottom - (border.Y * imagePixelsPerRef)), y0, bounds.Bottom - 1);
            _lattice = new SKLattice { XDivs = [x0, x1], YDivs = [y0, y1], Bounds = bounds };
            _latticeImage = image;
            _latticeSource = source;
            _latticeBorder = border;
        }
        var scaled = matrix.PreConcat(SKMatrix.CreateScale(unitsPerImagePixel, unitsPerImagePixel));
        canvas.SetMatrix(in scaled);
        var d = new SKRect(dest.Left / unitsPerImagePixel, dest.Top / unitsPerImagePixel, dest.Right / unitsPerImagePixel, dest.Bottom / unitsPerImagePixel);
        canvas.DrawImageLattice(image, _lattice, d, SKFilterMode.Linear, paint);
    }

    private void DrawTiled(SKCanvas canvas, SKMatrix matrix, SKRect dest, SKImage image, SKRect source, Sprite sprite, SKPaint paint)
    {
        var tile = sprite.WorldSize;
        var local = SKMatrix.CreateTranslation(dest.Left, dest.Top)
            .PreConcat(SKMatrix.CreateScale(tile.X / Math.Max(1e-3f, source.Width), tile.Y / Math.Max(1e-3f, source.Height)))
            .PreConcat(SKMatrix.CreateTranslation(-source.Left, -source.Top));
        if (_tile is null || !ReferenceEquals(_tileImage, image) || !_tileMatrix.Equals(local))
        {
            _tile?.Dispose();
            _tile = DeviceObjects.Track(image.ToShader(SKShaderTileMode.Repeat, SKShaderTileMode.Repeat, SurfacePaint.Sampling, local));
            _tileImage = image;
            _tileMatrix = local;
        }
        paint.Shader = _tile;
        canvas.SetMatrix(in matrix);
        canvas.DrawRect(dest, paint);
        paint.Shader = null;
    }

    private Vector2 ImpactUv(in SurfaceStyle style, float left, float top, Vector2 size)
    {
        if (!style.TryVector("_ImpactPosition", out var impact))
        {
            return new Vector2(0.5f, 0.5f);
        }
        var local = Transform.InverseTransformPoint(new Vector3(impact.X, impact.Y, impact.Z));
        return new Vector2((local.X - left) / Math.Max(1e-5f, size.X), (top - local.Y) / Math.Max(1e-5f, size.Y));
    }

    /// <summary>The part of a source rectangle that tiling (x, y) and offset (z, w) select, offsets from the bottom left.</summary>
    internal static SKRect ApplyTilingOffset(SKRect source, Vector4 st)
    {
        if (st == new Vector4(1, 1, 0, 0))
        {
            return source;
        }
        var w = source.Width;
        var h = source.Height;
        var x0 = source.Left + (st.Z * w);
        var y1 = source.Bottom - (st.W * h);
        return new SKRect(x0, y1 - (st.Y * h), x0 + (st.X * w), y1);
    }

    protected internal override void OnDestroy()
    {
        _tile?.Dispose();
        _tile = null;
        base.OnDestroy();
    }
}
