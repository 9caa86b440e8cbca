using Quorvane.Core.Visuals;
using Quorvane.Engine;

namespace Quorvane.Core.GameTime;

/// <summary>
/// The game's own clock: four threads of game time with their own multipliers, a parent chain and a global
/// multiplier that pauses everything. All state is static; the component only sets the threads up and steps them.
/// </summary>
[UpdateOrder(-1000)]
public sealed class CustomTime : Component
{
    /// <summary>A speed-change notice carrying the new multiplier.</summary>
    public delegate void TimeEvent(float p_value);

    /// <summary>The global speed-change event.</summary>
    public static TimeEvent? OnTimeSpeedChange;

    /// <summary>Set by <see cref="TriggerSlowedTime"/>; read by the runner's speed logic.</summary>
    public static bool InSlowedTime;

    private static float _speedMultiplier = 1;
    private static readonly Dictionary<TimeThread, CustomTime_Thread> m_threads = [];

    /// <summary>The (parent, child) pairs of the thread tree.</summary>
    public static (TimeThread Parent, TimeThread Child)[] DEPENDENCIES => [(TimeThread.Difficulty, TimeThread.Player)];

    public static float DeltaTime => GetDeltaTime(TimeThread.General);

    public static float Time => GetTime(TimeThread.General);

    /// <summary>Seconds of the engine's clock since the start.</summary>
    public static float RealTime => Engine.Time.Now;

    public static float RealDeltaTime => Engine.Time.DeltaTime;

    public static float RealUnscaledDeltaTime => Engine.Time.UnscaledDeltaTime;

    public static float RealUnscaledTime => Engine.Time.RealtimeSinceStartup;

    public static bool Paused => _speedMultiplier == 0;

    /// <summary>The global multiplier; every write publishes it to shaders and raises the global event, changed or not.</summary>
    public static float TimeSpeedMultiplier
    {
        get => _speedMultiplier;
        set
        {
            _speedMultiplier = value;
            MaterialHandler.SetFloat("CustomTime", "_SpeedMultiplier", value);
            OnTimeSpeedChange?.Invoke(value);
        }
    }

    public static CustomTime_Thread GetThread(TimeThread p_thread)
    {
        if (!m_threads.TryGetValue(p_thread, out var thread))
        {
            thread = new CustomTime_Thread(p_thread);
            m_threads.Add(p_thread, thread);
        }
        return thread;
    }

    public static float GetDeltaTime(TimeThread p_thread) => GetThread(p_thread).DeltaTime;

    public static float GetTime(TimeThread p_thread) => GetThread(p_thread).Time;

    /// <summary>Stops every thread; pauses do not nest.</summary>
    public static void Pause() => TimeSpeedMultiplier = 0;

    public static void Resume() => TimeSpeedMultiplier = 1;

    /// <summary>Own multiplier times the ancestors' times the global multiplier.</summary>
    public static float GetSpeedMultiplier(TimeThread p_thread) => GetThread(p_thread).SpeedMultiplier * _speedMultiplier;

    public static void SetSpeedMultiplier(TimeThread p_thread, float p_value) => GetThread(p_thread).SetSpeedMultiplier(p_value);

    /// <summary>Adds a handler to the global event and to the thread's event.</summary>
    public static void SuscribeToSpeedChange(TimeThread p_thread, TimeEvent p_action)
    {
        OnTimeSpeedChange += p_action;
        GetThread(p_thread).OnTimeSpeedChange += p_action;
    }

    public static void UnsuscribeToSpeedChange(TimeThread p_thread, TimeEvent p_action)
    {
        OnTimeSpeedChange -= p_action;
        GetThread(p_thread).OnTimeSpeedChange -= p_action;
    }

    /// <summary>Waits for the end of the frame, and for as long as the thread stands still.</summary>
    public static IEnumerator<object?> WaitForEndOfFrame(TimeThread p_thread = TimeThread.General)
    {
        var wentInLoop = false;
        while (GetSpeedMultiplier(p_thread) == 0)
        {
            wentInLoop = true;
            yield return Wait.EndOfFrame;
        }
        if (!wentInLoop)
        {
            yield return Wait.EndOfFrame;
        }
    }

    /// <summary>Waits until the thread has counted <paramref name="p_duration"/> game seconds.</summary>
    public static IEnumerator<object?> WaitForTime(float p_duration, TimeThread p_thread = TimeThread.General)
    {
        var remaining = p_duration;
        while (remaining > 0)
        {
            remaining = UtilF.ReturnMoveTowardsZero(remaining, GetDeltaTime(p_thread), null);
            // WaitForEndOfFrame(General) written out, so that a wait makes no enumerator a frame.
            if (GetSpeedMultiplier(TimeThread.General) != 0)
            {
                yield return Wait.EndOfFrame;
                continue;
            }
            while (GetSpeedMultiplier(TimeThread.General) == 0)
            {
                yield return Wait.EndOfFrame;
            }
        }
    }

    /// <summary>Waits seconds of the engine's clock, whatever the multipliers.</summary>
    public static IEnumerator<object?> WaitForRealTime(float p_duration)
    {
        yield return Wait.Realtime(p_duration);
    }

    /// <summary>Marks slowed time on or off; the intensity and thread are not used.</summary>
    public static void TriggerSlowedTime(float intensity, TimeThread p_thread = TimeThread.General, bool undoSlowedTime = false) =>
        InSlowedTime = !undoSlowedTime;

    protected override void OnStart()
    {
        foreach (var value in UtilF.GetEnumArray<TimeThread>())
        {
            GetThread(value);
        }
        foreach (var (parent, child) in DEPENDENCIES)
        {
            GetThread(child).SetParent(GetThread(parent));
        }
        GetThread(TimeThread.Difficulty).SetSpeedMultiplier(1);
    }

    protected override void OnUpdate()
    {
        var frame = Engine.Time.DeltaTime * _speedMultiplier;
        foreach (var thread in m_threads.Values)
        {
            thread.Advance(frame * thread.SpeedMultiplier);
        }
    }

    internal static void ResetState()
    {
        OnTimeSpeedChange = null;
        InSlowedTime = false;
        _speedMultiplier = 1;
        m_threads.Clear();
    }
}
