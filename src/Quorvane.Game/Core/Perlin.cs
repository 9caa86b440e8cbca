/*
 * Computes repeatable two-dimensional gradient noise. Sample hashes the four corners of the grid
 * cell around a point through the table P, and Grad turns each hash into a slope. The four results
 * are then blended with the weights from Fade.
 */
namespace Quorvane.Core;

/// <summary>Two-dimensional gradient noise with values of about 0 to 1.</summary>
internal static class Perlin
{
    private static readonly int[] P = Permutation();

    public static float Sample(float x, float y)
    {
        // The mask repeats the noise every 256 cells and brings negative cells into range: -1
        // becomes 255.
        var xi = (int)MathF.Floor(x) & 255;
        var yi = (int)MathF.Floor(y) & 255;
        var xf = x - MathF.Floor(x);
        var yf = y - MathF.Floor(y);
        var u = Fade(xf);
        var v = Fade(yf);
        // The largest index here is 255 + 255 + 1 = 511, the end of the doubled table, so no
        // second wrap is needed.
        var aa = P[P[xi] + yi];
        var ab = P[P[xi] + yi + 1];
        var ba = P[P[xi + 1] + yi];
        var bb = P[P[xi + 1] + yi + 1];
        var x1 = Lerp(Grad(aa, xf, yf), Grad(ba, xf - 1, yf), u);
        var x2 = Lerp(Grad(ab, xf, yf - 1), Grad(bb, xf - 1, yf - 1), u);
        // The raw range is about -0.7..0.7; map it to about 0..1.
        return Math.Clamp((Lerp(x1, x2, v) * 0.7071f) + 0.5f, 0f, 1f);
    }

    /// <summary>
    /// The slope is zero at 0 and 1, so neighbouring cells join smoothly.
    /// </summary>
    private static float Fade(float t) => t * t * t * ((t * ((t * 6) - 15)) + 10);

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);

    private static float Grad(int hash, float x, float y) => (hash & 3) switch
    {
        0 => x + y,
        1 => -x + y,
        2 => x - y,
        _ => -x - y,
    };

    private static int[] Permutation()
    {
        // A fixed shuffle, so that the same inputs always give the same noise.
        var rng = new Random(1234);
        var p = Enumerable.Range(0, 256).ToArray();
        for (var i = 255; i > 0; i--)
        {
            var j = rng.Next(i + 1);
            (p[i], p[j]) = (p[j], p[i]);
        }
        var doubled = new int[512];
        for (var i = 0; i < 512; i++)
        {
            doubled[i] = p[i & 255];
        }
        return doubled;
    }
}
