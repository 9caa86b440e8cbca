/*
 * Moves the character between three tracks and reports what it meets at each gate. MoveUp and
 * MoveDown only store a request, which OnLateUpdate turns into a tween once the character rests on
 * the middle track. FinishGate picks the gate's entry for the current track and hands it to React,
 * which raises DidCollect and then sends the character back. OnLateUpdate does nothing until Setup
 * has run. Both moves share _currentMoveTween, so starting one kills the other.
 */
using System.Numerics;
using Quorvane.Audio;
using Quorvane.Engine;
using Quorvane.Engine.Motion;

namespace Quorvane.Carousel;

/// <summary>The state-machine carousel's character: sent up or down from the middle track, it meets each gate and springs back to the middle.</summary>
public sealed class PlayerController : Component
{
    public enum LastTapMethod
    {
        None = 0,
        Up = 1,
        Down = 2,
    }

    /// <summary>Seconds, when the move's length cannot be worked out.</summary>
    public const float FallbackDuration = 0.33f;

    /// <summary>
    /// Starts with an empty handler, so React can raise it without a null check.
    /// </summary>
    public event Action<CarouselObstacleType> DidCollect = _ => { };

    private CarouselGameConfig _gameConfig = new();
    private bool _ready;
    private float _targetX;
    private float _targetY;
    private float _targetZ;
    /// <summary>
    /// 0 is bottom, 1 middle, 2 top. It changes when a move starts, not when it ends, so a gate
    /// that arrives during a move is judged on the destination track.
    /// </summary>
    private int _currentTrack = 1;
    /// <summary>
    /// Seconds fed to the sine of the idle bob. It returns to 0 when a move completes, so the bob
    /// restarts with no offset and the character doesn't jump.
    /// </summary>
    private float _ticker;
    private bool _isMoving;
    private bool _isInMiddle = true;
    private LastTapMethod _lastTapMethod;
    private Tween? _currentMoveTween;
    /// <summary>
    /// True while the impact shake runs, which keeps the idle bob from writing over the shaken
    /// position.
    /// </summary>
    private bool _hurt;
    private GateHolder? _targetGate;
    private float _gateElapsed;

    // A move sounds at every lane change: its sound objects are kept, not made at each one.
    private readonly EffectVoices _sounds = new();

    /// <summary>The effects of the moves and the hits, loaded with the scene.</summary>
    public static readonly SFX[] Effects = [SFX.CarouselMoveUp, SFX.CarouselMoveDown, SFX.CarouselObstacleImpact];

    public int CurrentTrack => _currentTrack;

    public bool IsMoving => _isMoving;

    public void Setup(CarouselGameConfig config)
    {
        _sounds.Prepare(Effects);
        _gameConfig = config;
        _currentTrack = config.StartTrack;
        _targetY = Track(_currentTrack);
        // The current local X and Z become the rest point of the bob, so the object must be placed
        // before this call.
        _targetX = Transform.LocalPosition.X;
        _targetZ = Transform.LocalPosition.Z;
        _ready = true;
    }

    /// <summary>
    /// Stores the request for the next OnLateUpdate; a later request in the same frame replaces it.
    /// A null gate is accepted and leads to the fallback duration.
    /// </summary>
    public void MoveUp(GateHolder? gate)
    {
        _lastTapMethod = LastTapMethod.Up;
        _targetGate = gate;
    }

    public void MoveDown(GateHolder? gate)
    {
        _lastTapMethod = LastTapMethod.Down;
        _targetGate = gate;
    }

    protected override void OnLateUpdate()
    {
        if (!_ready)
        {
            return;
        }
        var dt = Time.DeltaTime;
        _gateElapsed += dt;
        if (!_isMoving && !_hurt)
        {
            _ticker += dt;
            // The offset is added to the fixed rest point, not to the last position, so the bob
            // can't drift.
            Transform.LocalPosition = new Vector3(_targetX, _targetY, _targetZ) + (_gameConfig.PassivePlayerSinDistance * MathF.Sin(_ticker));
        }
        if (!_isMoving && _currentTrack == 1)
        {
            // A move asked for while a finger is still down waits for its release.
            if (Input.TouchCount > 0)
            {
                // Leaves before the request is cleared below, which is what keeps it until the
                // touch count is 0.
                return;
            }
            switch (_lastTapMethod)
            {
                case LastTapMethod.Up:
                    Move(up: true);
                    break;
                case LastTapMethod.Down:
                    Move(up: false);
                    break;
            }
        }
        // Clears the request whether or not it was used, so one made during a move is dropped
        // instead of queued.
        _lastTapMethod = LastTapMethod.None;
    }

    private void Move(bool up)
    {
        var name = up ? "Up" : "Down";
        Runtime.Log.Info($"PlayerController.OnPlayerShouldMove{name}");
        _sounds.Play(up ? SFX.CarouselMoveUp : SFX.CarouselMoveDown);
        _isMoving = true;
        _isInMiddle = false;
        _currentTrack = up ? 2 : 0;
        _targetY = Track(_currentTrack);
        Runtime.Log.Info($"PlayerController.OnPlayerShouldMove{name}  _targetGate: {_targetGate?.Id}");
        _currentMoveTween?.Kill();
        _currentMoveTween = Transform.TweenLocalPosition(new Vector3(_gameConfig.PlayerStartX, _targetY, 0), CalculateDuration())
            .SetEase(Ease.OutSine)
            .OnComplete(() =>
            {
                _ticker = 0;
                _isMoving = false;
                Runtime.Log.Info($"PlayerController.OnPlayerShouldMove{name} Complete!");
            });
    }

    /// <summary>
    /// Scales the move with the gate's distance and the current gap. With a distance of 10 and a
    /// gap of 2, d is 2 and n is 0.5, giving 1 second. At a distance of 0.1, d is held at 0.05,
    /// giving 0.025 seconds.
    /// </summary>
    private float CalculateDuration()
    {
        Runtime.Log.Info("PlayerController.CalculateDuration");
        try
        {
            // A missing gate or holder is thrown here so that the catch below logs it and returns
            // the fallback.
            var holder = _targetGate?.Holder ?? throw new InvalidOperationException("There is no gate to move toward.");
            var d = MathF.Max(Vector3.Distance(Transform.Position, holder.Transform.Position) / 5, 0.05f);
            var n = _gameConfig.CurrentGateGap * 0.25f;
            Runtime.Log.Info($"distance w/ max = {d}");
            Runtime.Log.Info($"normDuration = {n}");
            Runtime.Log.Info($"finalDuration = {d * n}");
            return d * n;
        }
        catch (Exception e)
        {
            Runtime.Log.Error(e.Message);
            return FallbackDuration;
        }
    }

    /// <summary>The gate reached the character: the bottle counts on any track, anything else on the character's.</summary>
    public void FinishGate(GateHolder gate)
    {
        if (gate.Setup.Length == 1)
        {
            React(CarouselObstacleType.BrivoBottleReward);
            return;
        }
        // A gate that isn't the bottle needs three entries, since indexes 0 to 2 are read here.
        Runtime.Log.Info($"finish gate: {gate.Setup[0]},{gate.Setup[1]},{gate.Setup[2]}");
        React(gate.Setup[Math.Clamp(_currentTrack, 0, gate.Setup.Length - 1)]);
    }

    private void React(CarouselObstacleType type)
    {
        Runtime.Log.Info($"react: {type} ct: {_currentTrack} el: {_gateElapsed}");
        _gateElapsed = 0;
        // Raised before the return starts, so a listener still finds the track of the meeting in
        // CurrentTrack.
        DidCollect(type);
        if (type != CarouselObstacleType.Obstacle)
        {
            ReturnToMiddle(null);
            Transform.PunchScale(new Vector3(0.25f, 0.3f, 0), 0.33f, 10, 1);
            return;
        }
        _sounds.Play(SFX.CarouselObstacleImpact);
        _currentMoveTween?.Kill();
        // On the middle track ReturnToMiddle leaves _isMoving false, so only this flag then holds
        // back the bob.
        _hurt = true;
        ReturnToMiddle(null);
        Transform.ShakePosition(0.25f, Vector3.One, 20, 90).OnComplete(() => _hurt = false);
    }

    /// <summary>
    /// On the middle track the callback runs at once. Elsewhere it waits for the tween: with a gap
    /// of 2, a 0.15 second delay and then 0.2 seconds of travel.
    /// </summary>
    public void ReturnToMiddle(Action? callback)
    {
        _currentMoveTween?.Kill();
        Runtime.Log.Info("PlayerController.ReturnToMiddle");
        if (_currentTrack == 1)
        {
            _isMoving = false;
            _isInMiddle = true;
            callback?.Invoke();
            return;
        }
        _isMoving = true;
        _isInMiddle = true;
        // The track counts as the middle from here on, while _isMoving still blocks new moves
        // until the tween ends.
        _currentTrack = 1;
        _targetY = Track(1);
        _currentMoveTween = Transform.TweenLocalPosition(new Vector3(_gameConfig.PlayerStartX, _targetY, 0), _gameConfig.CurrentGateGap / 10)
            .SetDelay(0.15f)
            .SetEase(Ease.InSine)
            .OnComplete(() =>
            {
                _isMoving = false;
                _isInMiddle = true;
                _ticker = 0;
                callback?.Invoke();
                Runtime.Log.Info("PlayerController.ReturnToMiddle Complete!");
            });
    }

    /// <summary>
    /// True as soon as a return starts, so read it with IsMoving to know whether the character has
    /// arrived.
    /// </summary>
    public bool IsInMiddle => _isInMiddle;

    /// <summary>
    /// An index outside the configured positions gives height 0 instead of throwing.
    /// </summary>
    private float Track(int track) => track >= 0 && track < _gameConfig.TrackPositions.Length ? _gameConfig.TrackPositions[track] : 0;
}
