/*
 * Translates movement into animator parameters once per update. A stopped character counts as in
 * the air, and an enabled mirror-world component takes over the pose and ends the update early.
 * Otherwise the grounded branch writes run speed and sliding, and the air branch writes vertical
 * speed. Losing the ground is confirmed by a short routine, so the grounded pose outlasts brief
 * gaps, while landing takes effect at once.
 */
using Quorvane.Audio;
using Quorvane.Core.GameTime;
using Quorvane.Core.Pools;
using Quorvane.Engine;
using Quorvane.Engine.Animation;

namespace Quorvanes.Player;

/// <summary>Drives the character's animator from her movement: run speed, sliding, grounded and air poses, the dive, the lanes.</summary>
[UpdateOrder(10)]
public sealed class Player_Animation : Player_Utility, IPoolableChild
{
    public Animator? m_animator;

    /// <summary>Sliding value from which the pose is a slide.</summary>
    public float m_isSliding_cap = 0.6f;

    /// <summary>
    /// The five parameter hashes are filled in OnStart; the update relies on them.
    /// </summary>
    [RuntimeOnly] public int m_runSpeedID;
    [RuntimeOnly] public int m_slidingID;
    [RuntimeOnly] public int m_groundedID;
    [RuntimeOnly] public int m_yVelocityID;
    [RuntimeOnly] public int m_floatingID;
    public ResetableVar<AnimState> m_animState = new(AnimState.InAir);
    [RuntimeOnly] public float m_lastSplineVelocity;
    /// <summary>
    /// Grounded state of the previous update, kept to detect the frame in which the ground is lost.
    /// </summary>
    [RuntimeOnly] public bool m_isGrounded;
    /// <summary>
    /// Lags behind the real state: cleared on landing, but set only when the routine finds the
    /// character still off the ground after its wait.
    /// </summary>
    [RuntimeOnly] public bool m_isInAir = true;
    [RuntimeOnly] public Routine? m_groundedRoutine;
    public ResetableVar<float> m_mirrorOverrideSliding = new(0);
    [RuntimeOnly] public AudioObject? m_MovementRunningStep;

    protected override void OnCreate()
    {
        base.OnCreate();
        m_MovementRunningStep = RunnerSound.Make(SFX.MovementRunning);
    }

    protected override void OnStart()
    {
        m_runSpeedID = Animator.StringToHash("RunningSpeed");
        m_slidingID = Animator.StringToHash("Sliding");
        m_groundedID = Animator.StringToHash("Grounded");
        m_yVelocityID = Animator.StringToHash("YVelocity");
        m_floatingID = Animator.StringToHash("Floating");
        if (Player?.Movement is { } movement)
        {
            movement.OnUpSnap += OnUpSnap;
        }
    }

    private void OnUpSnap() { }

    public void StopLoopSounds() { }

    public bool IsSliding() => m_animState.Value == AnimState.Sliding;

    public void PlayMovementRunningStep() => m_MovementRunningStep?.Play();

    protected override void OnUpdate()
    {
        var movement = Player?.Movement;
        if (movement is null || m_animator is null)
        {
            return;
        }
        // The animator keeps its last values here; only the state changes, so IsSliding answers
        // false during a stop.
        if (IsStopped)
        {
            m_animState.Value = AnimState.InAir;
            return;
        }
        var dt = CustomTime.GetDeltaTime(TimeThread.General);
        var grounded = movement.Grounded;
        var mirror = Player!.InMirrorWorld;
        var mirrorTarget = grounded && mirror is not null && mirror.InMirrorWorld ? 1f : 0f;
        // Moves a share of 5 × dt toward the target, so 0.1 of the gap at dt 0.02, capped at the
        // whole gap.
        m_mirrorOverrideSliding.Value += (mirrorTarget - m_mirrorOverrideSliding.Value) * Math.Clamp(5 * dt, 0, 1);
        m_animator.SetBool(m_floatingID, Player.Paraglider?.IsFloating() ?? false);
        // The mirror component decides the pose alone; the state, sliding value and grounded
        // memory below are left untouched meanwhile.
        if (mirror is { Enabled: true })
        {
            if (mirror.m_splineReached)
            {
                WriteRunSpeed(movement);
                m_animator.SetBool(m_groundedID, true);
            }
            else
            {
                // A shorter time to the next spline gives a larger value: 0.5 seconds writes 2,
                // and 0.25 writes 4.
                m_animator.SetFloat(m_yVelocityID, 1 / mirror.m_timeToReachNext);
                m_animator.SetBool(m_groundedID, false);
            }
            return;
        }
        if (grounded)
        {
            m_isInAir = false;
            WriteRunSpeed(movement);
            // Speed counts from 20 up and saturates at 50: 20 gives 0, 35 gives 15, 60 gives 30.
            // The mirror override can lift it to 30 at any speed. With the default cap of 0.6,
            // sliding starts at a speed of 20.6. WriteRunSpeed must come first, as it refreshes
            // the speed used here.
            var e = MathF.Max(m_mirrorOverrideSliding.Value * 30, Math.Clamp(m_lastSplineVelocity - 20, 0, 30));
            m_animState.Value = e >= m_isSliding_cap ? AnimState.Sliding : AnimState.Running;
            m_animator.SetFloat(m_slidingID, e);
        }
        else
        {
            m_animState.Value = AnimState.InAir;
            m_animator.SetFloat(m_yVelocityID, movement.GetAirVelocity().Y);
        }
        // Written as grounded even without ground contact, then overruled below once the character
        // counts as in the air. That order gives the short grace period.
        m_animator.SetBool(m_groundedID, !Player.IsInAnimation());
        if (m_isGrounded && !grounded)
        {
            // A still waiting check is dropped, so the wait starts anew from the latest loss of
            // ground.
            StopRoutine(m_groundedRoutine);
            m_groundedRoutine = StartRoutine(GroundedListener(movement));
        }
        if (m_isInAir)
        {
            m_animator.SetBool(m_groundedID, false);
        }
        m_isGrounded = grounded;
    }

    /// <summary>
    /// Also stores the unscaled spline speed, which the sliding value is computed from; the
    /// animator gets it scaled by the run ratio and the time speed.
    /// </summary>
    private void WriteRunSpeed(Player_Movement movement)
    {
        m_lastSplineVelocity = movement.GetSplineVelocity();
        m_animator!.SetFloat(m_runSpeedID, m_lastSplineVelocity * Data.m_ratioRunVelocity * CustomTime.TimeSpeedMultiplier);
    }

    private IEnumerator<object?> GroundedListener(Player_Movement movement)
    {
        yield return Wait.Seconds(0.1);
        // Back on the ground within 0.1 seconds, the character never left the grounded pose.
        m_isInAir = !movement.Grounded;
        m_groundedRoutine = null;
    }

    public void ResetVars()
    {
        m_lastSplineVelocity = 0;
        m_isGrounded = false;
        m_isInAir = true;
    }
}
