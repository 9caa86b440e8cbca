using Quorvane.Engine;

namespace Quorvane;

/// <summary>A decoration of the hammer's sky that sinks at its own rate.</summary>
public sealed class ParallaxItem
{
    public SceneObject? obj;

    /// <summary>Multiplies the sinking distance of a step.</summary>
    public float paralaxFactor = 1;
}
