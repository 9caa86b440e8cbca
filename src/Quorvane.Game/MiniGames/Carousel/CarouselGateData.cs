namespace Quorvane.ZelmioMinigames;

/// <summary>One designed gate: an id per row of its block, the block's first line (the top row) first.</summary>
public sealed class CarouselGateData
{
    public CarouselObjectID[] objectIDs = [];

    /// <summary>The ids joined by "/", for reading.</summary>
    public string gateContent = "";
}
