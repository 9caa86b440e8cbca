using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Quorvane.Engine.Physics;

/// <summary>A rectangle of <see cref="Size"/> around the offset, turned and scaled with its object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    [Authored] private Vector2 _size = Vector2.One;

    public Vector2 Size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeChanged();
        }
    }

    internal override void BuildShapes(List<Shape> into, in Matrix3x2 toHost)
    {
        var h = _size * 0.5f;
        var o = Offset;
        AddPolygon(into, new Vertices(4)
        {
            Map(o + new Vector2(-h.X, -h.Y), toHost),
            Map(o + new Vector2(h.X, -h.Y), toHost),
            Map(o + new Vector2(h.X, h.Y), toHost),
            Map(o + new Vector2(-h.X, h.Y), toHost),
        });
    }
}
