/*
 * Runs one hammer game from intro to results. After OnStart the intro video leads to ZoomIntro,
 * whose OnZoomFinished event is answered by a call to StartGame; that ramps _timescale up from
 * 0.6. From then on OnUpdate drives the manual tweens, the ladder steps and the bars at that
 * speed, and MoveBlocks creates new bars. Each bar reports its stop through its event to
 * OnStopGameBlock, which pays out or, on a Fail, takes a life. Pause, game over and restart freeze
 * the game by setting _timescale to 0, so a running ramp must be completed before that.
 */
using System.Globalization;
using System.Numerics;
using Quorvane.Core;
using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Engine.Platform;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Engine.Video;
using Quorvane.Hammer;
using Quorvanes;

namespace Quorvane;

/// <summary>
/// The hammer timing game: a ladder of blocks steps down while glowing bars slide across its centre line; a tap stops
/// the oldest bar, and the closer to the centre, the better. Successes speed the game up and pay drops; three Fails end it.
/// </summary>
public sealed class HammerGameManager : Singleton<HammerGameManager>
{
    /// <summary>The number of ladder blocks.</summary>
    public const int BlockCount = 11;

    /// <summary>Preference: ladder steps since the last bottle appeared, across games.</summary>
    public const string BlockCountKey = "BlockCount";

    public float blockDistance = 3;

    /// <summary>Seconds of one ladder step, of the background step and of a block's paint.</summary>
    public float _animationTime = 0.2f;

    /// <summary>Game-time seconds between two ladder steps.</summary>
    public float _timeBetweenAniamtions = 0.8f;

    /// <summary>
    /// Used in turn by index modulo the count, for blocks and bars alike; an empty list gives
    /// white.
    /// </summary>
    public List<Color> _gameBlocksColors = [Color.White];

    /// <summary>Bars start at local x = −offset; one that passes x > offset is stopped.</summary>
    public float _gamePopOffsetX = 5;

    /// <summary>Visual width factor of a single bar, 0 to 1.</summary>
    public float _gameBlockStartSize = 0.5f;

    public int _nbBlockBeforePerfume = 200;

    public int _perfumeDrops = 200;

    /// <summary>Emission reached by a perfect streak; may exceed 1.</summary>
    public Color _ladderGlowColor = new(1, 0.8f, 0.3f);

    public Template? _blockPrefab;
    public Template? _gameBlockPrefab;
    public SceneObject? _blocksContainer;
    public SceneObject? _gameBlocksContainer;

    /// <summary>The ladder frame; its second material is the glow.</summary>
    public MeshRenderer? _ladderMeshRenderer;

    /// <summary>Where a collected bottle flies to.</summary>
    public Transform? _perfumeTarget;
    public Sprite? _perumeSpriteOpen;
    public ParticleSystem? _fireworks;
    public IMiniGameSounds? _hammerSoundManager;

    public Label? _scoreText;
    public Label? _CountdownText;
    public CanvasGroup? _CountdownCanvasGroup;
    public CanvasGroup? _linesCanvasGroup;
    public CanvasGroup? _blackScreenVideoIntroCanvasGroup;
    public VideoPlayer? _videoPlayer;
    public Container? _videoIntroView;
    public Container? _controlsView;
    public Container? _gameOverView;
    public Container? _pauseMenuView;

    public IResultsMenu? _endMenuAnimation;
    public IResultsMenu? _pauseMenuAnimation;
    public IShareResults? _shareMenuController;
    public IDropsCounter? _dropsViewController;
    public IMenuBlur? _menuBlur;

    public BackgroundController? _backgroundController;
    public LivesViewController? _livesViewController;
    public ComboViewContoller? _comboViewContoller;
    public SuccessViewController? _successViewController;
    public ICameraShaker? _cameraShake;

    /// <summary>Raised at the end of the zoom intro; the scene's narrative answers with <see cref="StartGame"/>.</summary>
    public BindableEvent OnZoomFinished = new();

    private float _timescale = 1;
    /// <summary>
    /// The speed that the next ramp ends at: 1 for a new game, the paused speed on resume, a
    /// reduced one after a lost life.
    /// </summary>
    private float _timescaleBeforePause;
    private Tween? _slowDownAnimationSequence;
    private float _timeLeftBetweenAnimations;
    private readonly List<SceneObject> _blocks = [];
    /// <summary>
    /// In order of creation, so index 0 is the bar that a tap or an overrun stops.
    /// </summary>
    private readonly List<GameBlockManager> _gameBlocks = [];
    /// <summary>
    /// Bars in their end animation: out of play but still in the scene, and listed so that InitGame
    /// can destroy them early.
    /// </summary>
    private readonly List<GameBlockManager> _gameBlocksToBeKilled = [];
    /// <summary>
    /// Index in _blocks of the block at the centre line. It starts at 3 because InitGame lays
    /// blocks from −3 to 7, which puts the fourth at height 0.
    /// </summary>
    private int _currentBlockIndex = 3;
    private int _nbBlockPassed;
    private int _score;
    private int _drops;
    private int _currentLife = 3;
    private int _comboCount = 1;
    private int _perfectCount;
    private Material? _ladderGlowMaterial;
    private Color _ladderColor = Color.Black;
    private Tween? _ladderGlowSequence;
    private int _moveBlocksCount;
    /// <summary>
    /// Index of the block whose bottle is showing, or −1, which no current index can match.
    /// </summary>
    private int _perfumeIndex = -1;
    private int _missionSuccessCount;
    private bool _dropsCredited;
    private bool _fireworksPlayedAtPause;
    private bool _isGameOver;
    private Vector3 _cameraRestPosition;
    private Sequence? _zoomSequence;
    private MiniGameIntroPlayer? _intro;
    private MissionPersistentData? _savedMissions;

    public HammerGameManager() => _persistent = false;

    /// <summary>The game's speed; 0 stops everything.</summary>
    public float TimeScale => _timescale;

    public int Score => _score;

    public int Drops => _drops;

    public int CurrentLife => _currentLife;

    public int ComboCount => _comboCount;

    public int PerfectCount => _perfectCount;

    public int CurrentBlockIndex => _currentBlockIndex;

    public int PerfumeIndex => _perfumeIndex;

    public bool IsGameOver => _isGameOver;

    /// <summary>Live bars, oldest first.</summary>
    public IReadOnlyList<GameBlockManager> GameBlocks => _gameBlocks;

    public IReadOnlyList<SceneObject> Blocks => _blocks;

    protected override Task OnAwake()
    {
        if (_videoPlayer is { } video)
        {
            video.Time = 0;
            video.Prepare();
        }
        return Task.CompletedTask;
    }

    protected override void OnStart()
    {
        MiniGameLinks.Missions.OnMissionSuccess += onMissionSucced;
        MiniGameLinks.Send(a => a.PushHammerMiniGameOpenedAnalytics());
        if (_ladderMeshRenderer is { } ladder && ladder.SharedMaterials.Count > 1)
        {
            _ladderGlowMaterial = ladder.Materials[1];
            _ladderColor = _ladderGlowMaterial.GetColor("_EmissionColor", Color.Black);
        }
        // Read before ZoomIntro moves the camera, as each zoom ends at this position.
        _cameraRestPosition = Camera.Main?.Transform.Position ?? Vector3.Zero;
        _moveBlocksCount = Preferences.GetInt(BlockCountKey, 0);
        _hammerSoundManager?.SetupSFX();
        _hammerSoundManager?.SetupMusic();
        // Started straight in the scene, the game begins before the saved missions are in; their slots fill on arrival.
        _savedMissions = MissionPersistentData.Instance;
        _savedMissions?.OnMissionsLoaded.AddListener(FillMissions);
        InitGame();
        _hammerSoundManager?.FadeOutAllMusic();
        _intro = new MiniGameIntroPlayer(_videoPlayer, _videoIntroView, _blackScreenVideoIntroCanvasGroup,
            () => _hammerSoundManager?.PlaySFX("HammerIntro"), OnVideoEnd);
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
        _hammerSoundManager?.StopAllMusic(0.3f);
        base.OnDestroy();
    }

    protected override void OnUpdate()
    {
        if (_timescale == 0)
        {
            return;
        }
        var dt = Time.DeltaTime;
        Tweens.ManualUpdate(dt * _timescale);
        if (_timeLeftBetweenAnimations <= 0)
        {
            MoveBlocks();
            _timeLeftBetweenAnimations = _timeBetweenAniamtions;
            // The frame that steps doesn't also count down or move bars. Any overshoot of the
            // timer is dropped, so by default steps are at least 0.8 game seconds apart: 0.8 real
            // seconds at speed 1, 0.4 at speed 2.
            return;
        }
        _timeLeftBetweenAnimations -= dt * _timescale;
        foreach (var bar in _gameBlocks.ToArray())
        {
            bar.Move();
        }
        // An untouched bar past the limit is stopped like a tapped one and, at the default 5,
        // rates a Fail, far outside the 0.5 that Rate allows. Checking the oldest is enough, since
        // its Fail removes the other bars too.
        if (_gameBlocks.Count > 0 && _gameBlocks[0].Transform.LocalPosition.X > _gamePopOffsetX)
        {
            _gameBlocks[0].Stop();
        }
    }

    /// <summary>The tap: stops the oldest live bar.</summary>
    public void OnClick()
    {
        // Stop ignores a bar that is still appearing, so an early tap has no effect and doesn't
        // fall through to the next bar.
        if (_gameBlocks.Count > 0)
        {
            _gameBlocks[0].Stop();
        }
    }

    /// <summary>Called by the scene's narrative once the zoom intro is over.</summary>
    public void StartGame()
    {
        _timescaleBeforePause = 1;
        StartSlowDownAnimation(1.2f);
        if (_linesCanvasGroup is { } lines)
        {
            lines.Alpha = 0;
            Tweens.To(() => lines.Alpha, a => lines.Alpha = a, 1, 1).SetTarget(lines).SetEase(Ease.OutSine);
        }
        _controlsView?.Show();
        _livesViewController?.AppearAllLives();
        _menuBlur?.Desactivate();
    }

    public void ShowPauseMenu()
    {
        // Finishing the ramp first makes the saved speed its end value: a pause halfway from 0.6
        // to 1.2 saves 1.2, and ResumeGame ramps back to that.
        CompleteRamp();
        _timescaleBeforePause = _timescale;
        _timescale = 0;
        // Read before Pause, so that ResumeFireworks can tell a running show from one that had
        // already stopped.
        _fireworksPlayedAtPause = _fireworks is { IsPlaying: true };
        _fireworks?.Pause();
        _menuBlur?.Activate();
        _pauseMenuAnimation?.SetResults(_score, _drops, -1);
        _pauseMenuView?.Show();
        _controlsView?.Hide();
        SaveBlockCount();
    }

    public void ResumeGame()
    {
        StartSlowDownAnimation(0.8f);
        ResumeFireworks();
        _menuBlur?.Desactivate();
        _pauseMenuView?.Hide();
        _controlsView?.Show();
    }

    /// <summary>
    /// InitGame resets score, ladder and bars but not lives, combo, glow, bottle, step timer or
    /// background; those are reset here. The game then stays at speed 0 until ZoomIntro ends and
    /// StartGame is called.
    /// </summary>
    public void RestartGame()
    {
        CompleteRamp();
        _timescale = 0;
        _currentLife = 3;
        InitGame();
        _dropsViewController?.Reset();
        // Makes the first frame after StartGame step the ladder at once.
        _timeLeftBetweenAnimations = 0;
        _backgroundController?.Reset();
        _menuBlur?.Desactivate();
        _perfumeIndex = -1;
        if (_linesCanvasGroup is { } lines)
        {
            Tweens.Kill(lines);
            lines.Alpha = 0;
        }
        if (_CountdownText is { } countdown)
        {
            countdown.Text = "3";
        }
        ResetGlow();
        _comboCount = 1;
        _perfectCount = 0;
        _comboViewContoller?.SetPerfectCount(0);
        _comboViewContoller?.SetCombo(1);
        _livesViewController?.Reset();
        _gameOverView?.Hide();
        // A restart from the pause menu leaves no pause view behind.
        _pauseMenuView?.Hide();
        _controlsView?.Hide();
        ZoomIntro();
    }

    /// <summary>Leaves for the mini-games menu: credits what this game has not yet credited.</summary>
    /// <remarks>A button's action, apart from the engine's quit hook of the same name, which the base class keeps.</remarks>
    public new void OnQuit()
    {
        UpdateEconomy();
        _hammerSoundManager?.StopAllMusic(0.3f);
        if (MiniGameLinks.Send(a => a.PushMiniGameAbandonedAnalytics("Hammer", _score, _missionSuccessCount)))
        {
            _missionSuccessCount = 0;
        }
        SaveBlockCount();
    }

    public void PlayFireworksSfxLaunch() => _hammerSoundManager?.PlaySFX("FireworksWhistle");

    public void PlayFireworksSfxExplosion() => _hammerSoundManager?.PlaySFX("FireworksExplosion");

    /// <summary>A bar's end animation has finished.</summary>
    public void removeBlockToBeKilled(GameBlockManager bar) => _gameBlocksToBeKilled.Remove(bar);

    /// <summary>
    /// Called from the bar's Stop before its end animation begins. A Perfect or Good raises speed,
    /// score and drops; a Fail returns early and pays nothing.
    /// </summary>
    public void OnStopGameBlock((GameBlockManager Bar, GameBlockSuccess Success, Color Color) stop)
    {
        var (bar, success, color) = stop;
        _gameBlocks.Remove(bar);
        _gameBlocksToBeKilled.Add(bar);
        // Reported before the switch because OnFail takes a life, and ReportMissions tests the
        // lives held before the loss.
        ReportMissions(success);
        switch (success)
        {
            case GameBlockSuccess.Perfect:
                OnPerfect();
                break;
            case GameBlockSuccess.Good:
                _hammerSoundManager?.PlaySFX("HammerGood");
                if (_comboCount > 1)
                {
                    _cameraShake?.Shake(0.02f, 0.2f);
                }
                ResetGlow();
                _comboCount = 1;
                _perfectCount = 0;
                break;
            default:
                OnFail();
                return;
        }
        _comboViewContoller?.SetPerfectCount(_perfectCount);
        _comboViewContoller?.SetCombo(_comboCount);
        _timescale += 0.01f;
        _score++;
        if (_scoreText is { } scoreText)
        {
            scoreText.Text = _score.ToString(CultureInfo.InvariantCulture);
        }
        _successViewController?.showSuccess(success, _perfectCount, _comboCount);
        // OnPerfect has already raised the combo, so the stop that earns a higher factor is paid
        // at it: in an unbroken streak the first two Perfects pay 1 drop each, the third 2, the
        // seventh 3.
        _drops += _comboCount;
        MiniGameLinks.Missions.DidAction(MissionID.SingleRun_Hammer_CollectXDrops, _comboCount);
        _dropsViewController?.SetDrops(_drops, 0.3f);
        PaintCurrentBlock(color);
        if (_currentBlockIndex == _perfumeIndex)
        {
            CollectBottle();
        }
    }

    private void OnPerfect()
    {
        _perfectCount++;
        var p = _perfectCount;
        if (p % 25 == 0)
        {
            PlayFireworks();
        }
        // The glow climbs by sevenths of the way to the full colour, so three Perfects give about
        // 43 percent; from the seventh on it stays at 1.5 times that colour.
        var target = p < 7 ? Color.Lerp(_ladderColor, _ladderGlowColor, p / 7f) : _ladderGlowColor * 1.5f;
        _ladderGlowSequence?.Kill();
        if (_ladderGlowMaterial is { } glow)
        {
            glow.SetColor("_EmissionColor", target);
            // One pulse: up to 1.3 times the new colour and back, 0.2 seconds each way. The
            // earlier pulse was killed above so that the two don't write the same colour.
            _ladderGlowSequence = Tweens.To(() => glow.GetColor("_EmissionColor"), c => glow.SetColor("_EmissionColor", c), target * 1.3f, 0.2f)
                .SetEase(Ease.OutSine).SetLoops(2, LoopType.Yoyo).SetTarget(glow);
        }
        _hammerSoundManager?.PlaySFX(p switch
        {
            <= 6 => "HammerPerfect" + p.ToString(CultureInfo.InvariantCulture),
            _ => "HammerPerfectAfter6",
        });
        // As both counters restart together, the remainder test is met at the 3rd and 7th Perfect,
        // which take the combo to 2 and 3. The first test then holds it at 3, although 11 also
        // leaves a remainder of 3.
        if (_comboCount <= 2 && p % 4 == 3)
        {
            _comboCount++;
            if (_comboCount == 3)
            {
                _hammerSoundManager?.PlaySFX("HammerCombox3");
                PlayFireworks();
            }
        }
    }

    /// <summary>
    /// One Fail costs one life however many bars are live: the rest are cleared with ForceStop,
    /// which raises no stop event, so they aren't rated.
    /// </summary>
    private void OnFail()
    {
        for (var i = _gameBlocks.Count - 1; i >= 0; i--)
        {
            var other = _gameBlocks[i];
            _gameBlocks.RemoveAt(i);
            _gameBlocksToBeKilled.Add(other);
            other.ForceStop();
        }
        LooseLife();
        ResetGlow();
        _comboCount = 1;
        _perfectCount = 0;
        _comboViewContoller?.SetPerfectCount(0);
        _comboViewContoller?.SetCombo(1);
        _hammerSoundManager?.PlaySFX("HammerMiss");
    }

    private void ReportMissions(GameBlockSuccess success)
    {
        var missions = MiniGameLinks.Missions;
        switch (success)
        {
            case GameBlockSuccess.Perfect:
                missions.DidAction(MissionID.SingleRun_Hammer_HitPerfectStops, 1);
                missions.DidAction(MissionID.SingleRun_Hammer_ReachXLevelWithoutLoosingLife, 1);
                missions.DidAction(MissionID.SingleRun_Hammer_ReachXLevel, 1);
                missions.DidAction(MissionID.SingleRun_Hammer_HitConsecutivePerfectStops, 1);
                missions.DidAction(MissionID.SingleRun_Hammer_HitConsecutiveGoodStops, 1);
                break;
            case GameBlockSuccess.Good:
                missions.DidAction(MissionID.SingleRun_Hammer_HitConsecutiveGoodStops, 1);
                missions.DidAction(MissionID.SingleRun_Hammer_ReachXLevelWithoutLoosingLife, 1);
                missions.DidAction(MissionID.SingleRun_Hammer_ReachXLevel, 1);
                missions.ResetMissionID(MissionID.SingleRun_Hammer_HitConsecutivePerfectStops);
                break;
            default:
                // _currentLife still includes the life about to be lost, so a Fail counts toward
                // this mission except on the last life.
                if (_currentLife > 1)
                {
                    missions.DidAction(MissionID.SingleRun_Hammer_ReachXLevel, 1);
                }
                missions.ResetMissionID(MissionID.SingleRun_Hammer_HitConsecutiveGoodStops);
                missions.ResetMissionID(MissionID.SingleRun_Hammer_HitConsecutivePerfectStops);
                missions.ResetMissionID(MissionID.SingleRun_Hammer_ReachXLevelWithoutLoosingLife);
                break;
        }
    }

    private void LooseLife()
    {
        _livesViewController?.RemoveLife();
        _currentLife--;
        _cameraShake?.Shake(0.05f, 0.5f);
        // The speed drops by a tenth but not below 1: 1.5 becomes 1.35, 1.05 becomes 1.
        _timescaleBeforePause = MathF.Max(0.9f * _timescale, 1);
        StartSlowDownAnimation(1.3f);
        if (_currentLife > 0)
        {
            return;
        }
        SaveBlockCount();
        StopGame();
        if (MiniGameLinks.Send(a => a.PushMiniGameOverAnalytics("Hammer", "Loose three Life", _score, _missionSuccessCount)))
        {
            _missionSuccessCount = 0;
        }
    }

    private void StopGame()
    {
        // Must come before the 0 below, because completing a ramp writes _timescale.
        CompleteRamp();
        _timescale = 0;
        _isGameOver = true;
        _fireworks?.Stop();
        _endMenuAnimation?.SetResults(_score, _drops, -1);
        _shareMenuController?.SetResults(_score, _drops);
        _controlsView?.Hide();
        _menuBlur?.Activate();
        _gameOverView?.Show();
        UpdateEconomy();
    }

    /// <summary>Credits this game's drops once, whether the game ends or the player quits first.</summary>
    private void UpdateEconomy()
    {
        if (_dropsCredited)
        {
            return;
        }
        _dropsCredited = true;
        // Copied now, so a restart that sets _drops to 0 can't change the amount if the work runs
        // later.
        var drops = _drops;
        Runtime.Run(() => MiniGameLinks.CreditDrops(drops), "HammerGameManager.UpdateEconomy");
    }

    /// <summary>
    /// Drops the speed to 0.6 at once and eases it to _timescaleBeforePause, which callers set
    /// first. The tween isn't manual, so the ramp isn't slowed by the speed it changes.
    /// </summary>
    private void StartSlowDownAnimation(float time)
    {
        CompleteRamp();
        _timescale = 0.6f;
        _slowDownAnimationSequence = Tweens.Number(0.6f, _timescaleBeforePause, time, v => _timescale = v).SetEase(Ease.InSine).SetTarget(this);
    }

    /// <summary>
    /// Jumps a running ramp to its end speed and drops it, so that none is left to overwrite a
    /// later value of _timescale. Without a ramp it does nothing.
    /// </summary>
    private void CompleteRamp()
    {
        var ramp = _slowDownAnimationSequence;
        _slowDownAnimationSequence = null;
        if (ramp is { IsActive: true })
        {
            ramp.Complete();
        }
        ramp?.Kill();
    }

    private void InitGame()
    {
        CompleteRamp();
        _timescale = 0;
        _isGameOver = false;
        _dropsCredited = false;
        _currentBlockIndex = 3;
        _nbBlockPassed = 0;
        _score = 0;
        _drops = 0;
        if (_scoreText is { } scoreText)
        {
            scoreText.Text = "0";
        }
        foreach (var bar in _gameBlocks.Concat(_gameBlocksToBeKilled))
        {
            // Killed first, as the completion of an end animation would remove the bar from
            // _gameBlocksToBeKilled and destroy it a second time.
            Tweens.Kill(bar);
            Tweens.Kill(bar.Transform);
            Destroy(bar.SceneObject);
        }
        _gameBlocks.Clear();
        _gameBlocksToBeKilled.Clear();
        foreach (var block in _blocks)
        {
            Tweens.Kill(block.Transform);
            KillMaterialTweens(block);
            Destroy(block);
        }
        _blocks.Clear();
        if (_blockPrefab is { } prefab)
        {
            // Eleven blocks, matching BlockCount: index 0 at −3 steps, index 3 at the centre,
            // index 10 at 7 steps. At distance 3 that is −9 to 21.
            for (var i = -3; i <= 7; i++)
            {
                var block = prefab.Instantiate(_blocksContainer?.Transform);
                block.Transform.LocalPosition = new Vector3(0, i * blockDistance, 0);
                _blocks.Add(block);
                SetBaseColor(_blocks.Count - 1);
                Bottle(block)?.SetActive(false);
            }
        }
        MiniGameLinks.Missions.ResetMissionCount();
        FillMissions();
        Runtime.Log.Info("Init Missions");
    }

    private static void FillMissions()
    {
        MiniGameLinks.Missions.RemoveFinishedMissions(MissionGameType.Hammer);
        MiniGameLinks.Missions.UpdateMissionForGameType(MissionGameType.Hammer);
    }

    private void MoveBlocks()
    {
        _currentBlockIndex = (_currentBlockIndex + 1) % BlockCount;
        _nbBlockPassed++;
        _moveBlocksCount++;
        // The chance rises with each step past the threshold. With the default 200, the draw must
        // be below 1 at 201 steps and below 50 at 250, and from 301 on any draw passes; the
        // counter then starts again.
        if (_moveBlocksCount > _nbBlockBeforePerfume && EngineRandom.Range(0, 100) < _moveBlocksCount - _nbBlockBeforePerfume)
        {
            // Five blocks above the new centre, so the bottle arrives five steps later; from index
            // 8 it is 13 % 11 = 2.
            _perfumeIndex = (_currentBlockIndex + 5) % BlockCount;
            if (_perfumeIndex < _blocks.Count)
            {
                Bottle(_blocks[_perfumeIndex])?.SetActive(true);
            }
            _moveBlocksCount = 0;
        }
        for (var i = 0; i < _blocks.Count; i++)
        {
            var t = _blocks[i].Transform;
            // At distance 3, a block resting at −9 first sinks to −12; on the next step it is
            // below −9.01 and jumps to 21, from where it moves to 18, just above the block
            // arriving at 15. The 0.01 keeps rounding from wrapping a block one step early.
            if (t.LocalPosition.Y < (-3 * blockDistance) - 0.01f)
            {
                t.LocalPosition = t.LocalPosition with { Y = 7 * blockDistance };
                SetBaseColor(i);
                if (i == _perfumeIndex)
                {
                    Bottle(_blocks[i])?.SetActive(false);
                    _perfumeIndex = -1;
                }
            }
            // The end is counted from the present position, so a step must have finished before
            // the next begins; by default it takes 0.2 of the 0.8 game seconds.
            t.TweenLocalPosition(t.LocalPosition - new Vector3(0, blockDistance, 0), _animationTime).SetEase(Ease.InOutSine).SetManual();
        }
        _backgroundController?.AnimateDown(_animationTime);
        PopGameBlocks();
    }

    /// <summary>The bars of ladder step <paramref name="n"/>: start offset, size and game-time wait before moving.</summary>
    public static IReadOnlyList<(float Offset, float Size, float Wait)> BarsForStep(int n, float startSize, float timeBetweenSteps, float popOffsetX)
    {
        var s = startSize;
        var t = timeBetweenSteps;
        var x = popOffsetX;
        // Tested first, because such steps also leave 4 when divided by 5. Steps 14 and 29 get
        // three bars. With size 0.5, time 0.8 and offset 5 they start 4.83, 5 and 5.17 left of
        // centre at width factor 0.25, and wait 0, 0.2 and 0.4 seconds.
        if (n % 15 == 14)
        {
            return [(x - (s / 3), s * 0.5f, 0), (x, s * 0.5f, 0.25f * t), (x + (s / 3), s * 0.5f, 0.5f * t)];
        }
        if (n % 5 == 4)
        {
            // Steps 4, 9, 19 and 24, for instance. The nearer bar comes first and waits least, so
            // the list order is also the order of arrival at the centre.
            return [(x - (s / 3), s * 0.7f, 0), (x + (s / 3), s * 0.7f, 0.25f * t)];
        }
        return [(x, s, 0)];
    }

    private void PopGameBlocks()
    {
        var color = _gameBlocksColors.Count > 0 ? _gameBlocksColors[_currentBlockIndex % _gameBlocksColors.Count] : Color.White;
        foreach (var (offset, size, wait) in BarsForStep(_nbBlockPassed, _gameBlockStartSize, _timeBetweenAniamtions, _gamePopOffsetX))
        {
            PopGameBlock(offset, size, wait, color);
        }
    }

    private void PopGameBlock(float offset, float size, float wait, Color color)
    {
        if (_gameBlockPrefab is not { } prefab)
        {
            return;
        }
        var bar = prefab.Instantiate(_gameBlocksContainer?.Transform).GetComponent<GameBlockManager>()!;
        bar.Transform.LocalPosition = new Vector3(-offset, 0, 0);
        _gameBlocks.Add(bar);
        // The bar keeps this colour and hands it back when stopped, for PaintCurrentBlock.
        bar.SetColor(color);
        bar.SetIntensity(1);
        bar.SetSize(size);
        bar.WaitingTimeAtStart = wait;
        bar.SpeedFactor = 1;
        bar.StopGameBlockEvent.AddListener(OnStopGameBlock);
    }

    private void PaintCurrentBlock(Color color)
    {
        if (_currentBlockIndex >= _blocks.Count || BlockRenderer(_blocks[_currentBlockIndex]) is not { } renderer)
        {
            return;
        }
        var material = renderer.Material;
        // Aimed at the material so that KillMaterialTweens can find both tweens when the block is
        // reset or destroyed.
        Tweens.To(() => material.GetColor("_Color"), c => material.SetColor("_Color", c), color, _animationTime).SetEase(Ease.OutBack).SetManual().SetTarget(material);
        Tweens.Number(material.GetFloat("_Intensity", 1), 0.9f, _animationTime, v => material.SetFloat("_Intensity", v)).SetEase(Ease.OutBack).SetManual().SetTarget(material);
    }

    /// <summary>
    /// Sends a copy of the bottle to the target while the block keeps its own, hidden for reuse.
    /// The drops are added at once, and the counter is animated again when the copy lands.
    /// </summary>
    private void CollectBottle()
    {
        MiniGameLinks.Missions.DidAction(MissionID.SingelRun_Hammer_FindPerfumeBottle, 1);
        if (_perfumeIndex < _blocks.Count && Bottle(_blocks[_perfumeIndex]) is { } bottle)
        {
            // No parent, so the ladder doesn't carry it along; world position and scale are copied
            // to make it start where the bottle was seen.
            var copy = Instantiate(bottle, null);
            copy.Transform.Position = bottle.Transform.Position;
            copy.Transform.LocalScale = bottle.Transform.LossyScale;
            copy.SetActive(true);
            if (_perumeSpriteOpen is { } open && copy.GetComponent<SpriteRenderer>() is { } sprite)
            {
                sprite.Sprite = open;
            }
            bottle.SetActive(false);
            var t = copy.Transform;
            t.PunchScale(new Vector3(0.1f), 0.5f, 1, 1).SetEase(Ease.OutSine);
            var to = _perfumeTarget?.Position ?? t.Position;
            // Different easing for x and y bends the path. Without a target the copy stays in
            // place for the 0.7 seconds.
            Tweens.To(() => t.Position.X, v => t.Position = t.Position with { X = v }, to.X, 0.7f).SetEase(Ease.InSine).SetTarget(t);
            Tweens.To(() => t.Position.Y, v => t.Position = t.Position with { Y = v }, to.Y, 0.7f).SetEase(Ease.InCubic).SetTarget(t).OnComplete(() =>
            {
                Destroy(copy);
                _dropsViewController?.SetDrops(_drops, 0.5f);
            });
        }
        _hammerSoundManager?.PlaySFX("HammerPerfume");
        _drops += _perfumeDrops;
        MiniGameLinks.Missions.DidAction(MissionID.SingleRun_Hammer_CollectXDrops, _perfumeDrops);
        _perfumeIndex = -1;
    }

    private void SetBaseColor(int k)
    {
        if (BlockRenderer(_blocks[k]) is not { } renderer)
        {
            return;
        }
        // A paint tween still running would write over the base colour.
        KillMaterialTweens(_blocks[k]);
        var material = renderer.Material;
        material.SetColor("_Color", _gameBlocksColors.Count > 0 ? _gameBlocksColors[k % _gameBlocksColors.Count] : Color.White);
        material.SetFloat("_Intensity", 0.1f);
    }

    private static void KillMaterialTweens(SceneObject block)
    {
        if (BlockRenderer(block) is { } renderer)
        {
            Tweens.Kill(renderer.Material);
        }
    }

    private void ResetGlow()
    {
        _ladderGlowSequence?.Kill();
        _ladderGlowSequence = null;
        _ladderGlowMaterial?.SetColor("_EmissionColor", _ladderColor);
    }

    /// <summary>Unfreezes what the pause froze: fireworks that were off stay off, their last sparks falling on.</summary>
    private void ResumeFireworks()
    {
        if (_fireworks is not { IsPaused: true } fireworks)
        {
            return;
        }
        fireworks.Play();
        if (!_fireworksPlayedAtPause)
        {
            fireworks.Stop();
        }
    }

    private void PlayFireworks()
    {
        if (_fireworks is not { } fireworks)
        {
            return;
        }
        fireworks.Play();
        Tweens.DelayedCall(3, () => fireworks.Stop()).SetTarget(fireworks);
    }

    private void OnVideoEnd(VideoPlayer? video)
    {
        _hammerSoundManager?.PlayMusic("HammerMusic", 0.5f);
        ZoomIntro();
    }

    /// <summary>
    /// Used after the intro video and on each restart. The sequence isn't manual, since the game
    /// stands at speed 0 here and OnUpdate wouldn't advance it.
    /// </summary>
    private void ZoomIntro()
    {
        _zoomSequence?.Kill();
        var sequence = Tweens.Sequence();
        _zoomSequence = sequence;
        if (_CountdownCanvasGroup is { } countdown)
        {
            countdown.Alpha = 1;
            sequence.Join(Tweens.To(() => countdown.Alpha, a => countdown.Alpha = a, 0, 1).SetEase(Ease.OutQuad));
        }
        if (Camera.Main is { } camera)
        {
            var t = camera.Transform;
            t.Position = _cameraRestPosition - new Vector3(0, 0, 2);
            camera.FieldOfView = 55;
            sequence.Join(Tweens.To(() => t.Position, p => t.Position = p, _cameraRestPosition, 1.5f).SetEase(Ease.OutQuad));
            sequence.Join(Tweens.To(() => camera.FieldOfView, f => camera.FieldOfView = f, 60, 1.5f).SetEase(Ease.OutQuad));
        }
        // Fires 0.3 seconds after the end of the longest tween, the 1.5 second camera move, and
        // doesn't depend on a camera or countdown being there.
        sequence.InsertCallback(1.8f, OnZoomFinished.Invoke);
    }

    /// <summary>
    /// Called on pause, game over and quit, so the bottle chance carries over to the next game.
    /// </summary>
    private void SaveBlockCount() => Preferences.SetInt(BlockCountKey, _moveBlocksCount);

    private void onMissionSucced(Mission mission)
    {
        Runtime.Log.Info("test mission Succed");
        _missionSuccessCount++;
    }

    /// <summary>
    /// Bottles are hidden until MoveBlocks shows one, so the search has to include inactive
    /// objects.
    /// </summary>
    private static SceneObject? Bottle(SceneObject block) => block.GetComponentInChildren<SpriteRenderer>(true)?.SceneObject;

    private static MeshRenderer? BlockRenderer(SceneObject block) => block.GetComponentInChildren<MeshRenderer>(true);
}
