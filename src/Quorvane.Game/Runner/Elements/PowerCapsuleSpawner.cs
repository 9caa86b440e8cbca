namespace Quorvanes.LevelElements;

/// <summary>Places one power capsule.</summary>
public sealed class PowerCapsuleSpawner : CollectibleSpawner<PowerCapsule>;
