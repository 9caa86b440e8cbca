namespace Quorvanes.LevelHandling;

/// <summary>The custom top limit's variant of the authoring data.</summary>
public sealed class ConformingSplineSegmentStartAndEnd_CustomTopLimit : ConformingSplineSegmentStartAndEnd;
