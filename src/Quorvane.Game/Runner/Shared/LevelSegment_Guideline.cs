using Quorvane.Engine;

/// <summary>A segment's camera guideline: a line on the guideline layer that the runner camera frames against.</summary>
public sealed class LevelSegment_Guideline : Component;
