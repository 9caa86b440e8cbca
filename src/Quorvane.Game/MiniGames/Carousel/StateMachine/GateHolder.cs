using Quorvane.Engine;

namespace Quorvane.Carousel;

/// <summary>One gate in flight: its holder object, its travel time and what each track holds (one entry for the bottle gate).</summary>
public sealed class GateHolder
{
    public string Id = "";

    /// <summary>Seconds.</summary>
    public float TimeElapsed;
    public bool Passed;
    public SceneObject? Holder;

    /// <summary>Indexed by track: bottom, middle, top.</summary>
    public CarouselObstacleType[] Setup = [];
}
