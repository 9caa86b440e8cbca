using System.Numerics;
using Quorvane.Audio;
using Quorvane.Core.Visuals;
using Quorvane.Engine;

namespace Quorvanes.LevelElements;

/// <summary>A shape of obstacle tiles one unit apart in its own space; destroying one tile destroys the whole group.</summary>
public abstract class ObstaclesGroup : Component
{
    [RuntimeOnly] public List<Obstacle> m_instances = [];

    /// <summary>The tiles in tile units, and the size to centre them by when the shape has one.</summary>
    public abstract ObstacleInstantiationInfo[] GetLocalInstantiationInfos(out Vector2? sizeToOffset);

    /// <summary>Every tile in world space, centred on the group.</summary>
    public ObstacleInstantiationInfo[] GetObstacleInstantiationInfos()
    {
        var infos = GetLocalInstantiationInfos(out var size);
        var offset = size is { } s ? new Vector3((s.X - 1) / 2, (s.Y - 1) / 2, 0) : Vector3.Zero;
        var toWorld = Transform.LocalToWorld;
        for (var i = 0; i < infos.Length; i++)
        {
            infos[i] = infos[i] with { m_position = Vector3.Transform(infos[i].m_position - offset, toWorld) };
        }
        return infos;
    }

    public void DestroyGroup()
    {
        FxManager.PlayFx(new FxSettings("VFX_Obstacle_Destroy_single").UsePos(Transform.Position).UseRot(Transform.LocalEulerAngles)
            .UseScaleVector(Transform.LocalScale));
        var copy = m_instances.ToList();
        m_instances.Clear();
        foreach (var obstacle in copy)
        {
            Kill(obstacle);
        }
    }

    public void Kill(Obstacle p_obstacle)
    {
        if (!p_obstacle.IsAlive())
        {
            return;
        }
        p_obstacle.m_obstaclesGroup = null;
        p_obstacle.Kill(true);
    }
}
