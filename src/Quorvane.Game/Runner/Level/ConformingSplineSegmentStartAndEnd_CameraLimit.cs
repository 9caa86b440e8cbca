namespace Quorvanes.LevelHandling;

/// <summary>The camera limit's variant of the authoring data.</summary>
public sealed class ConformingSplineSegmentStartAndEnd_CameraLimit : ConformingSplineSegmentStartAndEnd
{
    public const int nbModification = 5;
    public const float nbModificationCapOfDist = 1.0f;
    public const float percentageMoveX = 0.1f;

    public int guidelineMask;
    public int groundMask;
    public bool test;
}
