/*
 * Runs the dive as a small state machine that OnUpdate recomputes each frame from the movement
 * input and from Player_Movement's state. The resulting m_diving flag drives the sounds, the
 * effect and the mission distance. The motion itself changes elsewhere: Player_Movement's air step
 * calls PreventGravity and ImpactAirVelocity through Player_Link, and these answer from the flags
 * set here. A dive ends by release, landing or a special movement, all seen in OnUpdate, or at
 * once through BreakOutOfParaglider.
 */
using System.Numerics;
using Quorvane.Audio;
using Quorvane.Core.Pools;
using Quorvane.Core.Visuals;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;

namespace Quorvanes.Player;

/// <summary>The dive: holding the movement input after a press made in free air sends the character down and forward.</summary>
[UpdateOrder(-30)]
public sealed class Player_Paraglider : Player_Utility, IPlayer_AirVelocityChanger, IPoolableChild
{
    public Transform? m_paraglider;
    public ResetableVar<bool> m_floatInput = new(false);
    /// <summary>
    /// Remembers that the current press began in free air, so a press held since the ground or
    /// since coyote time never turns into a dive.
    /// </summary>
    public ResetableVar<bool> m_startedFloatInputInAir = new(false);
    public ResetableVar<bool> m_diving = new(false);
    /// <summary>
    /// A one-time request for the end slowdown: OnUpdate sets it when a dive ends in the air and
    /// ImpactAirVelocity consumes it.
    /// </summary>
    public ResetableVar<bool> m_stoppedMidAir = new(false);
    public ResetableVar<Vector3> m_lastPos = new(Vector3.Zero);
    /// <summary>
    /// Metres dived but not yet reported. It carries over from one dive to the next.
    /// </summary>
    [RuntimeOnly] public float distanceDiving;
    [RuntimeOnly] public ParticleSystem? m_acceleratingVFX;
    [RuntimeOnly] public AudioObject? m_divingIdleSfx;
    [RuntimeOnly] public AudioObject? m_divingSfx;

    public event Action? OnStartDive;
    public event Action? OnStopDiveInAir;

    public bool IsDiving => m_diving.Value;

    public bool IsFloating() => m_diving.Value;

    protected override void OnCreate()
    {
        base.OnCreate();
        m_divingIdleSfx = RunnerSound.Make(SFX.MovementDivingIdle, 0.5f);
        m_divingSfx = RunnerSound.Make(SFX.MovementDiving, 0.5f);
    }

    protected override void OnStart()
    {
        Data.m_curTime = 0;
        if (Player?.Stopper is { } stopper)
        {
            // When the character is stopped the dive is cut off without the end slowdown.
            stopper.OnStopPreAnim += BreakOutOfParaglider;
        }
    }

    protected override void OnDisable()
    {
        m_divingIdleSfx?.Stop();
        m_acceleratingVFX?.Stop();
    }

    protected override void OnUpdate()
    {
        var movement = Player?.Movement;
        if (movement is null)
        {
            return;
        }
        var input = Player!.Input.Movement;
        if (movement.Grounded)
        {
            m_startedFloatInputInAir.Value = false;
        }
        else if (input.Down)
        {
            // Decided only in the frame of the press and then kept while the input is held. A
            // press during coyote time stores false, since that press belongs to the late jump.
            m_startedFloatInputInAir.Value = movement.IsInFreeAir;
        }
        m_floatInput.Value = (input.Down || input.Held) && m_startedFloatInputInAir.Value;
        var wasDiving = m_diving.Value;
        m_diving.Value = m_floatInput.Value && !Player.IsInAnimation() && movement.IsInFreeAir;
        // The start and end edges come from comparing with the last frame, so the steps below run
        // once per dive.
        var starts = m_diving.Value && !wasDiving;
        var ends = !m_diving.Value && wasDiving;
        if (starts)
        {
            OnStartDive?.Invoke();
        }
        DisplayParagliderVisual(false);
        if (ends)
        {
            // A dive that ended by landing needs neither the slowdown nor the event.
            m_stoppedMidAir.Value = !movement.Grounded;
            if (m_stoppedMidAir.Value)
            {
                OnStopDiveInAir?.Invoke();
            }
        }
        if (starts)
        {
            Data.m_curTime = 0;
            Data.m_velocityStart = new Vector2(movement.GetAirVelocity().X, movement.GetAirVelocity().Y);
            // Starting from the present position keeps travel between two dives out of the
            // distance.
            m_lastPos.Value = Transform.Position;
        }
        if (m_diving.Value)
        {
            PlayEffect();
        }
        else if (EngineObjectExtensions.IsAlive(m_acceleratingVFX) && m_acceleratingVFX!.IsEmitting)
        {
            // Only emission is stopped; the effect object is kept and PlayEffect starts it again
            // for the next dive.
            m_acceleratingVFX.Stop();
        }
        if (starts)
        {
            m_divingIdleSfx?.Play();
            m_divingSfx?.Play();
        }
        else if (ends)
        {
            m_divingIdleSfx?.Stop();
        }
        if (m_diving.Value)
        {
            var p = Transform.Position;
            distanceDiving += Vector2.Distance(new Vector2(m_lastPos.Value.X, m_lastPos.Value.Y), new Vector2(p.X, p.Y));
            m_lastPos.Value = p;
            // Whole metres are reported one by one and the rest stays: 0.6 plus 0.7 reports once
            // and keeps 0.3.
            while (distanceDiving > 1)
            {
                distanceDiving -= 1;
                MissionHandler.DidAction(MissionID.SingleRun_DiveForXMeters, 1);
            }
        }
    }

    private void PlayEffect()
    {
        // The effect is created on the first dive, attached to the rotating object so that it
        // turns with the character, and reused afterwards.
        if (!EngineObjectExtensions.IsAlive(m_acceleratingVFX))
        {
            m_acceleratingVFX = FxManager.PlayFx(new FxSettings("VFX_Player_Accelerating_Paraglider")
            {
                parent = Player!.Movement!.RotatingObject ?? Transform,
                isImmortal = true,
                usePool = false,
            }.UsePos(Transform.Position + new Vector3(0, 0.81f, 0)).UseScale(1));
        }
        else if (!m_acceleratingVFX!.IsEmitting)
        {
            m_acceleratingVFX.Play();
        }
    }

    /// <summary>
    /// During a dive the incoming velocity is thrown away and replaced. On the first call after a
    /// dive that ended in the air, the end slowdown is applied once.
    /// </summary>
    public void ImpactAirVelocity(ref Vector2 velocity)
    {
        if (m_diving.Value)
        {
            velocity = Player_StaticMethods.ApplyParaglider_ForceDown(Data);
        }
        else if (m_stoppedMidAir.Value)
        {
            m_stoppedMidAir.Value = false;
            Player_StaticMethods.OnEndDive(Data, ref velocity);
        }
    }

    public bool PreventGravity() => IsFloating();

    /// <summary>Ends a dive at once, without its end slowdown.</summary>
    public void BreakOutOfParaglider()
    {
        // Clearing m_diving here means OnUpdate will see no end edge, so the idle sound has to be
        // stopped by hand. Clearing the started flag as well keeps a held input from resuming the
        // dive; it takes a new press.
        var wasDiving = m_diving.Value;
        m_stoppedMidAir.Value = false;
        m_startedFloatInputInAir.Value = false;
        m_floatInput.Value = false;
        m_diving.Value = false;
        if (wasDiving)
        {
            m_divingIdleSfx?.Stop();
        }
    }

    /// <summary>The glider visual stays hidden whatever is asked.</summary>
    public void DisplayParagliderVisual(bool value) => m_paraglider?.SceneObject.SetActive(false);

    public void ResetVars()
    {
        m_divingIdleSfx?.Stop();
        if (EngineObjectExtensions.IsAlive(m_acceleratingVFX))
        {
            m_acceleratingVFX!.Stop(true);
            m_acceleratingVFX.SceneObject.SetActive(false);
        }
        // Dropping the reference makes PlayEffect create a fresh effect on the next dive, because
        // the old one has been switched off.
        m_acceleratingVFX = null;
    }
}
