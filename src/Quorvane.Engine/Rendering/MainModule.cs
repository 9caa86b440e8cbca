namespace Quorvane.Engine.Rendering;

/// <summary>A particle system's settings for each new particle and for the system as a whole.</summary>
public sealed class MainModule
{
    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration = 5;

    public bool Loop = true;

    /// <summary>Seconds between play and the first emission.</summary>
    public FloatRange StartDelay;

    public float StartDelayMultiplier = 1;

    /// <summary>Seconds a particle lives.</summary>
    public FloatRange StartLifetime = 5;

    /// <summary>World units a second.</summary>
    public FloatRange StartSpeed = 5;

    public float StartSpeedMultiplier = 1;

    /// <summary>Diameter in world units.</summary>
    public FloatRange StartSize = 1;

    public float StartSizeMultiplier = 1;

    /// <summary>Degrees, anticlockwise.</summary>
    public FloatRange StartRotation;

    public MinMaxGradient StartColor = new();

    /// <summary>Times the world's gravity of 9.81 units a second squared, downward.</summary>
    public float GravityModifier;

    public SimulationSpace SimulationSpace;

    /// <summary>Multiplies the time the system advances by (game-time threads slow it down or pause it).</summary>
    public float SimulationSpeed = 1;

    public int MaxParticles = 1000;

    /// <summary>Plays each time the object is activated.</summary>
    public bool PlayOnAwake = true;

    public ParticleStopAction StopAction;

    /// <summary>Seeds the system's own random numbers; 0 draws the seed from the engine's generator at first use.</summary>
    public uint RandomSeed;
}
