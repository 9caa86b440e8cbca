using System.Numerics;
using Quorvane.Engine.Motion;

namespace Quorvane.Engine.Rendering;

/// <summary>
/// A ribbon left behind a moving object. Points older than <see cref="Time"/> seconds fall away; width and colour
/// run from the head (0) to the oldest point (1) by age.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    /// <summary>Seconds a point lasts.</summary>
    public float Time = 1;

    /// <summary>World distance the object moves before a new point is laid.</summary>
    public float MinVertexDistance = 0.1f;

    /// <summary>Whether new points are laid; the old ones still fade.</summary>
    public bool Emitting = true;

    public float WidthMultiplier = 0.2f;

    public Curve? WidthCurve;

    public Gradient? ColorGradient;

    public bool RoundCaps = true;

    private readonly List<(Vector3 Position, double Born)> _points = [];

    /// <summary>How many points the trail holds now, the head not included.</summary>
    public int PositionCount => _points.Count;

    public Vector3 GetPosition(int index) => _points[index].Position;

    /// <summary>Forgets every point: the trail starts again from where the object is.</summary>
    public void Clear() => _points.Clear();

    public override Bounds Bounds
    {
        get
        {
            var b = new Bounds(Transform.Position, Vector3.Zero);
            foreach (var (p, _) in _points)
            {
                b = b.Encapsulate(p);
            }
            return b;
        }
    }

    protected internal override void OnLateUpdate()
    {
        var now = Quorvane.Engine.Time.NowPrecise;
        var expired = 0;
        while (expired < _points.Count && now - _points[expired].Born > Time)
        {
            expired++;
        }
        if (expired > 0)
        {
            _points.RemoveRange(0, expired);
        }
        if (!Emitting)
        {
            return;
        }
        var head = Transform.Position;
        if (_points.Count == 0 || Vector3.Distance(_points[^1].Position, head) >= MinVertexDistance)
        {
            _points.Add((head, now));
        }
    }

    public override void Draw(RenderContext context)
    {
        if (_points.Count == 0)
        {
            return;
        }
        var strip = LineStrip.Shared;
        strip.Clear();
        var now = Quorvane.Engine.Time.NowPrecise;
        var life = MathF.Max(Time, 1e-4f);
        if (Emitting)
        {
            strip.Add(Transform.Position, WidthMultiplier * (WidthCurve?.Evaluate(0) ?? 1), ColorGradient?.Evaluate(0) ?? Color.White);
        }
        for (var i = _points.Count - 1; i >= 0; i--)
        {
            var t = Math.Clamp((float)((now - _points[i].Born) / life), 0, 1);
            strip.Add(_points[i].Position, WidthMultiplier * (WidthCurve?.Evaluate(t) ?? 1), ColorGradient?.Evaluate(t) ?? Color.White);
        }
        strip.Draw(context, Surface, Style(0, Color.White), RoundCaps, loop: false);
    }
}
