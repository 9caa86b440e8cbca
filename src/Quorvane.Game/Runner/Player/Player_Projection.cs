/*
 * Turns a jump that meets a spline from below into a scripted move, held together by two flags, a
 * timer and a progress value. The jump event raises both flags, and a later collision event, if
 * the chance still stands, stores the starting position, velocity and pivot and sets progress to
 * 0. From then on each call of HandleSpecialMovement writes the transform and the air velocity,
 * until progress is back at 1. OnUpdate withdraws the flags and runs the timer down, and
 * PreventSplineCollision answers from both.
 */
using System.Numerics;
using Quorvane.Core;
using Quorvane.Core.Pools;
using Quorvane.Engine;
using Quorvane.Engine.Motion.Paths;

namespace Quorvanes.Player;

/// <summary>
/// Rising through a spline from below while the movement input is held, shortly after a jump, snaps the character up
/// onto it with a spin and throws her forward and up at 45 degrees; she then passes through splines for a while.
/// </summary>
[UpdateOrder(-40)]
public sealed class Player_Projection : Player_Utility, IPlayer_SpecialMovement, IPlayer_SplineCollisionPreventer, IPoolableChild
{
    /// <summary>Seconds of forced pass-through after a projection starts.</summary>
    public const float TIME_FORCED_GO_THOUGH_SPLINES = 1.0f;

    public ResetableVar<bool> m_canProject = new(false);
    /// <summary>
    /// Progress of the move from 0 to 1, where 1 means idle: the initial 1 keeps InAnimation false
    /// until StartProjection writes 0.
    /// </summary>
    public ResetableVar<float> m_projectionPercentage = new(1);
    public ResetableVar<float> m_projectionDuration = new(0.2f);
    public ResetableVar<Vector3> m_projectionEndDir = new(Vector3.UnitY);
    public ResetableVar<Vector3> m_projectionPivot = new(Vector3.UnitY);
    public ResetableVar<Vector2> m_velocityBeforeProjection = new(Vector2.Zero);
    public ResetableVar<Vector2> m_positionBeforeProjection = new(Vector2.Zero);
    public ResetableVar<bool> m_projectionInputPressed = new(false);
    public ResetableVar<bool> m_goThroughSplines = new(false);
    public ResetableVar<float> m_timeGoThroughSplinesForced = new(0);

    public bool InAnimation => m_projectionPercentage.Value < 1;

    public bool m_inProjection => InAnimation;

    protected override void OnStart()
    {
        if (Player?.Movement is { } movement)
        {
            movement.OnJump += AllowProjection;
            movement.OnSplineCollide += CollideWithSpline;
        }
    }

    protected override void OnUpdate()
    {
        var movement = Player?.Movement;
        if (movement is null)
        {
            return;
        }
        m_projectionInputPressed.Value = Player!.Input.Movement.Held;
        var vy = movement.GetAirVelocity().Y;
        // Letting go of the input, or no longer rising, ends both the chance to project and the
        // pass-through that follows it, until the next jump.
        if (!m_projectionInputPressed.Value || vy <= 0)
        {
            m_canProject.Value = false;
            m_goThroughSplines.Value = false;
        }
        // The exact test against 1 works because HandleSpecialMovement caps progress there; while
        // the move runs, the timer is not cut short.
        if (vy < Data.m_speedToCancelThroughPlatform && m_projectionPercentage.Value == 1)
        {
            m_timeGoThroughSplinesForced.Value = 0;
        }
        UtilF.MoveTowardsZero(m_timeGoThroughSplinesForced, Player_Movement.DT);
    }

    public void AllowProjection()
    {
        m_canProject.Value = true;
        m_goThroughSplines.Value = true;
    }

    public void CollideWithSpline(PathCreator? spline)
    {
        if (spline is not null && Player!.Input.Movement.Held && Player.Movement!.GetAirVelocity().Y > 0 && m_canProject.Value)
        {
            StartProjection(spline);
        }
    }

    public void StartProjection(PathCreator spline)
    {
        var movement = Player!.Movement!;
        m_projectionPivot.Value = spline.Path.GetClosestPointOnPath(Transform.Position);
        // Up turned 45 degrees clockwise is about (0.71, 0.71), still of length 1, so the force
        // alone sets the exit speed.
        m_projectionEndDir.Value = new Vector3(Player_StaticMethods.Rotate(Player_StaticMethods.Up, -45), 0);
        m_velocityBeforeProjection.Value = new Vector2(movement.GetAirVelocity().X, movement.GetAirVelocity().Y);
        m_positionBeforeProjection.Value = new Vector2(Transform.Position.X, Transform.Position.Y);
        m_projectionPercentage.Value = 0;
        // Spends the chance while m_goThroughSplines stays set, which is the pair of values that
        // makes PreventSplineCollision true.
        m_canProject.Value = false;
        m_timeGoThroughSplinesForced.Value = TIME_FORCED_GO_THOUGH_SPLINES;
    }

    public void HandleSpecialMovement()
    {
        var movement = Player!.Movement!;
        var duration = m_projectionDuration.Value;
        // With a duration of 0.2 s, a step of 0.02 s adds 0.1, so the move takes about ten steps;
        // a duration of zero or less completes it in one.
        var p = duration > 0 ? MathF.Min(1, m_projectionPercentage.Value + (Player_Movement.DT / duration)) : 1;
        m_projectionPercentage.Value = p;
        var pivot = new Vector2(m_projectionPivot.Value.X, m_projectionPivot.Value.Y);
        // Doubled progress puts her on the pivot at 0.5, and she stays there for the second half
        // while spin and velocity go on changing.
        var position = Vector2.Lerp(m_positionBeforeProjection.Value, pivot, Math.Clamp(2 * p, 0, 1));
        Transform.Position = new Vector3(position, 0);
        // The spin stands at 135 degrees half way; the last step sets the identity, so she does
        // not stay turned by 270.
        Transform.Rotation = p >= 1 ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 270 * p * MathF.PI / 180f);
        var force = MathF.Max(Data.m_projectionMinForce, m_velocityBeforeProjection.Value.Length() + Data.m_projectionAddedForce);
        var exit = new Vector2(m_projectionEndDir.Value.X, m_projectionEndDir.Value.Y) * force;
        movement.SetAirVelocity(new Vector3(Vector2.Lerp(m_velocityBeforeProjection.Value, exit, Math.Clamp(p, 0, 1)), 0));
    }

    /// <summary>
    /// Just after a jump both flags are set and the first test is false, so the collision that
    /// starts a projection can still happen.
    /// </summary>
    public bool PreventSplineCollision() => (m_goThroughSplines.Value && !m_canProject.Value) || m_timeGoThroughSplinesForced.Value > 0;

    public void ResetVars() { }
}
