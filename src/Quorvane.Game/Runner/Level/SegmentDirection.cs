namespace Quorvanes.LevelHandling;

/// <summary>A segment's speed class at its start or end, which is the angle its track joins at.</summary>
public enum SegmentDirection
{
    fast = 0,
    mid = 1,
    slow = 2,
}
