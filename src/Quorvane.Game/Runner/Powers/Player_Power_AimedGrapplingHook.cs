using System.Numerics;
using Quorvane.Audio;
using Quorvane.Core;
using Quorvane.Core.Visuals;
using Quorvane.Engine;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;

namespace Quorvanes.Player;

/// <summary>
/// Zestra's power: a hook shot along a fixed direction up and ahead. While a hook point is in reach a preview and a
/// marker show it; on launch the hook flies there, pulls her to it, and she flies on through platforms while rising.
/// </summary>
public sealed class Player_Power_AimedGrapplingHook : Player_Power, IPlayer_SplineCollisionPreventer, IPlayer_Invincibility
{
    public Transform? m_hook;
    public LineRenderer? m_hookLine;
    public LineRenderer? m_hookPrevisu;
    public Transform? m_aim;
    public Animator? m_animator;
    [RuntimeOnly] public float m_animationPullDuration = 1;
    [RuntimeOnly] public Vector2 m_startPos;
    [RuntimeOnly] public OptionalVar<Vector2> m_hookPos = new(false);
    [RuntimeOnly] public OptionalVar<Vector2> m_lastValidHookPos = new(false);
    public ResetableVar<float> m_timeRemainingBeforeInvalidHookPos = new(0);
    public ResetableVar<float> m_animationPullPercentage = new(1);
    public ResetableVar<float> m_animationShootPercentage = new(1);
    public ResetableVar<float> m_timeRemainingInvincibleAfter = new(0);
    public ResetableVar<bool> m_preventCollisions = new(false);
    [RuntimeOnly] public ParticleSystem? m_noGrapplingFeedback;
    [RuntimeOnly] public AudioObject? _powerShootStart;
    [RuntimeOnly] public AudioObject? _powerShootIdle;
    [RuntimeOnly] public AudioObject? _powerShootEnd;
    [RuntimeOnly] public AudioObject? _powerPullIdle;
    [RuntimeOnly] public AudioObject? _powerPullEnd;
    [RuntimeOnly] public AudioObject? _currentSound;

    private PowerData_Hook hookData => Data.m_hookData;

    public float hookAnimDuration => hookData.m_hookAnimDuration;

    public float hookPullAnimSpeedMultiplier => hookData.m_hookPullAnimSpeedMultiplier;

    public float hookDirection => hookData.m_hookDirection;

    public float hookPower => hookData.m_hookPower;

    public Vector2 hookStartPosDecal => hookData.m_hookStartPosDecal;

    public float timeStayInvincibleAfter => hookData.m_timeStayInvincibleAfter;

    public float hookRange => hookData.m_hookRange;

    public override PowerRecoveryMode recoveryMode => PowerRecoveryMode.cooldown;

    protected override void OnCreate()
    {
        base.OnCreate();
        _powerShootStart = RunnerSound.Make(SFX.PowersZestraShootStart);
        _powerShootIdle = RunnerSound.Make(SFX.PowersZestraShootIdle, 0.5f);
        _powerShootEnd = RunnerSound.Make(SFX.PowersZestraShootEnd, 0.5f);
        _powerPullIdle = RunnerSound.Make(SFX.PowersZestraPullIdle, 0.5f);
        _powerPullEnd = RunnerSound.Make(SFX.PowersZestraPullEnd, 0.5f);
        _powerShootStart.Completed += _ => Complete(ref _shootStartCompleted);
        _powerShootEnd.Completed += _ => Complete(ref _shootEndCompleted);
    }

    // The action a sound runs once when its play ends; each play sets it anew.
    private Action? _shootStartCompleted;
    private Action? _shootEndCompleted;

    private static void Complete(ref Action? p_action)
    {
        var action = p_action;
        p_action = null;
        action?.Invoke();
    }

    public static Vector2 GetHookDirection(Player_Data data)
    {
        var d = data.m_hookData.GetHookDirection();
        return new Vector2(d.X, d.Y);
    }

    public Vector3 GetHookDirection() => hookData.GetHookDirection();

    public static Vector2 GetFinalAirVelocity(Player_Data data, Vector2 p_velocity, out float finalHookPower)
    {
        var dir = GetHookDirection(data);
        var speed = p_velocity.Length() * Math.Clamp((p_velocity.X * dir.X) + (p_velocity.Y * dir.Y), 0, 1);
        finalHookPower = MathF.Max(speed, data.m_hookData.m_hookPower);
        return dir * finalHookPower;
    }

    public static RaycastHit2D? CastForHook(Vector3 position, PowerData_Hook data)
    {
        var d = data.GetHookDirection();
        return Physics2D.Raycast(new Vector2(position.X, position.Y) + data.m_hookStartPosDecal, new Vector2(d.X, d.Y), data.m_hookRange, data.m_hookMask);
    }

    public static float CalculateHookRetractTime(PowerData_Hook data, Vector2 start, Vector2 end, Vector2 pastSpeed)
    {
        var d = data.GetHookDirection();
        var along = Math.Clamp(Vector2.Dot(pastSpeed, new Vector2(d.X, d.Y)), 0, 1);
        return UtilF.DistanceXZ(start + data.m_hookStartPosDecal, end) / MathF.Max(data.m_hookPower, pastSpeed.Length() * along) / data.m_hookPullAnimSpeedMultiplier;
    }

    public static bool ContinuePreventSplineCollision(Vector2 velocity, Player_Data data) => velocity.Y > data.m_speedToCancelThroughPlatform;

    public bool ContinuePreventSplineCollision() =>
        Player?.Movement is { } movement && ContinuePreventSplineCollision(new Vector2(movement.GetAirVelocity().X, movement.GetAirVelocity().Y), Data);

    public Vector3 GetFinalHookVelocity(out float finalHookPower)
    {
        var v = Player!.Movement!.GetAirVelocity();
        return new Vector3(GetFinalAirVelocity(Data, new Vector2(v.X, v.Y), out finalHookPower), 0);
    }

    public override bool PowerConditionsAreMet() => m_hookPos.enabled;

    public override bool IsInAnimation() => m_animationPullPercentage.Value < 1 || m_animationShootPercentage.Value < 1;

    public bool PreventSplineCollision() => m_preventCollisions.Value;

    public bool IsInvincible() => IsInAnimation() || m_timeRemainingInvincibleAfter.Value > 0;

    private Vector2 PlayerPosition => new(Player!.Transform.Position.X, Player.Transform.Position.Y);

    protected override void OnUpdate()
    {
        base.OnUpdate();
        UtilF.MoveTowardsZero(m_timeRemainingBeforeInvalidHookPos, Time.DeltaTime);
        var usable = m_hookPos.enabled;
        if (m_aim is not null)
        {
            m_aim.SceneObject.SetActive(usable);
            if (usable)
            {
                m_aim.Position = new Vector3(m_hookPos.Value, 0);
            }
        }
        var inAnimation = IsInAnimation();
        m_hook?.SceneObject.SetActive(inAnimation);
        m_hookLine?.SceneObject.SetActive(inAnimation);
        var preview = !inAnimation && usable && m_canUsePower && !IsStopped;
        if (m_hookPrevisu is not null)
        {
            m_hookPrevisu.SceneObject.SetActive(preview);
            if (preview)
            {
                m_hookPrevisu.SetPositions([new Vector3(PlayerPosition + hookStartPosDecal, 0), new Vector3(m_hookPos.Value, 0)]);
            }
        }
        if (inAnimation)
        {
            return;
        }
        if (m_preventCollisions.Value && !ContinuePreventSplineCollision())
        {
            m_preventCollisions.Value = false;
        }
        UtilF.MoveTowardsZero(m_timeRemainingInvincibleAfter, Player_Movement.DT);
        if (CastForHook(Player!.Transform.Position, hookData) is { } hit)
        {
            m_lastValidHookPos = new OptionalVar<Vector2>(hit.Point);
            m_timeRemainingBeforeInvalidHookPos.Value = 0.1f;
        }
        m_hookPos = m_timeRemainingBeforeInvalidHookPos.Value != 0 && m_canUsePower && !IsStopped
            ? m_lastValidHookPos
            : new OptionalVar<Vector2>(false);
    }

    public override void PowerEffectStart()
    {
        var movement = Player!.Movement!;
        var point = m_hookPos.Value;
        FxManager.PlayFx(new FxSettings("VFX_Power_GrapplingHook_Caster") { parent = Transform }.UsePos(Player.Transform.Position + new Vector3(0, 0.8f, 0)));
        FxManager.PlayFx(new FxSettings("VFX_Power_GrapplingHook_Target") { parent = Transform }.UsePos(m_aim?.Position ?? new Vector3(point, 0)));
        if (_powerShootStart is not null)
        {
            _shootStartCompleted = () => _powerShootIdle?.Play();
            _powerShootStart.Play();
        }
        m_animator?.SetTrigger("Hook");
        m_preventCollisions.Value = true;
        movement.BreakOutOfSpline();
        var velocity = GetFinalHookVelocity(out var power);
        movement.SetAirVelocity(velocity);
        m_startPos = PlayerPosition;
        m_animationPullDuration = UtilF.DistanceXZ(m_startPos + hookStartPosDecal, point) / power / hookPullAnimSpeedMultiplier;
        if (m_hook is not null)
        {
            m_hook.Up = new Vector3(m_startPos + hookStartPosDecal - point, 0);
        }
        m_animationPullPercentage.Value = 0;
        m_animationShootPercentage.Value = 0;
        m_timeRemainingInvincibleAfter.Value = timeStayInvincibleAfter;
        SetAnimatorBool("Power_Zestra", true);
        if (EngineObjectExtensions.IsAlive(m_noGrapplingFeedback))
        {
            m_noGrapplingFeedback!.Stop();
            m_noGrapplingFeedback.Clear();
        }
        m_noGrapplingFeedback = null;
    }

    public override void PowerEffectUpdateInAnimation()
    {
        var dt = Player_Movement.DT;
        var point = m_hookPos.Value;
        if (m_animationShootPercentage.Value < 1)
        {
            UtilF.MoveTowards(m_animationShootPercentage, 1, hookAnimDuration > 0 ? dt / hookAnimDuration : 1);
            if (m_hook is not null)
            {
                m_hook.Position = new Vector3(Vector2.Lerp(m_startPos, point, Math.Clamp(m_animationShootPercentage.Value, 0, 1)), 0);
            }
            if (m_animationShootPercentage.Value >= 1)
            {
                _powerShootIdle?.Stop();
                if (_powerShootEnd is not null)
                {
                    _shootEndCompleted = () => _powerPullIdle?.Play();
                    _powerShootEnd.Play();
                }
            }
        }
        else if (m_animationPullPercentage.Value < 1)
        {
            UtilF.MoveTowards(m_animationPullPercentage, 1, m_animationPullDuration > 0 ? dt / m_animationPullDuration : 1);
            Player!.Transform.Position = new Vector3(Vector2.Lerp(m_startPos, point, Math.Clamp(m_animationPullPercentage.Value, 0, 1)), 0);
            if (m_hook is not null)
            {
                m_hook.Position = new Vector3(point, 0);
            }
            if (m_animationPullPercentage.Value >= 1)
            {
                _powerShootEnd?.Stop();
                _powerPullIdle?.Stop();
                _powerShootIdle?.Stop();
                _powerPullEnd?.Play();
            }
        }
        if (m_hookLine is not null && m_hook is not null)
        {
            m_hookLine.SetPositions([new Vector3(PlayerPosition + hookStartPosDecal, 0), m_hook.Position]);
        }
    }

    public override void FailedPowerStart()
    {
        SetAnimatorBool("Power_Zestra", true);
        var body = Player!.Movement!.RotatingObject;
        var up = body?.Up ?? Vector3.UnitY;
        var right = body?.Right ?? Vector3.UnitX;
        m_noGrapplingFeedback = FxManager.PlayFx(new FxSettings("VFX_No_Grappling") { parent = Transform }
            .UsePos(Player.Transform.Position + (1.5f * up) + (0.2f * right)));
    }

    protected override void OnDisable()
    {
        m_animationShootPercentage.Value = 1;
        m_animationPullPercentage.Value = 1;
        m_timeRemainingInvincibleAfter.Value = 0;
        // A hook cut short (the mirror world, a pooled character) must not leave the character passing through lanes.
        m_preventCollisions.Value = false;
    }

    public override void ResetVars()
    {
        base.ResetVars();
        _currentSound?.Stop();
    }
}
