using System.Globalization;
using System.Numerics;
using System.Text;

namespace Quorvane.Engine.Motion.Paths;

/// <summary>
/// A chain of cubic Bezier segments in local space: anchor, handle, handle, anchor, handle, handle, anchor…
/// Point 0 is the first anchor and point 1 its outgoing handle; the last point is the final anchor.
/// </summary>
public sealed class BezierPath
{
    private readonly List<Vector3> _points;
    private int _version;

    /// <summary>A path through the given points; their count must be 3n + 1 with n at least 1.</summary>
    public BezierPath(IEnumerable<Vector3> points)
    {
        _points = [.. points];
        if (_points.Count < 4 || (_points.Count - 1) % 3 != 0)
        {
            throw new ArgumentException("A Bezier path needs 3n + 1 points, n ≥ 1.", nameof(points));
        }
    }

    /// <summary>A straight path from one anchor to another, its handles a third of the way along.</summary>
    public static BezierPath Line(Vector3 from, Vector3 to) => new([from, Vector3.Lerp(from, to, 1 / 3f), Vector3.Lerp(from, to, 2 / 3f), to]);

    public int NumPoints => _points.Count;

    public int NumSegments => (_points.Count - 1) / 3;

    /// <summary>Turns every normal to the other side of the path.</summary>
    public bool FlipNormals
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                _version++;
            }
        }
    }

    /// <summary>Grows whenever a point or the normals flag changes.</summary>
    public int Version => _version;

    public Vector3 GetPoint(int index) => _points[index];

    public void SetPoint(int index, Vector3 value)
    {
        if (_points[index] != value)
        {
            _points[index] = value;
            _version++;
        }
    }

    public static bool IsAnchor(int index) => index % 3 == 0;

    /// <summary>A text that names the path's shape: equal texts mean equal points and flag.</summary>
    public string Identifier
    {
        get
        {
            var sb = new StringBuilder(FlipNormals ? "F" : "N");
            foreach (var p in _points)
            {
                sb.Append(CultureInfo.InvariantCulture, $";{p.X:R},{p.Y:R},{p.Z:R}");
            }
            return sb.ToString();
        }
    }

    /// <summary>The point of segment <paramref name="segment"/> at parameter <paramref name="t"/> (0 to 1).</summary>
    public Vector3 Evaluate(int segment, float t)
    {
        var i = segment * 3;
        var u = 1 - t;
        return (u * u * u * _points[i]) + (3 * u * u * t * _points[i + 1]) + (3 * u * t * t * _points[i + 2]) + (t * t * t * _points[i + 3]);
    }
}
