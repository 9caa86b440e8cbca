/*
 * Feeds SwipeInput scripted touches and arrow keys through the fake source Fingers, and checks the
 * direction events and the flags that last one frame. The test sets the finger's state, steps a
 * frame so that the component reads it, and then looks at the recorded events.
 */
using System.Numerics;
using Quorvane.Core;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;

namespace Quorvane.Game.Tests.Core;

public sealed class SwipeInputTests : CoreFixture
{
    private sealed class Fingers : ISwipeInputSource
    {
        /// <summary>
        /// Null means that no finger is on the screen.
        /// </summary>
        public (Vector2 Position, SwipeTouchPhase Phase)? Touch;
        public SwipeDirection? Arrow;

        public bool TryGetFirstTouch(out Vector2 position, out SwipeTouchPhase phase)
        {
            (position, phase) = Touch ?? default;
            return Touch is not null;
        }

        public bool ArrowWentDown(SwipeDirection direction) => Arrow == direction;
    }

    private readonly Fingers _fingers = new();
    private readonly SwipeInput _swipe;
    private readonly List<string> _events = [];

    public SwipeInputTests()
    {
        _swipe = new SceneObject("Swipe").Add<SwipeInput>(s => s.Source = _fingers);
        _swipe.SwipedUpEvent += (_, _) => _events.Add("up");
        _swipe.SwipedDownEvent += (_, _) => _events.Add("down");
        _swipe.SwipedLeftEvent += (_, _) => _events.Add("left");
        _swipe.SwipedRightEvent += (_, _) => _events.Add("right");
    }

    /// <summary>
    /// Plays one whole touch, with the end read the given number of frames after the beginning.
    /// Positions are fractions of the screen width on both axes, so equal fractions are equal
    /// distances in pixels.
    /// </summary>
    private void Touch(Vector2 from, Vector2 to, int frames)
    {
        var w = Graphics.Width;
        _fingers.Touch = (from * w, SwipeTouchPhase.Began);
        Frame();
        _fingers.Touch = (from * w, SwipeTouchPhase.Moved);
        Frame(frames - 1);
        _fingers.Touch = (to * w, SwipeTouchPhase.Ended);
        Frame();
        _fingers.Touch = null;
    }

    /// <summary>
    /// 0.07 of the width is long enough and 0.05 is not; 0.3 counts in 12 frames but not in 36. A
    /// perfect diagonal (0.1, 0.1) goes to the vertical direction.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0f, 12, "right")]
    [InlineData(0.1f, 0.1f, 12, "up")]
    [InlineData(0f, -0.07f, 6, "down")]
    [InlineData(0.3f, 0f, 36, null)]
    [InlineData(0.05f, 0f, 6, null)]
    public void OnlyAQuickLongEnoughTouchIsASwipe(float dx, float dy, int frames, string? direction)
    {
        Touch(new Vector2(0.2f, 0.2f), new Vector2(0.2f + dx, 0.2f + dy), frames);
        Assert.Equal(direction is null ? [] : [direction], _events);
        if (direction == "right")
        {
            Assert.True(_swipe.SwipedRight);
            // The flag holds only for the frame that saw the touch end.
            Frame();
            Assert.False(_swipe.SwipedRight);
        }
    }

    [Fact]
    public void AnArrowKeySetsItsFlagForOneFrameWithoutAnEvent()
    {
        _fingers.Arrow = SwipeDirection.Up;
        Frame();
        Assert.True(_swipe.SwipedUp);
        Assert.Empty(_events);
    }
}
