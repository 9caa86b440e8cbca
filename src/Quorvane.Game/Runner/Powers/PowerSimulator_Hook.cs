/*
 * Previews the hook with the live power's own cast, retract time and final velocity. A hit adds
 * two stretches, the standstill of the shot and the pull to the hit point, and arms the platform
 * pass-through that PreventCollision later ends.
 */
using System.Numerics;

namespace Quorvanes.Player;

/// <summary>Zestra's hook in a preview: the shot, the pull to the hook point, then through platforms while rising fast.</summary>
public sealed class PowerSimulator_Hook : Power_Simulator
{
    /// <summary>
    /// Armed by a hit and cleared at the first check where upward speed is not above the threshold,
    /// so a later rise collides again until another hook.
    /// </summary>
    public bool m_preventCollision;

    public override bool canReplaceMovement => true;

    public override bool useOnce => false;

    public override bool PreventCollision(Player_Data p_data, Vector2 p_velocity)
    {
        if (!m_preventCollision)
        {
            return false;
        }
        if (p_velocity.Y > p_data.m_speedToCancelThroughPlatform)
        {
            return true;
        }
        m_preventCollision = false;
        return false;
    }

    protected override bool Simulate(Player_Data p_data, float p_deltaTime, int p_layer, List<Vector3> positions, List<Vector2> timeStamps,
        ref Vector2 velocity, ref float time)
    {
        var last = positions[^1];
        var hook = p_data.m_hookData;
        if (Player_Power_AimedGrapplingHook.CastForHook(last, hook) is not { } hit)
        {
            return false;
        }
        m_preventCollision = true;
        // Repeating the position gives the marker calculation a zero-length stretch, so time
        // passes without movement.
        positions.Add(last);
        CalculateTimeStampsForLastPosition(p_deltaTime, time, time + hook.m_hookAnimDuration, positions, timeStamps);
        time += hook.m_hookAnimDuration;
        positions.Add(new Vector3(hit.Point, 0));
        // The retract time needs the incoming velocity, so it is taken before velocity is
        // overwritten below.
        var retract = Player_Power_AimedGrapplingHook.CalculateHookRetractTime(hook, new Vector2(last.X, last.Y), hit.Point, velocity);
        CalculateTimeStampsForLastPosition(p_deltaTime, time, time + retract, positions, timeStamps);
        time += retract;
        velocity = Player_Power_AimedGrapplingHook.GetFinalAirVelocity(p_data, velocity, out _);
        return true;
    }
}
