using System.Diagnostics;
using System.Globalization;
using Quorvane.Content;
using Quorvane.Core.GameTime;
using Quorvane.Engine;
using Quorvane.Engine.Platform;
using Quorvanes.LevelHandling;
using Quorvanes.LevelPartition;
using Quorvanes.Player;

namespace Quorvane.Dev;

/// <summary>
/// The runner level played by its recordings: the input recorder switched to playback in the real "Platformer" scene,
/// so that each segment's own recorded inputs steer the character.
/// </summary>
public sealed class LevelPlay : IDisposable
{
    public const string Scene = "Platformer";

    private readonly HeadlessGame _game;

    private LevelPlay(HeadlessGame p_game) => _game = p_game;

    public HeadlessGame Game => _game;

    public static Data_Access_Platformer Access => Data_Access_Platformer.Current ?? throw new InvalidOperationException("the runner scene has no access point");

    public static LevelHandler Level => Access.LevelHandler ?? throw new InvalidOperationException("the runner scene has no level");

    public static InputRegister Register => Access.InputRegister ?? throw new InvalidOperationException("the runner scene has no input register");

    public static Player_Link? Runner => Access.Player is { } p && p.IsAlive() ? p : null;

    /// <summary>Opens the runner scene with the recorder playing the segments' recordings.</summary>
    public static LevelPlay Open(LaunchOptions p_options)
    {
        var game = new HeadlessGame(p_options with { Scene = Scene }, echoLog: false);
        Runtime.IsEditor = true;
        game.Frames(30);
        Register.m_useOfTool = InputRegisterUse.AutoPlay;
        return new LevelPlay(game);
    }

    /// <summary>Every segment template the level knows, by name.</summary>
    public static Dictionary<string, LevelSegment> Templates()
    {
        var level = Level;
        IEnumerable<LevelSegment> all = [.. level.m_segmentSelector.GetAllLevelSegments(), .. level.m_tutorialSegments, .. level.m_postTutorialSegments,
            .. level.m_transiTemplates, .. level.m_vehicleSegments.All];
        if (level.m_starterSegment is { } starter)
        {
            all = all.Append(starter);
        }
        var byName = new Dictionary<string, LevelSegment>(StringComparer.Ordinal);
        foreach (var t in all)
        {
            byName.TryAdd(t.SceneObject.Name, t);
        }
        return byName;
    }

    /// <summary>A new run with that character, outside the tutorial.</summary>
    public void Start(PlayerIdentifier p_who)
    {
        Level.Restart((int)p_who);
        _game.Frames(1);
    }

    public bool Stopped => Runner?.Stopper?.IsPlayerIsStopped() ?? true;

    public void Frame() => _game.Frames(1);

    public void Dispose() => _game.Dispose();

    /// <summary>The template name of a placed copy.</summary>
    public static string TemplateName(LevelSegment p_copy)
    {
        var name = p_copy.SceneObject.Name;
        return name.EndsWith("(Clone)", StringComparison.Ordinal) ? name[..^7] : name;
    }

    /// <summary>Seconds of one frame's update, measured around a step.</summary>
    public double TimedFrame(out long p_allocated) => TimedFrame(out p_allocated, out _);

    /// <summary>One frame's wall time in milliseconds, with what it allocated and the main thread's own processor time (on a busy machine the wall time also holds the waits for a processor).</summary>
    public double TimedFrame(out long p_allocated, out double p_cpu)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var cpu = ThreadCpu.Milliseconds();
        var clock = Stopwatch.StartNew();
        _game.Frames(1);
        clock.Stop();
        p_cpu = ThreadCpu.Milliseconds() - cpu;
        p_allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return clock.Elapsed.TotalMilliseconds;
    }

    public static string Format(double p_value) => p_value.ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>Game-speed time of the player's clock, for segment times.</summary>
    public static float PlayerTime => CustomTime.GetTime(TimeThread.Player);
}
