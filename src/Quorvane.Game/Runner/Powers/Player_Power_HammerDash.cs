/*
 * Carries the player forward over a set time, along a spline while a climb lies ahead and level
 * through the air otherwise. PowerEffectStart registers the power with the movement and picks the
 * mode; OnUpdate then runs DashStep, which turns the curve into m_speed. GetVelocity exposes that
 * speed, and PowerEffectUpdateInAnimation applies it to the position. EndDash undoes the
 * registration and hands over the exit velocity. m_powerActive spans the whole dash, while
 * m_powerOnSpline tells the two modes apart.
 */
using System.Numerics;
using Quorvane.Audio;
using Quorvane.Core;
using Quorvane.Core.Visuals;
using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Engine.Motion.Paths;

namespace Quorvanes.Player;

/// <summary>Ardel's power: a dash forward that rides the spline while the ground ahead rises and flies level otherwise.</summary>
public sealed class Player_Power_HammerDash : Player_Power, IPlayer_Invincibility, IPlayer_SpecialSplineMovement
{
    public SceneObject? m_hammerVisual;
    public ResetableVar<float> m_dashPercentage = new(1);
    public ResetableVar<float> m_timeRemainingInvincible = new(0);
    [RuntimeOnly] public float m_speed;
    /// <summary>
    /// Worked out once at the start and applied by EndDash, so speed changes during the dash do not
    /// alter it.
    /// </summary>
    [RuntimeOnly] public Vector2 m_endVelocity;
    public ResetableVar<bool> m_powerActive = new(false);
    public ResetableVar<bool> m_powerOnSpline = new(false);
    [RuntimeOnly] public AudioObject? m_ardelDashSound;

    private PowerData_HammerDash hammerDashData => Data.m_hammerDashData;

    public float dashDuration => hammerDashData.m_dashDuration;

    public float dashRange => hammerDashData.m_dashRange;

    public Curve dashAnim => hammerDashData.m_dashAnim;

    public float dashEndSpeed => hammerDashData.m_dashEndSpeed;

    public float timeInvincibleAfterDash => hammerDashData.m_timeInvincibleAfterDash;

    protected override void OnCreate()
    {
        base.OnCreate();
        m_ardelDashSound = RunnerSound.Make(SFX.PowersArdelDash);
    }

    /// <summary>Ten degrees above the horizontal, at least the least exit speed.</summary>
    public static Vector2 GetDashEndVelocity(PowerData_HammerDash data, float currentSpeed) =>
        Player_StaticMethods.Rotate(Vector2.UnitX, 10) * MathF.Max(data.m_dashEndSpeed, currentSpeed);

    /// <summary>Whether the path climbs (its normal leans back) within the distance ahead.</summary>
    public static bool StayOnSpline(PathCreator? p_path, float p_posOnPath, float p_dist)
    {
        if (p_path is null)
        {
            return false;
        }
        var path = p_path.Path;
        var end = MathF.Min(p_posOnPath + p_dist, path.Length);
        // Samples every 0.1 from the current position up to, but not including, the end. One
        // backward-leaning normal is enough, so flat ground before a rise counts as well; at the
        // very end of the path nothing is sampled and the answer is false.
        for (var d = p_posOnPath; d < end; d += 0.1f)
        {
            if (path.GetNormalAtDistance(d, EndOfPathInstruction.Stop).X < 0)
            {
                return true;
            }
        }
        return false;
    }

    public bool StayOnSpline() => Player?.Movement is { } movement && StayOnSpline(movement.GetSpline(), movement.PositionOnSpline, 10);

    /// <summary>
    /// The timer covers the dash and the time after it. A start during a dash would subscribe
    /// OnSplineCollision twice, while EndDash removes it once.
    /// </summary>
    public override bool PowerConditionsAreMet() => !IsInvincible();

    /// <summary>
    /// False on the spline, although the dash is still running there.
    /// </summary>
    public override bool IsInAnimation() => m_powerActive.Value && !m_powerOnSpline.Value;

    public bool IsInvincible() => m_timeRemainingInvincible.Value > 0;

    public float GetVelocity() => m_speed;

    public override void FailedPowerStart() { }

    public override void PowerEffectStart()
    {
        var movement = Player!.Movement!;
        FxManager.PlayFx(new FxSettings("VFX_Power_Hammer_Dash_Caster") { parent = Transform }.UsePos(Player.Transform.Position + new Vector3(0, 0.8f, 0)));
        m_ardelDashSound?.Play();
        m_timeRemainingInvincible.Value = dashDuration + timeInvincibleAfterDash;
        m_powerActive.Value = true;
        movement.m_splineSpecialMovement = this;
        if (Player.SplineCatcher is { } catcher)
        {
            catcher.onCollideWithSpline += OnSplineCollision;
        }
        m_dashPercentage.Value = 0;
        // Must be asked before BreakOutOfSpline, since it needs the current spline and the
        // position on it.
        if (StayOnSpline())
        {
            m_endVelocity = GetDashEndVelocity(hammerDashData, movement.GetSplineVelocity());
            m_powerOnSpline.Value = true;
        }
        else
        {
            movement.BreakOutOfSpline();
            // With an end speed of 12 and a current speed of 9, the exit velocity is 12 at ten
            // degrees, about (11.82, 2.08).
            m_endVelocity = GetDashEndVelocity(hammerDashData, movement.GetAirVelocity().Length());
        }
        SetAnimatorBool("Power_Ardel", true);
    }

    private void DashStep()
    {
        var dt = Player_Movement.DT;
        // Read before progress moves on, so the difference between the two curve values is this
        // frame's share of the range.
        var before = dashAnim.Evaluate(m_dashPercentage.Value);
        UtilF.MoveTowards(m_dashPercentage, 1, dashDuration > 0 ? dt / dashDuration : 1);
        if (m_dashPercentage.Value < 1)
        {
            // A zero frame time (a pause) leaves the speed unknown: keep the last one rather than divide by zero.
            if (dt > 0)
            {
                // With a range of 8, a curve going from 0.25 to 0.30 and a frame of 0.02, this is
                // 0.4 / 0.02 = 20 units per second.
                m_speed = ((dashRange * dashAnim.Evaluate(m_dashPercentage.Value)) - (dashRange * before)) / dt;
            }
            if (!float.IsFinite(m_speed))
            {
                m_speed = 0;
            }
            // Once no climb is left within 10 units the dash goes on level, and clearing the flag
            // makes IsInAnimation true.
            if (m_powerOnSpline.Value && !StayOnSpline())
            {
                Player!.Movement!.BreakOutOfSpline();
                m_powerOnSpline.Value = false;
            }
        }
        else
        {
            EndDash();
        }
    }

    public override void PowerEffectUpdateInAnimation()
    {
        var speed = float.IsFinite(m_speed) ? m_speed : 0;
        Player!.Transform.Position += new Vector3(speed * Player_Movement.DT, 0, 0);
    }

    /// <summary>
    /// Touching a spline mid-dash switches back to spline mode; the next unfinished DashStep leaves
    /// it again if no climb lies ahead.
    /// </summary>
    private void OnSplineCollision() => m_powerOnSpline.Value = true;

    public void EndDash()
    {
        m_powerActive.Value = false;
        m_powerOnSpline.Value = false;
        m_dashPercentage.Value = 1;
        if (Player?.SplineCatcher is { } catcher)
        {
            catcher.onCollideWithSpline -= OnSplineCollision;
        }
        if (Player?.Movement is { } movement)
        {
            // Cleared only if it is still this power, so another one registered since then is
            // kept.
            if (movement.m_splineSpecialMovement == this)
            {
                movement.m_splineSpecialMovement = null;
            }
            movement.SetAirVelocity(new Vector3(m_endVelocity, 0));
        }
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (m_powerActive.Value)
        {
            DashStep();
        }
        UtilF.MoveTowardsZero(m_timeRemainingInvincible, Player_Movement.DT);
        m_hammerVisual?.SetActive(IsInvincible());
    }

    protected override void OnDisable()
    {
        // Only a running dash is ended, because EndDash also sets the air velocity.
        if (m_powerActive.Value)
        {
            EndDash();
        }
        m_timeRemainingInvincible.Value = 0;
    }
}
