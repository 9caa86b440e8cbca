using Quorvane.Engine;

/// <summary>Marks a segment whose obstacles are power obstacles, tinted so that a power is seen to be the way through.</summary>
public sealed class PowerObstacle : Component;
