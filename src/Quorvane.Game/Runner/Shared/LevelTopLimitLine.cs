using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Motion.Paths;
using Quorvane.Engine.Rendering;
using Quorvanes.Player;

/// <summary>The level's ceiling: a line through every live segment's guideline raised to the camera's highest framing.</summary>
public sealed class LevelTopLimitLine : Component
{
    public LineRenderer? m_lineRenderer;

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
    }

    /// <summary>Drops every point left of the threshold; a point exactly on it stays.</summary>
    public void RemovePoints(float p_deletePositionThreshold) => m_lineRenderer?.Positions.RemoveAll(p => p.X < p_deletePositionThreshold);

    public void ResetPoints() => m_lineRenderer?.Positions.Clear();

    public void UpdateSpriteShapeControllerVisibility() { }
}
