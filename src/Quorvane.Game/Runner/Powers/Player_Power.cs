using Quorvane.Audio;
using Quorvane.Core;
using Quorvane.Core.GameTime;
using Quorvane.Core.Pools;
using Quorvane.Engine;

namespace Quorvanes.Player;

/// <summary>
/// The base of every power: launches it on a buffered power press when it may be used, reports the use, lets it move
/// the character while its effect runs, and decides when it is ready again.
/// </summary>
[UpdateOrder(-20)]
public abstract class Player_Power : Player_Utility, IPlayer_SpecialMovement, IPoolableChild
{
    /// <summary>Seconds.</summary>
    public float m_cooldownDuration = 1;

    public ResetableVar<float> m_cooldownRemaining = new(0);
    [RuntimeOnly] public bool m_canUsePower = true;
    [RuntimeOnly] public bool m_inPower;
    [RuntimeOnly] public AudioObject? m_powerCooldown;
    [RuntimeOnly] public AudioObject? m_powerCooldownEnd;

    public event Action? OnUsed;
    public event Action? OnEnd;
    public event Action? OnRecover;

    public bool IsReady => m_canUsePower;

    public bool InAnimation => IsInAnimation();

    public virtual PowerRecoveryMode recoveryMode => PowerRecoveryMode.touchGround;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (Player?.BumperCatcher is { } bumper)
        {
            bumper.OnBump += RecoverPower;
        }
        m_powerCooldown = RunnerSound.Make(SFX.PowersSharedCooldown);
    }

    public void HandleSpecialMovement() => PowerEffectUpdateInAnimation();

    public abstract bool PowerConditionsAreMet();

    public abstract void PowerEffectStart();

    public abstract void FailedPowerStart();

    public abstract void PowerEffectUpdateInAnimation();

    public abstract bool IsInAnimation();

    public bool CanLaunchPower() => m_canUsePower && !IsStopped;

    protected override void OnUpdate()
    {
        if (IsInAnimation())
        {
            return;
        }
        if (m_inPower)
        {
            m_inPower = false;
            OnEnd?.Invoke();
        }
        if (!m_canUsePower && CanRecoverPower())
        {
            OnRecover?.Invoke();
            m_canUsePower = true;
        }
        if (Player!.IsInAnimation())
        {
            return;
        }
        if (Player.Input.Power.Buffed)
        {
            LaunchPower();
        }
    }

    public void LaunchPower()
    {
        if (!m_canUsePower || IsStopped || IsInAnimation() || !PowerConditionsAreMet())
        {
            m_powerCooldown?.Play();
            if (!PowerConditionsAreMet())
            {
                Runtime.Log.Info("Can't use power here");
                FailedPowerStart();
            }
            return;
        }
        m_cooldownRemaining.Value = m_cooldownDuration;
        Player!.Input.ConsumePowerInput();
        m_canUsePower = false;
        m_inPower = true;
        PowerEffectStart();
        MissionHandler.DidAction(MissionID.MultiRun_UsePowerXTimes, 1);
        MissionHandler.DidAction(MissionID.SingleRun_UsePowerXTimes, 1);
        var perCharacter = Data_Access_Platformer.Current?.LevelHandler?.m_playerType switch
        {
            PlayerIdentifier.Brivo => MissionID.SingleRun_Brivo_UsePowerXTimes,
            PlayerIdentifier.Moliva => MissionID.SingleRun_Moliva_UsePowerXTimes,
            PlayerIdentifier.Ardel => MissionID.SingleRun_Ardel_UsePowerXTimes,
            PlayerIdentifier.Zestra => MissionID.SingleRun_Zestra_UsePowerXTimes,
            _ => MissionID.None,
        };
        if (perCharacter != MissionID.None)
        {
            MissionHandler.DidAction(perCharacter, 1);
        }
        OnUsed?.Invoke();
    }

    public bool CanRecoverPower()
    {
        switch (recoveryMode)
        {
            case PowerRecoveryMode.touchGround:
                return Player?.Movement?.Grounded ?? false;
            case PowerRecoveryMode.cooldown:
                UtilF.MoveTowardsZero(m_cooldownRemaining, CustomTime.GetDeltaTime(TimeThread.Player));
                return m_cooldownRemaining.Value == 0;
            case PowerRecoveryMode.PowerConditionsAreMet:
                return PowerConditionsAreMet();
            default:
                return false;
        }
    }

    public void RecoverPower()
    {
        OnRecover?.Invoke();
        m_canUsePower = true;
    }

    public void ResetCooldown() => m_cooldownRemaining.Value = 0;

    public float GetCooldownPercentage() => m_cooldownDuration > 0 ? 1 - (m_cooldownRemaining.Value / m_cooldownDuration) : 1;

    /// <summary>Sets a pose flag on the character's animator.</summary>
    protected void SetAnimatorBool(string p_name, bool p_value) => Player?.Animation?.m_animator?.SetBool(p_name, p_value);

    public virtual void ResetVars() => m_canUsePower = true;
}
