/*
 * Moves the character each frame in one of two states, told apart by whether m_spline holds a
 * spline. On a spline, SplineRiding advances a distance along the path and derives the position
 * from it; in the air, AirMotion integrates m_airVelocity. BreakOutOfSpline turns spline speed
 * into air velocity and SnapToSpline does the reverse, so state changes should go through these
 * two. OnUpdate picks the steps: a running special movement replaces them all, the mirror world
 * only rides, and otherwise jumping comes before riding and flight. Restart and ResetVars begin a
 * run through the Starter routine, which pauses and then launches the character.
 */
using System.Numerics;
using Quorvane.Audio;
using Quorvane.Core.GameTime;
using Quorvane.Core.Pools;
using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Engine.Motion.Paths;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;
using Quorvanes.LevelHandling;

namespace Quorvanes.Player;

/// <summary>
/// The character's motion: she runs along splines by herself, jumps on a tap, flies under gravity and damping until
/// the spline catcher lands her, and hands over to a special movement (a power, a projection) while one runs.
/// </summary>
[UpdateOrder(-10)]
public sealed class Player_Movement : Player_Utility, IPoolableChild
{
    public delegate void MovementEvent();

    public delegate void SplineEvent(PathCreator? p_spline);

    public Transform? m_rotatingObject;
    public TrailRenderer? m_trailMovement;

    /// <summary>
    /// Refreshed from the buffered input each frame and cleared by Jump, so one press gives one
    /// jump.
    /// </summary>
    public ResetableVar<bool> m_jumpInput = new(false);
    /// <summary>
    /// Time left in which a jump is still allowed after dropping off a spline. While it is not 0
    /// the character is airborne but not in free air, which also keeps a dive from starting.
    /// </summary>
    public ResetableVar<float> m_coyoteTimeRemaining = new(0);
    /// <summary>
    /// Saved while the spline is still known, because a late jump happens when there is no spline
    /// left to take a normal from.
    /// </summary>
    public ResetableVar<Vector2> m_lastSplineJumpDirForCoyote = new(Vector2.Zero);
    public ResetableVar<PathCreator?> m_spline = new(null);
    public ResetableVar<PathAcceleratorHandler?> m_splineAccelerators = new(null);
    public ResetableVar<PathCreator?> m_lastSpline = new(null);
    public ResetableVar<Vector2> m_airVelocity = new(Vector2.Zero);
    public ResetableVar<float> m_splineVelocity = new(0);
    public ResetableVar<float> m_smoothMinVelocity = new(0);
    /// <summary>
    /// Distance along the current path, not a fraction of it.
    /// </summary>
    public ResetableVar<float> m_positionOnSpline = new(0);
    /// <summary>
    /// Offset from the spline point to the character at the moment of landing; GetSnapDecal fades
    /// it to zero.
    /// </summary>
    public ResetableVar<Vector2> m_decalAtSnapStart = new(Vector2.Zero);
    public ResetableVar<Quaternion> m_rotationAtSnapStart = new(Quaternion.Identity);
    public ResetableVar<float> m_snapPercentage = new(0);
    public ResetableVar<float> m_snapDuration = new(0);
    /// <summary>
    /// Set to half a second on leaving a spline; the landing sound stays silent until it reaches 0,
    /// so short hops make no noise.
    /// </summary>
    public ResetableVar<float> m_delayUntilCanPlayLandingSound = new(0);
    /// <summary>
    /// Times of the jumps made in the last 30 seconds, pruned on each jump.
    /// </summary>
    [RuntimeOnly] public List<float> m_jumpTimers = [];
    /// <summary>
    /// Holds the part of a second not yet reported to the missions.
    /// </summary>
    public ResetableVar<float> m_timeSpentInAir = new(0);

    /// <summary>Distance between the spline and the character along its normal.</summary>
    public float m_splineWidth = 0.15f;

    [RuntimeOnly] public Routine? m_starterRoutine;
    [RuntimeOnly] public IPlayer_SpecialSplineMovement? m_splineSpecialMovement;

    [RuntimeOnly] public AudioObject? m_SoundJumping;
    [RuntimeOnly] public AudioObject? m_SoundLanding;

    public event MovementEvent? OnJump;
    public event MovementEvent? OnDrop;
    public event MovementEvent? OnEndCoyotte;
    public event MovementEvent? OnUpSnap;
    public event MovementEvent? OnLand;
    public event SplineEvent? OnSplineCollide;
    public event SplineEvent? OnSplineUpSnap;
    public event SplineEvent? OnSplineLanding;
    public event SplineEvent? OnSplineJump;
    public event SplineEvent? OnSplineSnap;

    /// <summary>
    /// While true, OnUpdate does nothing at all, timers included.
    /// </summary>
    public bool IsInStarterPause { get; set; }

    /// <summary>From the starter routine until the first frame on a spline; the camera zooms out fully meanwhile.</summary>
    public bool InCinematic { get; set; }

    public bool Grounded => m_spline.Value is not null;

    public bool IsInFreeAir => !Grounded && m_coyoteTimeRemaining.Value == 0;

    public float PositionOnSpline => m_positionOnSpline.Value;

    public Transform? RotatingObject => m_rotatingObject;

    public static float DT => CustomTime.GetDeltaTime(TimeThread.Player);

    private bool MirrorOn => Player?.InMirrorWorld is { } mirror && mirror.Enabled;

    private bool TopLane => Player?.InMirrorWorld?.m_topPos ?? false;

    protected override void OnCreate()
    {
        base.OnCreate();
        m_SoundJumping = RunnerSound.Make(SFX.MovementJumping);
        m_SoundLanding = RunnerSound.Make(SFX.MovementLanding);
    }

    protected override void OnStart()
    {
        if (Player?.InMirrorWorld is { } mirror)
        {
            // Leaving the mirror world releases the spline, so the character carries on through
            // the air with her riding speed.
            mirror.OnStop += BreakOutOfSpline;
        }
    }

    public PathCreator? GetSpline() => m_spline.Value;

    public PathCreator? GetLastSpline() => m_lastSpline.Value;

    public float GetSplineVelocity() => m_splineVelocity.Value;

    public Vector3 GetAirVelocity() => new(m_airVelocity.Value, 0);

    public float GetSnapDuration() => m_snapDuration.Value;

    public Vector2 GetSplineNormal() => Player_StaticMethods.GetSplineNormal(m_spline.Value, m_positionOnSpline.Value);

    public Vector2 GetMoveDir() => Player_StaticMethods.GetMoveDir(m_spline.Value, m_positionOnSpline.Value);

    /// <summary>
    /// Call it only while grounded; it reads the spline without a null check.
    /// </summary>
    public Vector2 GetSplinePosition()
    {
        var p = m_spline.Value!.Path.GetPointAtDistance(m_positionOnSpline.Value, EndOfPathInstruction.Stop);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// On a spline this is the slope of the path and the multiplier is ignored. In the air it is
    /// the signed angle from the right-hand direction to the velocity, scaled by the multiplier.
    /// </summary>
    public float GetSlopeValue(float p_airMultiplier) => Grounded
        ? Player_StaticMethods.GetSlopeValue(m_spline.Value, m_positionOnSpline.Value)
        : Player_StaticMethods.SignedAngle(Player_StaticMethods.Right, Player_StaticMethods.Normalised(m_airVelocity.Value)) * p_airMultiplier;

    /// <summary>
    /// A positive slope jumps straight up; a flat or negative one jumps along the spline's normal.
    /// </summary>
    public Vector2 GetJumpDir() => GetSlopeValue(1) > 0 ? Player_StaticMethods.Up : GetSplineNormal();

    public float GetEasedSnapPercentage() => Easing.SmoothStep(m_snapPercentage.Value);

    /// <summary>
    /// Eases only the part of the snap after the delay. With a delay of 0.5, a snap at 0.5 feeds 0
    /// to the easing, 0.75 feeds 0.5 and 1 feeds 1. The delay must stay below 1, or the divisor
    /// becomes 0.
    /// </summary>
    public float GetDelayedEasedSnapPercentage(float p_delay) => Easing.SmoothStep((m_snapPercentage.Value - p_delay) / (1 - p_delay));

    public Vector2 GetSnapDecal() => m_decalAtSnapStart.Value * (1 - GetEasedSnapPercentage());

    /// <summary>
    /// Maps speed to 0 to 1 over a range of 10 above the minimum velocity: the minimum plus 5 gives
    /// 0.5, and anything slower than the minimum gives 0.
    /// </summary>
    public float GetSpeedPercentage()
    {
        var speed = Grounded ? m_splineVelocity.Value : m_airVelocity.Value.Length();
        return Math.Clamp((speed - Player_Data.MIN_VELOCITY) / 10f, 0, 1);
    }

    public float GetAccelerationFromSpline() => Player_StaticMethods.GetAccelerationFromSpline(m_spline.Value, m_positionOnSpline.Value, Data);

    public float GetAccelerationFromBoosters() =>
        m_splineAccelerators.Value.IsAlive() ? m_splineAccelerators.Value!.GetAccelerationAtDistance(m_positionOnSpline.Value) : 0;

    public Vector2 GetMovementDirection() => Grounded ? GetMoveDir() : Player_StaticMethods.Normalised(m_airVelocity.Value);

    public Vector3 GetEstimatedPositionIn(float m_time) => Transform.Position + new Vector3(5, 0, 0);

    public void SetAirVelocity(Vector3 p_velocity) => m_airVelocity.Value = new Vector2(p_velocity.X, p_velocity.Y);

    /// <summary>
    /// Keeps the direction and sets a speed of 20: (3, 4, 0) has length 5 and becomes (12, 16). A
    /// nearly zero vector gives no motion instead of a division by almost zero.
    /// </summary>
    public void SetAirVelocityDirection(Vector3 direction)
    {
        var length = direction.Length();
        m_airVelocity.Value = length > 1e-5f ? new Vector2(direction.X, direction.Y) / length * 20 : Vector2.Zero;
    }

    /// <summary>Places the character at once, sweeping nothing on the way.</summary>
    public void Teleport(Vector3 p_position)
    {
        // Body and transform are set together so that they agree, and the catcher's position is
        // reset last, once the character stands at the new place.
        if (GetComponent<Rigidbody2D>() is { } body)
        {
            body.Position = new Vector2(p_position.X, p_position.Y);
        }
        Transform.Position = p_position;
        Player?.SplineCatcher?.ResetPosition();
    }

    protected override void OnUpdate()
    {
        if (IsStopped || IsInStarterPause)
        {
            return;
        }
        m_jumpInput.Value = Player!.Input.Movement.Buffed;
        if (Grounded)
        {
            // The starter launch lifts the velocity cap; the first update on a spline brings it
            // back.
            Data.m_preventCapVelocity = false;
            InCinematic = false;
        }
        if (Player.IsInAnimation(out var movement))
        {
            movement!.HandleSpecialMovement();
        }
        else if (MirrorOn)
        {
            // In the mirror world there is no jumping and no flight step, so the character moves
            // only while she has a spline.
            SplineRiding();
        }
        else
        {
            // Jumping comes first, so a press in the very frame the spline ends still counts as a
            // jump and not as a drop. AirMotion comes last, so a jump or a drop already moves
            // through the air in the same frame.
            JumpFromSpline();
            CoyoteJump();
            SplineRiding();
            AirMotion();
        }
        Timers();
        if (!Grounded)
        {
            m_timeSpentInAir.Value += CustomTime.GetDeltaTime(TimeThread.General);
            // A loop rather than a single check, so a long frame loses nothing: 2.3 seconds
            // reports twice and keeps 0.3.
            while (m_timeSpentInAir.Value > 1)
            {
                m_timeSpentInAir.Value -= 1;
                MissionHandler.DidAction(MissionID.MultiRun_SpendXSecondsInAir, 1);
                MissionHandler.DidAction(MissionID.SingleRun_SpendXSecondsInAir, 1);
            }
        }
    }

    private void JumpFromSpline()
    {
        if (Grounded && m_jumpInput.Value)
        {
            // Must be read before BreakOutOfSpline, which clears the spline that the direction is
            // computed from.
            var direction = GetJumpDir();
            BreakOutOfSpline();
            Jump(direction);
        }
    }

    private void CoyoteJump()
    {
        if (!Grounded && m_coyoteTimeRemaining.Value != 0 && m_jumpInput.Value)
        {
            Jump(m_lastSplineJumpDirForCoyote.Value);
        }
    }

    private void Jump(Vector2 p_direction)
    {
        // Starts from the present air velocity, which BreakOutOfSpline has just filled with the
        // riding speed, so that speed feeds into the jump.
        m_airVelocity.Value = Player_StaticMethods.AddJumpVelocityToAirVelocity(Data, m_airVelocity.Value, p_direction);
        OnJump?.Invoke();
        // m_spline is already null here, so listeners get the spline that was left.
        OnSplineJump?.Invoke(m_lastSpline.Value);
        Player!.Input.ConsumeMovementInput();
        // CoyoteJump runs right after JumpFromSpline and tests this flag; left set, it could jump
        // a second time in the same frame.
        m_jumpInput.Value = false;
        m_SoundJumping?.Play();
        var now = CustomTime.RealUnscaledTime;
        m_jumpTimers.Add(now);
        m_jumpTimers.RemoveAll(t => t < now - 30);
        // The mission is reset and then given the full count, so its progress equals the jumps in
        // the window and not a growing sum. Jumps at 0, 10 and 35 seconds report 2 on the last
        // one, as the first has expired.
        MissionHandler.ResetMissionID(MissionID.SingleRun_DoXJumpInThirtySeconds);
        MissionHandler.DidAction(MissionID.SingleRun_DoXJumpInThirtySeconds, m_jumpTimers.Count);
    }

    public void BreakOutOfSpline()
    {
        if (!Grounded)
        {
            return;
        }
        // Everything down to the clearing of m_spline reads the spline or the position on it, so
        // the clearing has to stay at the end.
        m_delayUntilCanPlayLandingSound.Value = 0.5f;
        m_airVelocity.Value = GetMoveDir() * m_splineVelocity.Value;
        m_lastSplineJumpDirForCoyote.Value = GetJumpDir();
        // Where an accelerator regulates the speed, the character leaves at that regulated speed
        // instead of her own.
        if (PathAcceleratorHandler.TryGetSpeedRegulationSpeed(m_splineAccelerators.Value, m_positionOnSpline.Value, out var r))
        {
            m_airVelocity.Value = Player_StaticMethods.Normalised(GetMoveDir()) * r;
        }
        ResetRotatingObject();
        m_lastSpline.Value = m_spline.Value;
        m_spline.Value = null;
        m_splineAccelerators.Value = null;
    }

    private void ResetRotatingObject()
    {
        if (m_rotatingObject is null)
        {
            return;
        }
        if (Player?.InMirrorWorld is not null)
        {
            m_rotatingObject.LocalRotation = Quaternion.Identity;
            // The top lane mirrors the character vertically, so she runs upside down there.
            m_rotatingObject.LocalScale = TopLane ? new Vector3(1, -1, 1) : Vector3.One;
        }
        else
        {
            m_rotatingObject.Up = Vector3.UnitY;
        }
    }

    public void BreakOutOfSplineAndDisableComponent()
    {
        if (Grounded)
        {
            // Leaving the spline first stores the air velocity and the last spline before updates
            // stop.
            BreakOutOfSpline();
        }
        Enabled = false;
    }

    private void SplineRiding()
    {
        if (MirrorOn && m_rotatingObject is not null)
        {
            m_rotatingObject.LocalRotation = Quaternion.Identity;
            m_rotatingObject.LocalScale = TopLane ? new Vector3(1, -1, 1) : Vector3.One;
        }
        var spline = m_spline.Value;
        if (spline is null)
        {
            return;
        }
        // A spline that was destroyed or switched off skips the ride and falls through to the drop
        // below.
        if (spline.IsAlive() && spline.IsActiveAndEnabled)
        {
            var a = GetAccelerationFromSpline();
            Player!.ImpactSplineAcceleration(ref a);
            // Boosters are added after the changers had their say, so a changer cannot weaken or
            // cancel them.
            a += GetAccelerationFromBoosters();
            var speed = m_splineVelocity.Value;
            var floor = m_smoothMinVelocity.Value;
            var distance = m_positionOnSpline.Value;
            var end = Player_StaticMethods.ApplyAccelerationAndMovement(spline, DT, ref speed, ref floor, ref distance, a,
                m_splineAccelerators.Value, m_splineSpecialMovement);
            var drop = false;
            if (end)
            {
                // At the end of the path, another spline still known to the catcher takes over
                // without a landing. The position on it is the point nearest to the character, who
                // has not been moved yet this frame. Only when none is left does she drop.
                if (Player.SplineCatcher is { } catcher && catcher.FindRemaining(spline, out var next))
                {
                    spline = next!;
                    m_spline.Value = spline;
                    m_splineAccelerators.Value = spline.GetComponent<PathAcceleratorHandler>();
                    distance = spline.Path.GetClosestDistanceAlongPath(Transform.Position);
                }
                else
                {
                    drop = true;
                }
            }
            // Stored before the normal and position are computed, because those methods read the
            // fields and not the locals.
            m_splineVelocity.Value = speed;
            m_positionOnSpline.Value = distance;
            m_smoothMinVelocity.Value = floor;
            var normal = GetSplineNormal();
            if (!MirrorOn && m_rotatingObject is not null)
            {
                var target = Transform.LookRotation(Vector3.UnitZ, new Vector3(normal, 0));
                // The turn from the landing rotation to the spline's normal starts only in the
                // second half of the snap. Interpolating quaternions linearly shortens them, hence
                // the normalising.
                m_rotatingObject.Rotation = Quaternion.Normalize(Quaternion.Lerp(m_rotationAtSnapStart.Value, target, GetDelayedEasedSnapPercentage(0.5f)));
            }
            // In the top lane of the mirror world the character hangs on the other side of the
            // spline.
            var width = MirrorOn && TopLane ? -m_splineWidth : m_splineWidth;
            var position = GetSplinePosition() + (normal * width) + GetSnapDecal();
            Transform.Position = new Vector3(position, 0);
            if (!drop)
            {
                return;
            }
        }
        // Raised while m_spline is still set, so listeners can ask which spline is being left. The
        // coyote time is granted only on this path; a deliberate jump does not renew it.
        OnDrop?.Invoke();
        BreakOutOfSpline();
        m_coyoteTimeRemaining.Value = Data.m_coyoteTimeDuration;
    }

    private void AirMotion()
    {
        if (Grounded)
        {
            return;
        }
        var dt = DT;
        var v = m_airVelocity.Value;
        if (!Player!.PreventGravity())
        {
            v = Player_StaticMethods.ApplyGravity(Data, v, dt);
        }
        v = Player_StaticMethods.ApplyDamping(Data, v, dt);
        if (Player.AirFlowCatcher is { } flows)
        {
            var f = Player.Paraglider is { } glider && glider.IsFloating() ? Data.m_airFlowFloatingMultiplier : 1;
            v += flows.GetAirFlowPower() * dt * f;
        }
        // Changers act after gravity, damping and air flow, so a dive can replace the result; the
        // cap follows and limits what they return too.
        Player.ImpactAirVelocity(ref v);
        if (!Data.m_preventCapVelocity)
        {
            v = Player_StaticMethods.CapVelocity(v);
        }
        m_airVelocity.Value = v;
        Transform.Position += new Vector3(v * dt, 0);
    }

    private void Timers()
    {
        if (!Grounded && m_coyoteTimeRemaining.Value > 0)
        {
            // Clamped to exactly 0 because IsInFreeAir and CoyoteJump compare with 0. The
            // countdown runs only in the air.
            m_coyoteTimeRemaining.Value = MathF.Max(0, m_coyoteTimeRemaining.Value - Time.DeltaTime);
            if (m_coyoteTimeRemaining.Value == 0)
            {
                OnEndCoyotte?.Invoke();
            }
        }
        // A landing right on the spline has a duration of 0 and counts as finished at once, which
        // also avoids dividing by zero. Otherwise a duration of 0.2 and a step of 0.05 add 0.25.
        m_snapPercentage.Value = m_snapDuration.Value > 0
            ? MathF.Min(1, m_snapPercentage.Value + (DT / m_snapDuration.Value))
            : 1;
        m_delayUntilCanPlayLandingSound.Value = MathF.Max(0, m_delayUntilCanPlayLandingSound.Value - Time.DeltaTime);
    }

    /// <summary>The spline catcher touched a spline.</summary>
    public void CollideToSpline(PathCreator? spline)
    {
        if (Player!.PreventSplineCollision())
        {
            return;
        }
        // Listeners hear of the contact even when a special movement keeps the character from
        // landing on it.
        OnSplineCollide?.Invoke(spline);
        if (!Player.IsInAnimation())
        {
            SnapToSpline(spline);
        }
    }

    /// <summary>Lands on a spline; the offset from it then closes along the eased snap curve.</summary>
    public void SnapToSpline(PathCreator? spline)
    {
        // Tested before m_spline is assigned, since a grounded character is not in free air.
        // Touching a spline during coyote time therefore snaps without raising OnLand.
        if (spline is not null && (MirrorOn || IsInFreeAir))
        {
            OnLand?.Invoke();
        }
        m_spline.Value = spline;
        m_splineAccelerators.Value = spline?.GetComponent<PathAcceleratorHandler>();
        // Null only clears the riding state: no snap, no events and no change of speed.
        if (spline is null)
        {
            return;
        }
        var position = Transform.Position;
        var distance = spline.Path.GetClosestDistanceAlongPath(position);
        var point = spline.Path.GetPointAtDistance(distance, EndOfPathInstruction.Stop);
        m_positionOnSpline.Value = distance;
        m_decalAtSnapStart.Value = new Vector2(position.X - point.X, position.Y - point.Y);
        m_rotationAtSnapStart.Value = m_rotatingObject?.Rotation ?? Transform.Rotation;
        m_snapPercentage.Value = 0;
        // The snap takes 0.2 seconds per unit of offset, so half a unit closes in 0.1 seconds.
        m_snapDuration.Value = m_decalAtSnapStart.Value.Length() * 0.2f;
        // A duration above 0.2 means more than one unit away. An offset of (0, -1.5) takes 0.3
        // seconds and counts as an up snap, with no landing sound; from above, the same distance
        // is a landing.
        if (m_decalAtSnapStart.Value.Y < 0 && m_snapDuration.Value > 0.2f)
        {
            OnUpSnap?.Invoke();
            OnSplineUpSnap?.Invoke(spline);
        }
        else
        {
            if (m_delayUntilCanPlayLandingSound.Value == 0)
            {
                m_SoundLanding?.Play();
            }
            OnSplineLanding?.Invoke(spline);
        }
        // Raised for both kinds of snap, before the air velocity is converted, so listeners still
        // read the old spline speed.
        OnSplineSnap?.Invoke(spline);
        (m_splineVelocity.Value, m_smoothMinVelocity.Value) = Player_StaticMethods.SnapToSpline(Data, spline, m_airVelocity.Value, distance);
    }

    public void ResetTrailMovement() => m_trailMovement?.Clear();

    /// <summary>A new run: back at the origin, with the starter pause and jump.</summary>
    public void Restart()
    {
        Teleport(Vector3.Zero);
        RestartStarter();
    }

    public void ResetVars()
    {
        m_jumpTimers.Clear();
        m_splineSpecialMovement = null;
        IsInStarterPause = false;
        InCinematic = false;
        if (m_rotatingObject is not null)
        {
            m_rotatingObject.Up = Vector3.UnitY;
        }
        RestartStarter();
    }

    private void RestartStarter()
    {
        var level = Data_Access_Platformer.Current?.LevelHandler;
        // With debug segments or an inactive object there is no starter, so neither pause nor
        // launch happens.
        if ((level?.UseDebugSegments ?? false) || !SceneObject.ActiveInHierarchy)
        {
            return;
        }
        // A restart during the pause must end the earlier routine, or both would launch the
        // character.
        StopRoutine(m_starterRoutine);
        m_starterRoutine = StartRoutine(Starter());
    }

    private IEnumerator<object?> Starter()
    {
        Player?.Input.LockAllInputs();
        IsInStarterPause = true;
        InCinematic = true;
        yield return Wait.Seconds(1);
        IsInStarterPause = false;
        // Lifts the cap for the launch up and to the right; OnUpdate restores it on the first
        // spline.
        Data.m_preventCapVelocity = true;
        m_airVelocity.Value = new Vector2(5, 5);
        m_starterRoutine = null;
    }
}
