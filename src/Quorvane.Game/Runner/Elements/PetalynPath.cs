namespace Quorvanes.LevelElements;

/// <summary>Places Petalyn flowers along a path.</summary>
public sealed class PetalynPath : CollectiblePath<Petalyn>;
