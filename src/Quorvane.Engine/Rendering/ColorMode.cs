namespace Quorvane.Engine.Rendering;

/// <summary>How a particle colour is chosen.</summary>
public enum ColorMode
{
    /// <summary>One colour.</summary>
    Color,

    /// <summary>A random blend between two colours.</summary>
    TwoColors,

    /// <summary>A random point of a gradient.</summary>
    Gradient,
}
