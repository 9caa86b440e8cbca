namespace Quorvanes.LevelElements;

/// <summary>A spawner whose collectible remembers it, so that it leaves with the spawner's segment.</summary>
public abstract class CollectibleSpawner<T> : Spawner<T> where T : Collectible
{
    public override T? Spawn()
    {
        var taken = base.Spawn();
        taken?.LinkSpawner(SceneObject);
        return taken;
    }
}
