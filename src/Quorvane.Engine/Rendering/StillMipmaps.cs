using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Quorvane.Engine.Rendering;

/// <summary>
/// Mipmapped copies of still pictures on the GL device. Sampling a device texture that has no mip levels from mipmaps
/// makes the drawing library copy it and build its levels again at every draw; a sprite raster or a loaded texture
/// never changes, so its copy is made once and kept for as long as the picture itself lives. On the CPU the library
/// keeps the levels it builds, so pictures there are returned as they are.
/// </summary>
internal static class StillMipmaps
{
    private static readonly ConditionalWeakTable<SKImage, SKImage> Copies = [];

    /// <summary>Copies made so far, for tests and the bench.</summary>
    public static int Made { get; private set; }

    /// <summary>Mipmapped copies held now and their bytes (a third more than their largest level), for the bench's account of memory.</summary>
    public static (int Count, long Bytes) Held()
    {
        int count = 0;
        long bytes = 0;
        foreach (var (image, copy) in Copies)
        {
            if (copy != image)
            {
                count++;
                bytes += (long)copy.Width * copy.Height * 4 * 4 / 3;
            }
        }
        return (count, bytes);
    }

    /// <summary>
    /// Disposes a picture and its copy: a sprite raster that the rasters' budget frees takes its copy along at once,
    /// instead of leaving it on the device until a collection finds the raster's handle unreachable.
    /// </summary>
    public static void Dispose(SKImage image)
    {
        if (Copies.TryGetValue(image, out var copy))
        {
            Copies.Remove(image);
            if (copy != image)
            {
                copy.Dispose();
            }
        }
        image.Dispose();
    }

    /// <summary>The picture with mip levels: its kept copy, made now if it has none.</summary>
    public static SKImage Of(SKImage image)
    {
        if (!image.IsTextureBacked || Graphics.Context is not { } gpu)
        {
            return image;
        }
        if (Copies.TryGetValue(image, out var copy))
        {
            return copy;
        }
        copy = DeviceObjects.Track(image.ToTextureImage(gpu, true, true)) ?? image;
        Copies.AddOrUpdate(image, copy);
        Made++;
        return copy;
    }
}
