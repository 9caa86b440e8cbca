using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Quorvane.Engine.Physics;

/// <summary>
/// A 2D shape on an object. It moves with the nearest enabled <see cref="Rigidbody2D"/> on its object or above it;
/// without one it stands still, and moving its transform places it anew without sweeping the way between.
/// A pair of colliders meets only when at least one of them is on a dynamic or kinematic body.
/// </summary>
public abstract class Collider2D : Component
{
    [Authored] private Vector2 _offset;
    [Authored] private bool _isTrigger;
    [Authored] private PhysicsMaterial2D? _sharedMaterial;

    internal readonly List<Fixture> Fixtures = [];
    internal readonly List<ContactPair> Pairs = [];
    internal int Id;
    internal Rigidbody2D? Host;
    internal Body? OwnBody;
    internal int SyncedVersion = int.MinValue;
    internal int SyncedLayer = -1;
    internal bool ShapeDirty = true;
    internal Matrix3x2 ToHost = Matrix3x2.Identity;
    internal bool Registered;

    /// <summary>Where the shape's centre lies in the object's own space.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            _offset = value;
            ShapeChanged();
        }
    }

    /// <summary>A trigger reports overlaps and pushes nothing.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger != value)
            {
                _isTrigger = value;
                ShapeChanged();
            }
        }
    }

    /// <summary>Friction and bounciness; none gives friction 0.4 and no bounce.</summary>
    public PhysicsMaterial2D? SharedMaterial
    {
        get => _sharedMaterial;
        set
        {
            _sharedMaterial = value;
            ShapeChanged();
        }
    }

    public float Friction => _sharedMaterial?.Friction ?? 0.4f;

    public float Bounciness => _sharedMaterial?.Bounciness ?? 0f;

    /// <summary>The body this collider moves with, or null when it stands on its own.</summary>
    public Rigidbody2D? AttachedRigidbody
    {
        get
        {
            if (Registered)
            {
                PhysicsSystem.Instance.Sync();
            }
            return Host;
        }
    }

    /// <summary>The world box around the shape; an empty box at the object's position while the collider is off.</summary>
    public Rect Bounds
    {
        get
        {
            var p = Transform.Position;
            if (!Registered)
            {
                return new Rect(p.X, p.Y, 0f, 0f);
            }
            PhysicsSystem.Instance.Sync();
            var min = new Vector2(float.PositiveInfinity);
            var max = new Vector2(float.NegativeInfinity);
            foreach (var f in Fixtures)
            {
                f.Body.GetTransform(out var xf);
                for (var i = 0; i < f.Shape.ChildCount; i++)
                {
                    f.Shape.ComputeAABB(out var box, ref xf, i);
                    min = Vector2.Min(min, box.LowerBound.ToNumerics());
                    max = Vector2.Max(max, box.UpperBound.ToNumerics());
                }
            }
            return Fixtures.Count == 0 ? new Rect(p.X, p.Y, 0f, 0f) : new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    /// <summary>Whether a world point lies inside the shape (edges contain nothing).</summary>
    public bool OverlapPoint(Vector2 point)
    {
        if (!Registered)
        {
            return false;
        }
        PhysicsSystem.Instance.Sync();
        var p = point.ToAether();
        foreach (var f in Fixtures)
        {
            if (f.TestPoint(ref p))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Adds this collider's convex pieces, mapped into its host body's space by <paramref name="toHost"/>.</summary>
    internal abstract void BuildShapes(List<Shape> into, in Matrix3x2 toHost);

    /// <summary>
    /// Moves the built shapes to a new mapping in place, when the collider's shapes allow it; false asks for a rebuild.
    /// A collider that turns or slides on its body every frame then costs no new shapes or fixtures.
    /// </summary>
    internal virtual bool TryRepose(in Matrix3x2 toHost) => false;

    /// <summary>Asks for the shape to be built again before physics next runs.</summary>
    protected void ShapeChanged() => ShapeDirty = true;

    protected internal override void OnEnable() => PhysicsSystem.Instance.Add(this);

    protected internal override void OnDisable() => PhysicsSystem.Instance.Remove(this);

    protected internal override void OnDestroy() => PhysicsSystem.Forget(this);

    internal static AVec Map(Vector2 p, in Matrix3x2 m) => Vector2.Transform(p, m).ToAether();

    /// <summary>How much a length grows through the mapping: the longer of its two axes.</summary>
    internal static float RadiusScale(in Matrix3x2 m) =>
        MathF.Max(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());

    /// <summary>Adds a convex polygon, or the convex pieces of a concave one; degenerate outlines add nothing.</summary>
    internal static void AddPolygon(List<Shape> into, Vertices points)
    {
        RemoveDuplicates(points);
        if (points.Count < 3 || MathF.Abs(points.GetSignedArea()) < 1e-6f)
        {
            return;
        }
        if (!points.IsCounterClockWise())
        {
            points.Reverse();
        }
        if (points.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices && points.IsConvex())
        {
            into.Add(new PolygonShape(points, 1f));
            return;
        }
        foreach (var piece in nkast.Aether.Physics2D.Common.Decomposition.Triangulate.ConvexPartition(
            points, nkast.Aether.Physics2D.Common.Decomposition.TriangulationAlgorithm.Bayazit, true, 0.001f, true))
        {
            if (piece.Count >= 3 && MathF.Abs(piece.GetSignedArea()) > 1e-6f)
            {
                into.Add(new PolygonShape(piece, 1f));
            }
        }
    }

    internal static void RemoveDuplicates(Vertices points)
    {
        for (var i = points.Count - 1; i > 0; i--)
        {
            if ((points[i] - points[i - 1]).LengthSquared() < 1e-8f)
            {
                points.RemoveAt(i);
            }
        }
    }
}
