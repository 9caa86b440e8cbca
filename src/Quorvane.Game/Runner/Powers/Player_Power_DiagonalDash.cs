/*
 * Moves the player along a straight diagonal segment and keeps them invincible for the dash and a
 * set time after it. PowerEffectStart leaves the spline, fixes both end points, sets the exit
 * velocity and puts progress back to 0. PowerEffectUpdateInAnimation then advances progress and
 * writes the position from it, while OnUpdate separately runs down the invincibility. Progress of
 * 1 means no dash is running.
 */
using System.Numerics;
using Quorvane.Audio;
using Quorvane.Core;
using Quorvane.Core.Visuals;
using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Engine.Rendering;

namespace Quorvanes.Player;

/// <summary>Moliva's power: a short straight dash up and to the right at 45 degrees, invincible during it and a little after.</summary>
public sealed class Player_Power_DiagonalDash : Player_Power, IPlayer_Invincibility
{
    public SceneObject? m_starVisual;
    public List<TrailRenderer> m_trailRenderers = [];
    /// <summary>
    /// Share of the dash time gone, not of the distance; dashAnim turns it into distance. It rests
    /// at 1, so an unused power does not count as in animation.
    /// </summary>
    public ResetableVar<float> m_dashPercentage = new(1);
    public ResetableVar<float> m_timeRemainingInvincible = new(0);
    public ResetableVar<Vector2> m_dashStartPosition = new(Vector2.Zero);
    public ResetableVar<Vector2> m_dashEndPosition = new(Vector2.Zero);
    [RuntimeOnly] public bool m_powerIsEnd;
    [RuntimeOnly] public AudioObject? m_MolivaDashSound;

    private PowerData_DiagonalDash dashData => Data.m_diagonalDashData;

    public float dashDuration => dashData.m_dashDuration;

    public float dashRange => dashData.m_dashRange;

    public Curve dashAnim => dashData.m_dashAnim;

    public float dashEndSpeed => dashData.m_dashEndSpeed;

    public float timeInvincibleAfterDash => dashData.m_timeInvincibleAfterDash;

    protected override void OnCreate()
    {
        base.OnCreate();
        m_MolivaDashSound = RunnerSound.Make(SFX.PowersMolivaDash);
    }

    /// <summary>
    /// About (0.707, 0.707, 0), so a range of 4 is measured along the diagonal and moves 2.83 on
    /// each axis.
    /// </summary>
    public static Vector3 GetDashDirection() => Vector3.Normalize(new Vector3(1, 1, 0));

    /// <summary>
    /// Keeps the incoming speed if it beats m_dashEndSpeed but drops its direction: (3, 4) has
    /// length 5, so an end speed of 8 wins and gives about (5.66, 5.66).
    /// </summary>
    public static Vector2 GetDashVelocity(PowerData_DiagonalDash data, Vector3 p_currentPos, Vector2 p_currentVelocity, out Vector3 endPosition)
    {
        var direction = GetDashDirection();
        endPosition = p_currentPos + (direction * data.m_dashRange);
        var d = new Vector2(direction.X, direction.Y);
        return d * MathF.Max(p_currentVelocity.Length(), data.m_dashEndSpeed);
    }

    public override bool PowerConditionsAreMet() => true;

    public override bool IsInAnimation() => m_dashPercentage.Value < 1;

    public bool IsInvincible() => m_timeRemainingInvincible.Value > 0;

    public override void FailedPowerStart() { }

    public override void PowerEffectStart()
    {
        var movement = Player!.Movement!;
        FxManager.PlayFx(new FxSettings("VFX_Power_Diagonal_Dash_Caster") { parent = Transform }.UsePos(Player.Transform.Position + new Vector3(0, 0.8f, 0)));
        m_MolivaDashSound?.Play();
        foreach (var trail in m_trailRenderers)
        {
            trail.Enabled = false;
            trail.Clear();
            trail.Enabled = true;
        }
        m_dashPercentage.Value = 0;
        // Off during the dash, so a spline on the way does not catch the player.
        if (Player.SplineCatcher is { } catcher)
        {
            catcher.Enabled = false;
        }
        movement.BreakOutOfSpline();
        var v = movement.GetAirVelocity();
        m_dashStartPosition.Value = new Vector2(Player.Transform.Position.X, Player.Transform.Position.Y);
        var velocity = GetDashVelocity(dashData, Player.Transform.Position, new Vector2(v.X, v.Y), out var end);
        movement.SetAirVelocity(new Vector3(velocity, 0));
        m_dashEndPosition.Value = new Vector2(end.X, end.Y);
        m_timeRemainingInvincible.Value = dashDuration + timeInvincibleAfterDash;
        SetAnimatorBool("Power_Moliva", true);
    }

    public override void PowerEffectUpdateInAnimation()
    {
        if (m_dashPercentage.Value < 1)
        {
            m_powerIsEnd = false;
        }
        // With a frame of 0.02 and a duration of 0.4, progress grows by 0.05. A duration of zero
        // finishes in one step instead of dividing by zero.
        UtilF.MoveTowards(m_dashPercentage, 1, dashDuration > 0 ? Player_Movement.DT / dashDuration : 1);
        var start = m_dashStartPosition.Value;
        // The clamp keeps the player on the segment even where the curve overshoots.
        var position = start + ((m_dashEndPosition.Value - start) * Math.Clamp(dashAnim.Evaluate(m_dashPercentage.Value), 0, 1));
        Player!.Transform.Position = new Vector3(position, 0);
        // m_powerIsEnd lets the catcher be turned back on once per dash.
        if (m_dashPercentage.Value >= 1 && !m_powerIsEnd)
        {
            m_powerIsEnd = true;
            if (Player.SplineCatcher is { } catcher)
            {
                catcher.Enabled = true;
            }
        }
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        UtilF.MoveTowardsZero(m_timeRemainingInvincible, Player_Movement.DT);
        m_starVisual?.SetActive(IsInvincible());
    }

    /// <summary>
    /// Leaving mid-dash skips the final step, so progress and the catcher are restored here too.
    /// </summary>
    protected override void OnDisable()
    {
        m_timeRemainingInvincible.Value = 0;
        m_dashPercentage.Value = 1;
        if (Player?.SplineCatcher is { } catcher)
        {
            catcher.Enabled = true;
        }
    }
}
