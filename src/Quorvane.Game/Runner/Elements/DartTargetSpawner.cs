namespace Quorvanes.LevelElements;

/// <summary>Places one dart target, which goes back to its pool with the spawner's segment.</summary>
public sealed class DartTargetSpawner : Spawner<DartTarget>
{
    public override DartTarget? Spawn()
    {
        var target = base.Spawn();
        if (target is not null)
        {
            target.m_spawner = SceneObject;
        }
        return target;
    }
}
