namespace Quorvane.BrivoBottleReward;

/// <summary>What the carousel reports when its rider collects or meets a thing.</summary>
public enum CarouselObstacleType
{
    Obstacle = 0,
    Drop1 = 1,
    Drop5 = 2,
    Faster = 3,
    Skip = 4,
    BrivoBottleReward = 5,
}
