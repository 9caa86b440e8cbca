/*
 * Checks the plans from RunnerSegments.All() at two stages: as plain data, and as segments made by
 * SegmentBuilder.Build, whose components must agree with the plan they came from. The plans sit in
 * one static list that the tests read and filter by kind. Joins between plans are judged on
 * direction vectors, by Within with a tolerance in degrees and by Near for practical equality. The
 * engine's assets path is static, so the constructor points it at the repository for the length of
 * a test and disposal puts the old value back.
 */
using System.Numerics;
using Quorvane.Content.Runner.Level;
using Quorvane.Engine;
using Quorvane.Engine.Motion.Paths;
using Quorvane.Engine.Physics;
using Quorvane.Game.Tests.Core;
using Quorvanes.LevelElements;
using Quorvanes.LevelHandling;
using Quorvanes.Player;
using static Quorvanes.LevelHandling.SegmentDirection;

namespace Quorvane.Game.Tests.Runner.Level;

/// <summary>Walks the whole segment table: its mix, its joins, its selector candidates and the baked templates.</summary>
public sealed class SegmentTableTests : CoreFixture, IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the path as it was before
    /// the constructor replaces it.
    /// </summary>
    private readonly string _assetsBefore = Runtime.AssetsPath;

    public SegmentTableTests() => Runtime.AssetsPath = RepoAssets.Path;

    /// <summary>
    /// Listing IDisposable again on this class sends the interface call here instead of to the
    /// base. The inherited Dispose runs first, while the repository's path is still set, and the
    /// old path returns only after it.
    /// </summary>
    void IDisposable.Dispose()
    {
        Dispose();
        Runtime.AssetsPath = _assetsBefore;
    }

    private static readonly SegmentDirection[] Classes = [fast, mid, slow];

    /// <summary>
    /// Built once and shared by the tests, so a test must not change a plan. Static initialisation
    /// isn't tied to run after the constructor, so building the rows must not depend on the assets
    /// path set there.
    /// </summary>
    private static readonly List<SegmentPlan> Table = [.. RunnerSegments.All()];

    private static readonly PlayerIdentifier[] Characters = [PlayerIdentifier.Brivo, PlayerIdentifier.Moliva, PlayerIdentifier.Ardel, PlayerIdentifier.Zestra];

    /// <summary>
    /// The filter is lazy and keeps the table's order, which the tutorial name check and the
    /// First() call on tutorial plans rely on.
    /// </summary>
    private static IEnumerable<SegmentPlan> OfKind(SegmentKind p_kind) => Table.Where(s => s.Kind == p_kind);

    [Fact]
    public void The_table_holds_the_mix_with_a_name_of_its_own_for_each()
    {
        // The floor is the sum of the counts required below: 1 starter, 3 transitions, 24 + 4
        // commons, 4 x 6 powers, 6 tutorials, 6 post-tutorials and 3 x 4 mirrors make 80.
        Assert.True(Table.Count >= 80, Table.Count + " segments");
        Assert.Equal(Table.Count, Table.Select(s => s.Name).Distinct().Count());
        Assert.Single(OfKind(SegmentKind.Starter));
        Assert.Equal(3, OfKind(SegmentKind.Transition).Count());
        Assert.Equal(24, OfKind(SegmentKind.Common).Count(s => s.Capsules.Count == 0));
        Assert.Equal(4, OfKind(SegmentKind.Common).Count(s => s.Capsules.Count > 0));
        foreach (var who in Characters)
        {
            // The owner of a power plan is read from its name, so a name has to begin with the
            // enum member's name and a space, as in "Brivo ".
            Assert.Equal(6, OfKind(SegmentKind.Power).Count(s => s.Name.StartsWith(who + " ", StringComparison.Ordinal)));
        }
        // Two sequences are compared, so the order of the tutorial rows in the table counts as
        // well as their names.
        Assert.Equal(
            ["LevelSegment_Tutorial_001_Jump", "LevelSegment_Tutorial_002_Dive", "LevelSegment_Tutorial_003_Power_Brivo",
                "LevelSegment_Tutorial_003_Power_Moliva", "LevelSegment_Tutorial_003_Power_Ardel", "LevelSegment_Tutorial_003_Power_Zestra"],
            OfKind(SegmentKind.Tutorial).Select(s => s.Name));
        Assert.Equal(6, OfKind(SegmentKind.PostTutorial).Count());
        // Three levels with four plans each. A level missing from the table shortens the list and
        // fails just as a wrong count does.
        Assert.Equal([4, 4, 4], OfKind(SegmentKind.Mirror).GroupBy(s => s.Level).OrderBy(g => g.Key).Select(g => g.Count()));
        // Bumpers and platforms, then flows and spline obstacles, then the hard ones come in with the metres.
        Assert.All(OfKind(SegmentKind.Common).Where(s => s.Bumpers.Count > 0 || s.Tracks.Count > 2), s => Assert.True(s.FromMeter >= RunnerSegments.PlatformsMeter || s.Gaps.Count > 0, s.Name));
        Assert.All(OfKind(SegmentKind.Common).Where(s => s.AirFlows.Count > 0 || s.SplineObstacles.Count > 0), s => Assert.True(s.FromMeter >= RunnerSegments.FlowsMeter, s.Name));
        Assert.Contains(OfKind(SegmentKind.Common), s => s.FromMeter >= RunnerSegments.HardMeter);
    }

    [Fact]
    public void Every_join_meets_its_neighbour_at_the_angle_of_its_class()
    {
        foreach (var c in Classes)
        {
            // These plans get nothing but a kind and the same class at both ends, so the
            // directions compared below follow from those alone and not from any anchors.
            var common = new SegmentPlan("", c, c) { Kind = SegmentKind.Common };
            var transition = new SegmentPlan("", c, c) { Kind = SegmentKind.Transition };
            var direct = new SegmentPlan("", c, c) { Kind = SegmentKind.PostTutorial };
            // A common or power end leads into its class's transition, which leads into any start of that class.
            Near(common.ExitDirection, transition.EntryDirection, c + " into its transition");
            Near(transition.ExitDirection, common.EntryDirection, c + " out of its transition");
            // Segments that join directly leave as the next one enters.
            Near(direct.ExitDirection, common.EntryDirection, c + " direct join");
        }
        foreach (var plan in Table.Where(s => s.Kind != SegmentKind.Starter))
        {
            // The track is bent to the join angle at its ends; its anchors must already head that way, or it kinks.
            var first = plan.Tracks[0];
            // A plan starts at its own origin, which makes EndPoint the whole offset from its
            // start to its end.
            Assert.Equal(Vector2.Zero, first[0]);
            // The chord between the first two anchors stands for the heading at the start; it may
            // be up to 20 degrees off the join angle.
            Within(first[1] - first[0], plan.EntryDirection, 20, plan.Name + " entry");
            // A plan can hold several tracks, so the one that carries the exit is asked for by
            // EndTrack and not taken to be the first. It needs two anchors at least for the chord
            // below.
            var last = plan.EndTrack;
            Assert.Equal(plan.EndPoint, last[^1]);
            Within(last[^1] - last[^2], plan.ExitDirection, 20, plan.Name + " exit");
        }
        // Transitions and tutorials must not change the class. The join check above models a
        // transition with the same class at both ends and would not cover one that did.
        Assert.All(OfKind(SegmentKind.Transition), t => Assert.Equal(t.Start, t.End));
        Assert.All(OfKind(SegmentKind.Tutorial), t => Assert.Equal(t.Start, t.End));
    }

    [Fact]
    public void Every_selector_request_has_two_candidates_for_each_class_that_can_come()
    {
        // A draw bars its last pick, so one candidate for a class would end the track.
        var reachable = Table.Where(s => s.Kind is not (SegmentKind.Mirror or SegmentKind.Transition)).Select(s => s.End).Distinct().ToList();
        foreach (var meter in new[] { 0, 499, 500, 1000, 2500, 4500, 20000 })
        {
            // The bound is inclusive: a plan with FromMeter 500 is left out at 499 and counted at
            // 500. Plans have no upper limit here, so the choice can only grow with the metres.
            var open = OfKind(SegmentKind.Common).Where(s => s.FromMeter <= meter).ToList();
            foreach (var c in reachable)
            {
                Assert.True(open.Count(s => s.Start == c && s.Capsules.Count == 0) >= 2, c + " at " + meter + " m");
                // A capsule can be rolled at the first common request of a run that began with the tutorial.
                Assert.True(open.Any(s => s.Start == c && s.Capsules.Count > 0), c + " capsule at " + meter + " m");
                foreach (var who in Characters)
                {
                    // Power plans are limited by the metres like the common ones, and then counted
                    // by start class for one character at a time.
                    var powers = OfKind(SegmentKind.Power).Where(s => s.FromMeter <= meter && s.Name.StartsWith(who + " ", StringComparison.Ordinal));
                    Assert.True(powers.Count(s => s.Start == c) >= 2, who + " " + c + " at " + meter + " m");
                }
                // Post-tutorial plans are counted without regard to the metres.
                Assert.True(OfKind(SegmentKind.PostTutorial).Count(s => s.Start == c) >= 2, "post-tutorial " + c);
            }
        }
        // The first tutorial plan stands for the class in which the tutorial ends; without a
        // post-tutorial plan starting in that class, nothing could join on directly.
        Assert.Contains(OfKind(SegmentKind.PostTutorial), s => s.Start == OfKind(SegmentKind.Tutorial).First().End);
    }

    [Fact]
    public void Ground_is_only_missing_over_a_gap_with_a_death_line_and_coins_can_be_chained()
    {
        foreach (var plan in Table.Where(s => s.Kind is not (SegmentKind.Mirror or SegmentKind.Starter)))
        {
            // Samples every half unit strictly between the plan's two ends. A track counts as
            // ground from its first anchor's X to its last one's, both included, whatever its
            // height.
            for (var x = 0.5f; x < plan.EndPoint.X; x += 0.5f)
            {
                var covered = plan.Tracks.Any(t => t[0].X <= x && x <= t[^1].X);
                Assert.True(covered || plan.Gaps.Any(g => g.From <= x && x <= g.To), plan.Name + " has no ground at " + x);
            }
            Assert.All(plan.Gaps, g => Assert.True(g.To > g.From));
            if (plan.Kind == SegmentKind.Tutorial)
            {
                Assert.Empty(plan.Gaps);
            }
            // The runner breaks a chain 3 units from its next coin.
            Assert.All(plan.Coins, c => Assert.InRange(c.Step.Length(), 0.8f, 2.5f));
            // Coins on arcs take their spacing from this one constant and not from a plan's Step,
            // so it has to keep within the same range by itself.
            Assert.InRange(SegmentBuilder.ArcSpacing, 0.8f, 2.5f);
        }
        var starter = Assert.Single(OfKind(SegmentKind.Starter));
        Assert.All(starter.Tracks.SelectMany(t => t), p => Assert.True(p.Y < -1, "the starter's track lies below the waiting character"));
    }

    [Fact]
    public void Jump_arcs_rise_and_come_down_where_a_runner_lands()
    {
        // The arc starts at the origin and is asked to come down to a landing 2 units lower.
        var arc = SegmentBuilder.JumpArc(Vector2.Zero, -2);
        var apex = arc.MaxBy(p => p.Y);
        Assert.InRange(apex.Y, 3, 9);
        Assert.InRange(apex.X, 6, 16);
        // The last point must have reached the landing height and lie past the apex, so an arc cut
        // off while still rising fails.
        Assert.True(arc[^1].Y <= -2 && arc[^1].X > apex.X);
        // Zipping the list with itself shifted by one pairs each point with its successor; X must
        // grow strictly, with no two points above each other.
        Assert.All(arc.Zip(arc.Skip(1)), pair => Assert.True(pair.Second.X > pair.First.X));
    }

    [Fact]
    public void A_jump_lesson_opens_the_hold_too_so_that_the_press_it_waits_for_jumps()
    {
        // Lessons are looked for in the built segments and not in the plans; the true argument
        // takes in inactive children too.
        var lessons = OfKind(SegmentKind.Tutorial).SelectMany(p => SegmentBuilder.Build(p).SceneObject.GetComponentsInChildren<TutorialArea>(true)).ToList();
        // Without this the check below would pass on a list that holds no jump lesson at all.
        Assert.Contains(lessons, l => l.m_unlockDown);
        Assert.All(lessons.Where(l => l.m_unlockDown), l => Assert.True(l.m_unlockHold));
    }

    [Fact]
    public void Mirror_lanes_are_unbroken_and_never_blocked_on_both_at_once()
    {
        foreach (var plan in OfKind(SegmentKind.Mirror))
        {
            Assert.Equal(2, plan.Tracks.Count);
            // Lane 0 is the floor at height 0 and lane 1 lies flat at MirrorLaneGap. Both must
            // keep this order in Tracks.
            Assert.All(plan.Tracks[0], p => Assert.Equal(0, p.Y));
            Assert.All(plan.Tracks[1], p => Assert.Equal(RunnerSegments.MirrorLaneGap, p.Y));
            Assert.All(plan.Tracks, lane => Assert.True(lane[0].X == 0 && lane[^1].X > lane[0].X, plan.Name + ": a lane runs left to right"));
            Assert.Equal(plan.Tracks[0][^1].X, plan.Tracks[1][^1].X);
            foreach (var bottom in plan.Obstacles)
            {
                // Obstacles on opposite lanes need 6 units between them along X: a bottom one at
                // 10 rules out a top one at 15 but allows one at 16.
                Assert.DoesNotContain(plan.FlippedObstacles, top => MathF.Abs(top.X - bottom.X) < 6);
            }
        }
    }

    [Fact]
    public void Baked_templates_have_unique_pools_obstacle_roots_whole_guidelines_and_death_lines()
    {
        var built = Table.Select(s => (Plan: s, Segment: SegmentBuilder.Build(s))).ToList();
        // A shared pool index would make two different templates look like one, so there must be
        // as many indices as segments.
        Assert.Equal(built.Count, built.Select(b => b.Segment.PoolIndex).Distinct().Count());
        foreach (var (plan, segment) in built)
        {
            Assert.NotNull(segment.m_obstacleRoot);
            var guide = segment.m_highestGuideline!.GetComponent<EdgeCollider2D>()!.Points;
            Assert.Equal(0, guide[0].X);
            Assert.Equal(plan.EndPoint.X, guide[^1].X);
            // Neighbours' guidelines meet: each starts and ends the same depth under its joint, or midway between
            // the mirror world's lanes, where the camera keeps close to it.
            var depth = plan.Kind == SegmentKind.Mirror ? -RunnerSegments.MirrorLaneGap / 2 : SegmentBuilder.GuidelineDepth;
            // Depth counts downwards from the joint. For the mirror kind it is negative, which
            // turns the expected start into half the lane gap above the floor: a gap of 8 would
            // give a depth of -4 and a height of 4. Heights are compared to three decimals.
            Assert.Equal(-depth, guide[0].Y, 3);
            Assert.Equal(plan.EndPoint.Y - depth, guide[^1].Y, 3);
            // Death lines are told from the other edge colliders by the name of their object, so
            // renaming it in the builder brings this count to zero.
            var deaths = segment.SceneObject.GetComponentsInChildren<EdgeCollider2D>(true).Count(e => e.SceneObject.Name == "Death line");
            Assert.Equal(plan.Gaps.Count, deaths);
            Assert.Equal(plan.Capsules.Count > 0, segment.IsVehiculeSpawnerSegment);
            // Straight coin rows and arcs each become one coin path.
            Assert.Equal(plan.Coins.Count + plan.Arcs.Count, segment.m_coinPaths.Length);
            Assert.Equal(plan.PowerObstacles, segment.GetComponent<PowerObstacle>() is not null);
            Assert.Equal(plan.Kind == SegmentKind.Mirror, segment.GetComponent<InMirrorSegment>() is not null);
            // Paths that carry coins are left out; the remaining ones are tracks, and more than
            // two points shows that the collider follows a curve and not just a chord.
            Assert.All(segment.SceneObject.GetComponentsInChildren<PathCreator>(true).Where(p => p.GetComponent<CoinPath>() is null),
                p => Assert.True(p.GetComponent<EdgeCollider2D>()!.Points.Count > 2, plan.Name + " track without collider"));
        }
        // Comparing the messages, not the count, puts the text of any logged error in the failure.
        Assert.Empty(Errors.Select(e => e.Message));
    }

    [Fact]
    public void The_ranges_open_at_the_segments_metres_and_list_every_common_and_power_segment()
    {
        var built = Table.Select(s => (s, SegmentBuilder.Build(s))).ToList();
        var ranges = PlatformerScene.Ranges(built);
        // The ranges are expected in ascending order, with one opening at each metre mark that
        // plans use.
        Assert.Equal([0, RunnerSegments.PlatformsMeter, RunnerSegments.FlowsMeter, RunnerSegments.HardMeter], ranges.Select(r => r.m_startMeter));
        // No range has an end in force, so an earlier one isn't closed when a later one opens.
        Assert.All(ranges, r => Assert.False(r.m_endMeter.Enabled));
        // Summed over the ranges, a segment that is left out or listed under two of them changes
        // the total.
        Assert.Equal(OfKind(SegmentKind.Common).Count(), ranges.Sum(r => r.m_commonSegments.Count));
        Assert.Equal(OfKind(SegmentKind.Power).Count(), ranges.Sum(r => r.m_brivoSegments.Count + r.m_molivaSegments.Count + r.m_ardelSegments.Count + r.m_zestraSegments.Count));
    }

    /// <summary>
    /// Compares cosines instead of angles: the cosine falls as the angle grows, so "at least cos 20
    /// degrees", about 0.94, means "at most 20 degrees apart". Normalising takes the lengths out. A
    /// zero-length chord gives NaN, which fails the comparison, so two anchors on one spot are
    /// caught as well.
    /// </summary>
    private static void Within(Vector2 p_chord, Vector2 p_direction, float p_degrees, string p_what)
    {
        var cos = Vector2.Dot(Vector2.Normalize(p_chord), Vector2.Normalize(p_direction));
        Assert.True(cos >= MathF.Cos(p_degrees * MathF.PI / 180), p_what + ": " + p_chord + " against " + p_direction);
    }

    /// <summary>
    /// Lengths are ignored here too. Unit vectors less than 0.001 apart differ by under 0.06
    /// degrees, which leaves room for rounding only.
    /// </summary>
    private static void Near(Vector2 p_actual, Vector2 p_expected, string p_what) =>
        Assert.True(Vector2.Distance(Vector2.Normalize(p_actual), Vector2.Normalize(p_expected)) < 1e-3f, p_what + ": " + p_actual + " against " + p_expected);
}
