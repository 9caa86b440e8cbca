using Quorvane.Engine;

namespace Quorvanes.LevelElements;

/// <summary>Marks a path that is an obstacle: it never lands the runner.</summary>
public sealed class SplineObstacle : Component;
