using System.Numerics;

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
    private float _sampledSpacing;

    /// <summary>Where the object stood when the points were last sampled.</summary>
    private Matrix4x4 _sampledAt;

    /// <summary>The sampled path; re-sampled when the Bezier path, the spacing or the object's turn or size changed.</summary>
    public VertexPath Path
    {
        get
        {
            var id = BezierPath.Identifier;
            if (_path is null || BezierPath.Version != _pathVersion || id != _pathId || !SameTransformVersion())
            {
                var placement = Transform.LocalToWorld;
                var sameShape = _path is not null && ReferenceEquals(_sampled, BezierPath) && _sampledShape == BezierPath.ShapeVersion
                    && _sampledSpacing == Spacing;
                if (sameShape && SameTurnAndSize(placement, _sampledAt))
                {
                    // Moved, or only its normals changed side: the samples stay, carried to where the object stands now
                    // and turned over when the normals did.
                    var path = _sampledFlipped != BezierPath.FlipNormals ? _path!.WithNormalsFlipped() : _path!;
                    _path = path.MovedTo(placement.Translation);
                }
                else
                {
                    _path = new VertexPath(BezierPath, placement, Spacing);
                    _sampledAt = placement;
                    _sampledSpacing = Spacing;
                }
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

    /// <summary>Whether two placements differ at most by a move: the same rotation, scale and shear.</summary>
    private static bool SameTurnAndSize(Matrix4x4 a, Matrix4x4 b) =>
        a.M11 == b.M11 && a.M12 == b.M12 && a.M13 == b.M13 && a.M14 == b.M14
        && a.M21 == b.M21 && a.M22 == b.M22 && a.M23 == b.M23 && a.M24 == b.M24
        && a.M31 == b.M31 && a.M32 == b.M32 && a.M33 == b.M33 && a.M34 == b.M34
        && a.M44 == b.M44;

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
