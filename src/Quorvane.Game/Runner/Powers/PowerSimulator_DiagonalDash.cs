/*
 * Replaces the previewed movement with a dash whose end point and exit velocity come from the live
 * power's GetDashVelocity, while AppendDash adds the positions and advances the time. A successful
 * dash blocks another until ResetUse, because useOnce keeps its default.
 */
using System.Numerics;

namespace Quorvanes.Player;

/// <summary>Moliva's dash in a preview: straight to its end, once until the next spline.</summary>
public sealed class PowerSimulator_DiagonalDash : Power_Simulator
{
    public override bool canReplaceMovement => true;

    protected override bool Simulate(Player_Data p_data, float p_deltaTime, int p_layer, List<Vector3> positions, List<Vector2> timeStamps,
        ref Vector2 velocity, ref float time)
    {
        if (positions.Count == 0)
        {
            // False leaves the use unspent.
            return false;
        }
        var last = positions[^1];
        var dash = p_data.m_diagonalDashData;
        velocity = Player_Power_DiagonalDash.GetDashVelocity(dash, last, velocity, out var end);
        AppendDash(last, end, dash.m_dashDuration, p_deltaTime, positions, timeStamps, ref time);
        return true;
    }
}
