using System.Numerics;
using Quorvane.Core.GameTime;
using Quorvane.Engine;
using Quorvane.Engine.Motion.Paths;
using Quorvane.Engine.Physics;
using Quorvanes.LevelElements;
using Quorvanes.LevelHandling;

namespace Quorvane.Game.Tests.Runner.Player;

/// <summary>The mirror world's lane flip, paused at any frame of it: she goes on to the lane she was flipping to, and flips again.</summary>
public sealed class MirrorPauseTests() : RunnerFixture(withLevelAndAudio: true, level: Level)
{
    private static void Level(SceneObject root)
    {
        var level = root.AddComponent<LevelHandler>();
        var first = new SceneObject("Plain");
        first.Transform.SetParent(root.Transform, false);
        var point = new SceneObject("Start point");
        point.Transform.SetParent(first.Transform, false);
        level.m_segments = [first.Add<LevelSegment>(s => s.m_startPoint = point)];
        level.m_mirrorSegments = [new Template("Mirror lanes", Lanes)];
    }

    private static void Lanes(SceneObject root)
    {
        var mirror = root.AddComponent<InMirrorSegment>();
        var start = new SceneObject("Start point");
        start.Transform.SetParent(root.Transform, false);
        mirror.m_botPath = Lane(root, "Bottom lane", -0.15f, false);
        mirror.m_topPath = Lane(root, "Top lane", 6.4f, true);
        root.Add<LevelSegment>(s => s.m_startPoint = start);
    }

    private static PathCreator Lane(SceneObject parent, string name, float y, bool backward)
    {
        var lane = new SceneObject(name) { Layer = GroundLayer };
        lane.Transform.SetParent(parent.Transform, false);
        Vector2 a = new(-4, y), b = new(400, y);
        var path = lane.Add<PathCreator>(p => p.BezierPath = backward ? new BezierPath(new Vector3(b, 0), new Vector3(a, 0)) : new BezierPath(new Vector3(a, 0), new Vector3(b, 0)));
        lane.Add<EdgeCollider2D>(e =>
        {
            e.Points = [a, b];
            e.IsTrigger = true;
        });
        return path;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(8)]
    public void APausedLaneFlipGoesOnToItsLane(int pauseAfter)
    {
        Spawn();
        var mirror = Runner.InMirrorWorld!;
        Assert.False(mirror.Enabled, "the mode starts off");
        mirror.Enabled = true;
        Frame(90);
        Assert.True(mirror.InMirrorWorld, "the mode runs");
        Assert.True(Movement.Grounded, "she rides the bottom lane");
        var bottom = Runner.Transform.Position.Y;
        Press(Key.Space);
        Frame(pauseAfter);
        CustomTime.Pause();
        Frame(20);
        CustomTime.Resume();
        Frame(30);
        var position = Runner.Transform.Position;
        Assert.True(float.IsFinite(position.X) && float.IsFinite(position.Y));
        Assert.True(mirror.m_topPos && Movement.Grounded, "she reached the top lane");
        Assert.True(position.Y > bottom + 5);
        Press(Key.Space);
        Frame(30);
        Assert.True(!mirror.m_topPos && Movement.Grounded, "she flips back");
        Assert.InRange(Runner.Transform.Position.Y, bottom - 0.05f, bottom + 0.05f);
    }
}
