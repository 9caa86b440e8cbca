namespace Quorvanes.LevelElements;

/// <summary>Something that kills the runner on contact and that a power can destroy.</summary>
public interface IObstacle
{
    /// <summary>Destroys the obstacle; <paramref name="partOfGroup"/> when it goes as part of its group.</summary>
    void Kill(bool partOfGroup);
}
