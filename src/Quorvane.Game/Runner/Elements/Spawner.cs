using System.Numerics;
using Quorvane.Core.Pools;
using Quorvane.Engine;
using Quorvanes.Player;

namespace Quorvanes.LevelElements;

/// <summary>Takes one pooled object of its type when the camera's right edge comes within 5 units; again at each placement.</summary>
public abstract class Spawner<T> : Component where T : Component
{
    /// <summary>Units beyond the camera's right bound at which the spawner takes its object.</summary>
    public const float SPAWN_AHEAD = 5;

    /// <summary>The template of the pool; the default pool of the type serves it.</summary>
    public T? m_template;

    [RuntimeOnly] public bool m_spawned;

    public virtual bool spawnOnEnable => true;

    public virtual T? Spawn()
    {
        var taken = m_template is { } template ? PoolHandler.GetObject(template) : PoolHandler.GetObject<T>();
        if (taken is null)
        {
            Runtime.Log.Error($"No pooled {typeof(T).Name} for the spawner \"{Name}\".");
            return null;
        }
        taken.Transform.Position = new Vector3(Transform.Position.X, Transform.Position.Y, 0);
        return taken;
    }

    protected override void OnUpdate()
    {
        if (m_spawned || !spawnOnEnable || Data_Access_Platformer.Current?.CameraHandler is not { } camera)
        {
            return;
        }
        if (Transform.Position.X < camera.GetRightBound() + SPAWN_AHEAD)
        {
            m_spawned = true;
            Spawn();
        }
    }

    protected override void OnDisable() => m_spawned = false;
}
