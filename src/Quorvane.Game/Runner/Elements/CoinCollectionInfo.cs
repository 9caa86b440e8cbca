using Quorvane.Engine;

namespace Quorvanes.LevelElements;

/// <summary>Marks an object of the coin collection display.</summary>
public sealed class CoinCollectionInfo : Component;
