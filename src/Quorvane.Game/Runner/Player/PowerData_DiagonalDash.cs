using Quorvane.Engine;
using Quorvane.Engine.Motion;

namespace Quorvanes.Player;

/// <summary>Tuning of Moliva's straight dash up and to the right.</summary>
public sealed class PowerData_DiagonalDash
{
    /// <summary>Seconds.</summary>
    public float m_dashDuration = 0.1f;

    /// <summary>Units covered.</summary>
    public float m_dashRange = 5;

    /// <summary>Share of the range covered over the normalised dash time.</summary>
    public Curve m_dashAnim = Curve.Linear(0, 0, 1, 1);

    /// <summary>Least exit speed, units per second.</summary>
    public float m_dashEndSpeed = 10;

    /// <summary>Seconds of invincibility after the dash.</summary>
    public float m_timeInvincibleAfterDash = 0.5f;
}
