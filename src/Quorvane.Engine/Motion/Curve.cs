/*
 * Evaluates a scalar curve from a list of keys. The factories and constructors just fill the key
 * list, and all interpolation happens in Evaluate, which first brings a time outside the key range
 * back inside through Wrap, then finds the surrounding pair of keys and blends them. Nothing is
 * cached, so edits to the public list or wrap modes take effect on the next call.
 */
namespace Quorvane.Engine.Motion;

/// <summary>One key of a curve: a time, a value and the slopes on either side.</summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);

/// <summary>What a curve does before its first key and after its last.</summary>
public enum CurveWrap
{
    Clamp,
    Loop,
    PingPong,
}

/// <summary>A keyframed function from a float to a float, evaluated with cubic Hermite segments.</summary>
public sealed class Curve
{
    /// <summary>
    /// Must be in ascending time order: nothing here sorts it, and Evaluate takes the first and
    /// last entries as the range.
    /// </summary>
    public List<Keyframe> Keys = [];

    public CurveWrap PreWrap = CurveWrap.Clamp;

    public CurveWrap PostWrap = CurveWrap.Clamp;

    public Curve() { }

    public Curve(params Keyframe[] keys) => Keys = [.. keys];

    /// <summary>A straight line through two points.</summary>
    public static Curve Linear(float t0, float v0, float t1, float v1)
    {
        // Giving both ends the chord's slope makes the cubic collapse to a straight line; equal
        // times get slope 0 to avoid dividing by zero.
        var slope = t1 == t0 ? 0 : (v1 - v0) / (t1 - t0);
        return new Curve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    /// <summary>A smooth start and stop between two points.</summary>
    public static Curve EaseInOut(float t0, float v0, float t1, float v1) => new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    public static Curve Constant(float t0, float t1, float value) => new(new Keyframe(t0, value), new Keyframe(t1, value));

    /// <summary>Keys with tangents computed so the curve passes smoothly through every point.</summary>
    public static Curve Smooth(params (float Time, float Value)[] points)
    {
        var keys = new Keyframe[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            float slope;
            if (points.Length < 2)
            {
                slope = 0;
            }
            else if (i == 0 || i == points.Length - 1)
            {
                slope = 0;
            }
            else
            {
                // The slope at an inner point is that of the line joining its two neighbours: for
                // (0, 0), (1, 1), (2, 4) the middle gets (4 - 0) / (2 - 0) = 2.
                slope = (points[i + 1].Value - points[i - 1].Value) / (points[i + 1].Time - points[i - 1].Time);
            }
            keys[i] = new Keyframe(points[i].Time, points[i].Value, slope, slope);
        }
        return new Curve(keys);
    }

    public float StartTime => Keys.Count > 0 ? Keys[0].Time : 0;

    public float EndTime => Keys.Count > 0 ? Keys[^1].Time : 0;

    public float Evaluate(float time)
    {
        var n = Keys.Count;
        if (n == 0)
        {
            return 0;
        }
        if (n == 1)
        {
            return Keys[0].Value;
        }
        var start = Keys[0].Time;
        var end = Keys[n - 1].Time;
        var span = end - start;
        if (time < start)
        {
            time = Wrap(time, start, span, PreWrap);
        }
        else if (time > end)
        {
            time = Wrap(time, start, span, PostWrap);
        }
        var i = 0;
        // Stopping at n - 2 keeps Keys[i + 1] valid. A time exactly on a key ends the earlier
        // segment.
        while (i < n - 2 && time > Keys[i + 1].Time)
        {
            i++;
        }
        var a = Keys[i];
        var b = Keys[i + 1];
        var dt = b.Time - a.Time;
        if (dt <= 0)
        {
            return b.Value;
        }
        // Tangents are per unit of time while t runs from 0 to 1, hence the factor dt on both
        // tangent terms below.
        var t = (time - a.Time) / dt;
        var t2 = t * t;
        var t3 = t2 * t;
        var h00 = (2 * t3) - (3 * t2) + 1;
        var h10 = t3 - (2 * t2) + t;
        var h01 = (-2 * t3) + (3 * t2);
        var h11 = t3 - t2;
        return (h00 * a.Value) + (h10 * dt * a.OutTangent) + (h01 * b.Value) + (h11 * dt * b.InTangent);
    }

    private static float Wrap(float time, float start, float span, CurveWrap wrap)
    {
        if (span <= 0 || wrap == CurveWrap.Clamp)
        {
            return Math.Clamp(time, start, start + span);
        }
        var local = (time - start) % span;
        // The remainder takes the sign of its dividend, so times before the start need one span
        // added.
        if (local < 0)
        {
            local += span;
        }
        if (wrap == CurveWrap.PingPong)
        {
            // Odd cycles run backwards. With start 0 and span 2, time 3 gives local 1 and cycle 1,
            // so it mirrors to 1; time -0.5 gives local 1.5 and cycle -1, so 0.5.
            var cycles = (int)MathF.Floor((time - start) / span);
            if ((cycles & 1) != 0)
            {
                local = span - local;
            }
        }
        return start + local;
    }
}
