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
public static partial class Soak
{
    /// <summary>How far a life has come: written after every action.</summary>
    public sealed record LifeProgress(double Seconds, int Actions, string[] Scenes, DateTimeOffset Clock);

    /// <summary>A fault a life met, and where.</summary>
    public sealed record LifeFault(string What, string Where);

    /// <summary>What starts each line a life writes for the soak to read.</summary>
    public const string ReportPrefix = "soak-life ";

    private static readonly ConcurrentDictionary<string, (int Count, string First)> Faults = new(StringComparer.Ordinal);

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
            Console.WriteLine(Invariant($"seed {r.Seed}: {r.Seconds / 60:0.0} min in {r.Lives} lives ({r.Kills} killed between frames, {r.OutsideKills} killed from outside, {r.Restarts} restarts checked), {r.Actions} actions, scenes: {string.Join(", ", r.Scenes.Order(StringComparer.Ordinal))}"));
        }
        var played = all.Sum(r => r.Seconds);
        Console.WriteLine(Invariant(
            $"soak: {all.Count} seeds, {played / 60:0.0} min of game time in {timer.Elapsed.TotalMinutes:0.0} min, {all.Sum(r => r.Lives)} lives ({all.Sum(r => r.Kills + r.OutsideKills)} killed, {all.Sum(r => r.Restarts)} restarts checked), {all.Sum(r => r.Actions)} actions; {(Faults.IsEmpty ? "no faults" : $"{Faults.Count} distinct faults:")}"));
        foreach (var (what, (count, firstSeen)) in Faults.OrderByDescending(f => f.Value.Count))
        {
            Console.WriteLine($"  {count,4} x {what}\n         first: {firstSeen}");
        }
        return Faults.IsEmpty ? 0 : 1;
    }

    private sealed class SeedResult(int seed)
    {
        public int Seed { get; } = seed;

        public double Seconds { get; set; }

        public int Lives { get; set; }

        public int Kills { get; set; }

        public int OutsideKills { get; set; }

        public int Restarts { get; set; }

        public int Actions { get; set; }

        public HashSet<string> Scenes { get; } = new(StringComparer.Ordinal);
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
            while (result.Seconds < (minutes * 60) - 1)
            {
                var seconds = Math.Min((minutes * 60) - result.Seconds, lifeMinutes * 60 * (0.3 + (random.NextDouble() * 1.4)));
                var end = random.NextDouble() switch
                {
                    < 0.3 => "kill",
                    < 0.6 => "outside",
                    _ => "quit",
                };
                // A kill from outside lands wherever the life happens to be once it has played this long.
                var killAt = end == "outside" ? seconds * random.NextDouble() : double.MaxValue;
                // Half the seeds begin past the first launch, so that the hub and the games get their share of the play.
                var scene = result.Lives == 0 && seed % 2 == 0 ? "Hub" : null;
                var life = result.Lives;
                var args = new List<string>
                {
                    "soak", "--life", life.ToString(CultureInfo.InvariantCulture), "--data", folder,
                    "--seed", ((seed * 1000) + life).ToString(CultureInfo.InvariantCulture),
                    "--minutes", (seconds / 60).ToString("R", CultureInfo.InvariantCulture),
                    "--now", now.ToString("O", CultureInfo.InvariantCulture), "--end", end == "kill" ? "kill" : "quit",
                };
                if (scene is not null)
                {
                    args.AddRange(["--scene", scene]);
                }
                var where = $"seed {seed}, life {life} (data folder {folder}, args: {string.Join(' ', args)})";
                var (code, killed, progress, output) = RunLife(args, killAt, fault =>
                {
                    // Faults that differ only in a number (seconds to wait, an amount) are one fault.
                    Faults.AddOrUpdate(Digits().Replace(fault.What, "N"), _ => (1, $"{where}: {fault.Where}"), (_, f) => (f.Count + 1, f.First));
                }, restart =>
                {
                    foreach (var what in restart)
                    {
                        var text = $"{(life == 0 ? "the first start" : "a restart")} changed what the folder held: {what}";
                        Faults.AddOrUpdate(text, _ => (1, where), (_, f) => (f.Count + 1, f.First));
                    }
                    if (life > 0)
                    {
                        result.Restarts++;
                    }
                });
                result.Lives++;
                if (progress is null)
                {
                    var text = $"a life stopped with exit code {code} before it played: {Last(output)}";
                    Faults.AddOrUpdate(text, _ => (1, where), (_, f) => (f.Count + 1, f.First));
                    break;
                }
                // Only the soak's own kill excuses an exit code: a life that crashed before its kill came is a fault.
                if (!killed && code != 0 && !(end == "kill" && code == 137))
                {
                    var text = $"a life ended with exit code {code}: {Last(output)}";
                    Faults.AddOrUpdate(text, _ => (1, where), (_, f) => (f.Count + 1, f.First));
                }
                result.Seconds += progress.Seconds;
                result.Actions += progress.Actions;
                result.Scenes.UnionWith(progress.Scenes);
                result.Kills += end == "kill" ? 1 : 0;
                result.OutsideKills += end == "outside" ? 1 : 0;
                // The next life finds the clock moved: mostly on by hours or days, sometimes back.
                var jump = random.NextDouble() switch
                {
                    < 0.15 => TimeSpan.FromHours(-random.Next(1, 5)),
                    < 0.6 => TimeSpan.FromMinutes(random.Next(1, 240)),
                    _ => TimeSpan.FromHours(random.Next(12, 80)),
                };
                now = progress.Clock + jump;
            }
        }
        finally
        {
            if (options.DataFolder is null && Faults.IsEmpty)
            {
                TryDelete(folder);
            }
        }
        return result;
    }

    private static (int Code, bool Killed, LifeProgress? Progress, List<string> Output) RunLife(List<string> args, double killAt, Action<LifeFault> fault, Action<string[]> restart)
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
        LifeProgress? progress = null;
        var killed = false;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (!line.StartsWith(ReportPrefix, StringComparison.Ordinal))
            {
                lock (output)
                {
                    output.Add(line);
                }
                continue;
            }
            var body = line[ReportPrefix.Length..];
            var space = body.IndexOf(' ', StringComparison.Ordinal);
            var (kind, json) = (body[..space], body[(space + 1)..]);
            switch (kind)
            {
                case "progress":
                    progress = JsonSerializer.Deserialize<LifeProgress>(json);
                    if (!killed && progress!.Seconds >= killAt)
                    {
                        killed = true;
                        process.Kill();
                    }
                    break;
                case "fault":
                    fault(JsonSerializer.Deserialize<LifeFault>(json)!);
                    break;
                case "restart":
                    restart(JsonSerializer.Deserialize<string[]>(json)!);
                    break;
            }
        }
        process.WaitForExit();
        return (process.ExitCode, killed, progress, output);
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

    [System.Text.RegularExpressions.GeneratedRegex("[0-9]+")]
    private static partial System.Text.RegularExpressions.Regex Digits();

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
