namespace Quorvane.Engine.Rendering;

/// <summary>What a particle system does to its object once it has stopped and its last particle has died.</summary>
public enum ParticleStopAction
{
    None,

    /// <summary>Deactivates the object, so that a pool can hand it out again.</summary>
    Disable,

    Destroy,

    /// <summary>Raises <see cref="ParticleSystem.Stopped"/>.</summary>
    Callback,
}
