using Quorvane.Content.Runner.Level;
using Quorvane.Engine;
using Quorvane.Game.Tests.Core;
using Quorvanes.LevelHandling;
using Quorvanes.Player;

namespace Quorvane.Game.Tests.Runner.Level;

/// <summary>
/// Every segment's recorded inputs carry the characters through it with the real movement in the runner scene:
/// shared segments every character, a character's own segments her.
/// </summary>
public sealed class SegmentRecordingTests : RunnerSceneFixture
{
    [Fact]
    public void Every_segment_is_passed_by_its_recording()
    {
        var level = Data_Access_Platformer.Current!.LevelHandler!;
        var plans = RunnerSegments.All().ToDictionary(p => p.Name);
        IEnumerable<LevelSegment> all = [.. level.m_segmentSelector.GetAllLevelSegments(), .. level.m_tutorialSegments, .. level.m_postTutorialSegments,
            .. level.m_transiTemplates, .. level.m_vehicleSegments.All];
        var failures = new List<string>();
        var tried = 0;
        var mirrors = 0;
        var only = Environment.GetEnvironmentVariable("SEGMENT_ONLY");
        foreach (var template in all.Distinct().Where(t => only is null || t.SceneObject.Name == only))
        {
            var name = template.SceneObject.Name;
            var plan = plans[name];
            Assert.True(template.mainInputPartion is not null, name + " has no recording");
            if (plan.Kind == SegmentKind.Mirror)
            {
                // The vehicle rides alike for everyone: each mirror segment is ridden by one character in turn, twice in
                // a row (as the level repeats it) without touching an obstacle, at the fastest speed it meets.
                SegmentReplay.Prepare(template);
                var rider = Everyone[mirrors++ % Everyone.Length];
                var ride = SegmentReplay.Try(() => Frame(), template, template.mainInputPartion!, rider, SegmentReplay.MirrorDistances(level, template)[^1], 2);
                tried++;
                if (!ride.Passed)
                {
                    failures.Add(name + " (" + plan.Kind + ") with " + rider + ": " + ride);
                }
                continue;
            }
            var owner = Owners(name);
            SegmentReplay.Prepare(template);
            foreach (var who in owner.Count > 0 ? owner : [.. Everyone])
            {
                var outcome = SegmentReplay.Try(() => Frame(), template, template.mainInputPartion!, who, 0, 1);
                tried++;
                if (!outcome.Passed)
                {
                    failures.Add(name + " (" + plan.Kind + ") with " + who + ": " + outcome);
                }
            }
        }
        Assert.True(only is not null || tried > 150, tried + " tries");
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }
}
