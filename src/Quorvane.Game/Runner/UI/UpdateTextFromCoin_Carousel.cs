using Quorvane.ZelmioMinigames;

/// <summary>The drops of the current or last carousel run, or the drops balance.</summary>
public sealed class UpdateTextFromCoin_Carousel : UpdateTextFromCoin
{
    public override long LocalValue => CarouselInfos.LastCoinScore;
}
