namespace Quorvanes.LevelHandling;

/// <summary>The guideline's variant of the authoring data.</summary>
public sealed class ConformingSplineSegmentStartAndEnd_Guideline : ConformingSplineSegmentStartAndEnd;
