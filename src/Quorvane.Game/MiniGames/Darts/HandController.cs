/*
 * Runs the dart hand through a cycle of three states: aiming, flying and stuck in the wall.
 * OnUpdate drives it through Aim, Fly, Impact and BackToAiming, choosing by _isAiming and the
 * throw's time left. ThrowDart leaves aiming and fixes the target on the wall; Reset forces the
 * hand back to aiming. Beside this, OnFixedUpdate sweeps a sphere along the hand's path and passes
 * the balloons it meets to the BalloonsController. The camera values read in OnStart are the base
 * for the zoom and for ResetView.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;

namespace Quorvane.DartsMiniGame;

/// <summary>
/// The hand with the dart: it drifts by itself toward a random balloon while aiming; a throw flies it along an arc to the
/// back wall behind it as seen from the camera, the camera riding along, and every balloon the dart crosses pops.
/// </summary>
public sealed class HandController : Component, IPausable
{
    /// <summary>Euler angles of the hand at rest, degrees.</summary>
    public static readonly Vector3 RestAngles = new(-10, -20, 0);

    public Transform? _handTransform;
    public Transform? _armTransform;
    public List<MeshRenderer> _armMeshRenderers = [];
    public bool _showArm = true;
    public float _randomMovementRadius = 1;

    /// <summary>Local units per second.</summary>
    public float _maxVelocity = 10;

    /// <summary>Per second.</summary>
    public float _smoothFactor = 0.5f;

    /// <summary>Seconds.</summary>
    public float _throwingAnimationTime = 0.5f;

    /// <summary>Seconds.</summary>
    public float _stuckTime = 2;

    public Curve _throwingCurve = Curve.Linear(0, 0, 1, 1);
    public BalloonsController? _balloonsController;
    public Curve _balloonSlowDownCurve = Curve.Linear(0, 0, 1, 1);

    /// <summary>Seconds.</summary>
    public float _balloonSlwdoneTime = 1;

    public int _wallLayer = ~0;
    public int _balloonLayer = ~0;
    public Template? _bubblesExplosionPrefab;

    /// <summary>Degrees.</summary>
    public float _cameraFOVZoom = 20;

    /// <summary>
    /// Offset from the target along the flight direction; a negative value stops the camera short
    /// of the wall.
    /// </summary>
    public float _cameraZoomDistanceBackOff = -20;
    public RectTransform? _UIRectTransform;
    public SpriteRenderer? _linesSpriteRenderer;
    public float _collisionSphereRadius = 0.1f;
    public BindableEvent _onEndThrowing = new();

    private bool _isPaused;
    private bool _isAiming = true;
    private Balloon? _currentBalloonTarget;
    private Vector3 _currentTargetRelativeToBalloonTarget;
    private Vector3 _velocity;
    private Vector3 _target;
    private Quaternion _targetRotation = Quaternion.Identity;
    private Vector3 _handStartPosition;
    private Vector3 _cameraStartPosition;
    private float _cameraStartFOV = 60;
    private Vector3 _lastStepPosition;
    private float _throwingTimeLeft;
    private float _stuckTimeLeft;
    private float _balloonSlowDownTimeLeft;
    private readonly List<SceneObject> _bubblesExplosionsFX = [];

    public bool IsPaused { get => _isPaused; set => _isPaused = value; }

    public bool IsAiming => _isAiming;

    /// <summary>True from a throw until its stuck time ends.</summary>
    public bool IsThrowing => !_isAiming;

    public Vector3 Target => _target;

    public IReadOnlyList<SceneObject> BubbleEffects => _bubblesExplosionsFX;

    protected override void OnStart()
    {
        if (Camera.Main is { } camera)
        {
            _cameraStartPosition = camera.Transform.Position;
            _cameraStartFOV = camera.FieldOfView;
        }
        if (_handTransform is { } hand)
        {
            _handStartPosition = hand.Position;
            _lastStepPosition = hand.Position;
        }
        foreach (var renderer in _armMeshRenderers)
        {
            renderer.Enabled = _showArm;
        }
    }

    protected override void OnUpdate()
    {
        if (_isPaused)
        {
            return;
        }
        var dt = Time.DeltaTime;
        // Runs beside the throw on its own timer. Progress goes from 0 to 1 as the time runs out:
        // with the tuned 1.6 seconds, 0.64 left gives 1 - 0.4 = 0.6, where the tuned curve has
        // 0.1. When the time is up the factor is set to exactly 1 and not read from the curve.
        if (_balloonSlowDownTimeLeft > 0 && _balloonsController is { } balloons)
        {
            _balloonSlowDownTimeLeft -= dt;
            balloons.SlowDownFactor = _balloonSlowDownTimeLeft > 0 ? _balloonSlowDownCurve.Evaluate(1 - (_balloonSlowDownTimeLeft / _balloonSlwdoneTime)) : 1;
        }
        if (_isAiming)
        {
            Aim(dt);
        }
        else if (_throwingTimeLeft > 0)
        {
            Fly(dt);
            if (_throwingTimeLeft <= 0)
            {
                Impact();
            }
        }
        else
        {
            _stuckTimeLeft -= dt;
            if (_stuckTimeLeft <= 0)
            {
                // The hand is back before the game hears of the end, so that no fault in what listens can keep it from aiming.
                BackToAiming();
                _onEndThrowing.Invoke();
            }
        }
    }

    protected override void OnFixedUpdate()
    {
        if (_handTransform is not { } hand)
        {
            return;
        }
        if (!_isAiming && _throwingTimeLeft >= 0 && _balloonsController is { } balloons)
        {
            // A sphere swept over the path since the last step meets balloons that a test at the
            // new position alone would jump over.
            var move = hand.Position - _lastStepPosition;
            var length = move.Length();
            // A hand that has not moved has no direction, and dividing by a zero length would give
            // NaN.
            if (length > 0)
            {
                foreach (var hit in Physics3D.SphereCastAll(_lastStepPosition, _collisionSphereRadius, move / length, length, _balloonLayer))
                {
                    var balloon = hit.SceneObject.GetComponentInParent<Balloon>();
                    if (balloon is not { ISEnabled: true })
                    {
                        continue;
                    }
                    PlayBubbles(hit);
                    balloons.DestroyBallon(balloon);
                }
            }
        }
        // Kept up to date while aiming too, so that a throw's first sweep starts at the hand and
        // not at an older position.
        _lastStepPosition = hand.Position;
    }

    /// <summary>Starts a throw; refused unless the hand is aiming.</summary>
    public bool ThrowDart()
    {
        if (!_isAiming || _handTransform is not { } hand)
        {
            return false;
        }
        _isAiming = false;
        _currentBalloonTarget = null;
        _throwingTimeLeft = _throwingAnimationTime;
        _handStartPosition = hand.Position;
        if (Camera.Main is { } camera)
        {
            var from = camera.Transform.Position;
            var direction = Balloon.Direction(hand.Position - from);
            // Extends the line from the camera through the hand to the wall, so the dart lands
            // where the hand appears to point. With the camera at (0, 0, -22), the hand at (0,
            // -0.12, -17) and the wall at depth 5.5, the target's y is -0.12 * 27.5 / 5 = -0.66.
            if (Physics3D.Raycast(from, direction, 100, _wallLayer) is { } hit)
            {
                _target = hit.Point;
                _targetRotation = Transform.LookRotation(Balloon.Direction(_target - hand.Position), Vector3.UnitY);
            }
        }
        _balloonSlowDownTimeLeft = _balloonSlwdoneTime;
        var manager = DartsGameManager.GetInstanceWithoutInstantiation();
        manager?.DelayAction(0.3f, () => manager.DartsSoundManager?.PlaySFX("DartsThrow"));
        return true;
    }

    /// <summary>
    /// Drops a throw in progress without raising _onEndThrowing, ends a pause, and puts the hand at
    /// its parent's origin, not at the spot it was thrown from.
    /// </summary>
    public void Reset()
    {
        _isAiming = true;
        _throwingTimeLeft = 0;
        _stuckTimeLeft = 0;
        _balloonSlowDownTimeLeft = 0;
        _isPaused = false;
        if (_handTransform is { } hand)
        {
            // Comes before the pose is set, as a shake still running from Impact would turn the
            // hand away from RestAngles.
            Tweens.Kill(hand);
            hand.LocalPosition = Vector3.Zero;
            hand.LocalEulerAngles = RestAngles;
            _lastStepPosition = hand.Position;
        }
        if (_armTransform is { } arm)
        {
            arm.LocalPosition = Vector3.Zero;
        }
        _currentBalloonTarget = null;
        _velocity = Vector3.Zero;
        _currentTargetRelativeToBalloonTarget = Vector3.Zero;
        foreach (var fx in _bubblesExplosionsFX)
        {
            Destroy(fx);
        }
        _bubblesExplosionsFX.Clear();
        ResetView();
    }

    /// <summary>
    /// Needs OnStart to have stored the camera's values. Fly also turns the camera from the
    /// identity rotation, so the resting camera has to be unrotated.
    /// </summary>
    public void ResetView()
    {
        if (Camera.Main is not { } camera)
        {
            return;
        }
        camera.Transform.Position = _cameraStartPosition;
        camera.Transform.Rotation = Quaternion.Identity;
        camera.FieldOfView = _cameraStartFOV;
    }

    /// <summary>The aim point of the hand for a balloon at <paramref name="balloon"/>, in the hand's local coordinates.</summary>
    public Vector3 AimPoint(Vector3 balloon, Vector3 offset)
    {
        if (Camera.Main is not { } camera || _handTransform is not { } hand)
        {
            return Vector3.Zero;
        }
        var p = camera.Transform.InverseTransformPoint(balloon);
        var cz = camera.Transform.Position.Z;
        var depth = cz - balloon.Z;
        // Scales the balloon's offset from the camera's axis down to the hand's depth, to bring
        // the hand onto the line of sight. With camera, hand and balloon at z -22, -17 and 2, k is
        // 5 / 24, about 0.208, so a balloon at x 3.4 gives about 0.71. A balloon level with the
        // camera gives k = 0, which leaves just the offset.
        var k = MathF.Abs(depth) <= 0.00001f ? 0 : MathF.Abs((cz - hand.Position.Z) / depth);
        var aim = new Vector3(offset.X + (p.X * k), offset.Y + (p.Y * k), offset.Z);
        // Keeps the aim point within 1.3 units of the parent's origin; 1.69 is 1.3 squared.
        return aim.LengthSquared() > 1.69f ? Vector3.Normalize(aim) * 1.3f : aim;
    }

    private void Aim(float dt)
    {
        if (_handTransform is not { } hand)
        {
            return;
        }
        if ((_currentBalloonTarget is null || !_currentBalloonTarget.ISEnabled) && !PickTarget())
        {
            return;
        }
        var aim = AimPoint(_currentBalloonTarget!.Transform.Position, _currentTargetRelativeToBalloonTarget);
        // Picks the next target before the hand arrives, so it keeps drifting; this frame still
        // steers by the old aim point.
        if (Vector3.Distance(hand.LocalPosition, aim) < 0.3f)
        {
            PickTarget();
        }
        var direction = Balloon.Direction(aim - hand.LocalPosition);
        // Closes part of the gap to the wanted velocity: 5 percent with a factor of 2.5 and a
        // frame of 0.02 seconds. The clamp stops a long frame from overshooting it.
        _velocity += ((direction * _maxVelocity) - _velocity) * Math.Clamp(dt * _smoothFactor, 0, 1);
        _velocity = Balloon.Limit(_velocity, _maxVelocity);
        hand.LocalPosition += _velocity * dt;
        if (_armTransform is { } arm)
        {
            arm.LocalPosition = hand.LocalPosition;
        }
    }

    private bool PickTarget()
    {
        if (_balloonsController?.GetRandomBalloon() is not { } balloon)
        {
            return false;
        }
        _currentBalloonTarget = balloon;
        var offset = EngineRandom.InsideUnitCircle * _randomMovementRadius;
        _currentTargetRelativeToBalloonTarget = new Vector3(offset, 0);
        return true;
    }

    private void Fly(float dt)
    {
        if (_handTransform is not { } hand)
        {
            // The clock runs even without a hand, or the throw would never reach Impact.
            _throwingTimeLeft -= dt;
            return;
        }
        var t = 1 - (_throwingTimeLeft / _throwingAnimationTime);
        var a = _throwingCurve.Evaluate(t);
        var c = Math.Clamp(a, 0, 1);
        if (_UIRectTransform is { } frame)
        {
            frame.LocalScale = new Vector3(1 + (0.05f * c));
        }
        // A straight line plus a sine lift that is 0 at both ends: at a = 0.5 the hand is halfway
        // and one unit higher.
        hand.Position = _handStartPosition + ((_target - _handStartPosition) * a) + new Vector3(0, MathF.Sin(a * MathF.PI), 0);
        // With a curve that starts at 0 this holds on the throw's first frame, as time is taken
        // off after posing. The arm then stays there while the hand flies on.
        if (a <= 0 && _armTransform is { } arm)
        {
            arm.Position = hand.Position;
        }
        // Pitch and yaw begin at RestAngles. The dart makes five full turns; c = 0.5 gives 900 %
        // 360 = 180.
        hand.LocalEulerAngles = new Vector3((a * 20) - 10, (a * 20) - 20, c * 1800 % 360);
        if (Camera.Main is { } camera)
        {
            var d = Balloon.Direction(_target - _handStartPosition);
            camera.Transform.Position = _cameraStartPosition + ((_target + (d * _cameraZoomDistanceBackOff) - _cameraStartPosition) * c);
            camera.Transform.Rotation = Quaternion.Normalize(Quaternion.Lerp(Quaternion.Identity, _targetRotation, c));
            camera.FieldOfView = _cameraStartFOV + ((_cameraFOVZoom - _cameraStartFOV) * c);
        }
        if (_linesSpriteRenderer is { } lines)
        {
            lines.Color = lines.Color with { A = ((1 - a) * 0.95f) + 0.05f };
        }
        _throwingTimeLeft -= dt;
    }

    private void Impact()
    {
        _stuckTimeLeft = _stuckTime;
        DartsGameManager.GetInstanceWithoutInstantiation()?.DartsSoundManager?.PlaySFX("DartsImpact");
        if (_handTransform is not { } hand)
        {
            return;
        }
        var angles = hand.LocalEulerAngles;
        // The shake and the return to the saved angles take 0.31 seconds together. The stuck time
        // has to be longer, or the return would undo the RestAngles set by BackToAiming.
        hand.ShakeRotation(0.3f, new Vector3(3, 3, 0), 20, 3).OnComplete(() => hand.TweenLocalEuler(angles, 0.01f));
    }

    /// <summary>
    /// _velocity is kept, so the drift resumes with the speed it had at the throw. ThrowDart has
    /// cleared the balloon target, so Aim picks a new one.
    /// </summary>
    private void BackToAiming()
    {
        _isAiming = true;
        if (_linesSpriteRenderer is { } lines)
        {
            lines.Color = lines.Color with { A = 1 };
        }
        _target = Vector3.Zero;
        if (_handTransform is { } hand)
        {
            hand.Position = _handStartPosition;
            hand.LocalEulerAngles = RestAngles;
            _lastStepPosition = hand.Position;
        }
        if (_armTransform is { } arm)
        {
            arm.Position = _handStartPosition;
        }
        _UIRectTransform?.TweenScale(1, 0.3f);
        ResetView();
    }

    private void PlayBubbles(RaycastHit3D hit)
    {
        var renderer = hit.SceneObject.GetComponent<MeshRenderer>() ?? hit.SceneObject.GetComponentInParent<Balloon>()?._meshRenderer;
        renderer?.Material.SetVector("_ImpactPosition", new Vector4(hit.Point, 0));
        if (_bubblesExplosionPrefab is null)
        {
            return;
        }
        // Reuses an effect that has finished playing; balloons popped close together each need
        // their own. Destroyed effects are skipped, and a new one is made when none is free.
        var fx = _bubblesExplosionsFX.FirstOrDefault(f => f.IsAlive() && f.GetComponentInChildren<ParticleSystem>() is { IsPlaying: false });
        if (fx is null)
        {
            fx = _bubblesExplosionPrefab.Instantiate(null);
            _bubblesExplosionsFX.Add(fx);
        }
        fx.Transform.Position = hit.Transform.Position;
        if (fx.GetComponentInChildren<ParticleSystem>() is { } particles)
        {
            particles.Shape.ShapeType = ParticleShapeType.MeshRenderer;
            particles.Shape.UseMeshColors = false;
            particles.Shape.MeshRenderer = renderer;
            particles.Play();
        }
    }
}
