using System.Numerics;
using Quorvane.Core.GameTime;
using Quorvane.Engine;

namespace Quorvane.Game.Tests.Runner.Player;

/// <summary>At every frame rate and game speed she meets what lies on her way: a coin, the track under a dive, an obstacle.</summary>
public sealed class TunnellingTests : RunnerFixture
{
    public static TheoryData<float, float> Rates() => new()
    {
        { 30, 1 }, { 30, 2 }, { 60, 1 }, { 60, 2 }, { 144, 1 }, { 144, 1.5f }, { 144, 2 },
    };

    [Theory]
    [MemberData(nameof(Rates))]
    public void SheNeverPassesThroughACoinATrackOrAnObstacle(float fps, float speed)
    {
        Spawn();
        CustomTime.SetSpeedMultiplier(TimeThread.Difficulty, speed);
        Step(fps, (int)fps);
        Assert.True(Movement.GetSplineVelocity() >= 20, "she is running at speed");

        var at = Runner.Transform.Position;
        var coin = PlaceCoin(new Vector2(at.X + 30, at.Y + 1.1f));
        Step(fps, (int)(fps * 1.2f));
        Assert.True(Runner.Transform.Position.X > at.X + 32, "she ran past the coin");
        Assert.False(coin.SceneObject.ActiveSelf, "the coin on her way was taken");

        Movement.BreakOutOfSpline();
        Movement.Teleport(Runner.Transform.Position + new Vector3(0, 30, 0));
        Movement.SetAirVelocity(new Vector3(20, -5, 0));
        Step(fps, (int)(fps * 0.2f));
        Input.Post(InputEvent.KeyDown(Key.Space));
        var frames = 0;
        while (!Movement.Grounded && Runner.Transform.Position.Y > -3 && frames++ < fps * 5)
        {
            Step(fps);
        }
        Input.Post(InputEvent.KeyUp(Key.Space));
        Assert.True(Movement.Grounded, $"the dive lands on the track (she is at {Runner.Transform.Position})");
        Assert.Same(Track, Movement.GetSpline());
        // A landing caught below the line eases her up onto it.
        Step(fps, (int)(fps * 0.5f));
        Assert.InRange(Runner.Transform.Position.Y, 0, 0.5f);
        var obstacle = PlaceObstacle(new Vector2(Runner.Transform.Position.X + 25, 0.6f));
        frames = 0;
        while (!Runner.IsStopped && Runner.Transform.Position.X < obstacle.Transform.Position.X + 10 && frames++ < fps * 5)
        {
            Step(fps);
        }
        Assert.True(Runner.IsStopped, "the obstacle on her way stopped her");
        Assert.True(float.IsFinite(Runner.Transform.Position.X) && float.IsFinite(Runner.Transform.Position.Y));
    }
}
