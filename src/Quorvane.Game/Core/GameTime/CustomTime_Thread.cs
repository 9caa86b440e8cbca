namespace Quorvane.Core.GameTime;

/// <summary>One thread of game time: its own multiplier, an optional parent whose chain it inherits, and its clock.</summary>
public sealed class CustomTime_Thread
{
    public CustomTime.TimeEvent? OnTimeSpeedChange;
    public TimeThread Thread;

    /// <summary>Game seconds of the last frame step for this thread.</summary>
    public float DeltaTime;

    /// <summary>Game seconds accumulated since the thread was created.</summary>
    /// <remarks>Summed in double precision: a single-precision sum moves in steps of about 2 ms after nine hours.</remarks>
    public float Time
    {
        get => (float)_time;
        set => _time = value;
    }

    private double _time;

    public CustomTime_Thread? ParentThread;
    private float _speedMultiplier = 1;

    public CustomTime_Thread(TimeThread p_thread) => Thread = p_thread;

    /// <summary>The thread's own multiplier.</summary>
    public float OwnSpeedMultiplier => _speedMultiplier;

    /// <summary>Own multiplier times the ancestors'; the global multiplier is not included.</summary>
    public float SpeedMultiplier => _speedMultiplier * GetParentSpeedMultiplier();

    public void SetDeltaTime(float p_value) => DeltaTime = p_value;

    public void SetTime(float p_value) => Time = p_value;

    /// <summary>Adds one frame's game seconds to the thread's clock.</summary>
    internal void Advance(float p_deltaTime)
    {
        DeltaTime = p_deltaTime;
        _time += p_deltaTime;
    }

    /// <summary>Stores a new own multiplier and raises the thread's event, only when the value changes.</summary>
    public void SetSpeedMultiplier(float p_value)
    {
        if (p_value == _speedMultiplier)
        {
            return;
        }
        _speedMultiplier = p_value;
        SendEvent();
    }

    /// <summary>Makes this thread follow a parent's multiplier chain; its changes are relayed to this thread's event.</summary>
    public void SetParent(CustomTime_Thread? p_parentThread)
    {
        if (ParentThread is not null)
        {
            ParentThread.OnTimeSpeedChange -= TransferSpeedMultiplierChange;
        }
        ParentThread = p_parentThread;
        if (ParentThread is not null)
        {
            ParentThread.OnTimeSpeedChange += TransferSpeedMultiplierChange;
        }
        SendEvent();
    }

    /// <summary>Raises the thread's event with its effective multiplier.</summary>
    public void SendEvent() => OnTimeSpeedChange?.Invoke(SpeedMultiplier * CustomTime.TimeSpeedMultiplier);

    public void TransferSpeedMultiplierChange(float p_value) => SendEvent();

    public float GetParentSpeedMultiplier() => ParentThread is null ? 1 : ParentThread._speedMultiplier * ParentThread.GetParentSpeedMultiplier();
}
