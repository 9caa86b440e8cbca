using Quorvane.Content.Runner.Level;
using Quorvane.Core.GameTime;
using Quorvane.Engine;
using Quorvane.Game.Tests.Core;
using Quorvane.Game.Tests.Runner.Level;
using Quorvanes.LevelHandling;
using Quorvanes.LevelPartition;
using Quorvanes.Player;

namespace Quorvane.Game.Tests.Runner.Player;

/// <summary>
/// Each character plays the level's segments by their recordings in the runner scene at 30, 60 and 144 frames a
/// second and at game speeds 1, 1.5 and 2, while her path between frames is checked against the tracks, the
/// obstacles and the pick-ups: nothing she crosses or touches is missed, except where a catching rule lets her pass.
/// </summary>
public sealed class SegmentTunnellingTests : RunnerSceneFixture
{
    public static TheoryData<PlayerIdentifier, int, float> Cases()
    {
        var cases = new TheoryData<PlayerIdentifier, int, float>();
        foreach (var who in Everyone)
        {
            foreach (var fps in new[] { 30, 60, 144 })
            {
                foreach (var speed in new[] { 1f, 1.5f, 2f })
                {
                    cases.Add(who, fps, speed);
                }
            }
        }
        return cases;
    }

    /// <summary>A press of the power every 0.6 s, and never a jump.</summary>
    private static readonly List<InputPartitionData> PowerOnly = [.. Enumerable.Range(0, 12).Select(i => new InputPartitionData(InputCategory.Power, 0.2f + (0.6f * i)))];

    /// <summary>The run distance at which the level's speed rule gives this game speed.</summary>
    private static int MetersFor(float p_speed) => (int)MathF.Round(((p_speed / 0.9f) - 0.9f) / 0.1f * 1000);

    [Theory]
    [MemberData(nameof(Cases))]
    public void SheMeetsEveryTrackObstacleAndPickupOnHerWay(PlayerIdentifier who, int fps, float speed)
    {
        var level = Data_Access_Platformer.Current!.LevelHandler!;
        var plans = RunnerSegments.All().ToDictionary(p => p.Name);
        IEnumerable<LevelSegment> all = [.. level.m_segmentSelector.GetAllLevelSegments(), .. level.m_tutorialSegments, .. level.m_postTutorialSegments,
            .. level.m_transiTemplates, .. level.m_vehicleSegments.All];
        var watch = new PathWatch(fps);
        var meters = MetersFor(speed);
        var played = 0;
        var failed = new List<string>();
        var seenSpeed = 0f;
        foreach (var template in all.Distinct())
        {
            var name = template.SceneObject.Name;
            var owner = Owners(name);
            // The mirror lanes are flipped between, not landed on; someone else's power segment is not hers.
            if (plans[name].Kind == SegmentKind.Mirror || (owner.Count > 0 && !owner.Contains(who)))
            {
                continue;
            }
            SegmentReplay.Prepare(template);
            watch.Cut();
            watch.Where = $"{name} with {who} at {fps} fps, speed {speed}";
            void Step() => watch.Step(() =>
            {
                Runtime.Step(1.0 / fps);
                seenSpeed = MathF.Max(seenSpeed, CustomTime.GetSpeedMultiplier(TimeThread.Player));
            });
            played++;
            if (!SegmentReplay.Try(Step, template, template.mainInputPartion!, who, meters, 1).Passed)
            {
                failed.Add(name);
            }
            var plan = plans[name];
            if (plan.Obstacles.Count + plan.Blocks.Count + plan.SplineObstacles.Count > 0)
            {
                // Into the obstacles with her power alone: she smashes through them, or dies on them. Brivo's darts
                // clear her way before she gets there, so she goes without any input.
                watch.Cut();
                watch.Where += who == PlayerIdentifier.Brivo ? ", no input" : ", power only";
                SegmentReplay.Try(Step, template, who == PlayerIdentifier.Brivo ? [] : PowerOnly, who, meters, 1);
            }
        }
        // The recordings are made for the speeds of a run's first kilometres: at the top speed a few end early.
        Assert.True(played > 30 && failed.Count * 5 < played, $"{played} segments, not passed: {string.Join(", ", failed)}");
        Assert.InRange(seenSpeed, speed - 0.05f, speed + 0.05f);
        // The check looked at real meetings: she landed, took pick-ups and met obstacles on the way.
        Assert.True(watch.Faults.Count == 0, watch + "\n" + watch.Faults.Count + " misses:\n" + string.Join("\n", watch.Faults.Take(30)));
        Assert.True(watch.Touchdowns > 100 && watch.Pickups > 300 && watch.Obstacles > 0 && watch.Landings > 0, watch.ToString());
    }
}
