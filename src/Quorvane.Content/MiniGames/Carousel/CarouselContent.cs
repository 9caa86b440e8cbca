using Quorvane.Engine;
using Quorvane.ZelmioMinigames;

namespace Quorvane.Content.MiniGames.Carousel;

/// <summary>The carousel's tuning and its three categories of designed sequences.</summary>
public static class CarouselContent
{
    /// <summary>The tuning: the character left of centre and a start interval near the reference speed.</summary>
    public static CarouselData Data() => DataAsset.Create<CarouselData>("CarouselData", d =>
    {
        d.sizeAlocatedToRows = 5.4f;
        d.rowDecal = -0.3f;
        d.playerXPosition = -4.2f;
        d.playerXPositionCapPercentage = 0.28f;
        d.rowIndicatorXPosition = 0;
        d.startTimeBetweenGates = 1.7f;
        d.minTimeBetweenGates = 0.7f;
    });

    public static CarouselSequenceCategoryData Easy() => Category("Easy", CarouselSequences.Easy);

    public static CarouselSequenceCategoryData Normal() => Category("Normal", CarouselSequences.Normal);

    public static CarouselSequenceCategoryData Speed() => Category("Speed", CarouselSequences.Speed);

    private static CarouselSequenceCategoryData Category(string name, string table) =>
        DataAsset.Create<CarouselSequenceCategoryData>("CarouselSequences" + name, c => c.UpdateData(table));
}
