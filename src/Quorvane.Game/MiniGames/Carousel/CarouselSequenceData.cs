namespace Quorvane.ZelmioMinigames;

/// <summary>A designed run of gates, in play order.</summary>
public sealed class CarouselSequenceData
{
    public string sequenceName = "";
    public List<CarouselGateData> gateDatas = [];
}
