namespace Quorvane.Carousel;

/// <summary>What a track holds in a gate of the state-machine carousel.</summary>
public enum CarouselObstacleType
{
    Obstacle = 0,
    Drop1 = 1,
    Drop5 = 2,
    Faster = 3,
    Skip = 4,
    BrivoBottleReward = 5,
}
