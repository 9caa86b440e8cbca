using Quorvane.Engine;
using Quorvane.Engine.Motion;

namespace Quorvanes.Player;

/// <summary>Tuning of Ardel's dash forward along rising ground.</summary>
public sealed class PowerData_HammerDash
{
    /// <summary>Seconds.</summary>
    public float m_dashDuration = 0.25f;

    /// <summary>Units covered.</summary>
    public float m_dashRange = 8;

    /// <summary>Share of the range covered over the normalised dash time.</summary>
    public Curve m_dashAnim = Curve.Linear(0, 0, 1, 1);

    /// <summary>Least exit speed, units per second.</summary>
    public float m_dashEndSpeed = 8;

    /// <summary>Seconds of invincibility after the dash.</summary>
    public float m_timeInvincibleAfterDash = 0.25f;
}
