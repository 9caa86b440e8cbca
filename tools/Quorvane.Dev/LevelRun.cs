using System.Globalization;
using Quorvane.Engine;
using Quorvane.Engine.Platform;
using Quorvanes.LevelPartition;
using Quorvanes.Player;

namespace Quorvane.Dev;

/// <summary>
/// ./dev level run: each character plays the endless level by the segments' recordings to a distance; reports where
/// she died, whether the object count levels off, and the update time and allocation of the frames around 5 km.
/// </summary>
public static class LevelRun
{
    /// <summary>Metres around which the frames are measured.</summary>
    public const int BenchMeters = 5000;

    private const int BenchSpan = 500;

    /// <summary>The result of one run.</summary>
    /// <param name="Placements">Update times of the measured frames that placed a segment, and of the frames after them.</param>
    /// <param name="Cpu">The main thread's processor time of each measured frame.</param>
    public sealed record Report(PlayerIdentifier Who, int Meters, string? DiedIn, bool Mirror, bool Day, List<int> Objects, List<double> Updates, List<long> Allocations, int Errors,
        List<(double Placing, double After)> Placements, List<double> Cpu)
    {
        /// <summary>What the run offered the missions by <see cref="OfferMeters"/>: bumpers taken, mirrors entered, props touched, bottles and obstacles destroyed.</summary>
        public Dictionary<MissionID, int> Offered { get; init; } = [];
    }

    /// <summary>Metres of one long run (the longest one-run distance a mission asks) at which the level's offer is counted.</summary>
    public const int OfferMeters = 3000;

    /// <summary>
    /// What the missions of the level's elements get from one run of <see cref="OfferMeters"/> ridden by the
    /// recordings, and the least each must get: the reactive props meet the hardest one-run touch mission, bumpers,
    /// mirror worlds and bottles come in every such run (bumpers 5 to 11 by 3 km, mirror worlds 1 to 3), and the
    /// hardest one-run missions ask 10 bumpers and 3 mirrors. Destroyed obstacles depend on her power and are only shown.
    /// </summary>
    public static readonly (MissionID Id, string Name, int Least)[] Offers =
    [
        (MissionID.SingleRun_TakeXBumpers, "bumpers", 4),
        (MissionID.SingleRun_PassThroughXMirrors, "mirrors", 1),
        (MissionID.SingleRun_RL_Touch, "props", 20),
        (MissionID.MultiRun_CollectXPerfumeBottles, "bottles", 1),
        (MissionID.SingleRun_DestroyXObstacles, "obstacles destroyed", 0),
    ];

    public static int Run(LaunchOptions p_options, int p_meters, IReadOnlyList<PlayerIdentifier> p_characters)
    {
        using var play = LevelPlay.Open(p_options);
        var errors = new List<string>();
        Runtime.Log.AddSink(e =>
        {
            if (e.Level >= LogLevel.Error)
            {
                errors.Add(Log.Plain(e.Message).Split('\n')[0]);
            }
        });
        var failed = 0;
        s_mirrorRidden = 0;
        foreach (var who in p_characters.Count > 0 ? p_characters : LevelSolve.All)
        {
            var before = errors.Count;
            s_mirrorRidden = 0;
            var report = Play(play, who, p_meters);
            var objects = string.Join(" ", report.Objects.Select(o => o.ToString(CultureInfo.InvariantCulture)));
            var line = string.Create(CultureInfo.InvariantCulture,
                $"{who,-7} seed {p_options.Seed ?? 1}: {report.Meters} m{(report.DiedIn is null ? "" : ", died in \"" + report.DiedIn + "\"")}, mirror world {(report.Mirror ? "seen" : "not seen")} ({s_mirrorRidden} segments in a visit), day {(report.Day ? "seen" : "not seen")}, objects every 1000 m: {objects}");
            Console.WriteLine(line);
            var offered = string.Join(", ", Offers.Select(o => string.Create(CultureInfo.InvariantCulture, $"{report.Offered.GetValueOrDefault(o.Id)} {o.Name}")));
            Console.WriteLine($"        by {OfferMeters} m: {offered}");
            var scarce = Offers.Where(o => report.Meters >= OfferMeters && report.Offered.GetValueOrDefault(o.Id) < o.Least).ToList();
            foreach (var o in scarce)
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"        error: fewer than {o.Least} {o.Name} by {OfferMeters} m"));
            }
            if (report.Updates.Count > 0)
            {
                var sorted = report.Updates.Order().ToList();
                var p99 = sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(sorted.Count * 0.99) - 1)];
                var steady = report.Allocations.Order().ToList()[report.Allocations.Count / 2];
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"        {sorted.Count} frames at {BenchMeters - BenchSpan}-{BenchMeters + BenchSpan} m: update mean {sorted.Average():0.000} ms, p99 {p99:0.000} ms, max {sorted[^1]:0.000} ms; allocated median {steady} B, mean {report.Allocations.Average():0} B a frame"));
                if (report.Cpu.Any(c => c > 0))
                {
                    var cpu = report.Cpu.Order().ToList();
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"        main-thread processor time of those frames: mean {cpu.Average():0.000} ms, p99 {cpu[Math.Min(cpu.Count - 1, (int)Math.Ceiling(cpu.Count * 0.99) - 1)]:0.000} ms, max {cpu[^1]:0.000} ms"));
                }
                if (report.Placements.Count > 0)
                {
                    var placing = report.Placements.Select(p => p.Placing).Order().ToList();
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"        {placing.Count} of them placed segments: update median {placing[placing.Count / 2]:0.000} ms, max {placing[^1]:0.000} ms; the frames after them max {report.Placements.Max(p => p.After):0.000} ms"));
                }
            }
            for (var i = before; i < errors.Count; i++)
            {
                Console.WriteLine("        error: " + errors[i]);
            }
            if (report.Meters < p_meters || errors.Count > before || scarce.Count > 0)
            {
                failed++;
            }
        }
        return failed == 0 ? 0 : 1;
    }

    /// <summary>One run to the distance or to her death.</summary>
    public static Report Play(LevelPlay p_play, PlayerIdentifier p_who, int p_meters)
    {
        var level = LevelPlay.Level;
        level.m_useDebugSegments = false;
        var offered = new Dictionary<MissionID, int>();
        var counting = true;
        void Count(MissionID p_id, int p_count)
        {
            if (counting)
            {
                offered[p_id] = offered.GetValueOrDefault(p_id) + p_count;
            }
        }
        MissionHandler.OnActionCounted += Count;
        try
        {
            p_play.Start(p_who);
            return Ride(p_play, p_who, p_meters, () => counting = level.MetersValue < OfferMeters) with { Offered = offered };
        }
        finally
        {
            MissionHandler.OnActionCounted -= Count;
        }
    }

    private static Report Ride(LevelPlay p_play, PlayerIdentifier p_who, int p_meters, Action p_counting)
    {
        var level = LevelPlay.Level;
        var objects = new List<int>();
        var updates = new List<double>();
        var placements = new List<(double, double)>();
        var cpuTimes = new List<double>();
        var placedBefore = false;
        var allocations = new List<long>();
        var mirror = false;
        var day = false;
        var nextCount = 0;
        // Ten minutes of game time a kilometre is far more than any run needs.
        var frames = 60L * 600 * Math.Max(1, p_meters / 1000);
        string? diedIn = null;
        Quorvanes.LevelHandling.LevelSegment? last = null;
        var trace = Environment.GetEnvironmentVariable("LEVEL_TRACE") is { Length: > 0 };
        // LEVEL_SHOTS=DIR: screenshots of her environment at 600 and 1600 m, and of the first mirror world, from the
        // capsule to a second after the way back.
        var shots = Environment.GetEnvironmentVariable("LEVEL_SHOTS") is { Length: > 0 } dir ? dir : null;
        var mirrorSegments = 0;
        Quorvanes.LevelHandling.LevelSegment? ridden = null;
        var shotAt = -1;
        long mirrorFrom = -1;
        long mirrorTo = -1;
        long curtainFrom = -1;
        var curtainToNight = false;
        var bumperShot = false;
        for (long frame = 0; frame < frames; frame++)
        {
            if (trace && LevelPlay.Register.m_curr_levelSegment is { } entered && entered != last && LevelPlay.Runner is { } r)
            {
                last = entered;
                var v = r.Movement!.Grounded ? new System.Numerics.Vector3(r.Movement.GetSplineVelocity(), 0, 0) : r.Movement.GetAirVelocity();
                Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{level.MetersValue} m: {LevelPlay.TemplateName(entered)} at y {r.Transform.Position.Y - entered.StartPosition.Y:0.0}, {(r.Movement.Grounded ? "riding" : "flying")} {v.X:0.0}/{v.Y:0.0}, power {(r.Power?.IsReady == true ? "ready" : "not ready")}"));
            }
            var meters = level.MetersValue;
            if (meters >= p_meters)
            {
                break;
            }
            p_counting();
            if (Math.Abs(meters - BenchMeters) <= BenchSpan)
            {
                var lastBefore = LastSegment(level);
                var time = p_play.TimedFrame(out var allocated, out var cpuTime);
                updates.Add(time);
                cpuTimes.Add(cpuTime);
                allocations.Add(allocated);
                if (placedBefore)
                {
                    placements[^1] = (placements[^1].Item1, time);
                }
                placedBefore = LastSegment(level) != lastBefore;
                if (placedBefore)
                {
                    placements.Add((time, 0));
                }
            }
            else
            {
                p_play.Frame();
            }
            if (meters >= nextCount)
            {
                objects.Add(Runtime.FindAll<Transform>(true).Count);
                nextCount += 1000;
            }
            var runner = LevelPlay.Runner;
            mirror |= runner?.InMirrorWorld is { Enabled: true, InMirrorWorld: true };
            RideMirror(runner, ref mirrorSegments, ref ridden);
            if (shots is not null && runner?.InMirrorWorld is { } world)
            {
                if (mirrorFrom < 0 && world.Enabled)
                {
                    mirrorFrom = frame;
                }
                if (mirrorFrom >= 0 && mirrorTo < 0 && !world.Enabled)
                {
                    mirrorTo = frame;
                }
                var since = mirrorFrom < 0 ? -1 : frame - mirrorFrom;
                if (since >= 0 && since <= 600 && since % 15 == 0 && mirrorTo < 0)
                {
                    p_play.Game.Shot(Path.Combine(shots, string.Create(CultureInfo.InvariantCulture, $"{p_who}-mirror-{since:000}.png")));
                }
                if (mirrorTo >= 0 && frame - mirrorTo is 0 or 60)
                {
                    p_play.Game.Shot(Path.Combine(shots, string.Create(CultureInfo.InvariantCulture, $"{p_who}-mirror-exit-{frame - mirrorTo:00}.png")));
                }
            }
            if (shots is not null && Data_Access_Platformer.Current?.DayNightTransi is { } switcher)
            {
                // The curtain closing, closed about the swap and opening on the new world.
                if (switcher.DayNightTransitionIsInProgress && curtainFrom < 0)
                {
                    curtainFrom = frame;
                    curtainToNight = !level.m_isNight;
                }
                else if (!switcher.DayNightTransitionIsInProgress)
                {
                    curtainFrom = -1;
                }
                if (curtainFrom >= 0 && frame - curtainFrom is 45 or 84 or 126)
                {
                    var coming = curtainToNight ? "night" : "day";
                    p_play.Game.Shot(Path.Combine(shots, string.Create(CultureInfo.InvariantCulture, $"{p_who}-curtain-to-{coming}-{meters}-{frame - curtainFrom:000}.png")));
                }
            }
            if (shots is not null && !bumperShot && runner is not null && frame % 10 == 0
                && Runtime.FindAll<Bumper>().FirstOrDefault(b => b.Transform.Position.X - runner.Transform.Position.X is > 4 and < 9) is not null)
            {
                // Her own bumper, a little ahead of her.
                bumperShot = true;
                p_play.Game.Shot(Path.Combine(shots, string.Create(CultureInfo.InvariantCulture, $"{p_who}-bumper-{meters}.png")));
            }
            day |= !level.m_isNight;
            if (shots is not null && (meters == 600 || meters == 1600) && meters != shotAt)
            {
                // Her environment by night, then by day after the first switch.
                shotAt = meters;
                p_play.Game.Shot(Path.Combine(shots, string.Create(CultureInfo.InvariantCulture, $"{p_who}-{(level.m_isNight ? "night" : "day")}-{meters}.png")));
            }
            if (p_play.Stopped)
            {
                diedIn = LevelPlay.Register.m_curr_levelSegment is { } segment && segment.IsAlive() ? LevelPlay.TemplateName(segment) : "between segments";
                diedIn += " (" + level.m_deathCause + ")";
                break;
            }
        }
        return new Report(p_who, level.MetersValue, diedIn, mirror, day, objects, updates, allocations, 0, placements, cpuTimes);
    }

    private static Quorvanes.LevelHandling.LevelSegment? LastSegment(Quorvanes.LevelHandling.LevelHandler p_level) =>
        p_level.m_levelSegmentDatas.Count == 0 ? null : p_level.m_levelSegmentDatas[^1].segment;

    /// <summary>The most mirror segments entered in one visit of the mirror world, this run.</summary>
    private static int s_mirrorRidden;

    /// <summary>Mirror segments ridden by their recordings in one visit of the mirror world, before she lets an obstacle end it.</summary>
    public const int MirrorSegmentsRidden = 4;

    /// <summary>
    /// Rides the mirror world by the recordings for a few segments, then lets the input go so that the next
    /// obstacle ends it: a player who never missed would stay there for the rest of the run.
    /// </summary>
    private static void RideMirror(Player_Link? p_runner, ref int p_segments, ref Quorvanes.LevelHandling.LevelSegment? p_ridden)
    {
        var register = LevelPlay.Register;
        if (p_runner?.InMirrorWorld is not { Enabled: true } world)
        {
            p_segments = 0;
            p_ridden = null;
            register.m_useOfTool = InputRegisterUse.AutoPlay;
            return;
        }
        if (world.InMirrorWorld && register.m_curr_levelSegment is { } current && current != p_ridden && current.GetComponent<Quorvanes.LevelElements.InMirrorSegment>() is not null)
        {
            p_ridden = current;
            p_segments++;
        }
        register.m_useOfTool = p_segments > MirrorSegmentsRidden ? InputRegisterUse.None : InputRegisterUse.AutoPlay;
        s_mirrorRidden = Math.Max(s_mirrorRidden, p_segments);
    }

    /// <summary>The characters named on the command line.</summary>
    public static List<PlayerIdentifier> Characters(IEnumerable<string> p_names)
    {
        var list = new List<PlayerIdentifier>();
        foreach (var name in p_names)
        {
            if (Enum.TryParse<PlayerIdentifier>(name, true, out var who) && who != PlayerIdentifier.none)
            {
                list.Add(who);
            }
            else
            {
                throw new ArgumentException("no character \"" + name + "\"");
            }
        }
        return list;
    }
}
