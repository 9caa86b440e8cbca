using System.Numerics;

namespace Quorvanes.Player;

/// <summary>Tuning of Zestra's grappling hook.</summary>
public sealed class PowerData_Hook
{
    /// <summary>Seconds for the hook to fly to its point.</summary>
    public float m_hookAnimDuration = 0.5f;

    /// <summary>Divides the pull time.</summary>
    public float m_hookPullAnimSpeedMultiplier = 1.5f;

    /// <summary>Degrees from world up, anticlockwise positive.</summary>
    public float m_hookDirection = -50;

    /// <summary>Least speed of the pull and the exit, units per second.</summary>
    public float m_hookPower = 20;

    public Vector2 m_hookStartPosDecal = new(0, 1);

    /// <summary>Seconds.</summary>
    public float m_timeStayInvincibleAfter = 0.2f;

    /// <summary>Ray length, units.</summary>
    public float m_hookRange = 20;

    public int m_hookMask = 1 << 1;

    /// <summary>World up turned by the hook direction.</summary>
    public Vector3 GetHookDirection()
    {
        var a = m_hookDirection * MathF.PI / 180f;
        return new Vector3(-MathF.Sin(a), MathF.Cos(a), 0);
    }
}
