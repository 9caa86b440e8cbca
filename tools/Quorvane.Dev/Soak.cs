using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Quorvane.Engine.Platform;

namespace Quorvane.Dev;

/// <summary>
/// ./dev soak: random play over many seeds, each a string of lives on one data folder. A life is a process of its
/// own that plays with services refused, late and lost, the network coming and going and the clock jumping, then
/// is killed or quits; the next life starts on what the last one left. Any exception, a screen with no way on, or
/// money or progress changed by a restart fails the seed.
/// </summary>
public static class Soak
{
    /// <summary>What one life reports on its last line of output.</summary>
    public sealed record LifeReport(double Seconds, int Actions, string[] Scenes, DateTimeOffset ClockAtEnd, string? Fault, string[] Restart);

    public const string ReportPrefix = "soak-life ";

    private static readonly DateTimeOffset Start = new(2026, 6, 1, 17, 0, 0, TimeSpan.Zero);

    public static int Run(LaunchOptions options, double minutes, int seeds, double lifeMinutes, int jobs)
    {
        var first = options.Seed ?? 1;
        var results = new ConcurrentDictionary<int, SeedResult>();
        var timer = Stopwatch.StartNew();
        Parallel.For(first, first + Math.Max(1, seeds), new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, jobs) }, seed =>
        {
            results[seed] = PlaySeed(options, seed, minutes, lifeMinutes);
        });

        var all = results.OrderBy(r => r.Key).Select(r => r.Value).ToList();
        foreach (var r in all)
        {
            Console.WriteLine(Invariant($"seed {r.Seed}: {r.Seconds / 60:0.0} min in {r.Lives} lives ({r.Kills} killed), {r.Actions} actions, scenes: {string.Join(", ", r.Scenes.Order(StringComparer.Ordinal))}{(r.Fault is null ? "" : $"\n  FAULT in life {r.Lives}: {r.Fault}")}"));
        }
        var played = all.Sum(r => r.Seconds);
        var faults = all.Count(r => r.Fault is not null);
        Console.WriteLine(Invariant(
            $"soak: {all.Count} seeds, {played / 60:0.0} min of game time in {timer.Elapsed.TotalMinutes:0.0} min, {all.Sum(r => r.Lives)} lives ({all.Sum(r => r.Kills)} killed, {all.Sum(r => r.Restarts)} restarts checked), {all.Sum(r => r.Actions)} actions; {(faults == 0 ? "no faults" : $"{faults} seeds failed")}"));
        return faults == 0 ? 0 : 1;
    }

    private sealed class SeedResult(int seed)
    {
        public int Seed { get; } = seed;

        public double Seconds { get; set; }

        public int Lives { get; set; }

        public int Kills { get; set; }

        public int Restarts { get; set; }

        public int Actions { get; set; }

        public HashSet<string> Scenes { get; } = new(StringComparer.Ordinal);

        public string? Fault { get; set; }
    }

    private static SeedResult PlaySeed(LaunchOptions options, int seed, double minutes, double lifeMinutes)
    {
        var result = new SeedResult(seed);
        var random = new Random(seed);
        var folder = options.DataFolder is { } given ? Path.Combine(given, $"seed-{seed}") : Directory.CreateTempSubdirectory($"quorvane-soak-{seed}-").FullName;
        Directory.CreateDirectory(folder);
        var now = Start.AddDays(seed % 30);
        try
        {
            while (result.Seconds < (minutes * 60) - 1 && result.Fault is null)
            {
                var seconds = Math.Min((minutes * 60) - result.Seconds, lifeMinutes * 60 * (0.3 + (random.NextDouble() * 1.4)));
                var kill = random.NextDouble() < 0.6;
                // Half the seeds begin past the first launch, so that the hub and the games get their share of the play.
                var scene = result.Lives == 0 && seed % 2 == 0 ? "Hub" : null;
                var args = new List<string>
                {
                    "soak", "--life", result.Lives.ToString(CultureInfo.InvariantCulture), "--data", folder,
                    "--seed", ((seed * 1000) + result.Lives).ToString(CultureInfo.InvariantCulture),
                    "--minutes", (seconds / 60).ToString("R", CultureInfo.InvariantCulture),
                    "--now", now.ToString("O", CultureInfo.InvariantCulture), "--end", kill ? "kill" : "quit",
                };
                if (scene is not null)
                {
                    args.AddRange(["--scene", scene]);
                }
                var (code, report, output) = RunLife(args);
                result.Lives++;
                if (report is null)
                {
                    result.Fault = $"the life stopped with exit code {code} and no report: {Last(output)}";
                    break;
                }
                result.Seconds += report.Seconds;
                result.Actions += report.Actions;
                result.Scenes.UnionWith(report.Scenes);
                result.Restarts += result.Lives > 1 ? 1 : 0;
                if (report.Fault is not null)
                {
                    result.Fault = report.Fault;
                    break;
                }
                if (report.Restart.Length > 0)
                {
                    result.Fault = $"after the restart (the last life was {(result.Kills > 0 && kill ? "killed" : "ended")}): {string.Join("; ", report.Restart)}";
                    break;
                }
                if (kill)
                {
                    result.Kills++;
                }
                // The next life finds the clock moved: mostly on by hours or days, sometimes back.
                var jump = random.NextDouble() switch
                {
                    < 0.15 => TimeSpan.FromHours(-random.Next(1, 5)),
                    < 0.6 => TimeSpan.FromMinutes(random.Next(1, 240)),
                    _ => TimeSpan.FromHours(random.Next(12, 80)),
                };
                now = report.ClockAtEnd + jump;
            }
        }
        finally
        {
            if (options.DataFolder is null && result.Fault is null)
            {
                TryDelete(folder);
            }
        }
        if (result.Fault is not null)
        {
            result.Fault += $" (data folder: {folder})";
        }
        return result;
    }

    private static (int Code, LifeReport? Report, List<string> Output) RunLife(List<string> args)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }
        using var process = Process.Start(start)!;
        var output = new List<string>();
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                lock (output)
                {
                    output.Add(e.Data);
                }
            }
        };
        process.BeginErrorReadLine();
        LifeReport? report = null;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (line.StartsWith(ReportPrefix, StringComparison.Ordinal))
            {
                report = JsonSerializer.Deserialize<LifeReport>(line[ReportPrefix.Length..]);
            }
            else
            {
                lock (output)
                {
                    output.Add(line);
                }
            }
        }
        process.WaitForExit();
        return (process.ExitCode, report, output);
    }

    private static string Last(List<string> output)
    {
        lock (output)
        {
            return output.Count == 0 ? "nothing was written" : string.Join(" | ", output.TakeLast(3));
        }
    }

    private static void TryDelete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover folder in the temporary area is harmless.
        }
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
