namespace Quorvane.ZelmioMinigames;

/// <summary>What a gate holds on one row.</summary>
public enum CarouselObjectID
{
    None = 0,
    Drop = 1,
    BigDrop = 2,
    Obstacle = 3,
    Fast = 4,
    Skip = 5,
    BrivoBottle = 6,
}
