using System.Numerics;

namespace Quorvane.Core;

/// <summary>The device input that swipes are read from; the host plugs in the engine's input.</summary>
public interface ISwipeInputSource
{
    /// <summary>The first touch of this frame, in screen pixels; false when no finger is down.</summary>
    bool TryGetFirstTouch(out Vector2 position, out SwipeTouchPhase phase);

    /// <summary>Whether the arrow key of that direction went down this frame.</summary>
    bool ArrowWentDown(SwipeDirection direction);
}
