using System.Numerics;
using Quorvane.Core;
using Quorvane.Core.GameTime;
using Quorvane.Core.Visuals;
using Quorvane.Engine;

namespace Quorvanes.Player;

/// <summary>A spare power: slows the run's pace for a moment, keeping the character unharmed while it lasts; a jump or a bump ends it.</summary>
public sealed class Player_Power_SlowTime : Player_Power, IPlayer_AirVelocityChanger, IPlayer_Invincibility, IPlayer_SplineAccelerationChanger
{
    /// <summary>Handed to the slowed-time switch, which does not use it.</summary>
    public float m_slowIntensity = 2;

    /// <summary>Seconds of difficulty time.</summary>
    public float m_slowDuration = 0.5f;

    /// <summary>Progress of the slow; 1 is none.</summary>
    [RuntimeOnly] public float m_slowPercentage = 1;
    [RuntimeOnly] public bool m_timeSlowed;

    protected override void OnStart()
    {
        if (Player?.Movement is { } movement)
        {
            movement.OnJump += BreakSlow;
        }
        if (Player?.BumperCatcher is { } bumper)
        {
            bumper.OnBump += BreakSlow;
        }
    }

    public override bool PowerConditionsAreMet() => true;

    public override bool IsInAnimation() => false;

    public override void FailedPowerStart() { }

    public override void PowerEffectUpdateInAnimation() { }

    public override void PowerEffectStart()
    {
        FxManager.PlayFx(new FxSettings("VFX_Power_Brivo_Stomp").UsePos(Player!.Transform.Position));
        m_slowPercentage = 0;
        m_timeSlowed = true;
        CustomTime.TriggerSlowedTime(m_slowIntensity, TimeThread.Player, false);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (IsStopped || !m_timeSlowed)
        {
            return;
        }
        var step = m_slowDuration > 0 ? CustomTime.GetDeltaTime(TimeThread.Difficulty) / m_slowDuration : 1;
        UtilF.MoveTowards(ref m_slowPercentage, 1, step, () =>
        {
            CustomTime.TriggerSlowedTime(m_slowIntensity, TimeThread.Player, true);
            m_timeSlowed = false;
        });
    }

    /// <summary>A jump or a bump ends the slow at once.</summary>
    public void BreakSlow()
    {
        if (!m_timeSlowed)
        {
            return;
        }
        CustomTime.TriggerSlowedTime(m_slowIntensity, TimeThread.Player, true);
        m_timeSlowed = false;
        m_slowPercentage = 1;
    }

    // A character taken away mid-slow must not leave the run slowed for the next one.
    protected override void OnDisable() => BreakSlow();

    public void ImpactAirVelocity(ref Vector2 p_airVelocity) { }

    public bool PreventGravity() => false;

    public bool IsInvincible() => m_slowPercentage < 1;

    public void ImpactAirSplineAcceleration(ref float p_acceleration) { }
}
