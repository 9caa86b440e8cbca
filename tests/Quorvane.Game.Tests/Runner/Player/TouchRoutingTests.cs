using System.Numerics;
using Quorvane.Engine;
using Quorvanes.Player;

namespace Quorvane.Game.Tests.Runner.Player;

/// <summary>Touches reach the movement or the power input by where they began on a 1560 x 720 screen.</summary>
public sealed class TouchRoutingTests : RunnerFixture
{
    public TouchRoutingTests() => Spawn();

    private Player_TouchInput Touch => Runner.Input;

    [Theory]
    [InlineData(1200, 300, true, false)] // right half: movement
    [InlineData(300, 300, false, true)] // left half: power
    [InlineData(1200, 650, false, false)] // the top 100 pixels: neither
    public void ATouchFeedsTheInputOfTheZoneItBeganIn(float x, float y, bool movement, bool power)
    {
        Input.Post(InputEvent.TouchDown(7, new Vector2(x, y)));
        Frame();
        Assert.Equal(movement, Touch.Movement.Down);
        Assert.Equal(power, Touch.Power.Down);
        Frame();
        Assert.Equal(movement, Touch.Movement.Held);
        Assert.Equal(power, Touch.Power.Held);
        Input.Post(InputEvent.TouchUp(7, new Vector2(x, y)));
        Frame(2);
        Assert.False(Touch.Movement.Held || Touch.Power.Held);
    }

    [Fact]
    public void ATouchThatSlidesAcrossTheMiddleKeepsItsZoneAndItsStartTime()
    {
        Input.Post(InputEvent.TouchDown(3, new Vector2(500, 300)));
        Frame();
        var start = Touch.Power.StartTime;
        Input.Post(InputEvent.TouchMove(3, new Vector2(1300, 300)));
        Frame();
        Assert.True(Touch.Power.Held);
        Assert.False(Touch.Movement.Held);
        Assert.Equal(start, Touch.Power.StartTime);

        // A second finger on the right jumps while the first still holds the power.
        Input.Post(InputEvent.TouchDown(4, new Vector2(1300, 200)));
        Frame();
        Assert.True(Touch.Movement.Down);
        Assert.True(Touch.Power.Held);
    }
}
