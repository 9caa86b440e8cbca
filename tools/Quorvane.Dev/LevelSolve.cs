using System.Globalization;
using Quorvane.Content.Runner.Level;
using Quorvane.Engine;
using Quorvane.Engine.Platform;
using Quorvanes.LevelHandling;
using Quorvanes.LevelPartition;
using Quorvanes.Player;
using Outcome = Quorvane.Content.Runner.Level.SegmentReplay.Outcome;

namespace Quorvane.Dev;

/// <summary>
/// ./dev level solve: looks for a recording that carries every given character through a segment, by trying inputs
/// with the real movement in the runner scene (its test mode repeats the one segment), and prints it as a line of the
/// recordings table.
/// </summary>
public static class LevelSolve
{
    /// <summary>
    /// Run metres at which a recording must pass: the game runs faster the further she goes, and not every motion
    /// scales with it, and the frame falls at another place of each move. None sits on a thousand, where the day and
    /// night change.
    /// </summary>
    public static readonly int[] Distances = [0, 1500, 1700, 2400, 4500, 6000, 6400, 9600];

    public static int Run(LaunchOptions p_options, IReadOnlyList<string> p_segments, IReadOnlyList<PlayerIdentifier> p_characters)
    {
        using var play = LevelPlay.Open(p_options);
        var templates = LevelPlay.Templates();
        if (p_segments.Count == 0)
        {
            // No names: list them, one a line, for the caller to share out.
            foreach (var name in templates.Keys.Order(StringComparer.Ordinal))
            {
                Console.WriteLine(name);
            }
            return 0;
        }
        var failures = 0;
        foreach (var name in p_segments)
        {
            if (!templates.TryGetValue(name, out var template))
            {
                Console.Error.WriteLine("dev: no segment \"" + name + "\"");
                failures++;
                continue;
            }
            var who = p_characters.Count > 0 ? p_characters : Owners(name);
            if (Environment.GetEnvironmentVariable("LEVEL_CHECK") is { Length: > 0 })
            {
                // Replays the segment's own recording instead of searching one.
                var own = template.mainInputPartion ?? [];
                foreach (var (w, meters, lead, slower) in Conditions(play, template, who))
                {
                    var outcome = Try(play, template, own, w, meters, lead, slower);
                    Console.WriteLine(name + "\t" + w + "\t" + meters + " m\t" + (lead is null ? "own repeat" : "after " + lead.SceneObject.Name + (slower > 0 ? ", slower" : "")) + "\t" + outcome.Entry + "\t" + outcome);
                    failures += outcome.Passed ? 0 : 1;
                }
                continue;
            }
            var solution = Solve(play, template, who);
            var text = solution is null ? "" : Quorvane.Content.Runner.Level.RecordingText.Write(solution);
            Console.WriteLine(name + "\t" + (solution is null ? "UNSOLVED" : text));
            failures += solution is null ? 1 : 0;
        }
        return failures == 0 ? 0 : 1;
    }

    /// <summary>Every character for a shared segment; only hers for a character's own.</summary>
    private static IReadOnlyList<PlayerIdentifier> Owners(string p_name)
    {
        foreach (var who in All)
        {
            if (p_name.StartsWith(who + " ", StringComparison.Ordinal) || p_name.EndsWith("_" + who, StringComparison.Ordinal))
            {
                return [who];
            }
        }
        return All;
    }

    public static readonly PlayerIdentifier[] All = [PlayerIdentifier.Brivo, PlayerIdentifier.Moliva, PlayerIdentifier.Ardel, PlayerIdentifier.Zestra];

    private static bool IsPowerSegment(string p_name) => Owners(p_name).Count == 1;

    /// <summary>Adds one input at a time where the last try died, keeping the input that takes her furthest.</summary>
    public static List<InputPartitionData>? Solve(LevelPlay p_play, LevelSegment p_template, IReadOnlyList<PlayerIdentifier> p_who)
    {
        Prepare(p_template);
        var mirror = SegmentReplay.IsMirror(p_template);
        var inputs = mirror ? PlanFlips(p_play, p_template) : [];
        var power = IsPowerSegment(p_template.SceneObject.Name);
        return Search(p_play, p_template, p_who, inputs, power, mirror);
    }

    /// <summary>Units clear of an obstacle's centre that she must be before a flip starts, or after it ends.</summary>
    private const float FlipClearance = 1.4f;

    /// <summary>Units a flip carries her forward while she changes lanes.</summary>
    private const float FlipLength = 2;

    /// <summary>
    /// Lane flips for a mirror segment, from its obstacles: she starts on the bottom lane, flips between two obstacles
    /// whenever the next one is on her lane, and ends on the bottom lane. Each flip is timed by rides at every speed
    /// the segment meets, with the flips before it (each takes its own time), at the moment that leaves most room on
    /// both sides at all of them.
    /// </summary>
    public static List<InputPartitionData> PlanFlips(LevelPlay p_play, LevelSegment p_template)
    {
        var start = p_template.StartPosition;
        var length = p_template.EndPosition.X - start.X;
        var obstacles = p_template.GetObstaclePlacements()
            .Select(p => (X: p.X - start.X, Top: p.Y - start.Y > Quorvane.Content.Runner.Level.RunnerSegments.MirrorLaneGap / 2))
            .OrderBy(o => o.X)
            .ToList();
        var windows = new List<(float From, float To)>();
        var top = false;
        // She rides the lane's spline only a few units after entry.
        var last = 4f - FlipClearance;
        foreach (var (x, onTop) in obstacles)
        {
            if (onTop == top)
            {
                windows.Add((last + FlipClearance, x - FlipClearance - FlipLength));
                top = !top;
            }
            last = x;
        }
        if (top)
        {
            windows.Add((last + FlipClearance, length - FlipLength));
        }
        var inputs = new List<InputPartitionData>();
        foreach (var (from, to) in windows)
        {
            var earliest = 0f;
            var latest = float.MaxValue;
            foreach (var meters in SegmentReplay.MirrorDistances(LevelPlay.Level, p_template))
            {
                var track = new List<System.Numerics.Vector2>();
                SegmentReplay.Try(p_play.Frame, p_template, inputs, All[0], meters, 1, track);
                if (track.FirstOrDefault(p => p.Y >= from) is { X: > 0 } early && track.FirstOrDefault(p => p.Y >= to) is { X: > 0 } late)
                {
                    earliest = MathF.Max(earliest, early.X);
                    latest = MathF.Min(latest, late.X);
                }
            }
            if (latest == float.MaxValue)
            {
                break;
            }
            var press = MathF.Round((earliest + latest) / 2, 2);
            inputs.Add(new InputPartitionData(InputCategory.Movement, press) { m_customEndTime = true, m_endTime = MathF.Round(press + 0.05f, 2) });
        }
        return inputs;
    }

    public static void Prepare(LevelSegment p_template) => SegmentReplay.Prepare(p_template);

    /// <summary>The first condition that the recording fails, in the order of <see cref="Conditions"/>, or null when it passes them all.</summary>
    private static (int Index, PlayerIdentifier Who, int Meters, LevelSegment? Lead, float Slower, Outcome Outcome)? FirstFailure(LevelPlay p_play, LevelSegment p_template,
        IReadOnlyList<PlayerIdentifier> p_who, List<InputPartitionData> p_inputs)
    {
        var index = 0;
        foreach (var (who, meters, lead, slower) in Conditions(p_play, p_template, p_who))
        {
            var outcome = Try(p_play, p_template, p_inputs, who, meters, lead, slower);
            Trace(who, p_inputs, outcome);
            if (!outcome.Passed)
            {
                return (index, who, meters, lead, slower, outcome);
            }
            index++;
        }
        return null;
    }

    /// <summary>Seconds by which an input already placed is moved when no added one passes.</summary>
    private static readonly float[] Shifts = [-0.05f, 0.05f, -0.1f, 0.1f, -0.15f, 0.15f, -0.2f, 0.2f, -0.3f, 0.3f];

    private static List<InputPartitionData>? Search(LevelPlay p_play, LevelSegment p_template, IReadOnlyList<PlayerIdentifier> p_who, List<InputPartitionData> inputs, bool power, bool mirror)
    {
        for (var round = 0; round < 16; round++)
        {
            if (FirstFailure(p_play, p_template, p_who, inputs) is not { } failure)
            {
                return inputs;
            }
            var (index, target, failingMeters, failingLead, failingSlower, worst) = failure;
            Outcome TryOn(List<InputPartitionData> p_candidate)
            {
                var outcome = Try(p_play, p_template, p_candidate, target, failingMeters, failingLead, failingSlower);
                Trace(target, p_candidate, outcome);
                return outcome;
            }
            var from = inputs.Count == 0 ? 0 : inputs.Max(i => i.m_startTime) + 0.2f;
            var best = worst;
            List<InputPartitionData>? bestInputs = null;
            // A fall is fatal long before she leaves the view: search before her last time on a track.
            var until = worst.Cause == "Fall" ? MathF.Min(worst.DeathTime, worst.LastGrounded + 0.4f) : worst.DeathTime;
            for (var t = MathF.Max(from, until - 2f); t < until - 0.02f; t += 0.1f)
            {
                foreach (var (category, hold) in mirror ? [(InputCategory.Movement, 0.05f)] : Choices(power))
                {
                    var candidate = new List<InputPartitionData>(inputs) { Input(category, t, hold) };
                    var outcome = TryOn(candidate);
                    if (outcome.Passed || outcome.Progress > best.Progress + 0.5f)
                    {
                        best = outcome;
                        bestInputs = candidate;
                        if (outcome.Passed)
                        {
                            break;
                        }
                    }
                }
                if (best.Passed)
                {
                    break;
                }
            }
            if (!best.Passed && Shifted(inputs, c => TryOn(c).Passed && (FirstFailure(p_play, p_template, p_who, c) is not { } next || next.Index > index)) is { } moved)
            {
                // No input added after the others passes this entry: one already placed, moved a little, passes it
                // and every entry before it.
                bestInputs = moved;
            }
            if (bestInputs is null)
            {
                return null;
            }
            inputs = bestInputs;
        }
        return null;
    }

    /// <summary>The first recording, latest input first, with one input moved by one of the shifts, that the check accepts.</summary>
    private static List<InputPartitionData>? Shifted(List<InputPartitionData> p_inputs, Func<List<InputPartitionData>, bool> p_accept)
    {
        for (var i = p_inputs.Count - 1; i >= 0; i--)
        {
            var input = p_inputs[i];
            foreach (var shift in Shifts)
            {
                var at = input.m_startTime + shift;
                if (at < 0)
                {
                    continue;
                }
                var candidate = new List<InputPartitionData>(p_inputs)
                {
                    [i] = Input(input.m_category, at, input.m_endTime - input.m_startTime),
                };
                if (p_accept(candidate))
                {
                    return candidate;
                }
            }
        }
        return null;
    }

    private static InputPartitionData Input(InputCategory p_category, float p_at, float p_hold) =>
        new(p_category, MathF.Round(p_at, 2)) { m_customEndTime = true, m_endTime = MathF.Round(p_at + p_hold, 2) };

    private static IEnumerable<(InputCategory, float)> Choices(bool p_power)
    {
        yield return (InputCategory.Movement, 0.05f);
        yield return (InputCategory.Movement, 0.4f);
        yield return (InputCategory.Movement, 0.9f);
        if (p_power)
        {
            yield return (InputCategory.Power, 0.05f);
            yield return (InputCategory.Power, 0.6f);
        }
    }

    /// <summary>
    /// One run into the segment with that recording, at a distance that sets the game's speed: from its own repeat,
    /// or led in by the segment given, through the transition that its end asks for.
    /// </summary>
    public static Outcome Try(LevelPlay p_play, LevelSegment p_template, List<InputPartitionData> p_inputs, PlayerIdentifier p_who, int p_meters = 0, LevelSegment? p_lead = null, float p_slower = 0)
    {
        Prepare(p_template);
        return SegmentReplay.Try(p_play.Frame, p_template, p_inputs, p_who, p_meters, OwnVisits(p_template), p_lead: p_lead, p_slower: p_slower);
    }

    /// <summary>
    /// Visits of the segment's own repeat that a recording must pass. A segment that a transition leads into and whose
    /// ends differ meets its repeat's transition at an angle no run gives: only its first visit counts, and the
    /// segments that lead into it in a run give the rest.
    /// </summary>
    private static int OwnVisits(LevelSegment p_template) =>
        SegmentReplay.IsLedIn(LevelPlay.Level, p_template) && p_template.m_startSpeed != p_template.m_endTransitionSpeed ? 1 : 2;

    /// <summary>Run metres at which a recording must also pass when led in by the segments that give the most different entries.</summary>
    public static readonly int[] LeadDistances = [0, 2400, 6400, 9600];

    /// <summary>
    /// What a recording must pass: every character at every distance from the segment's own repeat, then, for a
    /// segment that a transition leads into, after each lead that gives a different entry. Leads are found as
    /// they are first needed.
    /// </summary>
    public static IEnumerable<(PlayerIdentifier Who, int Meters, LevelSegment? Lead, float Slower)> Conditions(LevelPlay p_play, LevelSegment p_template, IReadOnlyList<PlayerIdentifier> p_who)
    {
        var distances = SegmentReplay.IsMirror(p_template) ? SegmentReplay.MirrorDistances(LevelPlay.Level, p_template) : Distances;
        foreach (var who in p_who)
        {
            foreach (var meters in distances)
            {
                yield return (who, meters, null, 0);
            }
        }
        if (!SegmentReplay.IsLedIn(LevelPlay.Level, p_template))
        {
            yield break;
        }
        foreach (var who in p_who)
        {
            foreach (var meters in LeadDistances)
            {
                var leads = SegmentReplay.EntryLeads(p_play.Frame, p_template, who, meters);
                foreach (var (lead, _) in leads)
                {
                    yield return (who, meters, lead, 0);
                }
                if (leads.Count > 0)
                {
                    // Slower than the test asks, for a margin: a small change of her state at the entry (riding or
                    // a frame in the air) shifts where a tight recording meets its obstacles.
                    yield return (who, meters, leads[0].Lead, SegmentReplay.SlowerEntry);
                    yield return (who, meters, leads[0].Lead, SegmentReplay.SlowerEntry * 1.5f);
                }
            }
        }
    }

    private static readonly bool s_trace = Environment.GetEnvironmentVariable("LEVEL_TRACE") is { Length: > 0 };

    private static void Trace(PlayerIdentifier p_who, List<InputPartitionData> p_inputs, Outcome p_outcome)
    {
        if (s_trace)
        {
            Console.Error.WriteLine(p_who + " [" + Quorvane.Content.Runner.Level.RecordingText.Write(p_inputs) + "] " + p_outcome);
        }
    }

    public static string Number(float p_value) => p_value.ToString(CultureInfo.InvariantCulture);
}
