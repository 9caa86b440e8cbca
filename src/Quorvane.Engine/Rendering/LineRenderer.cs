using System.Numerics;
using Quorvane.Engine.Motion;

namespace Quorvane.Engine.Rendering;

/// <summary>
/// A line through points, in world space or the object's own. Width and colour run from the first point (0) to the
/// last (1) by distance along the line: width = <see cref="WidthMultiplier"/> x <see cref="WidthCurve"/>.
/// </summary>
public sealed class LineRenderer : Renderer
{
    public List<Vector3> Positions = [];

    public bool UseWorldSpace = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop;

    public float WidthMultiplier = 0.1f;

    /// <summary>Width factor along the line; null is 1 everywhere.</summary>
    public Curve? WidthCurve;

    /// <summary>Colour along the line; null is white.</summary>
    public Gradient? ColorGradient;

    /// <summary>Rounds the ends and corners.</summary>
    public bool RoundCaps;


    public int PositionCount
    {
        get => Positions.Count;
        set
        {
            while (Positions.Count > value)
            {
                Positions.RemoveAt(Positions.Count - 1);
            }
            while (Positions.Count < value)
            {
                Positions.Add(Positions.Count > 0 ? Positions[^1] : Vector3.Zero);
            }
        }
    }

    public Vector3 GetPosition(int index) => Positions[index];

    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        Positions.Clear();
        foreach (var p in positions)
        {
            Positions.Add(p);
        }
    }

    /// <summary>Sets an even line of one width.</summary>
    public float Width
    {
        get => WidthMultiplier;
        set
        {
            WidthMultiplier = value;
            WidthCurve = null;
        }
    }

    /// <summary>Sets one colour along the whole line.</summary>
    public Color Color
    {
        get => ColorGradient?.Evaluate(0) ?? Color.White;
        set => ColorGradient = new Gradient(value, value);
    }

    public override Bounds Bounds
    {
        get
        {
            if (Positions.Count == 0)
            {
                return new Bounds(Transform.Position, Vector3.Zero);
            }
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            var m = Transform.LocalToWorld;
            foreach (var p in Positions)
            {
                var w = UseWorldSpace ? p : Vector3.Transform(p, m);
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }
            return Bounds.FromMinMax(min, max);
        }
    }

    public override void Draw(RenderContext context)
    {
        var n = Positions.Count;
        if (n < 2)
        {
            return;
        }
        var strip = LineStrip.Shared;
        strip.Clear();
        var m = Transform.LocalToWorld;
        var total = 0f;
        for (var i = 1; i < n; i++)
        {
            total += Vector3.Distance(Positions[i - 1], Positions[i]);
        }
        var run = 0f;
        for (var i = 0; i < n; i++)
        {
            if (i > 0)
            {
                run += Vector3.Distance(Positions[i - 1], Positions[i]);
            }
            var t = total > 0 ? run / total : 0;
            var world = UseWorldSpace ? Positions[i] : Vector3.Transform(Positions[i], m);
            strip.Add(world, WidthMultiplier * (WidthCurve?.Evaluate(t) ?? 1), ColorGradient?.Evaluate(t) ?? Color.White);
        }
        strip.Draw(context, Surface, Style(0, Color.White), RoundCaps, Loop);
    }
}
