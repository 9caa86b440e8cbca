using Quorvane.Engine;

/// <summary>The day/night switch of the runner scene.</summary>
public sealed class DayNightTransition : Component
{
    [RuntimeOnly] public int m_restarts;

    /// <summary>A new run begins.</summary>
    public void Restart() => m_restarts++;

    /// <summary>A death begins the restart.</summary>
    public void OnRestartStart() { }
}
