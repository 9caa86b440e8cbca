namespace Quorvane.Carousel.Data;

/// <summary>One designed gate: what each of the three tracks holds.</summary>
public sealed class GateConfig
{
    public CarouselObstacleType Top;
    public CarouselObstacleType Mid;
    public CarouselObstacleType Bot;
}
