/*
 * Builds a small runner level whose mirror world has two straight lanes, then plays it frame by
 * frame through flips, hits and a second entry. Level is the recipe handed to the fixture. It
 * leaves the lanes as a template, so the mirror segment exists only once the mode lays it. Each
 * test spawns the runner, switches the mode on and waits 90 frames until she rides the bottom
 * lane; anything checked before that wait would meet a mode still starting.
 */
using System.Numerics;
using Quorvane.Content.Runner.Level;
using Quorvane.Core.GameTime;
using Quorvane.Engine;
using Quorvane.Engine.Motion.Paths;
using Quorvane.Engine.Physics;
using Quorvanes.LevelElements;
using Quorvanes.LevelHandling;

namespace Quorvane.Game.Tests.Runner.Player;

/// <summary>The mirror world's lanes: a flip paused at any frame goes on to its lane and flips again; on the top lane she meets what hangs under it; a
/// second entry lays the same lanes again.</summary>
public sealed class MirrorPauseTests() : RunnerFixture(withLevelAndAudio: true, level: Level)
{
    /// <summary>
    /// Internal because the mirror rule and camera tests build on this same level: moving a lane or
    /// changing its length here shifts their expected heights too.
    /// </summary>
    internal static void Level(SceneObject root)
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
        // Laid as the level lays its mirror segments: the bottom lane at her entry height, the top one the level's gap above.
        mirror.m_botPath = Lane(root, "Bottom lane", 0);
        mirror.m_topPath = Lane(root, "Top lane", RunnerSegments.MirrorLaneGap);
        root.Add<LevelSegment>(s => s.m_startPoint = start);
    }

    /// <summary>
    /// The path and the edge collider run through the same two local points, so the line she
    /// touches is also the line she rides. A lane spans x -4 to 400, which leaves it under her for
    /// the longest run in these tests.
    /// </summary>
    private static PathCreator Lane(SceneObject parent, string name, float y)
    {
        var lane = new SceneObject(name) { Layer = GroundLayer };
        lane.Transform.SetParent(parent.Transform, false);
        Vector2 a = new(-4, y), b = new(400, y);
        var path = lane.Add<PathCreator>(p => p.BezierPath = new BezierPath(new Vector3(a, 0), new Vector3(b, 0)));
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
        // With pauseAfter 0 the pause falls directly after the key press; the larger values let
        // the flip advance first, so the pause cuts in at different stages.
        Frame(pauseAfter);
        CustomTime.Pause();
        Frame(20);
        CustomTime.Resume();
        Frame(30);
        var position = Runner.Transform.Position;
        Assert.True(float.IsFinite(position.X) && float.IsFinite(position.Y));
        Assert.True(mirror.m_topPos && Movement.Grounded, "she reached the top lane");
        // Five units is a lower bound that tells the top lane from the bottom one, not the exact
        // gap between them.
        Assert.True(position.Y > bottom + 5);
        Frame(20);
        // Being grounded is not enough: a runner stuck where she landed would pass that, so she
        // must also gain more than 3 units in 20 frames.
        Assert.True(Movement.Grounded && Runner.Transform.Position.X > position.X + 3, "she runs on along the top lane");
        Press(Key.Space);
        Frame(30);
        Assert.True(!mirror.m_topPos && Movement.Grounded, "she flips back");
        Assert.InRange(Runner.Transform.Position.Y, bottom - 0.05f, bottom + 0.05f);
    }

    [Fact]
    public void OnTheTopLaneSheCatchesTheCoinsAndMeetsTheObstaclesThatHangUnderIt()
    {
        Spawn();
        var mirror = Runner.InMirrorWorld!;
        mirror.Enabled = true;
        Frame(90);
        Press(Key.Space);
        Frame(20);
        Assert.True(mirror.m_topPos && Movement.Grounded, "she rides the top lane");
        // She hangs under the top lane, so both objects go below her position: the coin at Y +
        // 0.15 - 1.2, or 1.05 lower, and the obstacle 0.45 lower.
        var lane = Runner.Transform.Position.Y + 0.15f;
        var x = Runner.Transform.Position.X;
        // The distances fit her speed: within the first 20 frames she must reach the coin 8 units
        // on but not yet the obstacle at 16, which the next 20 frames cover.
        var coin = PlaceCoin(new Vector2(x + 8, lane - 1.2f));
        PlaceObstacle(new Vector2(x + 16, lane - 0.6f));
        Frame(20);
        Assert.False(coin.SceneObject.ActiveSelf, "the coin under the lane is caught");
        Assert.True(mirror.InMirrorWorld, "the mode runs on until the obstacle");
        Frame(20);
        Assert.False(mirror.InMirrorWorld, "the obstacle under the lane ends the mode");
        Assert.False(Runner.IsStopped, "and leaves her unharmed");
    }

    [Fact]
    public void ASecondEntryLaysTheSameLanesWholeAgain()
    {
        Spawn();
        var mirror = Runner.InMirrorWorld!;
        mirror.Enabled = true;
        Frame(90);
        var lanes = mirror.m_nextMirrorWorldSegment;
        Assert.True(mirror.InMirrorWorld && lanes is not null, "the mode runs on its lanes");
        // On the bottom lane obstacles stand above the line, hence plus 0.5 here where the top
        // lane needs a lower position.
        PlaceObstacle(new Vector2(Runner.Transform.Position.X + 8, Runner.Transform.Position.Y + 0.5f));
        Frame(40);
        Assert.False(mirror.InMirrorWorld, "the obstacle ends the mode");
        Assert.False(lanes!.SceneObject.ActiveSelf, "the lanes are put away");
        // Gives the stop sequence time to finish and switch the mode off, so that setting Enabled
        // below is a real second entry.
        Frame(60);
        mirror.Enabled = true;
        Frame(90);
        Assert.True(mirror.InMirrorWorld, "she is in the mirror world again");
        Assert.True(Movement.Grounded, "she rides the lanes again");
        Assert.Same(lanes, mirror.m_nextMirrorWorldSegment);
        // Two means the top and the bottom lane: one would show a lane left switched off, three or
        // more that lanes were added to the kept segment again.
        Assert.Equal(2, lanes.GetComponentsInChildren<PathCreator>(true).Count(p => p.SceneObject.ActiveInHierarchy));
    }
}
