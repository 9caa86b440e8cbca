using Quorvane.Engine;

/// <summary>The sprite sets of obstacle groups.</summary>
public sealed class ObstacleSprites : DataAsset;
