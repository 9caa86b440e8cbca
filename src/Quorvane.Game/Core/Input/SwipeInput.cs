using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;

namespace Quorvane.Core;

/// <summary>Turns one-finger touches into four directional swipes, as events and as flags true for one frame.</summary>
public sealed class SwipeInput : Component
{
    /// <summary>The longest touch that counts as a swipe, in seconds.</summary>
    public const float MaxSwipeTime = 0.5f;

    /// <summary>The shortest swipe, in screen widths.</summary>
    public const float MinSwipeDistance = 0.07f;

    /// <summary>Where every swipe component reads input unless it is given its own source.</summary>
    public static ISwipeInputSource? DefaultSource { get; set; }

    public ISwipeInputSource? Source;

    public bool SwipedRight;
    public bool SwipedLeft;
    public bool SwipedUp;
    public bool SwipedDown;

    /// <summary>Arrow keys set the flags too, for testing.</summary>
    public bool DebugWithArrowKeys = true;

    private Vector2 _startPos;
    private float _startTime;
    private Vector2 _endPos;
    private Vector2 _swipe;

    public event EventHandler? SwipedUpEvent;

    public event EventHandler? SwipedDownEvent;

    public event EventHandler? SwipedLeftEvent;

    public event EventHandler? SwipedRightEvent;

    protected override void OnUpdate()
    {
        SwipedRight = SwipedLeft = SwipedUp = SwipedDown = false;
        var source = Source ?? DefaultSource;
        if (source is null)
        {
            return;
        }
        ReadTouch(source);
        if (DebugWithArrowKeys)
        {
            SwipedDown |= source.ArrowWentDown(SwipeDirection.Down);
            SwipedUp |= source.ArrowWentDown(SwipeDirection.Up);
            SwipedRight |= source.ArrowWentDown(SwipeDirection.Right);
            SwipedLeft |= source.ArrowWentDown(SwipeDirection.Left);
        }
    }

    private void ReadTouch(ISwipeInputSource source)
    {
        if (!source.TryGetFirstTouch(out var position, out var phase))
        {
            return;
        }
        // Both coordinates in screen widths, so that distances compare alike in every direction.
        var scaled = position / Graphics.Width;
        if (phase == SwipeTouchPhase.Began)
        {
            _startPos = scaled;
            _startTime = Engine.Time.Now;
            return;
        }
        if (phase != SwipeTouchPhase.Ended || Engine.Time.Now - _startTime > MaxSwipeTime)
        {
            return;
        }
        _endPos = scaled;
        _swipe = _endPos - _startPos;
        if (_swipe.Length() < MinSwipeDistance)
        {
            return;
        }
        if (MathF.Abs(_swipe.X) > MathF.Abs(_swipe.Y))
        {
            if (_swipe.X > 0)
            {
                SwipedRight = true;
                SwipedRightEvent?.Invoke(this, EventArgs.Empty);
            }
            else
            {
                SwipedLeft = true;
                SwipedLeftEvent?.Invoke(this, EventArgs.Empty);
            }
        }
        else if (_swipe.Y > 0)
        {
            SwipedUp = true;
            SwipedUpEvent?.Invoke(this, EventArgs.Empty);
        }
        else
        {
            SwipedDown = true;
            SwipedDownEvent?.Invoke(this, EventArgs.Empty);
        }
    }
}
