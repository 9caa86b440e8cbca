using System.Numerics;

namespace Quorvane.Engine.Puppet;

/// <summary>How a vector layer is filled: its drawn colours or gradient, optionally taken from a material property.</summary>
public sealed class VectorPaint
{
    /// <summary>The drawn stops (one for a flat colour), used where no property answers.</summary>
    public List<(float Offset, Color Color)> Stops = [(0, Color.White)];

    public VectorGradient Gradient;

    /// <summary>Start and end of a linear gradient, or centre and a point on the rim of a radial one, in local units.</summary>
    public Vector2 From;

    public Vector2 To;

    /// <summary>Material properties tried in order; the first that holds a colour or texture gives the colours.</summary>
    public List<VectorPaintSource> Sources = [];

    /// <summary>Hidden while no source answers (a make-up that is "None").</summary>
    public bool Optional;

    /// <summary>Below 1 darkens by that factor; above 1 mixes towards white by the excess.</summary>
    public float Shade = 1;

    /// <summary>Drawn as a line of this width (local units) instead of filled; 0 fills.</summary>
    public float StrokeWidth;
}

/// <summary>A linear, radial or no gradient.</summary>
public enum VectorGradient
{
    None,
    Linear,
    Radial,
}

/// <summary>
/// A material property that colours a layer: a colour, or a texture whose bottom row is read as a palette. With
/// <see cref="Texels"/> each stop takes its texel; without, the whole row becomes evenly spaced stops.
/// </summary>
/// <param name="Renderer">Which of the drawer's renderers holds the material: 0 is its own.</param>
public sealed record VectorPaintSource(string Property, int[]? Texels = null, int Renderer = 0);
