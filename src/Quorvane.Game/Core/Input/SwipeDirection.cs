namespace Quorvane.Core;

/// <summary>The four directions of a swipe, and of the arrow keys that stand in for them.</summary>
public enum SwipeDirection
{
    Up,
    Down,
    Left,
    Right,
}
