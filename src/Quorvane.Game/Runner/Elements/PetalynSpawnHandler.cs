using Quorvane.Engine;

namespace Quorvanes.LevelElements;

/// <summary>Marks the object that holds the flying flower's spawning.</summary>
public sealed class PetalynSpawnHandler : Component;
