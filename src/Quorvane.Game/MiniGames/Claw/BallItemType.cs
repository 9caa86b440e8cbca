namespace Quorvane;

/// <summary>What a capsule holds; the claw manager pays each kind.</summary>
public enum BallItemType
{
    None = 0,
    Perfume = 1,
    Drops = 2,
    TripleDrops = 3,
    Petalyn = 4,
    Item = 5,
}
