namespace Quorvane.Engine.Rendering;

/// <summary>How a stop treats the particles alive.</summary>
public enum ParticleSystemStopBehavior
{
    /// <summary>No new particles; the living ones finish their lives.</summary>
    StopEmitting,

    StopEmittingAndClear,
}
