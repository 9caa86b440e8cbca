using Quorvane.Engine;
using Quorvane.Engine.Physics;
using Quorvane.Game.Tests.Runner.Player;
using Quorvanes.LevelHandling;
using Quorvanes.Player;

namespace Quorvane.Game.Tests.Runner.Flow;

/// <summary>The distance display of a tutorial run begins in the zone past the tutorial, and only for her.</summary>
public sealed class DistanceStartTests() : RunnerFixture(withLevelAndAudio: true)
{
    [Fact]
    public void OnlyHerEntryPastTheTutorialOfATutorialRunStartsTheMetres()
    {
        var her = Make().GetComponentInChildren<Player_DamageTaker>()!.GetComponent<Collider2D>()!;
        var level = Access.LevelHandler!;
        var zone = new SceneObject("Distance start").AddComponent<DisplayUI>();
        var other = new SceneObject("Something else").AddComponent<BoxCollider2D>();
        level.TutoRun = true;
        level.m_nextSegmentType.Value = LevelHandler.SegmentType.Tutorial;
        zone.OnTriggerEnter2D(her);
        Assert.False(level.StartMeters, "still in the tutorial");
        level.m_nextSegmentType.Value = LevelHandler.SegmentType.PostTutorial;
        zone.OnTriggerEnter2D(other);
        Assert.False(level.StartMeters, "only she starts them");
        zone.OnTriggerEnter2D(her);
        Assert.True(level.StartMeters);
        // A run without the tutorial has its metres from the start, and the zone leaves them be.
        level.TutoRun = false;
        level.StartMeters = false;
        zone.OnTriggerEnter2D(her);
        Assert.False(level.StartMeters);
    }
}
