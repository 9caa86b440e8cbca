using SkiaSharp;

namespace Quorvane.Engine.Rendering;

/// <summary>
/// Every sprite raster held, with its size and the drawn frame that last asked for it. Rasters are kept between frames
/// and scenes, so that a picture is rasterised once per scale; once they hold more than <see cref="BudgetBytes"/>, the
/// ones drawn longest ago are freed at the start of a frame (a freed one is rasterised again when next drawn). A raster
/// drawn in the last <see cref="KeepFrames"/> frames is never freed, so a scene that needs more than the budget, or
/// switches between pictures as it animates, still draws whole without rasterising again.
/// </summary>
internal static class SpriteRasters
{
    /// <summary>Bytes of rasters kept before the least recently drawn are freed: several screens' worth at 1560x720.</summary>
    public const long DefaultBudgetBytes = 96L * 1024 * 1024;

    /// <summary>When over the budget, rasters are freed down to this fraction of it, so that trimming is rare.</summary>
    private const double TrimTo = 0.75;

    /// <summary>Drawn frames (a second at 60 a second) in which a raster counts as on screen.</summary>
    public const int KeepFrames = 60;

    private static readonly List<Raster> Held = [];
    private static readonly List<Raster> Retired = [];
    private static readonly Comparison<Raster> OldestFirst = (a, b) => a.LastDrawn.CompareTo(b.LastDrawn);

    /// <summary>The budget in bytes (tests lower it).</summary>
    public static long BudgetBytes { get; set; } = DefaultBudgetBytes;

    /// <summary>Bytes of rasters held now.</summary>
    public static long HeldBytes { get; private set; }

    /// <summary>Rasters held now.</summary>
    public static int Count => Held.Count;

    /// <summary>The drawn frame now: counted by <see cref="Trim"/>, which runs at the start of each.</summary>
    public static long Frame { get; private set; }

    /// <summary>Keeps a new raster, drawn in this frame.</summary>
    public static Raster Add(Sprite sprite, int bucket, SKImage image)
    {
        var r = new Raster(sprite, bucket, image, (long)image.Width * image.Height * 4) { LastDrawn = Frame };
        Held.Add(r);
        HeldBytes += r.Bytes;
        return r;
    }

    /// <summary>Starts a drawn frame: frees the least recently drawn rasters while over the budget.</summary>
    public static void Trim()
    {
        Frame++;
        if (Retired.Count > 0)
        {
            foreach (var r in Retired)
            {
                if (Held.Remove(r))
                {
                    StillMipmaps.Dispose(r.Image);
                    HeldBytes -= r.Bytes;
                }
            }
            Retired.Clear();
        }
        if (HeldBytes <= BudgetBytes)
        {
            return;
        }
        FreeOldest((long)(BudgetBytes * TrimTo), Frame - KeepFrames);
    }

    /// <summary>The largest rasters held now, for the bench's account of memory: the sprite, its size in pixels and bytes.</summary>
    public static IEnumerable<(string Name, int Width, int Height, long Bytes)> Largest(int count) =>
        Held.OrderByDescending(r => r.Bytes).Take(count).Select(r => (r.Sprite.Name, r.Image.Width, r.Image.Height, r.Bytes)).ToList();

    /// <summary>
    /// Frees the least recently drawn rasters until at most <paramref name="bytes"/> are held, whenever they were drawn:
    /// for a scene change, when the rasters of the scene left are no longer on screen.
    /// </summary>
    public static void FreeDownTo(long bytes)
    {
        if (HeldBytes > bytes)
        {
            FreeOldest(bytes, long.MaxValue);
        }
    }

    /// <summary>Frees the least recently drawn rasters last drawn before <paramref name="drawnBefore"/> while over <paramref name="target"/> bytes.</summary>
    private static void FreeOldest(long target, long drawnBefore)
    {
        Held.Sort(OldestFirst);
        var freed = 0;
        while (freed < Held.Count && HeldBytes > target && Held[freed].LastDrawn < drawnBefore)
        {
            var r = Held[freed++];
            r.Sprite.Forget(r);
            StillMipmaps.Dispose(r.Image);
            HeldBytes -= r.Bytes;
        }
        Held.RemoveRange(0, freed);
    }

    /// <summary>
    /// Retires a raster that a larger one of the same picture replaces: the picture no longer hands it out, and it is
    /// freed at the start of the next drawn frame, as a drawing in this one may still hold it.
    /// </summary>
    public static void Retire(Raster r)
    {
        r.Sprite.Forget(r);
        Retired.Add(r);
    }

    /// <summary>Frees every raster (the GPU context changed); pictures are kept.</summary>
    public static void ReleaseAll()
    {
        foreach (var r in Held)
        {
            r.Sprite.Forget(r);
            StillMipmaps.Dispose(r.Image);
        }
        Held.Clear();
        Retired.Clear();
        HeldBytes = 0;
    }

    /// <summary>A sprite's raster at one scale step.</summary>
    internal sealed class Raster(Sprite sprite, int bucket, SKImage image, long bytes)
    {
        public Sprite Sprite { get; } = sprite;

        public int Bucket { get; } = bucket;

        public SKImage Image { get; } = image;

        public long Bytes { get; } = bytes;

        public long LastDrawn { get; set; }
    }
}
