/*
 * Turns the size and offset into four corners, mapped into the host body's space, and makes one
 * polygon of them. A new size marks the shape for rebuilding, while a new mapping can be handled
 * by TryRepose, which overwrites the corners and normals of the existing polygon.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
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

    internal override bool TryRepose(in Matrix3x2 toHost)
    {
        if (Fixtures.Count != 1 || Fixtures[0].Shape is not PolygonShape { Vertices.Count: 4 } polygon)
        {
            return false;
        }
        var h = _size * 0.5f;
        var o = Offset;
        var a = Map(o + new Vector2(-h.X, -h.Y), toHost);
        var b = Map(o + new Vector2(h.X, -h.Y), toHost);
        var c = Map(o + new Vector2(h.X, h.Y), toHost);
        var d = Map(o + new Vector2(-h.X, h.Y), toHost);
        // Twice the signed area of triangle abc, positive when anticlockwise. A unit box gives 1
        // unmirrored and -1 when flipped in x.
        var turn = ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
        // A box squashed flat has no usable edge normals; refusing it leads to a rebuild, where
        // AddPolygon drops degenerate outlines.
        if (MathF.Abs(turn) < 1e-6f || (b - a).LengthSquared() < 1e-8f || (d - a).LengthSquared() < 1e-8f)
        {
            return false;
        }
        if (turn < 0)
        {
            // A mirrored object turns the outline clockwise: the shape keeps it anticlockwise, as it was built.
            (b, d) = (d, b);
        }
        var vertices = polygon.Vertices;
        var normals = polygon.Normals;
        vertices[0] = a;
        vertices[1] = b;
        vertices[2] = c;
        vertices[3] = d;
        for (var i = 0; i < 4; i++)
        {
            var edge = vertices[(i + 1) % 4] - vertices[i];
            // The edge turned a quarter clockwise, which points outward only because the corners
            // run anticlockwise: the bottom edge (1, 0) gives (0, -1).
            var normal = new AVec(edge.Y, -edge.X);
            normal.Normalize();
            normals[i] = normal;
        }
        return true;
    }
}
