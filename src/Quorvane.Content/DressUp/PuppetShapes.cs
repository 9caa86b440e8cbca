using System.Numerics;

namespace Quorvane.Content.DressUp;

/// <summary>The puppet's eye and lip shapes and its blink, as warps of the points around the eyes and the mouth.</summary>
/// <remarks>Local units are 100 SVG units with y up; the face is centred on the head's origin.</remarks>
public static class PuppetShapes
{
    /// <summary>The right eye's centre and half-size; the left is its mirror.</summary>
    private static readonly Vector2 EyeCentre = new(0.375f, -0.03f);
    private static readonly Vector2 EyeRadius = new(0.30f, 0.17f);
    private static readonly Vector2 MouthCentre = new(0f, -0.735f);
    private static readonly Vector2 MouthRadius = new(0.34f, 0.15f);

    /// <summary>Eye shapes in catalogue order; the first is the drawn shape itself.</summary>
    public static IReadOnlyList<(string Name, Func<Vector2, Vector2>? Warp)> EyeShapes { get; } =
    [
        ("", null),
        ("Eyes_Almond", Eye((u, v) => new Vector2(0.012f * u, (0.035f * u) - (0.15f * v * 0.1f)))),
        ("Eyes_Sleepy", Eye((u, v) => new Vector2(0, -0.045f * Math.Max(0, v + 0.2f)))),
        ("Eyes_Wide", Eye((u, v) => new Vector2(0.01f * u, 0.03f * v))),
        ("Eyes_Cat", Eye((u, v) => new Vector2(0.03f * Math.Max(0, u), (0.07f * Math.Max(0, u) * Math.Max(0, u)) - (0.012f * v)))),
        ("Eyes_Sparkle", Eye((u, v) => new Vector2(0.022f * u, 0.022f * v))),
    ];

    /// <summary>Lip shapes in catalogue order; the first is the drawn shape itself.</summary>
    public static IReadOnlyList<(string Name, Func<Vector2, Vector2>? Warp)> LipShapes { get; } =
    [
        ("", null),
        ("Lips_Heart", Mouth((u, v) => new Vector2(-0.03f * u, v > 0 ? 0.02f * v * (1 - (u * u)) : 0.012f * v))),
        ("Lips_Pout", Mouth((u, v) => new Vector2(-0.012f * u, 0.03f * v))),
        ("Lips_Grin", Mouth((u, v) => new Vector2(0.05f * u, 0.03f * u * u))),
        ("Lips_Petite", Mouth((u, v) => new Vector2(-0.05f * u, -0.01f * v))),
        ("Lips_Bow", Mouth((u, v) => new Vector2(0.01f * u, v > 0 ? 0.022f * (1 - (u * u)) : -0.012f * u * u))),
    ];

    /// <summary>The upper lid comes down onto the lower one.</summary>
    public static Func<Vector2, Vector2> Blink { get; } = Eye((u, v) =>
    {
        // The lower lid runs from the inner corner (v about -0.1) up to the outer one (v about 0.2).
        var lid = -0.55f + (0.35f * u);
        return new Vector2(0, Math.Min(0, (lid - v) * EyeRadius.Y * 0.95f));
    });

    private static Func<Vector2, Vector2> Eye(Func<float, float, Vector2> offset) => p =>
    {
        var side = p.X < 0 ? -1 : 1;
        var local = new Vector2(MathF.Abs(p.X), p.Y) - EyeCentre;
        var u = local.X / EyeRadius.X;
        var v = local.Y / EyeRadius.Y;
        var k = Falloff(u, v);
        if (k <= 0)
        {
            return p;
        }
        var d = offset(u, v) * k;
        return p + new Vector2(d.X * side, d.Y);
    };

    private static Func<Vector2, Vector2> Mouth(Func<float, float, Vector2> offset) => p =>
    {
        var local = p - MouthCentre;
        var u = local.X / MouthRadius.X;
        var v = local.Y / MouthRadius.Y;
        var k = Falloff(u, v);
        return k <= 0 ? p : p + (offset(u, v) * k);
    };

    /// <summary>1 inside the inner two thirds, easing to 0 at the rim.</summary>
    private static float Falloff(float u, float v)
    {
        var r = MathF.Sqrt((u * u) + (v * v));
        if (r >= 1.35f)
        {
            return 0;
        }
        var t = Math.Clamp((1.35f - r) / 0.55f, 0, 1);
        return t * t * (3 - (2 * t));
    }
}
