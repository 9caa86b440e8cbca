namespace Quorvanes.LevelElements;

/// <summary>Places one vehicle capsule, which takes the runner into the mirror world.</summary>
public sealed class VehicleCapsuleSpawner : CollectibleSpawner<VehicleCapsule>;
