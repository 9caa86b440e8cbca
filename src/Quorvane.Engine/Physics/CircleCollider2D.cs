/*
 * Makes one circle from the radius and offset, scaled by the longer axis of the mapping into the
 * host body's space, and moves or resizes that circle in place when only the mapping changes.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using Vector2 = System.Numerics.Vector2;

namespace Quorvane.Engine.Physics;

/// <summary>A circle of <see cref="Radius"/> around the offset; a stretched object scales it by its longer axis.</summary>
public sealed class CircleCollider2D : Collider2D
{
    [Authored] private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    internal override void BuildShapes(List<Shape> into, in Matrix3x2 toHost)
    {
        var r = _radius * RadiusScale(toHost);
        if (r > 1e-5f)
        {
            into.Add(new CircleShape(r, 1f) { Position = Map(Offset, toHost) });
        }
    }

    internal override bool TryRepose(in Matrix3x2 toHost)
    {
        var r = _radius * RadiusScale(toHost);
        // A radius this small gets no circle from BuildShapes, so it must go through a rebuild, as
        // must a collider that has no circle yet.
        if (Fixtures.Count != 1 || Fixtures[0].Shape is not CircleShape circle || r <= 1e-5f)
        {
            return false;
        }
        if (circle.Radius != r)
        {
            circle.Radius = r;
        }
        circle.Position = Map(Offset, toHost);
        return true;
    }
}
