using SkiaSharp;

namespace Quorvane.Dev;

/// <summary>Compares a region of two screenshots: the check behind the drive's "same" and "changed" steps.</summary>
public static class ScreenMatch
{
    /// <summary>Summed over red, green, blue and alpha, the change that counts a block as different (out of 1020).</summary>
    private const int Threshold = 80;

    /// <summary>
    /// Pixels a side of the blocks compared by their mean colour: a puppet that breathes moves her edges by a pixel,
    /// which no look or prop does by so little.
    /// </summary>
    private const int Block = 6;

    /// <summary>The share, 0 to 1, of the region's blocks that differ clearly; the region is in pixels from the top left.</summary>
    public static double Differing(string first, string second, SKRectI region)
    {
        using var a = Load(first);
        using var b = Load(second);
        if (a.Width != b.Width || a.Height != b.Height)
        {
            throw new DriveFailure($"{first} is {a.Width}x{a.Height} and {second} is {b.Width}x{b.Height}: only screenshots of one size compare");
        }
        var r = SKRectI.Intersect(region, new SKRectI(0, 0, a.Width, a.Height));
        if (r.Width < Block || r.Height < Block)
        {
            throw new DriveFailure($"the region {region.Left} {region.Top} {region.Width} {region.Height} lies outside the {a.Width}x{a.Height} screenshots");
        }
        var (differing, blocks) = (0, 0);
        for (var y = r.Top; y + Block <= r.Bottom; y += Block)
        {
            for (var x = r.Left; x + Block <= r.Right; x += Block)
            {
                var p = Mean(a, x, y);
                var q = Mean(b, x, y);
                var d = 0f;
                for (var i = 0; i < 4; i++)
                {
                    d += MathF.Abs(p[i] - q[i]);
                }
                differing += d > Threshold ? 1 : 0;
                blocks++;
            }
        }
        return differing / (double)blocks;
    }

    private static float[] Mean(SKBitmap bitmap, int left, int top)
    {
        var sum = new float[4];
        for (var y = top; y < top + Block; y++)
        {
            for (var x = left; x < left + Block; x++)
            {
                var c = bitmap.GetPixel(x, y);
                sum[0] += c.Red;
                sum[1] += c.Green;
                sum[2] += c.Blue;
                sum[3] += c.Alpha;
            }
        }
        for (var i = 0; i < 4; i++)
        {
            sum[i] /= Block * Block;
        }
        return sum;
    }

    private static SKBitmap Load(string path) =>
        File.Exists(path) && SKBitmap.Decode(path) is { } bitmap ? bitmap : throw new DriveFailure($"no screenshot {path} to compare with");
}
