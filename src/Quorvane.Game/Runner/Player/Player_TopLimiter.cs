using System.Numerics;
using Quorvane.Core.Pools;
using Quorvane.Engine;

namespace Quorvanes.Player;

/// <summary>Extra gravity above the camera's top limit.</summary>
public sealed class Player_TopLimiter : Player_Utility, IPlayer_AirVelocityChanger, IPoolableChild
{
    public ResetableVar<float> m_addedGravityMultiplier = new(1);

    public bool IsOutOfLimit() => m_addedGravityMultiplier.Value > 0;

    /// <summary>The distance by which the character is above the camera's top limit, 0 when she is not.</summary>
    public void SetTopDist(float p_topDist) => m_addedGravityMultiplier.Value = p_topDist * 5;

    public void ImpactAirVelocity(ref Vector2 velocity)
    {
        if (IsOutOfLimit())
        {
            velocity.Y -= Player_Movement.DT * m_addedGravityMultiplier.Value;
        }
    }

    public bool PreventGravity() => false;

    public void ResetVars() { }
}
