namespace Quorvane.Engine.Audio;

/// <summary>What the main thread wants of one output bus.</summary>
internal struct BusParams
{
    /// <summary>Index of the parent bus, or -1 for the master.</summary>
    public int Parent;

    public float Gain;

    /// <summary>Low-pass cut-off in Hz, or null for none.</summary>
    public float? Cutoff;
}
