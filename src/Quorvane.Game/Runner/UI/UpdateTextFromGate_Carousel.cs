using Quorvane.ZelmioMinigames;

/// <summary>The gates of the current or last carousel run.</summary>
public sealed class UpdateTextFromGate_Carousel : UpdateTextFromValue
{
    public override long Value => CarouselInfos.LastGateScore;
}
