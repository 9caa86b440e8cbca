using Quorvane.Engine;

namespace Quorvane;

/// <summary>Marks a capsule's prize object with its kind.</summary>
public sealed class BallItem : Component
{
    public BallItemType _itemType;

    public BallItemType ItemType => _itemType;
}
