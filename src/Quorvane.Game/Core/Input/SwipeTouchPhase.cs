namespace Quorvane.Core;

/// <summary>The stage of a touch in the frame it is read.</summary>
public enum SwipeTouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}
