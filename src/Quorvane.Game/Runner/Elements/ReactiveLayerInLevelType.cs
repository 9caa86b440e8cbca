namespace Quorvane;

/// <summary>The kind of decoration layer a place in the level shows.</summary>
public enum ReactiveLayerInLevelType
{
    balloons = 0,
    ladybug = 1,
    specificOne = 2,
    specificTwo = 3,
}
