using System.Numerics;

namespace Quorvanes.Player;

/// <summary>Ardel's dash in a preview: straight ahead over its range, once until the next spline.</summary>
public sealed class PowerSimulator_HammerDash : Power_Simulator
{
    public override bool canReplaceMovement => true;

    protected override bool Simulate(Player_Data p_data, float p_deltaTime, int p_layer, List<Vector3> positions, List<Vector2> timeStamps,
        ref Vector2 velocity, ref float time)
    {
        var last = positions[^1];
        var dash = p_data.m_hammerDashData;
        velocity = Player_Power_HammerDash.GetDashEndVelocity(dash, velocity.Length());
        AppendDash(last, last + (Vector3.UnitX * dash.m_dashRange), dash.m_dashDuration, p_deltaTime, positions, timeStamps, ref time);
        return true;
    }
}
