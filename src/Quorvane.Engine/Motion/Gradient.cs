/*
 * Maps a position to a colour by looking it up twice, once in the colour keys and once in the
 * alpha keys, and joining the results in Evaluate. The two lists are independent and may differ in
 * length and key times. Both searches walk their list from the front, so keys must be in ascending
 * time order; nothing sorts them.
 */
namespace Quorvane.Engine.Motion;

/// <summary>A colour at a position from 0 to 1.</summary>
public readonly record struct GradientColorKey(Color Color, float Time);

/// <summary>An alpha at a position from 0 to 1.</summary>
public readonly record struct GradientAlphaKey(float Alpha, float Time);

/// <summary>Colours along 0 to 1: colour keys and alpha keys blended separately.</summary>
public sealed class Gradient
{
    public List<GradientColorKey> ColorKeys = [new(Color.White, 0), new(Color.White, 1)];

    public List<GradientAlphaKey> AlphaKeys = [new(1, 0), new(1, 1)];

    /// <summary>When true, each key holds until the next instead of blending.</summary>
    public bool Fixed;

    public Gradient() { }

    public Gradient(Color from, Color to)
    {
        ColorKeys = [new(from, 0), new(to, 1)];
        AlphaKeys = [new(from.A, 0), new(to.A, 1)];
    }

    /// <summary>Evenly spaced colours, their alphas taken from the colours.</summary>
    public static Gradient Of(params Color[] colors)
    {
        var g = new Gradient { ColorKeys = [], AlphaKeys = [] };
        for (var i = 0; i < colors.Length; i++)
        {
            // Three colours land at 0, 0.5 and 1. A single colour sits at 0, which avoids dividing
            // by zero, and the float cast prevents integer division.
            var t = colors.Length == 1 ? 0 : i / (float)(colors.Length - 1);
            g.ColorKeys.Add(new(colors[i], t));
            g.AlphaKeys.Add(new(colors[i].A, t));
        }
        return g;
    }

    public Color Evaluate(float time)
    {
        time = Math.Clamp(time, 0, 1);
        var c = EvaluateColor(time);
        // The alpha stored in a colour key is overwritten here, so transparency has to be set
        // through AlphaKeys.
        return c with { A = EvaluateAlpha(time) };
    }

    private Color EvaluateColor(float t)
    {
        var keys = ColorKeys;
        if (keys.Count == 0)
        {
            return Color.White;
        }
        if (t <= keys[0].Time)
        {
            return keys[0].Color;
        }
        for (var i = 0; i < keys.Count - 1; i++)
        {
            var a = keys[i];
            var b = keys[i + 1];
            // Earlier keys have been passed, so the first match is the enclosing pair. When
            // blending, two keys at one time make a hard edge: the first applies at that time, the
            // second just after it.
            if (t <= b.Time)
            {
                if (Fixed)
                {
                    return b.Color;
                }
                var span = b.Time - a.Time;
                return span <= 0 ? b.Color : Color.LerpUnclamped(a.Color, b.Color, (t - a.Time) / span);
            }
        }
        return keys[^1].Color;
    }

    private float EvaluateAlpha(float t)
    {
        var keys = AlphaKeys;
        if (keys.Count == 0)
        {
            return 1;
        }
        if (t <= keys[0].Time)
        {
            return keys[0].Alpha;
        }
        for (var i = 0; i < keys.Count - 1; i++)
        {
            var a = keys[i];
            var b = keys[i + 1];
            if (t <= b.Time)
            {
                if (Fixed)
                {
                    return b.Alpha;
                }
                var span = b.Time - a.Time;
                // Alpha 1 at 0 and 0 at 1 give 1 + (-1 * 0.25) / 1 = 0.75 at position 0.25.
                return span <= 0 ? b.Alpha : a.Alpha + ((b.Alpha - a.Alpha) * (t - a.Time) / span);
            }
        }
        // Positions past the last key keep its alpha.
        return keys[^1].Alpha;
    }
}
