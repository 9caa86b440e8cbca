using System.Numerics;
using Quorvane.Core;
using Quorvane.Engine;
using Quorvane.Engine.Motion.Paths;
using Quorvane.Engine.Rendering;
using Quorvanes.Player;

/// <summary>
/// The level's ceiling: a line through every live segment's guideline raised to the camera's highest framing, with a
/// filled shape above it.
/// </summary>
public sealed class LevelTopLimitLine : Component
{
    /// <summary>Height of the filled shape above the line's highest point, in units.</summary>
    public const float SHAPE_TOP = 5;

    /// <summary>Removals after which a runaway rebuild of the shape gives up.</summary>
    public const int MAX_REMOVALS = 2000;

    public LineRenderer? m_lineRenderer;

    /// <summary>The filled shape whose outline is rebuilt from the line.</summary>
    public ShapeRenderer? m_spriteShapeController;

    /// <summary>The renderer that draws that shape.</summary>
    public ShapeRenderer? m_spriteShapeRenderer;

    protected override void OnCreate() => m_lineRenderer ??= GetComponentInChildren<LineRenderer>(true);

    /// <summary>Appends a segment's path; a guideline's is raised by the camera's highest reach above a guideline.</summary>
    public void AddPoints(PathCreator p_path, bool p_applyDecal)
    {
        var path = p_path.Path;
        var points = new List<Vector3>(path.NumPoints);
        for (var i = 0; i < path.NumPoints; i++)
        {
            points.Add(path.GetPoint(i));
        }
        AddPoints(points, p_applyDecal);
    }

    /// <summary>Appends points in world space, raised like a guideline's when asked.</summary>
    public void AddPoints(IEnumerable<Vector3> p_points, bool p_applyDecal)
    {
        if (m_lineRenderer is null)
        {
            return;
        }
        var offset = p_applyDecal ? CameraHandler_Platformer.GetCamMaxDecalFromGuideline() : 0;
        foreach (var p in p_points)
        {
            m_lineRenderer.Positions.Add(new Vector3(p.X, p.Y + offset, 0));
        }
        if (m_spriteShapeController is not null)
        {
            CopySpline(m_lineRenderer, m_spriteShapeController, m_spriteShapeRenderer, SHAPE_TOP);
        }
    }

    /// <summary>
    /// Rebuilds the shape from the line: the line's points (near-duplicates dropped), closed by two points above its
    /// ends at the highest point plus <paramref name="p_distTop"/>, all relative to the shape's object.
    /// </summary>
    public static void CopySpline(LineRenderer p_line, ShapeRenderer p_controller, ShapeRenderer? p_renderer, float p_distTop)
    {
        var origin = p_controller.Transform.Position;
        var points = p_line.Positions;
        var spline = new List<Vector2>(points.Count + 2);
        var previous = Vector3.Zero;
        var top = 0f;
        for (var i = 0; i < points.Count; i++)
        {
            var p = points[i];
            if (i == 0 || p.Y > top)
            {
                top = p.Y;
            }
            if (spline.Count > 0 && UtilF.DistanceXZ(new Vector2(p.X, p.Y), new Vector2(previous.X, previous.Y)) < 0.01f)
            {
                continue;
            }
            spline.Add(new Vector2(p.X - origin.X, p.Y - origin.Y));
            previous = p;
        }
        if (points.Count > 0)
        {
            var lineOrigin = p_line.Transform.Position;
            spline.Add(new Vector2(points[^1].X - lineOrigin.X - origin.X, top + p_distTop - origin.Y));
            spline.Insert(0, new Vector2(points[0].X - lineOrigin.X - origin.X, top + p_distTop - origin.Y));
        }
        var outline = p_controller.Points;
        var removals = 0;
        while (outline.Count > 2)
        {
            if (++removals > MAX_REMOVALS)
            {
                Runtime.Log.Error("BREAK");
                break;
            }
            outline.RemoveAt(outline.Count - 1);
        }
        outline.Clear();
        outline.AddRange(spline);
        if (p_renderer is not null && p_renderer != p_controller)
        {
            p_renderer.Points.Clear();
            p_renderer.Points.AddRange(spline);
        }
    }

    /// <summary>Drops every point left of the threshold; a point exactly on it stays.</summary>
    public void RemovePoints(float p_deletePositionThreshold) => m_lineRenderer?.Positions.RemoveAll(p => p.X < p_deletePositionThreshold);

    public void ResetPoints()
    {
        m_lineRenderer?.Positions.Clear();
        m_spriteShapeController?.Points.Clear();
    }

    public void UpdateSpriteShapeControllerVisibility() { }
}
