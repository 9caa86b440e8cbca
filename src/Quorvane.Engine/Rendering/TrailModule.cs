using Quorvane.Engine.Motion;

namespace Quorvane.Engine.Rendering;

/// <summary>A ribbon behind each particle.</summary>
public sealed class TrailModule
{
    public bool Enabled;

    /// <summary>The share of particles that get a trail, 0 to 1.</summary>
    public float Ratio = 1;

    /// <summary>How long a trail point lasts, as a share of its particle's lifetime.</summary>
    public float Lifetime = 0.3f;

    public float MinVertexDistance = 0.05f;

    /// <summary>Trail colour from the particle (0) to the trail's end (1); a constant colours the whole trail.</summary>
    public MinMaxGradient ColorOverLifetime = new();

    /// <summary>Width as a share of the particle's size, along the trail.</summary>
    public Curve WidthOverTrail = Curve.Linear(0, 1, 1, 0);

    public bool InheritParticleColor = true;
}
