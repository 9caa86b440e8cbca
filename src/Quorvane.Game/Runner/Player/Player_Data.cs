using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Motion.Paths;

namespace Quorvanes.Player;

/// <summary>A character's motion tuning, with the run-time state of the dive and the cap switch.</summary>
public sealed class Player_Data : DataAsset
{
    /// <summary>Units per second: the floor of the spline speed, and where jump power and zoom start to grow.</summary>
    public const float MIN_VELOCITY = 20;

    /// <summary>Units per second: the cap of spline and air speed.</summary>
    public const float MAX_VELOCITY = 30;

    public const EndOfPathInstruction END_OF_PATH_INSTRC = EndOfPathInstruction.Stop;

    /// <summary>Units per second squared.</summary>
    public float m_accelerationOnFlat = 5;

    /// <summary>Acceleration lost per degree of uphill slope.</summary>
    public float m_accelerationRatioFromSlope_up = 1;

    /// <summary>Acceleration gained per degree of downhill slope.</summary>
    public float m_accelerationRatioFromSlope_down = 1;

    public float m_jumpPowerAtMinSpeed = 10;
    public float m_jumpPowerAtMaxSpeed = 15;

    /// <summary>Seconds after running off a spline during which a tap still jumps.</summary>
    public float m_coyoteTimeDuration = 0.1f;

    public float m_gravityPower_up = 8;
    public float m_gravityPower_down = 12;

    /// <summary>Share of the air velocity removed per second.</summary>
    public float m_airDampingForce = 1;

    /// <summary>Run-time: while set the air speed is not capped.</summary>
    public bool m_preventCapVelocity;

    public float m_projectionAddedForce = 3;
    public float m_projectionMinForce = 5;

    /// <summary>Below this vertical speed a pass through platforms ends.</summary>
    public float m_speedToCancelThroughPlatform = 2;

    public float m_airFlowFloatingMultiplier = 1;

    /// <summary>Run-time progress of the dive, 0 to 1.</summary>
    public float m_curTime;

    /// <summary>Run-time air velocity at the dive's start.</summary>
    public Vector2 m_velocityStart;

    /// <summary>Seconds to reach the dive velocity.</summary>
    public float m_timeToReachEndGlide_DownForce = 0.1f;

    public Vector2 m_endGlideDirection_DownForce_Vertical = new(0.3f, -1);

    /// <summary>Share of a downward speed kept when a dive ends in the air.</summary>
    public float m_endDiveKeptVerticalSpeed = 0.75f;

    public float m_maxDistanceFromCoinToBreakPerfect = 3;
    public float m_maxDistanceFromCoinYMultiplier = 3;

    /// <summary>Running animation speed per unit of spline speed.</summary>
    public float m_ratioRunVelocity = 0.05f;

    public PowerData_Hook m_hookData = new();
    public PowerData_DiagonalDash m_diagonalDashData = new();
    public PowerData_HammerDash m_hammerDashData = new();
    public PowerData_Dart m_dartData = new();
}
