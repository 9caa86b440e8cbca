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

    /// <summary>Run metres of the led-in rides: far into a run, where the game is fast (a 10 km run died here once).</summary>
    private const int LedInMeters = 6400;

    [Fact]
    public void Every_segment_is_passed_by_its_recording_after_the_neighbours_that_enter_it_most_differently()
    {
        // In a run a segment is entered from the transition after another one, at whatever speed that one left her:
        // slower, or in the air, than from its own repeat.
        var level = Data_Access_Platformer.Current!.LevelHandler!;
        var failures = new List<string>();
        var entries = new HashSet<string>();
        var only = Environment.GetEnvironmentVariable("SEGMENT_ONLY");
        foreach (var template in level.m_segmentSelector.GetAllLevelSegments().Distinct().Where(t => only is null || t.SceneObject.Name == only))
        {
            var name = template.SceneObject.Name;
            Assert.True(SegmentReplay.IsLedIn(level, template), name);
            SegmentReplay.Prepare(template);
            var owner = Owners(name);
            foreach (var who in owner.Count > 0 ? owner : [.. Everyone])
            {
                var leads = SegmentReplay.EntryLeads(() => Frame(), template, who, LedInMeters);
                Assert.NotEmpty(leads);
                // Each lead as she leaves it from the starter, and the slowest one left slower, as after a slow entry of its own.
                foreach (var (lead, slower) in leads.Select(l => (l.Lead, 0f)).Append((leads[0].Lead, SegmentReplay.SlowerEntry)))
                {
                    var outcome = SegmentReplay.Try(() => Frame(), template, template.mainInputPartion!, who, LedInMeters, p_lead: lead, p_slower: slower);
                    entries.Add(outcome.Entry);
                    if (!outcome.Passed)
                    {
                        failures.Add(name + " with " + who + " after " + lead.SceneObject.Name + (slower > 0 ? " left slower" : "") + " (" + outcome.Entry + "): " + outcome);
                    }
                }
            }
        }
        // The leads give entries that a segment's own repeat never gives: slower ones and flying ones.
        Assert.True(only is not null || entries.Count > 4, string.Join(", ", entries));
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Fact]
    public void A_tried_recording_is_played_without_being_written_onto_the_segment()
    {
        var level = Data_Access_Platformer.Current!.LevelHandler!;
        var all = level.m_segmentSelector.GetAllLevelSegments().Distinct().Where(t => t.mainInputPartion is { Count: > 0 }).ToList();
        var owns = all.ToDictionary(t => t, t => RecordingText.Write(t.mainInputPartion!));
        // A segment that she cannot pass with no input at all: its copies were placed and played the empty recording.
        var template = all.First(t =>
        {
            SegmentReplay.Prepare(t);
            return SegmentReplay.Try(() => Frame(), t, [], Everyone[0], 0, 1) is { Passed: false, Entered: true };
        });
        Assert.Equal(owns[template], RecordingText.Write(template.mainInputPartion!));
        Assert.All(level.GetInstantiatedLevels().Where(s => s.PoolIndex == template.PoolIndex), s => Assert.Equal(owns[template], RecordingText.Write(s.mainInputPartion!)));
        // Its own recording still carries her through afterwards.
        Assert.True(SegmentReplay.Try(() => Frame(), template, template.mainInputPartion!, Everyone[0], 0, 1).Passed);
    }
}
