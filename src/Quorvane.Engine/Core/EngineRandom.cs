using System.Numerics;

namespace Quorvane.Engine;

/// <summary>The engine's shared random generator, seeded by the host so that the same seed plays the same game.</summary>
public static class EngineRandom
{
    private static System.Random _random = new(1);

    public static void Seed(int seed) => _random = new System.Random(seed);

    /// <summary>A float between the bounds, both included.</summary>
    public static float Range(float min, float max)
    {
        var t = (float)(_random.Next(0, 16777217) / 16777216.0);
        return min + ((max - min) * t);
    }

    /// <summary>An integer from <paramref name="min"/> to <paramref name="max"/> - 1; <paramref name="min"/> when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A float in [0, 1].</summary>
    public static float Value => Range(0f, 1f);

    public static Vector2 InsideUnitCircle
    {
        get
        {
            var a = Range(0f, MathF.Tau);
            var r = MathF.Sqrt(Value);
            return new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
    }

    public static Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f)
                {
                    return v;
                }
            }
        }
    }

    /// <summary>A uniformly chosen element; the list must not be empty.</summary>
    public static T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];
}
