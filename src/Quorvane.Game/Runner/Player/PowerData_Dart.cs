using Quorvane.Engine;
using Quorvane.Engine.Motion;

namespace Quorvanes.Player;

/// <summary>The speed of a thrown dart over its first moments.</summary>
public sealed class PowerData_Dart
{
    public Curve m_speedCurve = Curve.EaseInOut(0, 0, 1, 1);

    /// <summary>Units per second at the throw.</summary>
    public float m_startSpeed = 100;

    /// <summary>Cruising speed, units per second.</summary>
    public float m_endSpeed = 50;

    /// <summary>Seconds from the start speed to the end speed.</summary>
    public float m_timeToReachEndSpeed = 0.5f;

    public float GetSpeed(float p_time) => p_time > m_timeToReachEndSpeed
        ? m_endSpeed
        : m_startSpeed + ((m_endSpeed - m_startSpeed) * Math.Clamp(m_speedCurve.Evaluate(p_time / m_timeToReachEndSpeed), 0, 1));
}
