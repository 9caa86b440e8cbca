using System.Numerics;
using Quorvane.Engine;
using Quorvanes.Player;

namespace Quorvane.Game.Tests.Runner.Player;

/// <summary>Below the runner camera's bottom for a second and a half, she dies of the fall.</summary>
public sealed class FallDeathTests() : RunnerFixture(withCamera: true)
{
    [Fact]
    public void RunningOffTheTracksEndSheFallsAndDiesOfIt()
    {
        Track.SceneObject.SetActive(false);
        Flat("Short track", new Vector2(-20, 0), new Vector2(45, 0));
        Spawn();
        string? cause = null;
        Runner.DamageTaker!.OnKilled += c => cause = c;
        Frame(60 * 5);
        Assert.True(Runner.IsStopped, "the fall ended the run");
        Assert.Equal("Fall", cause);
        Assert.True(Runner.Transform.Position.Y < -5);
    }
}
