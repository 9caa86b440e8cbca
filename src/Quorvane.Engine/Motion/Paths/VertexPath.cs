using System.Numerics;

namespace Quorvane.Engine.Motion.Paths;

/// <summary>A Bezier path sampled into a polyline, measured by distance along it; world space through an optional transform.</summary>
public sealed class VertexPath
{
    private const int StepsPerSegment = 32;

    private readonly Vector3[] _local;
    private readonly float[] _distances;
    private readonly Transform? _space;
    private readonly bool _flip;

    public VertexPath(BezierPath bezier, Transform? space = null)
    {
        _space = space;
        _flip = bezier.FlipNormals;
        var points = new List<Vector3> { bezier.Evaluate(0, 0) };
        for (var s = 0; s < bezier.NumSegments; s++)
        {
            for (var k = 1; k <= StepsPerSegment; k++)
            {
                points.Add(bezier.Evaluate(s, k / (float)StepsPerSegment));
            }
        }
        _local = [.. points];
        _distances = new float[_local.Length];
        for (var i = 1; i < _local.Length; i++)
        {
            _distances[i] = _distances[i - 1] + Vector3.Distance(World(i - 1), World(i));
        }
    }

    public int NumPoints => _local.Length;

    /// <summary>The length of the path in world units.</summary>
    public float Length => _distances[^1];

    /// <summary>A sampled point in world space.</summary>
    public Vector3 GetPoint(int index) => World(index);

    public Vector3 GetPointAtDistance(float distance)
    {
        var (i, t) = Locate(distance);
        return Vector3.Lerp(World(i), World(i + 1), t);
    }

    /// <summary>The unit direction of travel at a distance.</summary>
    public Vector3 GetTangentAtDistance(float distance)
    {
        var (i, _) = Locate(distance);
        var d = World(i + 1) - World(i);
        return d.LengthSquared() < 1e-12f ? Vector3.UnitX : Vector3.Normalize(d);
    }

    /// <summary>The unit normal in the picture's plane: the tangent turned a quarter anticlockwise, or clockwise when flipped.</summary>
    public Vector3 GetNormalAtDistance(float distance)
    {
        var t = GetTangentAtDistance(distance);
        var n = new Vector3(-t.Y, t.X, 0);
        return _flip ? -n : n;
    }

    /// <summary>The distance along the path of the point nearest to a world position.</summary>
    public float GetClosestDistanceAlongPath(Vector3 world)
    {
        var best = float.MaxValue;
        var bestDistance = 0f;
        for (var i = 0; i < _local.Length - 1; i++)
        {
            var a = World(i);
            var ab = World(i + 1) - a;
            var len2 = ab.LengthSquared();
            var t = len2 < 1e-12f ? 0 : Math.Clamp(Vector3.Dot(world - a, ab) / len2, 0f, 1f);
            var d2 = Vector3.DistanceSquared(world, a + (ab * t));
            if (d2 < best)
            {
                best = d2;
                bestDistance = _distances[i] + ((_distances[i + 1] - _distances[i]) * t);
            }
        }
        return bestDistance;
    }

    private Vector3 World(int index) => _space is null ? _local[index] : _space.TransformPoint(_local[index]);

    private (int Index, float T) Locate(float distance)
    {
        var d = Math.Clamp(distance, 0, Length);
        var lo = 0;
        var hi = _distances.Length - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) / 2;
            if (_distances[mid] <= d)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }
        var span = _distances[hi] - _distances[lo];
        return (lo, span <= 0 ? 0 : (d - _distances[lo]) / span);
    }
}
