namespace Quorvane.Storage.Keys;

/// <summary>The carousel's old best-score key and its device-only bottle counter.</summary>
public static class CarouselStorageKey
{
    public const string CAROUSEL_BEST_GATE_SCORE = "CarouselBestGateScore";
    public const string BRIVO_BOTTLE_SEQUENCE_REMAINING = "BrivoBottleSequenceRemaining";
}
