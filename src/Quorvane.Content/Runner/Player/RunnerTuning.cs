using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvanes.Player;

namespace Quorvane.Content.Runner.Player;

/// <summary>
/// The characters' tuned motion. All four move alike: the class defaults float a jump for 2.4 s and land it almost at
/// rest, so gravity is stronger and damping lighter; darts fly slower so that they are live before they reach a target.
/// </summary>
public static class RunnerTuning
{
    /// <summary>A jump at speed 20 then goes about 17 units, 4.7 high, in 1.1 s.</summary>
    public static Player_Data Make(string name, int hookMask) => DataAsset.Create<Player_Data>(name, d =>
    {
        d.m_gravityPower_up = 25;
        d.m_gravityPower_down = 35;
        d.m_airDampingForce = 0.1f;
        d.m_ratioRunVelocity = 0.06f;
        d.m_dartData = new PowerData_Dart { m_startSpeed = 45, m_endSpeed = 40 };
        d.m_diagonalDashData = new PowerData_DiagonalDash { m_dashAnim = Curve.Smooth((0, 0), (0.6f, 0.85f), (1, 1)) };
        d.m_hammerDashData = new PowerData_HammerDash { m_dashAnim = Curve.Smooth((0, 0), (0.5f, 0.7f), (1, 1)) };
        d.m_hookData = new PowerData_Hook { m_hookMask = hookMask };
    });

    /// <summary>Dart sweep length, units.</summary>
    public const float DartSweep = 9;

    /// <summary>Dart target search radius, units.</summary>
    public const float DartAimRange = 24;

    /// <summary>Dart wobble, units a frame at most.</summary>
    public const float DartNoise = 0.02f;

    /// <summary>Seconds of Zestra's hook cooldown.</summary>
    public const float HookCooldown = 1.2f;
}
