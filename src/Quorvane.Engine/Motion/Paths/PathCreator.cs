namespace Quorvane.Engine.Motion.Paths;

/// <summary>A component holding a Bezier path in its object's space and the vertex path sampled from it in world space.</summary>
public sealed class PathCreator : Component
{
    /// <summary>The authored path, in this object's local space.</summary>
    public BezierPath BezierPath = new();

    /// <summary>Distance between sampled vertices, in world units.</summary>
    public float Spacing = 0.1f;

    private VertexPath? _path;
    private int _pathVersion = -1;
    private int _transformVersion = -1;
    private string _pathId = "";
    private BezierPath? _sampled;
    private int _sampledShape = -1;
    private bool _sampledFlipped;

    /// <summary>The sampled path; re-sampled when the Bezier path or the object's placement changed.</summary>
    public VertexPath Path
    {
        get
        {
            var id = BezierPath.Identifier;
            if (_path is null || BezierPath.Version != _pathVersion || id != _pathId || !SameTransformVersion())
            {
                // A path whose normals only changed side keeps its samples: the normals turn over, the points stay.
                var samePoints = _path is not null && ReferenceEquals(_sampled, BezierPath) && _sampledShape == BezierPath.ShapeVersion && SameTransformVersion();
                _path = !samePoints ? new VertexPath(BezierPath, Transform.LocalToWorld, Spacing)
                    : _sampledFlipped != BezierPath.FlipNormals ? _path!.WithNormalsFlipped() : _path!;
                _pathVersion = BezierPath.Version;
                _pathId = id;
                _transformVersion = TransformVersion();
                _sampled = BezierPath;
                _sampledShape = BezierPath.ShapeVersion;
                _sampledFlipped = BezierPath.FlipNormals;
            }
            return _path;
        }
    }

    private bool SameTransformVersion() => _transformVersion == TransformVersion();

    private int TransformVersion()
    {
        var v = 0;
        for (var t = Transform; t is not null; t = t.Parent)
        {
            v = (v * 31) + t.Version;
        }
        return v;
    }
}
