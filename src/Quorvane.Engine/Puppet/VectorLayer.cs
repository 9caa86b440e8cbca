using SkiaSharp;

namespace Quorvane.Engine.Puppet;

/// <summary>One path of a vector part: its verbs over a run of the mesh's vertices, its paint and its clip.</summary>
public sealed class VectorLayer
{
    public string Name = "";

    internal SKPathVerb[] Verbs = [];

    /// <summary>Conic weights, one for each conic verb in order.</summary>
    internal float[] Weights = [];

    public int FirstVertex;

    public int VertexCount;

    public VectorPaint Paint = new();

    public float Opacity = 1;

    /// <summary>Layers whose paths clip this one (an iris inside the eye's white), by index.</summary>
    public int[] Clips = [];

    /// <summary>A blend shape whose weight (0 to 100) scales this layer's opacity, such as a blink's closed lid.</summary>
    public string? OpacityShape;

    /// <summary>Only for clipping other layers; never drawn itself.</summary>
    public bool ClipOnly;
}
