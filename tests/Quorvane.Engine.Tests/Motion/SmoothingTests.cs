/*
 * Steps SmoothDamp for one second, five smooth times, towards a fixed target, and requires X to
 * rise without passing 2 and both axes to end close to it.
 */
using System.Numerics;
using Quorvane.Engine.Motion;

namespace Quorvane.Engine.Tests.Motion;

public class SmoothingTests
{
    [Fact]
    public void FollowsWithoutOvershootAndArrivesInAFewSmoothTimes()
    {
        var value = Vector2.Zero;
        var velocity = Vector2.Zero;
        var previous = 0f;
        for (var i = 0; i < 50; i++)
        {
            // The velocity is carried from call to call by reference, so the same variable must be
            // passed each time.
            value = Smoothing.SmoothDamp(value, new Vector2(2, -1), ref velocity, 0.2f, 0.02f);
            Assert.True(value.X >= previous && value.X <= 2f);
            previous = value.X;
        }
        Assert.InRange(value.X, 1.9f, 2f);
        Assert.InRange(value.Y, -1f, -0.95f);
    }
}
