using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Motion.Paths;
using Quorvane.Engine.Physics;

/// <summary>Shapes a 2D edge or polygon trigger along the path beside it; the polygon closes the path downward.</summary>
public sealed class ConformingColliderToPath : Component
{
    /// <summary>Which collider is shaped.</summary>
    public enum ColliderType
    {
        Edge = 0,
        Polygon = 1,
    }

    /// <summary>Edge radius, in units.</summary>
    public const float EDGE_COLLIDER_SIZE = 0.1f;

    /// <summary>Depth of the polygon below the path's lowest point, in units.</summary>
    public const float POLYGON_COLLIDER_DOWN_SIZE = 10.0f;

    public PathCreator? m_path;
    public EdgeCollider2D? m_edgeCollider;
    public PolygonCollider2D? m_polygonCollider;
    public string m_hashCode = "";
    public ColliderType m_type;

    /// <summary>Shapes the collider when the path changed since the last call.</summary>
    public void CheckForCollider()
    {
        m_path ??= GetComponent<PathCreator>();
        m_edgeCollider = GetComponent<EdgeCollider2D>();
        m_polygonCollider = GetComponent<PolygonCollider2D>();
        if (m_polygonCollider is not null)
        {
            m_type = ColliderType.Polygon;
        }
        else if (m_edgeCollider is not null)
        {
            m_type = ColliderType.Edge;
        }
        if (m_path is null || (m_type == ColliderType.Polygon ? m_polygonCollider is null : m_edgeCollider is null))
        {
            return;
        }
        m_path.BezierPath.FlipNormals = true;
        if (m_edgeCollider is not null)
        {
            m_edgeCollider.IsTrigger = true;
        }
        if (m_polygonCollider is not null)
        {
            m_polygonCollider.IsTrigger = true;
        }
        if (m_hashCode == m_path.BezierPath.Identifier)
        {
            return;
        }
        m_hashCode = m_path.BezierPath.Identifier;
        if (m_type == ColliderType.Edge)
        {
            AddaptCollider(m_path, m_edgeCollider!, EDGE_COLLIDER_SIZE);
        }
        else
        {
            AddaptCollider(m_path, m_polygonCollider!, POLYGON_COLLIDER_DOWN_SIZE);
        }
    }

    public static void AddaptCollider(PathCreator p_path, EdgeCollider2D p_collider, float p_edgeRadius)
    {
        // The engine's edges are exact lines; the radius stays part of the call for the authoring tools.
        _ = p_edgeRadius;
        p_collider.Points = GetPoints(p_path, out _);
    }

    public static void AddaptCollider(PathCreator p_path, PolygonCollider2D p_collider, float p_downSize)
    {
        var points = GetPoints(p_path, out var lowest);
        if (points.Count == 0)
        {
            return;
        }
        var first = points[0].X;
        var last = points[^1].X;
        points.Insert(0, new Vector2(first, lowest - p_downSize));
        points.Add(new Vector2(last, lowest - p_downSize));
        p_collider.Points = points;
    }

    /// <summary>The vertex path in the path object's local space, and its lowest height.</summary>
    public static List<Vector2> GetPoints(PathCreator p_path, out float p_lowestPoint)
    {
        p_lowestPoint = 9999;
        var points = new List<Vector2>();
        var path = p_path.Path;
        Matrix4x4.Invert(p_path.Transform.LocalToWorld, out var toLocal);
        for (var i = 0; i < path.NumPoints; i++)
        {
            var p = Vector3.Transform(path.GetPoint(i), toLocal);
            points.Add(new Vector2(p.X, p.Y));
            p_lowestPoint = MathF.Min(p_lowestPoint, p.Y);
        }
        return points;
    }
}
