using System.Globalization;
using Quorvane.Engine;
using Quorvane.Engine.Platform;
using Quorvanes.LevelHandling;
using Quorvanes.LevelPartition;
using Quorvanes.Player;

namespace Quorvane.Dev;

/// <summary>
/// ./dev level solve: looks for a recording that carries every given character through a segment, by trying inputs
/// with the real movement in the runner scene (its test mode repeats the one segment), and prints it as a line of the
/// recordings table.
/// </summary>
public static class LevelSolve
{
    /// <summary>Units past a segment's end that she must reach alive, through the transition after it.</summary>
    private const float PastEnd = 20;

    private const int MaxFrames = 60 * 40;

    /// <summary>What one try gave: passed, how far into the segment she got, and the segment time of her death.</summary>
    public readonly record struct Outcome(bool Passed, float Progress, float DeathTime, string Cause = "");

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
        var level = LevelPlay.Level;
        level.m_useDebugSegments = true;
        level.m_testSegments = [p_template];
        var inputs = new List<InputPartitionData>();
        var power = IsPowerSegment(p_template.SceneObject.Name);
        for (var round = 0; round < 10; round++)
        {
            PlayerIdentifier? failing = null;
            Outcome worst = default;
            foreach (var who in p_who)
            {
                var outcome = Try(p_play, p_template, inputs, who);
                Trace(who, inputs, outcome);
                if (!outcome.Passed)
                {
                    failing = who;
                    worst = outcome;
                    break;
                }
            }
            if (failing is not { } target)
            {
                return inputs;
            }
            var from = inputs.Count == 0 ? 0 : inputs.Max(i => i.m_startTime) + 0.2f;
            var best = worst;
            List<InputPartitionData>? bestInputs = null;
            for (var t = MathF.Max(from, worst.DeathTime - 1.8f); t < worst.DeathTime - 0.02f; t += 0.1f)
            {
                foreach (var (category, hold) in Choices(power))
                {
                    var candidate = new List<InputPartitionData>(inputs)
                    {
                        new(category, MathF.Round(t, 2)) { m_customEndTime = true, m_endTime = MathF.Round(t + hold, 2) },
                    };
                    var outcome = Try(p_play, p_template, candidate, target);
                    Trace(target, candidate, outcome);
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
            if (bestInputs is null)
            {
                return null;
            }
            inputs = bestInputs;
        }
        return null;
    }

    private static IEnumerable<(InputCategory, float)> Choices(bool p_power)
    {
        yield return (InputCategory.Movement, 0.05f);
        yield return (InputCategory.Movement, 0.4f);
        if (p_power)
        {
            yield return (InputCategory.Power, 0.05f);
        }
    }

    /// <summary>One run into the segment with that recording: until she is well past it, dies, or time runs out.</summary>
    public static Outcome Try(LevelPlay p_play, LevelSegment p_template, List<InputPartitionData> p_inputs, PlayerIdentifier p_who)
    {
        var recording = new List<SegmentInputs> { new(p_inputs) };
        p_template.m_inputsPartitions = recording;
        p_play.Start(p_who);
        LevelSegment? visit = null;
        var name = p_template.SceneObject.Name;
        for (var frame = 0; frame < MaxFrames; frame++)
        {
            foreach (var segment in LevelPlay.Level.GetInstantiatedLevels())
            {
                if (LevelPlay.TemplateName(segment) == name)
                {
                    segment.m_inputsPartitions = recording;
                }
            }
            p_play.Frame();
            var runner = LevelPlay.Runner;
            if (p_play.Stopped || runner is null)
            {
                var x = runner?.Transform.Position.X ?? 0;
                return new Outcome(false, visit is null ? -1 : x - visit.StartPosition.X, visit is null ? 0 : LevelPlay.Register.SegmentTime, LevelPlay.Level.m_deathCause);
            }
            if (visit is null && LevelPlay.Register.m_curr_levelSegment is { } current && LevelPlay.TemplateName(current) == name)
            {
                visit = current;
            }
            if (visit is not null && runner.Transform.Position.X > visit.EndPosition.X + PastEnd)
            {
                return new Outcome(true, runner.Transform.Position.X - visit.StartPosition.X, 0);
            }
        }
        return new Outcome(false, visit is null ? -1 : 0, 0);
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
