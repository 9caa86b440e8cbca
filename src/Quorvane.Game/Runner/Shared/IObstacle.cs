namespace Quorvanes.LevelElements;

/// <summary>Something that kills the runner on contact and can be destroyed.</summary>
public interface IObstacle
{
    /// <summary>Destroys the obstacle; <paramref name="p_fromGroup"/> when it goes as part of its group.</summary>
    void Kill(bool p_fromGroup);
}
