/*
 * Hashes the four lattice corners around a point through a shuffled table built once, then blends
 * their gradient values with faded weights.
 */
namespace Quorvane.Engine.Motion;

/// <summary>Smooth two-dimensional gradient noise in 0..1, the same for the same input on every run.</summary>
public static class PerlinNoise
{
    private static readonly int[] Perm = BuildPermutation();

    private static int[] BuildPermutation()
    {
        var p = new int[256];
        for (var i = 0; i < 256; i++)
        {
            p[i] = i;
        }
        var rng = new System.Random(1987);
        for (var i = 255; i > 0; i--)
        {
            var j = rng.Next(i + 1);
            (p[i], p[j]) = (p[j], p[i]);
        }
        // Doubled so that lookups need no wrap: the largest index in Sample is 255 + 255 + 1 =
        // 511.
        var perm = new int[512];
        for (var i = 0; i < 512; i++)
        {
            perm[i] = p[i & 255];
        }
        return perm;
    }

    /// <summary>Noise at (x, y), about 0.5 on average, within 0..1.</summary>
    public static float Sample(float x, float y)
    {
        // The mask repeats the noise every 256 units and keeps negative cells in range: x = -0.25
        // gives cell 255 with xf 0.75.
        var xi = (int)MathF.Floor(x) & 255;
        var yi = (int)MathF.Floor(y) & 255;
        var xf = x - MathF.Floor(x);
        var yf = y - MathF.Floor(y);
        var u = Fade(xf);
        var v = Fade(yf);
        var aa = Perm[Perm[xi] + yi];
        var ab = Perm[Perm[xi] + yi + 1];
        var ba = Perm[Perm[xi + 1] + yi];
        var bb = Perm[Perm[xi + 1] + yi + 1];
        var x1 = Lerp(Grad(aa, xf, yf), Grad(ba, xf - 1, yf), u);
        var x2 = Lerp(Grad(ab, xf, yf - 1), Grad(bb, xf - 1, yf - 1), u);
        // Whole coordinates blend to 0, giving 0.5; a cell's centre can reach 1, giving 1.2071,
        // hence the clamp.
        return Math.Clamp((Lerp(x1, x2, v) * 0.7071f) + 0.5f, 0f, 1f);
    }

    /// <summary>
    /// The slope is zero at 0 and 1, so neighbouring cells join without a crease.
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
}
