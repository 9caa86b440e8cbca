using System.Numerics;
using Quorvane.Core;
using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Engine.UI;
using Quorvane.Engine.Video;
using Quorvane.Hammer;
using Quorvanes;

namespace Quorvane.DartsMiniGame;

/// <summary>
/// One game of darts: seven darts thrown at a floating cluster of balloons. Pops fill the progress bar, whose thresholds
/// pay drops; typed balloons pay drops or a dart. The game ends when the darts or the balloons run out.
/// </summary>
public sealed class DartsGameManager : Singleton<DartsGameManager>
{
    /// <summary>Darts at the start of a game.</summary>
    public const int StartDarts = 7;

    /// <summary>Score for each dart left.</summary>
    public const int DartBonus = 100;

    public IMiniGameSounds? _DartsSoundManager;
    public HandController? _handController;
    public BalloonsController? _balloonsController;
    public IResultsMenu? _endMenuAnimation;
    public IResultsMenu? _pauseMenuAnimation;
    public IShareResults? _shareMenuController;
    public IMenuBlur? _menuBlur;
    public Container? _gameOverView;
    public Container? _gamePauseView;
    public Container? _controlsView;
    public Container? _uiView;
    public Container? _videoIntroView;
    public LivesView? _livesView;
    public DartsComboViewController? _comboViewController;
    public IDropsCounter? _dropsViewController;
    public EndScoreViewController? _endScoreViewController;
    public CanvasGroup? _blackScreenVideoIntroCanvasGroup;
    public VideoPlayer? _videoPlayer;
    public List<ComboLevel> _comboLevels = [];
    public CanvasGroup? _dartItemImageUI;
    public CanvasGroup? _dropItemImageUI;
    public CanvasGroup? _tripleDropItemImageUI;

    /// <summary>Raised when the intro video has ended; the scene's narrative answers with <see cref="StartGame"/>.</summary>
    public BindableEvent _OnVideoEnd = new();

    private int _dartsNumber = StartDarts;
    private bool _gameIsFinished;
    private bool _isPlaying;
    private MiniGameIntroPlayer? _intro;
    private MissionPersistentData? _savedMissions;
    private bool _isPaused;
    private bool _dropsCredited;
    private int _comboScore;
    private int _currentComboLevel;
    private int _maxComboScore;
    private int _dropsCounter;
    private int _ballonExplodesInOneThrowCounter;
    private int _missionSuccessCount;
    private Sequence? _itemAnimationSequence;
    private readonly List<Sequence> _pendingRewards = [];
    private List<IPausable> _pausables = [];

    public DartsGameManager() => _persistent = false;

    public IMiniGameSounds? DartsSoundManager => _DartsSoundManager;

    public int DartsNumber => _dartsNumber;

    public int ComboScore => _comboScore;

    public int DropsCounter => _dropsCounter;

    public int MaxComboScore => _maxComboScore;

    public bool GameIsFinished => _gameIsFinished;

    /// <summary>Between the start of play and the end check, and not paused: throws are taken.</summary>
    public bool IsPlaying => _isPlaying && !_isPaused && !_gameIsFinished;

    /// <summary>The score as it stands: drops won and each dart left.</summary>
    public int Score => _dropsCounter + (DartBonus * _dartsNumber);

    protected override void OnStart()
    {
        MiniGameLinks.Send(a => a.PushDartsMiniGameOpenedAnalytics());
        MiniGameLinks.Missions.OnMissionSuccess += onMissionSucced;
        _menuBlur?.Desactivate();
        _DartsSoundManager?.SetupSFX();
        _DartsSoundManager?.SetupMusic();
        _DartsSoundManager?.FadeOutAllMusic();
        _maxComboScore = _balloonsController?.BalloonsAliveCount ?? 0;
        _comboScore = 0;
        SetProgressTarget();
        _balloonsController?._ballonExplodes.AddListener(IncrementComboScore);
        _pausables = Runtime.FindAll<IPausable>(includeInactive: true);
        // Started straight in the stall, the game begins before the saved missions are in; their slots fill on arrival.
        _savedMissions = MissionPersistentData.Instance;
        _savedMissions?.OnMissionsLoaded.AddListener(FillMissions);
        InitMissions();
        _livesView?.SetLivesWithoutAnimation(_dartsNumber);
        SetPaused(true);
        _intro = new MiniGameIntroPlayer(_videoPlayer, _videoIntroView, _blackScreenVideoIntroCanvasGroup,
            () => _DartsSoundManager?.PlaySFX("DartsIntro"), OnVideoEnd);
        _intro.Play();
    }

    protected override void OnDisable()
    {
        _intro?.Detach();
        MiniGameLinks.Missions.OnMissionSuccess -= onMissionSucced;
    }

    protected override void OnDestroy()
    {
        _savedMissions?.OnMissionsLoaded.RemoveListener(FillMissions);
        // The music plays on the audio manager, which outlives the scene: it fades out however the scene ends, by the
        // quit button or by any other scene's load.
        _DartsSoundManager?.StopAllMusic(0.3f);
        base.OnDestroy();
    }

    /// <summary>Called by the scene's narrative after the intro: play begins.</summary>
    public void StartGame()
    {
        _isPlaying = true;
        _isPaused = false;
        SetPaused(false);
        _uiView?.Show();
        _controlsView?.Show();
        _livesView?.SetLives(_dartsNumber);
    }

    /// <summary>The throw control: throws when play is on, a dart is left and the hand is aiming.</summary>
    public void TryToThrowDart()
    {
        if (!IsPlaying || _dartsNumber <= 0 || _handController is not { } hand || !hand.ThrowDart())
        {
            return;
        }
        _dartsNumber--;
        _livesView?.SetLives(_dartsNumber);
        _ballonExplodesInOneThrowCounter = 0;
    }

    /// <summary>The hand's end of a throw: the game ends when no dart or no balloon is left.</summary>
    public void EndThrowing()
    {
        if (_gameIsFinished)
        {
            return;
        }
        // A dart won by this throw is in hand before the check, not lost behind a banner still playing.
        SettlePendingRewards();
        if (_dartsNumber != 0 && AliveCount > 0)
        {
            return;
        }
        _gameIsFinished = true;
        _controlsView?.Hide();
        _uiView?.Hide();
        DelayAction(0.5f, TriggerEndGame);
    }

    public void IncrementComboScore(Balloon balloon)
    {
        _comboScore++;
        SetProgressTarget();
        _ballonExplodesInOneThrowCounter++;
        var missions = MiniGameLinks.Missions;
        if (_ballonExplodesInOneThrowCounter >= 2)
        {
            missions.DidAction(MissionID.SingelRun_Darts_BlowUpTwoBalloons, 1);
        }
        if (_ballonExplodesInOneThrowCounter >= 3)
        {
            missions.DidAction(MissionID.SingelRun_Darts_BlowUpThreeBalloons, 1);
        }
        if (AliveCount == 0)
        {
            missions.DidAction(MissionID.SingelRun_Darts_BlowUpAllBalloons, 1);
            missions.DidAction(MissionID.MultiRun_Darts_FinishXPerfectGames, 1);
        }
        Runtime.Log.Info($"Combo level {_currentComboLevel}");
        if (_currentComboLevel < _comboLevels.Count && _comboScore == _comboLevels[_currentComboLevel].BallonNumbersToExplode)
        {
            _dropsCounter += _comboLevels[_currentComboLevel].DropNumberToWin;
            _currentComboLevel++;
            _comboViewController?.PunchBottle();
            _dropsViewController?.SetDrops(_dropsCounter, 0.5f);
        }
        if (balloon.BalloonType == BalloonType.Normal)
        {
            return;
        }
        _DartsSoundManager?.PlaySFX("DartsShimmer", 1, 1 + EngineRandom.Range(0f, 0.5f));
        var (banner, reward) = balloon.BalloonType switch
        {
            BalloonType.Drop => (_dropItemImageUI, (Action)(() => AddDrops(100))),
            BalloonType.TripleDrops => (_tripleDropItemImageUI, () => AddDrops(300)),
            _ => (_dartItemImageUI, AddDart),
        };
        ShowReward(banner, reward);
    }

    public void PauseGame()
    {
        if (_gameIsFinished)
        {
            return;
        }
        _isPaused = true;
        _pauseMenuAnimation?.SetResults(Score, _dropsCounter, -1);
        SetPaused(true);
        _gamePauseView?.Show();
        _controlsView?.Hide();
        _uiView?.Hide();
        _menuBlur?.Activate();
    }

    public void ResumeGame()
    {
        _isPaused = false;
        SetPaused(false);
        _gamePauseView?.Hide();
        _controlsView?.Show();
        _uiView?.Show();
        _menuBlur?.Desactivate();
    }

    /// <summary>Starts a new game from the pause or game-over menu.</summary>
    public void Reset()
    {
        // Rewards of the old game settle now, so none lands in the new one.
        SettlePendingRewards();
        _dropsCounter = 0;
        _comboScore = 0;
        _currentComboLevel = 0;
        _dartsNumber = StartDarts;
        _dropsCredited = false;
        _dropsViewController?.Reset();
        SetProgressTarget();
        _livesView?.SetLives(_dartsNumber);
        _handController?.Reset();
        _balloonsController?.Reset();
        _gameOverView?.Hide();
        _gamePauseView?.Hide();
        _controlsView?.Show();
        _uiView?.Show();
        _menuBlur?.Desactivate();
        if (_balloonsController is { } balloons)
        {
            balloons.SlowDownFactor = 1;
        }
        if (_handController is { } hand)
        {
            hand.IsPaused = false;
        }
        _gameIsFinished = false;
        _isPaused = false;
        _isPlaying = true;
        InitMissions();
        SetPaused(false);
    }

    /// <summary>Leaves for the mini-games menu, crediting what this game has not yet credited.</summary>
    /// <remarks>A button's action, apart from the engine's quit hook of the same name, which the base class keeps.</remarks>
    public new void OnQuit()
    {
        SettlePendingRewards();
        _DartsSoundManager?.StopAllMusic(0.3f);
        UpdateEconomy();
        if (MiniGameLinks.Send(a => a.PushMiniGameAbandonedAnalytics("Dart", _dropsCounter, _missionSuccessCount)))
        {
            _missionSuccessCount = 0;
        }
    }

    /// <summary>Runs <paramref name="action"/> after <paramref name="delay"/> seconds of game time.</summary>
    public void DelayAction(float delay, Action? action) => StartRoutine(Delayed(delay, action));

    public void UpdateComboScore(int score)
    {
        _comboScore = score;
        SetProgressTarget();
    }

    public void UpdateLivesView() => _livesView?.SetLives(_dartsNumber);

    public void onMissionSucced(Mission mission)
    {
        Runtime.Log.Info("test mission Succed");
        _missionSuccessCount++;
    }

    private int AliveCount => _balloonsController?.BalloonsAliveCount ?? 0;

    private static IEnumerator<object?> Delayed(float delay, Action? action)
    {
        yield return Wait.Seconds(delay);
        action?.Invoke();
    }

    private void TriggerEndGame()
    {
        SettlePendingRewards();
        var score = Score;
        var alive = AliveCount;
        _endMenuAnimation?.SetResults(score, _dropsCounter, alive);
        _endMenuAnimation?.SetExtraLife(_dartsNumber);
        _shareMenuController?.SetResults(score, score);
        var condition = alive > 0 ? "No more darts" : "All balloons are popped";
        if (MiniGameLinks.Send(a => a.PushMiniGameOverAnalytics("Dart", condition, score, _missionSuccessCount)))
        {
            _missionSuccessCount = 0;
        }
        UpdateEconomy();
        _uiView?.Hide();
        if (_handController is { } hand)
        {
            hand.IsPaused = true;
            hand.ResetView();
        }
        if (_balloonsController is { } balloons)
        {
            balloons.SlowDownFactor = 0;
        }
        _menuBlur?.Activate();
        SetPaused(true);
        _gameOverView?.Show();
        _controlsView?.Hide();
    }

    /// <summary>Credits this game's drops once, whether the game ends or the player quits first.</summary>
    private void UpdateEconomy()
    {
        if (_dropsCredited)
        {
            return;
        }
        _dropsCredited = true;
        var drops = _dropsCounter;
        Runtime.Run(() => MiniGameLinks.CreditDrops(drops), "DartsGameManager.UpdateEconomy");
    }

    private void ShowReward(CanvasGroup? banner, Action reward)
    {
        var queued = _itemAnimationSequence is { IsActive: true, IsPlaying: true };
        var sequence = Tweens.Sequence();
        if (queued)
        {
            sequence.AppendInterval(1.2f);
        }
        if (banner is { } group)
        {
            var scale = group.Transform;
            sequence.Append(Tweens.To(() => group.Alpha, a => group.Alpha = a, 1, 0.5f).SetEase(Ease.OutSine).SetLoops(2, LoopType.Yoyo).SetDelay(0.1f)
                .OnStart(() => group.Alpha = 0));
            sequence.Join(scale.PunchScale(new Vector3(0.2f), 1, 1, 0.5f).SetDelay(0.1f));
        }
        else
        {
            sequence.AppendInterval(1.1f);
        }
        var applied = false;
        void Apply()
        {
            if (applied)
            {
                return;
            }
            applied = true;
            _pendingRewards.Remove(sequence);
            reward();
        }
        sequence.OnComplete(Apply);
        sequence.OnKill(Apply);
        _pendingRewards.Add(sequence);
        _itemAnimationSequence = sequence;
    }

    /// <summary>Applies every reward whose banner is still playing.</summary>
    private void SettlePendingRewards()
    {
        foreach (var sequence in _pendingRewards.ToArray())
        {
            sequence.Kill(complete: true);
        }
        _pendingRewards.Clear();
        foreach (var banner in new[] { _dartItemImageUI, _dropItemImageUI, _tripleDropItemImageUI })
        {
            if (banner is not null)
            {
                banner.Alpha = 0;
                banner.Transform.LocalScale = Vector3.One;
            }
        }
    }

    private void AddDrops(int drops)
    {
        _dropsCounter += drops;
        _dropsViewController?.SetDrops(_dropsCounter, 0.5f);
    }

    private void AddDart()
    {
        _dartsNumber++;
        _livesView?.SetLives(_dartsNumber);
    }

    private void SetProgressTarget()
    {
        if (_comboViewController is { } combo)
        {
            combo.SetFactor(_maxComboScore > 0 ? (float)_comboScore / _maxComboScore : 0);
        }
    }

    private void SetPaused(bool paused)
    {
        foreach (var pausable in _pausables)
        {
            pausable.IsPaused = paused;
        }
    }

    private void InitMissions()
    {
        Runtime.Log.Info("Init Missions");
        var missions = MiniGameLinks.Missions;
        missions.ResetMissionCount();
        FillMissions();
    }

    private static void FillMissions()
    {
        MiniGameLinks.Missions.RemoveFinishedMissions(MissionGameType.Darts);
        MiniGameLinks.Missions.UpdateMissionForGameType(MissionGameType.Darts);
    }

    private void OnVideoEnd(VideoPlayer? video)
    {
        if (video is not null)
        {
            video.Stop();
            video.Enabled = false;
        }
        _DartsSoundManager?.PlayMusic("DartsMusic", 0.3f);
        _OnVideoEnd.Invoke();
    }
}
