using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Quorvane.Engine.Physics;

/// <summary>A closed outline of points in the object's space, convex or not; a concave one is split into convex pieces.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    [Authored] private List<Vector2> _points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    /// <summary>The outline; setting it copies the points.</summary>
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
        AddPolygon(into, vertices);
    }
}
