using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Quorvane.Engine.Physics;

/// <summary>An open line through points in the object's space; it has no inside. A line whose ends meet is a closed loop.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    [Authored] private List<Vector2> _points = [new(-0.5f, 0), new(0.5f, 0)];

    /// <summary>The line's points; setting it copies them.</summary>
    public IReadOnlyList<Vector2> Points
    {
        get => _points;
        set
        {
            _points = [.. value];
            ShapeChanged();
        }
    }

    public int PointCount => _points.Count;

    internal override void BuildShapes(List<Shape> into, in Matrix3x2 toHost)
    {
        var vertices = new Vertices(_points.Count);
        foreach (var p in _points)
        {
            vertices.Add(Map(p + Offset, toHost));
        }
        RemoveDuplicates(vertices);
        if (vertices.Count < 2)
        {
            return;
        }
        if (vertices.Count == 2)
        {
            into.Add(new EdgeShape(vertices[0], vertices[1]));
            return;
        }
        var closed = vertices.Count > 3 && (vertices[0] - vertices[^1]).LengthSquared() < 1e-8f;
        if (closed)
        {
            vertices.RemoveAt(vertices.Count - 1);
        }
        into.Add(new ChainShape(vertices, closed));
    }
}
