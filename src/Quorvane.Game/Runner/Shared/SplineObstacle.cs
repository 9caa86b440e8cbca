using System.Numerics;
using Quorvane.Audio;
using Quorvane.Core.Visuals;
using Quorvane.Engine;
using Quorvane.Engine.Motion.Paths;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;

namespace Quorvanes.LevelElements;

/// <summary>An obstacle drawn along a path of its segment: it never lands the runner, and a power destroys it whole.</summary>
public sealed class SplineObstacle : Component, IObstacle
{
    /// <summary>Units between two explosions along the path.</summary>
    public const float EXPLOSION_STEP = 3;

    public PathCreator? m_pathCreator;
    public Collider2D? m_collider;
    public LineRenderer? m_lineRenderer;
    public List<Vector2> m_explosionPoints = [];
    public ResetableVar<bool> m_alive = new(true);

    public PathCreator? PathCreator => m_pathCreator ??= GetComponent<PathCreator>();

    /// <summary>Alive again at the segment's placement.</summary>
    public void ResetSplineObstacle()
    {
        ResetableVarsMethod.ResetVars(this);
        UpdateDataFromAlive();
    }

    public void UpdateDataFromAlive()
    {
        if (m_collider is not null)
        {
            m_collider.Enabled = m_alive.Value;
        }
        if (m_lineRenderer is not null)
        {
            m_lineRenderer.Enabled = m_alive.Value;
        }
    }

    public void Kill(bool partOfGroup)
    {
        if (!m_alive.Value)
        {
            return;
        }
        m_alive.Value = false;
        UpdateDataFromAlive();
        Obstacle.ObstacleGotDestroyed(new Vector2(Transform.Position.X, Transform.Position.Y));
        foreach (var point in m_explosionPoints)
        {
            FxManager.PlayFx(new FxSettings("VFX_Obstacle_Destroy_single").UsePos(point.X + Transform.Position.X, point.Y + Transform.Position.Y, 0));
        }
    }

    /// <summary>Explosion points 3 units apart, centred along the path, relative to the object.</summary>
    public void GeneratePoints()
    {
        m_explosionPoints.Clear();
        if (PathCreator is not { } creator)
        {
            return;
        }
        var path = creator.Path;
        var l = path.Length;
        for (var d = l % EXPLOSION_STEP / 2; d < l; d += EXPLOSION_STEP)
        {
            var p = path.GetPointAtDistance(d) - Transform.Position;
            m_explosionPoints.Add(new Vector2(p.X, p.Y));
        }
    }
}
