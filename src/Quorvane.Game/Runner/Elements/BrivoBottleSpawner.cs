namespace Quorvanes.LevelElements;

/// <summary>Places one reward bottle.</summary>
public sealed class BrivoBottleSpawner : CollectibleSpawner<BrivoBottle>;
