using Quorvane.Core.GameTime;
using Quorvane.Engine;
using Quorvanes.LevelElements;
using Quorvanes.LevelHandling;
using Quorvanes.LevelPartition;
using Quorvanes.Player;

namespace Quorvane.Content.Runner.Level;

/// <summary>
/// Plays one segment by a recording in the runner scene: the level's test mode repeats the segment (a mirror one
/// behind a capsule segment), the recorder plays the recording, and the run goes on until she is well past the
/// segment, dies, or the time runs out.
/// </summary>
public static class SegmentReplay
{
    /// <summary>Units past a segment's end that she must reach alive, through the transition after it.</summary>
    public const float PastEnd = 20;

    /// <summary>Frames of 1/60 s before a try gives up.</summary>
    public const int MaxFrames = 60 * 40;

    /// <summary>
    /// What one try gave: passed, how far she got (a thousand a visit, negative before the first), when and why she
    /// died in seconds after the visit's entry, and how she entered the segment: her speed along the track, or through
    /// the air, in units a second of player time.
    /// </summary>
    public readonly record struct Outcome(bool Passed, float Progress, float DeathTime, string Cause = "", float LastGrounded = 0)
    {
        public float EntrySpeed { get; init; }

        public bool EntryFlying { get; init; }

        /// <summary>Whether she reached the segment at all: a try led in by another segment can end before it.</summary>
        public bool Entered => Progress >= 0;

        public string Entry => (EntryFlying ? "flying " : "riding ") + EntrySpeed.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);
    }

    private static Data_Access_Platformer Access => Data_Access_Platformer.Current ?? throw new InvalidOperationException("the runner scene has no access point");

    /// <summary>The template name of a placed copy.</summary>
    public static string TemplateName(LevelSegment p_copy)
    {
        var name = p_copy.SceneObject.Name;
        return name.EndsWith("(Clone)", StringComparison.Ordinal) ? name[..^7] : name;
    }

    /// <summary>Switches the scene to playback and the level to its test mode, repeating the segment.</summary>
    public static void Prepare(LevelSegment p_template)
    {
        Runtime.IsEditor = true;
        if (Access.InputRegister is { } register)
        {
            register.m_useOfTool = InputRegisterUse.AutoPlay;
        }
        var level = Access.LevelHandler!;
        level.m_useDebugSegments = true;
        level.m_testSegments = [p_template];
        level.m_vehicleSegments.m_testSegment = null;
        if (level.m_vehicleSegments.All.Contains(p_template))
        {
            // A mirror segment is reached through a capsule: the test repeats a capsule segment, then this one.
            level.m_testSegments = [.. level.m_segmentSelector.GetAllLevelSegments().Where(s => s.IsVehiculeSpawnerSegment).Take(1)];
            level.m_vehicleSegments.m_testSegment = p_template;
        }
    }

    /// <summary>Units past a mirror segment's end that she must reach still riding, on the bottom lane.</summary>
    public const float MirrorPastEnd = 1;

    /// <summary>
    /// Metres driven in the mirror world at which a mirror recording must pass: the easy and medium segments come
    /// before 250, where the vehicle still runs at its first speed; the hard ones come later, ever faster.
    /// </summary>
    public static int[] MirrorDistances(LevelHandler p_level, LevelSegment p_template) =>
        p_level.m_vehicleSegments.m_vehicleSegments_hard.Contains(p_template) ? [260, 500, 750, 1200] : [0];

    /// <summary>Whether the template is one of the mirror world's segments.</summary>
    public static bool IsMirror(LevelSegment p_template) => p_template.GetComponent<InMirrorSegment>() is not null;

    /// <summary>
    /// One run into the segment with that recording, at a distance that sets the game's speed; it passes once she is
    /// past the last of <paramref name="p_visits"/> visits (one for a capsule segment, whose capsule takes her away).
    /// A mirror segment is passed by riding out of its end on the bottom lane without touching an obstacle, which
    /// would end the mirror world; there <paramref name="p_meters"/> counts metres already driven in it, which set the
    /// vehicle's speed. <paramref name="p_track"/>, when given, receives her time and place along the visit each frame.
    /// </summary>
    /// <para>With <paramref name="p_lead"/> the segment is entered as in a real run: the lead (a segment that can come
    /// before it, played by its own recording) follows the starter, then the transition that its end asks for, then
    /// the segment, which is passed on its first visit; <paramref name="p_untilEntry"/> ends the try as she enters it.
    /// <paramref name="p_slower"/> takes that many units a second off her speed as she enters, in the direction she
    /// goes: the lead may itself have been entered slower in a run than from the starter.</para>
    public static Outcome Try(Action p_frame, LevelSegment p_template, List<InputPartitionData> p_inputs, PlayerIdentifier p_who, int p_meters = 0, int p_visits = 2,
        List<System.Numerics.Vector2>? p_track = null, LevelSegment? p_lead = null, bool p_untilEntry = false, float p_slower = 0)
    {
        var level = Access.LevelHandler!;
        var register = Access.InputRegister!;
        var tested = level.m_testSegments;
        // Two entries, so that the transition after the lead follows its own end, as the selector's would.
        level.m_testSegments = p_lead is null ? tested : [p_lead, p_lead];
        register.m_trialRecording = (p_template.PoolIndex, p_inputs);
        try
        {
            return Ride(p_frame, p_template, p_who, p_meters, p_lead is null ? p_visits : 1, p_track, p_lead, p_untilEntry, p_slower);
        }
        finally
        {
            register.m_trialRecording = null;
            level.m_testSegments = tested;
        }
    }

    private static Outcome Ride(Action p_frame, LevelSegment p_template, PlayerIdentifier p_who, int p_meters, int p_visits,
        List<System.Numerics.Vector2>? p_track, LevelSegment? p_lead, bool p_untilEntry, float p_slower)
    {
        var level = Access.LevelHandler!;
        var register = Access.InputRegister!;
        level.Restart((int)p_who);
        // Every try counts from a clock at 0, as the first of a process does: after hours of tries a single-precision
        // clock moves in steps of several milliseconds, and a recording's times would fall on other frames.
        CustomTime.GetThread(TimeThread.Player).SetTime(0);
        // Further into a run the game runs faster: a negative offset counts metres that were never run.
        level.MeterDecal = IsMirror(p_template) ? 0 : -p_meters;
        LevelSegment? visit = null;
        var visits = 0;
        var entry = 0f;
        var name = p_template.SceneObject.Name;
        var grounded = 0f;
        var needed = p_template.IsVehiculeSpawnerSegment ? 1 : p_visits;
        var mirror = IsMirror(p_template);
        var driven = false;
        // Out of a mirror segment: passed on the bottom lane, where the next one is entered.
        Outcome MirrorEnd(Player_Link p_runner) => p_runner.InMirrorWorld is { TopPos: false, InMirrorWorldJump: false }
            ? new Outcome(true, Progress(p_runner.Transform.Position.X), 0)
            : new Outcome(false, Progress(p_runner.Transform.Position.X), Now() - entry, "Top lane", grounded);
        float Progress(float x) => visit is null ? -1 : ((visits - 1) * 1000) + x - visit.StartPosition.X;
        float Now() => CustomTime.GetTime(TimeThread.Player);
        var entrySpeed = 0f;
        var entryFlying = false;
        Outcome Ended(Outcome p_outcome) => p_outcome with { EntrySpeed = entrySpeed, EntryFlying = entryFlying };
        for (var frame = 0; frame < MaxFrames; frame++)
        {
            p_frame();
            if (p_lead is not null && level.m_testSegments.Count == 2 && level.m_levelSegmentDatas.Exists(d => d.segment is { } s && s.PoolIndex == p_lead.PoolIndex))
            {
                // The lead is placed, with its transition: the segment comes next, and after it the transition its
                // own end asks for.
                level.m_testSegments = [p_template, p_template];
            }
            var runner = Access.Player is { } p && p.IsAlive() ? p : null;
            if (runner is null || runner.Stopper?.IsPlayerIsStopped() != false)
            {
                return Ended(new Outcome(false, Progress(runner?.Transform.Position.X ?? 0), visit is null ? 0 : Now() - entry, level.m_deathCause, grounded));
            }
            if (register.m_curr_levelSegment is { } current && current != visit && TemplateName(current) == name)
            {
                // A segment that repeats itself (a transition) is passed when she reaches its next copy.
                if (visit is not null && visits >= needed)
                {
                    return Ended(mirror ? MirrorEnd(runner) : new Outcome(true, Progress(runner.Transform.Position.X), 0));
                }
                visit = current;
                visits++;
                entry = Now();
                if (visits == 1 && runner.Movement is { } movement)
                {
                    if (p_slower > 0)
                    {
                        if (movement.Grounded)
                        {
                            movement.m_splineVelocity.Value -= p_slower;
                        }
                        else if (movement.GetAirVelocity() is { } air && air.Length() > p_slower)
                        {
                            movement.SetAirVelocity(air * ((air.Length() - p_slower) / air.Length()));
                        }
                    }
                    entryFlying = !movement.Grounded;
                    entrySpeed = movement.Grounded ? movement.GetSplineVelocity() : movement.GetAirVelocity().Length();
                    if (p_untilEntry)
                    {
                        return Ended(new Outcome(true, 0, 0));
                    }
                }
            }
            if (visit is not null && runner.Movement is { Grounded: true } && register.m_curr_levelSegment == visit)
            {
                grounded = Now() - entry;
            }
            if (visit is not null && p_track is not null)
            {
                // Where she is along the visit, by the player's time since its entry.
                p_track.Add(new System.Numerics.Vector2(Now() - entry, runner.Transform.Position.X - visit.StartPosition.X));
            }
            if (mirror && runner.InMirrorWorld is { } world)
            {
                if (!driven && world.Enabled && world.InMirrorWorld)
                {
                    // Metres never driven: the vehicle goes as fast as it would that far into the mirror world.
                    world.m_initMeters -= p_meters;
                    driven = true;
                }
                if (visit is not null && !world.InMirrorWorld)
                {
                    var outcome = new Outcome(false, Progress(runner.Transform.Position.X), Now() - entry, "Obstacle", grounded);
                    // The way back runs to its end, which gives her components back, before the next try restarts her.
                    for (var wait = 0; wait < 120 && world.Enabled; wait++)
                    {
                        p_frame();
                    }
                    return Ended(outcome);
                }
                if (visit is not null && runner.Transform.Position.X > visit.EndPosition.X + MirrorPastEnd)
                {
                    return Ended(MirrorEnd(runner));
                }
                continue;
            }
            // A capsule caught takes her into the mirror world, elsewhere: the segment did its work.
            if (visit is not null && p_template.IsVehiculeSpawnerSegment && runner.InMirrorWorld is { Enabled: true, InMirrorWorld: true })
            {
                return Ended(new Outcome(true, Progress(runner.Transform.Position.X), 0));
            }
            if (visit is not null && visits >= needed && runner.Transform.Position.X > visit.EndPosition.X + PastEnd)
            {
                return Ended(new Outcome(true, Progress(runner.Transform.Position.X), 0));
            }
        }
        // Out of time: stuck, waiting for an input that never came.
        return Ended(new Outcome(false, Progress(0), visit is null ? 0 : Now() - entry, "Time", grounded));
    }

    /// <summary>
    /// The segments that can come right before the transition into a segment of that start class in a run of that
    /// character: common ones without a capsule (a capsule takes her into the mirror world) and, before a common one,
    /// her power ones (two power segments never follow each other), of any metre range (the ranges are open-ended),
    /// whose end joins that start.
    /// </summary>
    public static List<LevelSegment> Leads(LevelHandler p_level, SegmentDirection p_start, PlayerIdentifier p_who, bool p_beforePower) =>
        [.. p_level.m_segmentSelector.m_segmentsSelection
            .SelectMany(r => r.m_commonSegments.Where(s => !s.IsVehiculeSpawnerSegment).Concat(p_beforePower ? [] : r.GetPowerSegments(p_who) ?? []))
            .Distinct()
            .Where(s => s.m_endTransitionSpeed == p_start)
            .OrderBy(s => s.PoolIndex)];

    /// <summary>Whether the segment is one of the character's power segments.</summary>
    public static bool IsPower(LevelHandler p_level, LevelSegment p_template, PlayerIdentifier p_who) =>
        p_level.m_segmentSelector.m_segmentsSelection.Any(r => r.GetPowerSegments(p_who)?.Contains(p_template) == true);

    /// <summary>Whether the segment is entered through a transition in a run, so that its entry depends on the segment before.</summary>
    public static bool IsLedIn(LevelHandler p_level, LevelSegment p_template) =>
        !IsMirror(p_template) && p_level.m_segmentSelector.GetAllLevelSegments().Contains(p_template);

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<LevelHandler, Dictionary<(SegmentDirection, PlayerIdentifier, bool, int), List<(LevelSegment Lead, Outcome Entry)>>> s_entries = [];

    /// <summary>
    /// The leads that give the most different entries into this segment at that distance: the slowest and the
    /// fastest riding in, and the slowest and the fastest flying in. Each lead is ridden once a level, start class,
    /// character, kind (power or common) and distance, by its own recording, up to the entry of a segment of the class; a lead that dies on
    /// the way is left out. The segment never leads itself: a selector bars its last pick.
    /// </summary>
    public static List<(LevelSegment Lead, Outcome Entry)> EntryLeads(Action p_frame, LevelSegment p_template, PlayerIdentifier p_who, int p_meters)
    {
        var level = Access.LevelHandler!;
        var cache = s_entries.GetOrCreateValue(level);
        var power = IsPower(level, p_template, p_who);
        var key = (p_template.m_startSpeed, p_who, power, p_meters);
        if (!cache.TryGetValue(key, out var entries))
        {
            entries = [];
            var targets = level.m_segmentSelector.GetAllLevelSegments().Where(s => s.m_startSpeed == p_template.m_startSpeed && !s.IsVehiculeSpawnerSegment).Distinct().ToList();
            foreach (var lead in Leads(level, p_template.m_startSpeed, p_who, power))
            {
                // Any segment of the class stands in for the one entered: she is stopped at its start.
                if (targets.FirstOrDefault(t => t != lead) is not { } target)
                {
                    continue;
                }
                var entry = Try(p_frame, target, target.mainInputPartion ?? [], p_who, p_meters, 1, null, lead, true);
                if (entry.Entered)
                {
                    entries.Add((lead, entry));
                }
            }
            cache[key] = entries;
        }
        var chosen = new List<(LevelSegment Lead, Outcome Entry)>();
        foreach (var flying in new[] { false, true })
        {
            var kind = entries.Where(e => e.Lead != p_template && e.Entry.EntryFlying == flying).OrderBy(e => e.Entry.EntrySpeed).ToList();
            if (kind.Count > 0)
            {
                chosen.Add(kind[0]);
                if (kind[^1].Entry.EntrySpeed - kind[0].Entry.EntrySpeed > SameEntry)
                {
                    chosen.Add(kind[^1]);
                }
            }
        }
        return chosen;
    }

    /// <summary>
    /// Units a second slower than the slowest lead gives that a recording must also enter at: in a run the lead was
    /// itself entered after another segment, often slower than from the starter, and left slower.
    /// </summary>
    public const float SlowerEntry = 0.8f;

    /// <summary>Units a second within which two entries count as one.</summary>
    private const float SameEntry = 0.3f;
}
