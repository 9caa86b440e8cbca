using Quorvane.Core.Pools;
using Quorvane.Engine;

namespace Quorvanes.LevelElements;

/// <summary>A plain obstacle of the level: its trigger kills the runner; killing it hides it until it is reused.</summary>
public class Obstacle : Component, IObstacle, IPoolable
{
    /// <summary>Raised when the obstacle is destroyed.</summary>
    [RuntimeOnly] public Action<Obstacle>? OnKilled;

    public virtual void Kill(bool p_fromGroup)
    {
        OnKilled?.Invoke(this);
        SceneObject.SetActive(false);
    }

    public virtual void ResetVars() { }
}
