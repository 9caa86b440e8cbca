/*
 * On touching a bumper, takes the character off its spline, lets the bumper rewrite the air
 * velocity, and notifies the bumper, the listeners and the paraglider in that order. It also
 * answers whether splines may be passed through; that permission ends in the update once the
 * forced time has run out and the upward speed has dropped below a limit.
 */
using System.Numerics;
using Quorvane.Core;
using Quorvane.Core.GameTime;
using Quorvane.Core.Pools;
using Quorvane.Engine;
using Quorvane.Engine.Physics;

namespace Quorvanes.Player;

/// <summary>A bumper's contact replaces the character's air velocity.</summary>
public sealed class Player_BumperCatcher : Player_Utility, IPlayer_SplineCollisionPreventer, IPoolableChild, ITriggerEnter2D
{
    public delegate void BumpEvent();

    public ResetableVar<bool> m_preventCollisions = new(false);
    /// <summary>
    /// Seconds for which the pass-through permission is kept whatever the speed.
    /// </summary>
    public ResetableVar<float> m_timeForcePreventCollisions = new(0);
    [RuntimeOnly] public Collider2D? m_collider;

    public event BumpEvent? OnBump;

    protected override void OnStart() => m_collider = GetComponent<Collider2D>();

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.SceneObject.GetComponent<IBumper>() is not { } bumper || Player?.Movement is not { } movement)
        {
            return;
        }
        // Contacts reported while the own collider is switched off are ignored; with no collider
        // found, they count.
        if (m_collider is { } own && !own.Enabled)
        {
            return;
        }
        // Leaving the spline comes first, so the velocity read next is taken once the character is
        // off it.
        movement.BreakOutOfSpline();
        var air = movement.GetAirVelocity();
        var velocity = bumper.ModifyVelocity(new Vector2(air.X, air.Y));
        // The bumper works in two dimensions, so depth velocity is written as 0.
        movement.SetAirVelocity(new Vector3(velocity, 0));
        bumper.BumpedPlayer();
        OnBump?.Invoke();
        Player.Paraglider?.BreakOutOfParaglider();
    }

    protected override void OnUpdate()
    {
        if (Player is null)
        {
            return;
        }
        if (m_collider is not null)
        {
            // Switched off during animations and stops, so that no bumper interrupts them.
            m_collider.Enabled = !Player.IsInAnimation() && !IsStopped;
        }
        UtilF.MoveTowardsZero(m_timeForcePreventCollisions, CustomTime.GetDeltaTime(TimeThread.General));
        // Both must hold: speed below the limit and the timer at exactly 0. A fast rise therefore
        // keeps passing through platforms after the timer ends.
        if (Player.Movement is { } movement && movement.GetAirVelocity().Y < Data.m_speedToCancelThroughPlatform
            && m_preventCollisions.Value && m_timeForcePreventCollisions.Value == 0)
        {
            m_preventCollisions.Value = false;
        }
    }

    public bool PreventSplineCollision() => m_preventCollisions.Value;

    public void ResetVars() { }
}
