namespace Quorvane.Engine.Motion.Paths;

/// <summary>Holds a Bezier path in its object's space and the vertex path sampled from it, resampled when the path or the object moves.</summary>
public sealed class BezierPathComponent : Component
{
    public BezierPath bezierPath = BezierPath.Line(System.Numerics.Vector3.Zero, System.Numerics.Vector3.UnitX);

    private VertexPath? _path;
    private BezierPath? _sampled;
    private int _sampledVersion = -1;
    private int _sampledTransform = -1;

    /// <summary>The sampled path in world space.</summary>
    public VertexPath path
    {
        get
        {
            if (_path is null || _sampled != bezierPath || _sampledVersion != bezierPath.Version || _sampledTransform != Transform.Version)
            {
                _path = new VertexPath(bezierPath, Transform);
                _sampled = bezierPath;
                _sampledVersion = bezierPath.Version;
                _sampledTransform = Transform.Version;
            }
            return _path;
        }
    }
}
