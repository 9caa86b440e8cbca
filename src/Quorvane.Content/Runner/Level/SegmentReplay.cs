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

    /// <summary>What one try gave: passed, how far she got (a thousand a visit), and when and why she died, in seconds after the visit's entry.</summary>
    public readonly record struct Outcome(bool Passed, float Progress, float DeathTime, string Cause = "", float LastGrounded = 0);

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
    public static Outcome Try(Action p_frame, LevelSegment p_template, List<InputPartitionData> p_inputs, PlayerIdentifier p_who, int p_meters = 0, int p_visits = 2, List<System.Numerics.Vector2>? p_track = null)
    {
        var level = Access.LevelHandler!;
        var register = Access.InputRegister!;
        var recording = new List<SegmentInputs> { new(p_inputs) };
        p_template.m_inputsPartitions = recording;
        level.Restart((int)p_who);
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
        for (var frame = 0; frame < MaxFrames; frame++)
        {
            foreach (var segment in level.GetInstantiatedLevels())
            {
                if (TemplateName(segment) == name)
                {
                    segment.m_inputsPartitions = recording;
                }
            }
            p_frame();
            var runner = Access.Player is { } p && p.IsAlive() ? p : null;
            if (runner is null || runner.Stopper?.IsPlayerIsStopped() != false)
            {
                return new Outcome(false, Progress(runner?.Transform.Position.X ?? 0), visit is null ? 0 : Now() - entry, level.m_deathCause, grounded);
            }
            if (register.m_curr_levelSegment is { } current && current != visit && TemplateName(current) == name)
            {
                // A segment that repeats itself (a transition) is passed when she reaches its next copy.
                if (visit is not null && visits >= needed)
                {
                    return mirror ? MirrorEnd(runner) : new Outcome(true, Progress(runner.Transform.Position.X), 0);
                }
                visit = current;
                visits++;
                entry = Now();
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
                    return outcome;
                }
                if (visit is not null && runner.Transform.Position.X > visit.EndPosition.X + MirrorPastEnd)
                {
                    return MirrorEnd(runner);
                }
                continue;
            }
            // A capsule caught takes her into the mirror world, elsewhere: the segment did its work.
            if (visit is not null && p_template.IsVehiculeSpawnerSegment && runner.InMirrorWorld is { Enabled: true, InMirrorWorld: true })
            {
                return new Outcome(true, Progress(runner.Transform.Position.X), 0);
            }
            if (visit is not null && visits >= needed && runner.Transform.Position.X > visit.EndPosition.X + PastEnd)
            {
                return new Outcome(true, Progress(runner.Transform.Position.X), 0);
            }
        }
        // Out of time: stuck, waiting for an input that never came.
        return new Outcome(false, Progress(0), visit is null ? 0 : Now() - entry, "Time", grounded);
    }
}
