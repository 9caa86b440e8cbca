/*
 * Runs one game from OnEnter to OnExit, using the services that Inject must supply first. Update
 * eases the gap, spawns gates and moves them. A completed gate goes through GateCompleted to the
 * player's FinishGate, whose DidCollect event comes back to DidCollide for its effect. LateUpdate
 * picks the game-over state once the lives run out. The config object is shared with the player
 * and the object controller, so its Paused, Skipping and CurrentGateGap values outlast this state
 * and OnExit puts them back.
 */
using System.Globalization;
using hStates;
using hUtility;
using Quorvane.Audio;
using Quorvane.BrivoBottleReward;
using Quorvane.Carousel.UI;
using Quorvane.Core;
using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Engine.UI;

namespace Quorvane.Carousel.States;

/// <summary>The game itself: gates spawn on the gap, the character is sent up or down, and what it meets scores, speeds up, skips, rewards or hurts.</summary>
public sealed class CarouselPlayState : IState, IEnterState, IInjectable, IUpdateable, IPausable
{
    /// <summary>Seconds the bottle holds the game before its prize.</summary>
    public const float BottleWait = 2;

    /// <summary>Drops the bottle gives.</summary>
    public const int BottlePrize = 100;

    private CarouselGameModel _currentGameModel = new();
    private CarouselGameConfig _gameConfig = new();
    private GameHudView? _gameHudView;
    private SceneObject? _player;
    private PlayerController? _playerController;
    private CarouselObjectController? _objectController;
    private BrivoBottleRewardModel? _bottleRewardModel;
    private SwipeInput? _swipeInput;
    private Button? _btnUp;
    private Button? _btnDown;
    private float _timeElapsed;
    /// <summary>
    /// Seconds of game time since the last spawn.
    /// </summary>
    private float _segmentElapsed;
    private bool _alternativeMode;
    /// <summary>
    /// The gap that Faster lowers in one step; CurrentGateGap follows it gradually in Update.
    /// </summary>
    private float _targetGapTime;
    /// <summary>
    /// Carries a skip from DidCollide to GateCompleted, which copies it to the config and clears
    /// it.
    /// </summary>
    private bool _hitSkip;
    private IState? _nextState;
    private Routine? _bottleRoutine;
    private bool _inBackground;
    /// <summary>
    /// The bottle and the background are separate reasons to pause. Whichever one ends sets Paused
    /// from the other, so the game doesn't resume while one still holds it.
    /// </summary>
    private bool _bottleHolds;

    // Pick-ups sound many times a game: their sound objects are kept, not made at each one.
    private readonly EffectVoices _sounds = new();

    /// <summary>The effects of the pick-ups, loaded with the scene.</summary>
    public static readonly SFX[] Effects = [SFX.CarouselOneDroplet, SFX.CarouselFiveDroplets, SFX.CarouselFasterCue, SFX.CarouselSkip];

    public float TargetGapTime => _targetGapTime;

    public PlayerController? Player => _playerController;

    public void Inject(ServiceLocator services)
    {
        _gameConfig = (CarouselGameConfig)services.GetServiceByString(_alternativeMode ? CarouselGameDefs.GameConfigAlternate : CarouselGameDefs.GameConfig)!;
        _currentGameModel = services.GetService<CarouselGameModel>()!;
        _bottleRewardModel = services.GetService<BrivoBottleRewardModel>();
        _objectController = services.GetService<CarouselObjectController>();
        _btnUp = services.GetServiceByString(CarouselGameDefs.ButtonUpServiceKey) as Button;
        _btnDown = services.GetServiceByString(CarouselGameDefs.ButtonDownServiceKey) as Button;
        _gameHudView = services.GetService<GameHudView>();
        _swipeInput = services.GetService<SwipeInput>();
    }

    public void OnEnter()
    {
        _sounds.Prepare(Effects);
        _alternativeMode = _currentGameModel.Alternative;
        _gameConfig.Paused = false;
        // The config keeps its values between games, so each game has to start from the starting
        // gap.
        _gameConfig.CurrentGateGap = _gameConfig.StartGateGap;
        _objectController?.Setup(_gameConfig, _bottleRewardModel);
        if (_objectController is not null)
        {
            _objectController.GateCompletedEvent += GateCompleted;
        }
        _gameHudView?.Show();
        _targetGapTime = _gameConfig.CurrentGateGap;
        _currentGameModel.Reset(_gameConfig);
        if (_gameConfig.PlayerPrefab is { } prefab)
        {
            _player = prefab.Instantiate(_objectController?.Transform.Parent);
            // Placed before the player's Setup, which takes its rest X and Z from this position.
            _player.Transform.LocalPosition = new System.Numerics.Vector3(_gameConfig.PlayerStartX, 0, 0);
            _playerController = _player.GetComponent<PlayerController>();
            _playerController?.Setup(_gameConfig);
        }
        if (_swipeInput is not null)
        {
            _swipeInput.SwipedUpEvent += SwipedUp;
            _swipeInput.SwipedDownEvent += SwipedDown;
        }
        _btnUp?.Clicked.AddListener(MoveUp);
        _btnDown?.Clicked.AddListener(MoveDown);
        if (_playerController is not null)
        {
            _playerController.DidCollect += DidCollide;
        }
    }

    public void Update()
    {
        if (_gameConfig.Paused)
        {
            return;
        }
        var d = _gameConfig.GameDeltaTime;
        // Changes the gap by at most d per update, so the speed-up is smooth. Going from 2 to 1.8
        // with a d of 0.02 takes about ten updates.
        _gameConfig.CurrentGateGap = Smoothing.MoveTowards(_gameConfig.CurrentGateGap, _targetGapTime, d);
        _timeElapsed += d;
        _segmentElapsed += d;
        if (_segmentElapsed > _gameConfig.CurrentGateGap)
        {
            _objectController?.DoSpawn(0);
            // Restarts from zero, so time beyond the gap isn't carried over and one update spawns
            // at most once.
            _segmentElapsed = 0;
        }
        _objectController?.Move();
    }

    public void LateUpdate()
    {
        // The null check lets the game over be reported and its state created only once, though
        // this runs again until the transition.
        if (_nextState is null && _currentGameModel.Lives <= 0)
        {
            CarouselManager.Report(() => Orvel.Analytics.OrvelAnalytics.PushMiniGameOverAnalytics("Carousel", "Obstacle", _currentGameModel.Score, 0));
            _nextState = new CarouselGameOverState(_currentGameModel);
        }
    }

    /// <summary>
    /// A named adapter drops the event arguments and can be unsubscribed in OnExit, which a new
    /// lambda there could not.
    /// </summary>
    private void SwipedUp(object? sender, EventArgs e) => MoveUp();

    private void SwipedDown(object? sender, EventArgs e) => MoveDown();

    public void MoveUp()
    {
        if (!_gameConfig.Paused)
        {
            // The next gate goes along so that the player can work out the length of the move from
            // its distance.
            _playerController?.MoveUp(_objectController?.NextGate);
        }
    }

    public void MoveDown()
    {
        if (!_gameConfig.Paused)
        {
            _playerController?.MoveDown(_objectController?.NextGate);
        }
    }

    private void GateCompleted(GateHolder gate)
    {
        Runtime.Log.Info(string.Format(CultureInfo.InvariantCulture, "CarouselPlayState.GateCompletedEvent cgg: {0}", _gameConfig.CurrentGateGap));
        // DidCollide runs inside this call, through the player's DidCollect event, so _hitSkip
        // already reflects this gate on the next line. Skipping then stays set until a later gate
        // completes without a skip.
        _playerController?.FinishGate(gate);
        _gameConfig.Skipping = _hitSkip;
        _hitSkip = false;
    }

    public void DidCollide(CarouselObstacleType type)
    {
        _bottleRewardModel?.AddCarouselCollection(type);
        // Counts the gate whatever it held, obstacles and bottles included.
        _currentGameModel.AddGate();
        switch (type)
        {
            case CarouselObstacleType.Obstacle:
                if (_gameConfig.DoLoseLives)
                {
                    _currentGameModel.RemoveLife();
                }
                break;
            case CarouselObstacleType.Drop1:
                _currentGameModel.AddScore(1);
                Play(SFX.CarouselOneDroplet);
                break;
            case CarouselObstacleType.Drop5:
                _currentGameModel.AddScore(5);
                Play(SFX.CarouselFiveDroplets);
                break;
            case CarouselObstacleType.Faster:
                // The absolute value makes the sign of the configured decrement irrelevant, and
                // the maximum stops at the smallest gap. From 2 with a decrement of 0.1 and a
                // minimum of 1.85, the target goes to 1.9, then stays at 1.85.
                _targetGapTime = MathF.Max(_targetGapTime - MathF.Abs(_gameConfig.FasterGapDecrement), _gameConfig.MinGateGap);
                Play(SFX.CarouselFasterCue);
                break;
            case CarouselObstacleType.Skip:
                _hitSkip = true;
                Play(SFX.CarouselSkip);
                break;
            case CarouselObstacleType.BrivoBottleReward:
                DidCollectBrivoBottle();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(type), type, "Not a carousel object.");
        }
    }

    /// <summary>
    /// Empties the meter at once but gives the prize later. Paused stops Update, so no gates spawn
    /// or move during the wait.
    /// </summary>
    private void DidCollectBrivoBottle()
    {
        _bottleRewardModel?.ResetHard();
        _gameConfig.Paused = true;
        _bottleHolds = true;
        // Stops an earlier wait, so two prize routines can't run together.
        StaticCoroutinableObject.CoroutinableObject.StopRoutine(_bottleRoutine);
        _bottleRoutine = StaticCoroutinableObject.CoroutinableObject.StartRoutine(BottlePrizeAfterWait());
    }

    /// <summary>The bottle's prize after its wait; a pause holds the wait, and leaving the game cancels it.</summary>
    private IEnumerator<object?> BottlePrizeAfterWait()
    {
        var left = BottleWait;
        while (left > 0)
        {
            // Yields before counting, so the frame of the pick-up doesn't shorten the wait.
            // Counting frame by frame lets background time be left out, which a single two-second
            // wait would not.
            yield return null;
            if (!_inBackground)
            {
                left -= Time.DeltaTime;
            }
        }
        _bottleRoutine = null;
        _bottleHolds = false;
        _currentGameModel.AddScore(BottlePrize);
        _gameConfig.Paused = _inBackground;
    }

    /// <summary>
    /// Hides the gates and the player and pauses the game; a running bottle wait stays alive but
    /// stops counting.
    /// </summary>
    public void ApplicationHasGoneIntoBackground()
    {
        _inBackground = true;
        _objectController?.SceneObject.SetActive(false);
        _player?.SetActive(false);
        _gameConfig.Paused = true;
    }

    public void ApplicationHasGoneIntoForeground()
    {
        _inBackground = false;
        _objectController?.SceneObject.SetActive(true);
        _player?.SetActive(true);
        // The bottle's wait keeps the game held until its prize.
        _gameConfig.Paused = _bottleHolds;
    }

    /// <summary>
    /// Undoes OnEnter. Handlers are removed before the gates are reset and the player destroyed, so
    /// nothing raised during the teardown can reach this state.
    /// </summary>
    public void OnExit()
    {
        if (_swipeInput is not null)
        {
            _swipeInput.SwipedUpEvent -= SwipedUp;
            _swipeInput.SwipedDownEvent -= SwipedDown;
        }
        _btnUp?.Clicked.RemoveListener(MoveUp);
        _btnDown?.Clicked.RemoveListener(MoveDown);
        if (_objectController is not null)
        {
            _objectController.GateCompletedEvent -= GateCompleted;
        }
        if (_playerController is not null)
        {
            _playerController.DidCollect -= DidCollide;
        }
        // The bottle's prize belongs to this game only.
        StaticCoroutinableObject.CoroutinableObject.StopRoutine(_bottleRoutine);
        _bottleRoutine = null;
        _bottleHolds = false;
        // These values live in the shared config, so leaving them set would carry a pause or skip
        // into whatever uses it next.
        _gameConfig.Paused = false;
        _gameConfig.Skipping = false;
        _gameConfig.CurrentGateGap = _gameConfig.StartGateGap;
        _objectController?.Reset();
        // There is no player when the config has no prefab, so this is checked before destroying.
        if (_player.IsAlive())
        {
            EngineObject.Destroy(_player);
        }
        _gameHudView?.Hide();
    }

    public bool CanTransition() => _nextState is not null;

    public IState NextState() => _nextState!;

    private void Play(SFX sfx) => _sounds.Play(sfx);
}
