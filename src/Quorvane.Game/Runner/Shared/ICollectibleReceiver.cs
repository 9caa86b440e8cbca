using System.Numerics;
using Quorvane.Engine;

/// <summary>What touches a collectible: the runner's catcher, a dart, a magnet.</summary>
public interface ICollectibleReceiver
{
    SceneObject SceneObject { get; }

    Vector3 Position { get; }
}
