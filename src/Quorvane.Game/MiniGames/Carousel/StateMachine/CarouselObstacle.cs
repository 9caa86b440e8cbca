using Quorvane.Engine;

namespace Quorvane.Carousel;

/// <summary>A gate object of the state-machine carousel, with its kind.</summary>
public sealed class CarouselObstacle : Component
{
    public CarouselObstacleType CarouselObstacleType;

    public void DoCollideWithPlayer() => SceneObject.SetActive(false);
}
