using SkiaSharp;

namespace Quorvane.Engine.Rendering;

/// <summary>The drawing target of the frame: the window's GL surface, or a CPU surface when headless.</summary>
public static class Graphics
{
    /// <summary>
    /// Bytes the GPU context may keep of resources nothing holds (scratch targets, glyph atlases, cached paths). The
    /// library's default of 256 MB is held whole on a software driver; a frame here reuses well under this.
    /// </summary>
    public const long GpuCacheBytes = 64L * 1024 * 1024;

    /// <summary>The GPU context when drawing through GL; null on the CPU.</summary>
    public static GRContext? Context { get; internal set; }

    /// <summary>The surface the frame draws into.</summary>
    public static SKSurface? Surface { get; internal set; }

    /// <summary>The drawable size in pixels.</summary>
    public static int Width { get; private set; } = 1560;

    public static int Height { get; private set; } = 720;

    /// <summary>Pixels per reference pixel: 1 at 720 pixels high.</summary>
    public static float Scale => Height / 720f;

    /// <summary>Raised after the drawable size changed, before the next layout.</summary>
    public static event Action? Resized;

    /// <summary>Points the engine at a new target (the host calls this at start and on every resize).</summary>
    public static void SetTarget(SKSurface surface, int width, int height, GRContext? context)
    {
        if (context is not null)
        {
            NativeHeap.KeepLargeBlocksMapped();
            context.SetResourceCacheLimit(GpuCacheBytes);
        }
        var changed = width != Width || height != Height || context != Context;
        Surface = surface;
        Context = context;
        Width = width;
        Height = height;
        if (changed)
        {
            Resized?.Invoke();
        }
    }

    /// <summary>A CPU surface of the given size, made the target (headless hosts and tests).</summary>
    public static SKSurface UseCpuSurface(int width, int height)
    {
        var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        SetTarget(surface, width, height, null);
        return surface;
    }

    /// <summary>An offscreen surface on the same device as the frame's.</summary>
    public static SKSurface CreateOffscreen(int width, int height)
    {
        var info = new SKImageInfo(Math.Max(1, width), Math.Max(1, height), SKColorType.Rgba8888, SKAlphaType.Premul);
        return (Context is not null ? DeviceObjects.Track(SKSurface.Create(Context, false, info)) : null) ?? SKSurface.Create(info);
    }

    /// <summary>
    /// Copies a region of <paramref name="source"/> into <paramref name="destination"/>, corners in texture pixels
    /// from the bottom left. Nothing is copied unless the region lies inside both textures.
    /// </summary>
    public static bool CopyTexture(Texture source, int sourceX, int sourceY, int width, int height, Texture2D destination, int destinationX, int destinationY)
    {
        if (width <= 0 || height <= 0 || sourceX < 0 || sourceY < 0 || sourceX + width > source.Width || sourceY + height > source.Height
            || destinationX < 0 || destinationY < 0 || destinationX + width > destination.Width || destinationY + height > destination.Height)
        {
            return false;
        }
        if (source.GetImage(1) is not { } image)
        {
            return false;
        }
        var kx = image.Width / (float)source.Width;
        var ky = image.Height / (float)source.Height;
        var top = source.Height - sourceY - height;
        var src = new SKRect(sourceX * kx, top * ky, (sourceX + width) * kx, (top + height) * ky);
        var pixels = destination.Pixels();
        using var region = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        region.Canvas.Clear(SKColors.Transparent);
        using (var paint = new SKPaint { BlendMode = SKBlendMode.Src })
        {
            region.Canvas.DrawImage(image, src, new SKRect(0, 0, width, height), SurfacePaint.Sampling, paint);
        }
        var dstTop = destination.Height - destinationY - height;
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        region.ReadPixels(info, pixels.GetAddress(destinationX, dstTop), pixels.RowBytes, 0, 0);
        destination.Apply();
        return true;
    }
}
