using System.Numerics;

namespace Quorvane.Engine.Rendering;

/// <summary>One live particle, in the system's simulation space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;

    /// <summary>Seconds since birth.</summary>
    public float Age;

    public float Lifetime;

    /// <summary>Diameter in world units at birth.</summary>
    public float StartSize;

    /// <summary>Degrees, anticlockwise.</summary>
    public float Rotation;

    public float AngularVelocity;

    public Color StartColor;

    /// <summary>Index into the texture sheet's sprites.</summary>
    public int Sprite;

    /// <summary>A per-particle random number from 0 to 1.</summary>
    public float Random;

    /// <summary>Points of its trail laid so far (0 when it has none).</summary>
    internal int TrailCount;

    internal bool HasTrail;

    public readonly float NormalizedAge => Lifetime <= 0 ? 1 : Math.Clamp(Age / Lifetime, 0, 1);
}
