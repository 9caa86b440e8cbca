using System.Numerics;

namespace Quorvane.Engine.Motion.Paths;

/// <summary>A Bezier path sampled into evenly spaced points in world space, with distances along it.</summary>
public sealed class VertexPath
{
    private readonly Vector3[] _points;
    private readonly Vector3[] _tangents;
    private readonly Vector3[] _normals;
    private readonly float[] _distances;

    /// <summary>Where the path stands: the points are kept relative to it, so that a path that only moved keeps its samples.</summary>
    private readonly Vector3 _offset;

    /// <summary>Samples <paramref name="path"/> every <paramref name="spacing"/> units, placed by <paramref name="localToWorld"/>.</summary>
    public VertexPath(BezierPath path, Matrix4x4 localToWorld, float spacing = 0.1f)
    {
        // Sampled turned and sized but not yet moved, then carried at every query: where a path stands changes none of its
        // samples, so a path sampled here and one moved here from elsewhere are the same path, to the last bit.
        _offset = localToWorld.Translation;
        localToWorld.Translation = Vector3.Zero;
        var samples = new List<Vector3>();
        if (path.NumSegments == 0)
        {
            if (path.NumPoints > 0)
            {
                samples.Add(Vector3.Transform(path[0], localToWorld));
            }
        }
        else
        {
            samples.Add(Vector3.Transform(path.Evaluate(0, 0), localToWorld));
            for (var s = 0; s < path.NumSegments; s++)
            {
                // Fine steps along the curve, kept when the accumulated length reaches the spacing.
                var prev = samples[^1];
                var approx = EstimateLength(path, s, localToWorld);
                var steps = Math.Max(8, (int)MathF.Ceiling(approx / spacing * 4));
                var acc = 0f;
                for (var k = 1; k <= steps; k++)
                {
                    var p = Vector3.Transform(path.Evaluate(s, k / (float)steps), localToWorld);
                    acc += Vector3.Distance(prev, p);
                    prev = p;
                    if (acc >= spacing || (s == path.NumSegments - 1 && k == steps))
                    {
                        samples.Add(p);
                        acc = 0;
                    }
                }
            }
        }
        _points = [.. samples];
        var n = _points.Length;
        _tangents = new Vector3[n];
        _normals = new Vector3[n];
        _distances = new float[n];
        for (var i = 0; i < n; i++)
        {
            if (i > 0)
            {
                _distances[i] = _distances[i - 1] + Vector3.Distance(_points[i - 1], _points[i]);
            }
            var a = _points[Math.Max(0, i - 1)];
            var b = _points[Math.Min(n - 1, i + 1)];
            var t = b - a;
            t = t.LengthSquared() < 1e-12f ? Vector3.UnitX : Vector3.Normalize(t);
            _tangents[i] = t;
            var normal = new Vector3(-t.Y, t.X, 0);
            _normals[i] = path.FlipNormals ? -normal : normal;
        }
        Length = n > 0 ? _distances[n - 1] : 0;
    }

    private VertexPath(VertexPath source, Vector3[] normals, Vector3 offset)
    {
        _points = source._points;
        _tangents = source._tangents;
        _distances = source._distances;
        _normals = normals;
        _offset = offset;
        Length = source.Length;
    }

    /// <summary>The same samples with the normals on the other side, as sampling the path with its normals flipped gives.</summary>
    internal VertexPath WithNormalsFlipped()
    {
        var normals = new Vector3[_normals.Length];
        for (var i = 0; i < normals.Length; i++)
        {
            normals[i] = -_normals[i];
        }
        return new VertexPath(this, normals, _offset);
    }

    /// <summary>
    /// The same samples standing at <paramref name="position"/>, as sampling the path placed there gives: lengths, directions
    /// and normals do not change with a move, so nothing is sampled again and nothing is copied.
    /// </summary>
    internal VertexPath MovedTo(Vector3 position) => new(this, _normals, position);

    private static float EstimateLength(BezierPath path, int s, Matrix4x4 m)
    {
        var i = s * 3;
        var chord = Vector3.Distance(Vector3.Transform(path[i], m), Vector3.Transform(path[i + 3], m));
        var net = Vector3.Distance(Vector3.Transform(path[i], m), Vector3.Transform(path[i + 1], m))
            + Vector3.Distance(Vector3.Transform(path[i + 1], m), Vector3.Transform(path[i + 2], m))
            + Vector3.Distance(Vector3.Transform(path[i + 2], m), Vector3.Transform(path[i + 3], m));
        return (chord + net) / 2;
    }

    public float Length { get; }

    public int NumPoints => _points.Length;

    public Vector3 GetPoint(int index) => _points[index] + _offset;

    public Vector3 GetPointAtDistance(float distance, EndOfPathInstruction end = EndOfPathInstruction.Loop) =>
        _points.Length == 0 ? Vector3.Zero : Sample(distance, end, _points) + _offset;

    public Vector3 GetDirectionAtDistance(float distance, EndOfPathInstruction end = EndOfPathInstruction.Loop) =>
        SafeNormal(Sample(distance, end, _tangents));

    public Vector3 GetNormalAtDistance(float distance, EndOfPathInstruction end = EndOfPathInstruction.Loop) =>
        SafeNormal(Sample(distance, end, _normals));

    /// <summary>The point at a fraction of the length, 0 to 1.</summary>
    public Vector3 GetPointAtTime(float t, EndOfPathInstruction end = EndOfPathInstruction.Loop) => GetPointAtDistance(t * Length, end);

    /// <summary>The distance along the path of the path's point nearest to <paramref name="world"/>.</summary>
    public float GetClosestDistanceAlongPath(Vector3 world)
    {
        var (seg, t) = Closest(world - _offset);
        if (seg < 0)
        {
            return 0;
        }
        return _distances[seg] + ((_distances[seg + 1] - _distances[seg]) * t);
    }

    public Vector3 GetClosestPointOnPath(Vector3 world)
    {
        var (seg, t) = Closest(world - _offset);
        return seg < 0 ? (_points.Length > 0 ? _points[0] + _offset : world) : Vector3.Lerp(_points[seg], _points[seg + 1], t) + _offset;
    }

    /// <summary>The segment and the fraction along it nearest to <paramref name="local"/>, a point relative to where the path stands.</summary>
    private (int Segment, float T) Closest(Vector3 local)
    {
        var best = float.MaxValue;
        var bestSeg = -1;
        var bestT = 0f;
        for (var i = 0; i < _points.Length - 1; i++)
        {
            var a = _points[i];
            var ab = _points[i + 1] - a;
            var len2 = ab.LengthSquared();
            var t = len2 < 1e-12f ? 0 : Math.Clamp(Vector3.Dot(local - a, ab) / len2, 0, 1);
            var d = Vector3.DistanceSquared(local, a + (ab * t));
            if (d < best)
            {
                best = d;
                bestSeg = i;
                bestT = t;
            }
        }
        return (bestSeg, bestT);
    }

    private Vector3 Sample(float distance, EndOfPathInstruction end, Vector3[] values)
    {
        var n = _points.Length;
        if (n == 0)
        {
            return Vector3.Zero;
        }
        if (n == 1 || Length <= 0)
        {
            return values[0];
        }
        distance = end switch
        {
            EndOfPathInstruction.Loop => Mod(distance, Length),
            EndOfPathInstruction.Reverse => PingPong(distance, Length),
            _ => Math.Clamp(distance, 0, Length),
        };
        var lo = 0;
        var hi = n - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (_distances[mid] <= distance)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }
        var span = _distances[hi] - _distances[lo];
        var t = span <= 0 ? 0 : (distance - _distances[lo]) / span;
        return Vector3.Lerp(values[lo], values[hi], t);
    }

    private static Vector3 SafeNormal(Vector3 v) => v.LengthSquared() < 1e-12f ? v : Vector3.Normalize(v);

    private static float Mod(float a, float m)
    {
        var r = a % m;
        return r < 0 ? r + m : r;
    }

    private static float PingPong(float a, float m)
    {
        var r = Mod(a, 2 * m);
        return r > m ? (2 * m) - r : r;
    }
}
