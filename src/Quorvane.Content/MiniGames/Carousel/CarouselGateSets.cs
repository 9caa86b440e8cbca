/*
 * Converts the carousel's three sequence categories into gate set assets, one per sequence, with
 * each gate's object list spread over its top, middle and bottom tracks. The assets are created
 * anew on each call.
 */
using Quorvane.Carousel;
using Quorvane.Carousel.Data;
using Quorvane.Engine;
using Quorvane.ZelmioMinigames;

namespace Quorvane.Content.MiniGames.Carousel;

/// <summary>The state-machine carousel's gate sets, taken from the carousel's designed sequences: every track holds something there, so an empty row becomes a drop.</summary>
internal static class CarouselGateSets
{
    public static GateSetConfig[] Basic() => From(CarouselContent.Easy());

    public static GateSetConfig[] Difficult() => From(CarouselContent.Normal());

    public static GateSetConfig[] Speed() => From(CarouselContent.Speed());

    private static GateSetConfig[] From(CarouselSequenceCategoryData category) =>
    [
        .. category.sequenceDatas.Select(s => DataAsset.Create<GateSetConfig>("Gate set " + s.sequenceName, g => g.Gates =
        [
            .. s.gateDatas.Select(gate => new GateConfig
            {
                Top = Type(gate.objectIDs, 0),
                Mid = Type(gate.objectIDs, 1),
                Bot = Type(gate.objectIDs, 2),
            }),
        ])),
    ];

    /// <summary>
    /// A list shorter than three counts as None on the missing lines, and None, like other unlisted
    /// ids, becomes Drop1. A gate holding just an Obstacle gives Obstacle, Drop1, Drop1.
    /// </summary>
    private static CarouselObstacleType Type(CarouselObjectID[] ids, int line) => (line < ids.Length ? ids[line] : CarouselObjectID.None) switch
    {
        CarouselObjectID.Obstacle => CarouselObstacleType.Obstacle,
        CarouselObjectID.BigDrop => CarouselObstacleType.Drop5,
        CarouselObjectID.Fast => CarouselObstacleType.Faster,
        CarouselObjectID.Skip => CarouselObstacleType.Skip,
        _ => CarouselObstacleType.Drop1,
    };
}
