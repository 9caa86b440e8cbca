using System.Numerics;
using Quorvane.Core;
using Quorvane.Core.Visuals;
using Quorvane.Engine;

namespace Quorvanes.Player;

/// <summary>A spare power: makes the character heavy, so that she drops and gains speed on slopes, unharmed until a little after.</summary>
public sealed class Player_Power_Stomp : Player_Power, IPlayer_AirVelocityChanger, IPlayer_Invincibility, IPlayer_SplineAccelerationChanger
{
    /// <summary>Extra downward acceleration while heavy, units a second squared.</summary>
    public float m_addedGravity = 12;

    /// <summary>Seconds of invincibility that run out once she is no longer heavy.</summary>
    public float m_timeInvincibleAfterGravity = 0.5f;

    /// <summary>Longest time heavy while on splines, seconds.</summary>
    public float m_timeHeavyInSplineMax = 2;

    /// <summary>Added to the slope acceleration.</summary>
    public float m_accelerationOffset = 5;

    /// <summary>Shown while heavy.</summary>
    public SceneObject? m_weight;

    public ResetableVar<bool> m_heavy = new(false);
    public ResetableVar<float> m_timeRemainingInvincible = new(0);
    public ResetableVar<float> m_timeRemainingHeavyInSpline = new(0);

    protected override void OnStart()
    {
        if (Player?.Movement is { } movement)
        {
            movement.OnJump += BreakHeavy;
        }
        if (Player?.BumperCatcher is { } bumper)
        {
            bumper.OnBump += BreakHeavy;
        }
    }

    private void BreakHeavy() => m_heavy.Value = false;

    /// <summary>The slope's pull plus the offset; none in free air.</summary>
    public float GetAcceleration()
    {
        var movement = Player!.Movement!;
        return movement.IsInFreeAir ? 0 : movement.GetAccelerationFromSpline() + m_accelerationOffset;
    }

    public override bool PowerConditionsAreMet() => GetAcceleration() >= 0;

    public override bool IsInAnimation() => false;

    public override void FailedPowerStart() { }

    public override void PowerEffectUpdateInAnimation() { }

    public override void PowerEffectStart()
    {
        FxManager.PlayFx(new FxSettings("VFX_Power_Brivo_Stomp").UsePos(Player!.Transform.Position));
        m_heavy.Value = true;
        m_timeRemainingInvincible.Value = m_timeInvincibleAfterGravity;
        m_timeRemainingHeavyInSpline.Value = m_timeHeavyInSplineMax;
        Player.Paraglider?.BreakOutOfParaglider();
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        m_weight?.SetActive(m_heavy.Value);
        if (IsStopped)
        {
            return;
        }
        var movement = Player!.Movement!;
        if (Player.IsInAnimation() || (Player.Paraglider?.IsFloating() ?? false) || GetAcceleration() < 0)
        {
            m_heavy.Value = false;
        }
        var dt = Player_Movement.DT;
        if (!movement.IsInFreeAir)
        {
            UtilF.MoveTowardsZero(m_timeRemainingHeavyInSpline, dt, () => m_heavy.Value = false);
        }
        if (!m_heavy.Value)
        {
            UtilF.MoveTowardsZero(m_timeRemainingInvincible, dt);
        }
    }

    public void ImpactAirVelocity(ref Vector2 p_airVelocity)
    {
        if (m_heavy.Value)
        {
            p_airVelocity += new Vector2(0, -1) * Player_Movement.DT * m_addedGravity;
        }
    }

    public bool PreventGravity() => false;

    public bool IsInvincible() => m_timeRemainingInvincible.Value > 0;

    public void ImpactAirSplineAcceleration(ref float p_acceleration)
    {
        if (m_heavy.Value && GetAcceleration() > 0)
        {
            // A trace for the authoring view only: a line a frame would flood the player's log.
            if (Runtime.IsEditor)
            {
                Runtime.Log.Info("Stomp slope acceleration: " + Player!.Movement!.GetAccelerationFromSpline().ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
            p_acceleration = GetAcceleration() * 3;
        }
    }
}
