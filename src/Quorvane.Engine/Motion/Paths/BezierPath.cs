using System.Numerics;

namespace Quorvane.Engine.Motion.Paths;

/// <summary>
/// A chain of cubic Bezier segments in the XY plane of its object: anchor, handle, handle, anchor, and so on.
/// Every change gives it a new identifier text, so that baked data can tell whether the path moved.
/// </summary>
public sealed class BezierPath
{
    [Authored] private List<Vector3> _points = [];
    [Authored] private bool _flipNormals;
    private int _version;
    private int _shapeVersion;
    private string? _identifier;
    private int _identifierVersion;

    public BezierPath() { }

    /// <summary>A path through anchors with handles a third of the way toward the neighbours.</summary>
    public BezierPath(params Vector3[] anchors)
    {
        for (var i = 0; i < anchors.Length; i++)
        {
            if (i > 0)
            {
                var a = anchors[i - 1];
                var b = anchors[i];
                _points.Add(a + ((b - a) / 3f));
                _points.Add(b - ((b - a) / 3f));
            }
            _points.Add(anchors[i]);
        }
    }

    /// <summary>A path from explicit points: anchor, handle, handle, anchor...</summary>
    public static BezierPath FromPoints(IEnumerable<Vector3> points)
    {
        var p = new BezierPath();
        p._points.AddRange(points);
        if (p._points.Count < 4 || (p._points.Count - 1) % 3 != 0)
        {
            throw new ArgumentException("A Bezier path needs 3n + 1 points, n at least 1.", nameof(points));
        }
        return p;
    }

    public int NumPoints => _points.Count;

    public int NumSegments => Math.Max(0, (_points.Count - 1) / 3);

    public Vector3 this[int index] => _points[index];

    public Vector3 GetPoint(int index) => _points[index];

    public void SetPoint(int index, Vector3 value)
    {
        _points[index] = value;
        _version++;
        _shapeVersion++;
    }

    /// <summary>Whether the normals point to the path's right instead of its left.</summary>
    public bool FlipNormals
    {
        get => _flipNormals;
        set
        {
            if (_flipNormals != value)
            {
                _flipNormals = value;
                _version++;
            }
        }
    }

    /// <summary>Changes whenever a point or the normals' side changes.</summary>
    public string Identifier
    {
        get
        {
            // Asked every frame by whoever follows the path: made once a version, as every change moves the version.
            if (_identifier is null || _identifierVersion != _version)
            {
                _identifier = $"{_points.Count}:{_version}:{(_flipNormals ? 1 : 0)}:{Hash()}";
                _identifierVersion = _version;
            }
            return _identifier;
        }
    }

    internal int Version => _version;

    /// <summary>Changes whenever a point changes, but not with the normals' side.</summary>
    internal int ShapeVersion => _shapeVersion;

    /// <summary>Reverses the order of the points.</summary>
    public void Reverse()
    {
        _points.Reverse();
        _version++;
        _shapeVersion++;
    }

    /// <summary>The point of segment <paramref name="segment"/> at <paramref name="t"/> in 0..1.</summary>
    public Vector3 Evaluate(int segment, float t)
    {
        var i = segment * 3;
        var p0 = _points[i];
        var p1 = _points[i + 1];
        var p2 = _points[i + 2];
        var p3 = _points[i + 3];
        var u = 1 - t;
        return (u * u * u * p0) + (3 * u * u * t * p1) + (3 * u * t * t * p2) + (t * t * t * p3);
    }

    private int Hash()
    {
        var h = new HashCode();
        foreach (var p in _points)
        {
            h.Add(p);
        }
        return h.ToHashCode();
    }
}
