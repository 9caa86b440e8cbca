using System.Numerics;

namespace Quorvane.Game.Tests.Runner.Player;

/// <summary>A new run brings the runner camera to its character before the level next looks at the camera's bounds.</summary>
public sealed class CameraRestartTests() : RunnerFixture(withLevelAndAudio: true, withCamera: true)
{
    [Fact]
    public void ARestartFramesTheNewRunAtOnceWhereverTheLastOneLeftTheCamera()
    {
        Spawn();
        var camera = Access.CameraHandler!;
        camera.Transform.Position = new Vector3(900, 40, -10);
        Access.LevelHandler!.onRestart?.Invoke();
        var x = Runner.Transform.Position.X;
        Assert.Equal(x + camera.GetXOffsetToPlayer(), camera.Transform.Position.X, 3);
        Assert.InRange(x, camera.GetLeftBound(), camera.GetRightBound());
        Assert.Equal(-10, camera.Transform.Position.Z);
    }
}
