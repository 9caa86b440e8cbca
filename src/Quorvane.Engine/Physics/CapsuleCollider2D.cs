/*
 * Composes a capsule from two circles and a rectangle between their centres, all in the host
 * body's space. Size and direction changes mark the shape for rebuilding, and since TryRepose is
 * not overridden, a new mapping needs a rebuild too.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Quorvane.Engine.Physics;

/// <summary>A rectangle of <see cref="Size"/> whose two ends along <see cref="Direction"/> are rounded off.</summary>
public sealed class CapsuleCollider2D : Collider2D
{
    [Authored] private Vector2 _size = new(0.5f, 1f);
    [Authored] private CapsuleDirection2D _direction;

    public Vector2 Size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeChanged();
        }
    }

    public CapsuleDirection2D Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            ShapeChanged();
        }
    }

    internal override void BuildShapes(List<Shape> into, in Matrix3x2 toHost)
    {
        // The size is scaled first, then rounded, so a stretched capsule keeps round ends.
        var xAxis = new Vector2(toHost.M11, toHost.M12);
        var yAxis = new Vector2(toHost.M21, toHost.M22);
        var size = new Vector2(_size.X * xAxis.Length(), _size.Y * yAxis.Length());
        var vertical = _direction == CapsuleDirection2D.Vertical;
        var along = vertical ? yAxis : xAxis;
        var across = vertical ? xAxis : yAxis;
        var radius = (vertical ? size.X : size.Y) * 0.5f;
        // Distance from the centre to each circle's centre. Size (0.5, 1), vertical and unscaled,
        // gives radius 0.25 and half 0.25; doubling the height gives 0.75 with the same radius. A
        // capsule wider than it is long stops at 0 and becomes a single circle.
        var half = MathF.Max(0, ((vertical ? size.Y : size.X) * 0.5f) - radius);
        // Leaves the collider without shapes when an axis has collapsed, which also keeps
        // Normalize from dividing by zero below.
        if (radius < 1e-5f || along.LengthSquared() < 1e-12f || across.LengthSquared() < 1e-12f)
        {
            return;
        }
        along = Vector2.Normalize(along);
        across = Vector2.Normalize(across);
        var centre = Vector2.Transform(Offset, toHost);
        into.Add(new CircleShape(radius, 1f) { Position = (centre + (along * half)).ToAether() });
        if (half > 1e-5f)
        {
            into.Add(new CircleShape(radius, 1f) { Position = (centre - (along * half)).ToAether() });
            // These corners run clockwise for an unmirrored vertical capsule; AddPolygon reverses
            // them when needed.
            AddPolygon(into, new Vertices(4)
            {
                (centre - (along * half) - (across * radius)).ToAether(),
                (centre + (along * half) - (across * radius)).ToAether(),
                (centre + (along * half) + (across * radius)).ToAether(),
                (centre - (along * half) + (across * radius)).ToAether(),
            });
        }
    }
}
