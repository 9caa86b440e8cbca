using System.Numerics;
using Quorvane.Core.GameTime;
using Quorvane.Engine;
using Quorvane.Engine.Audio;

namespace Quorvane.Audio;

/// <summary>
/// The runner's music: a wind loop until the character first lands on a spline, then the runner track, the mirror
/// track during mirror sequences, pausing with the run, and a low-pass on the music that closes as the character
/// moves downward. Outside the tutorial it is also what unlocks the character's inputs at that first landing, for every
/// run's character, whether or not any sound can play.
/// </summary>
public sealed class PlatformerAudioController : Component
{
    /// <summary>Cut-off of the closed filter, in Hz.</summary>
    public const float MinLowPass = 600f;

    /// <summary>Cut-off of the open filter, in Hz.</summary>
    public const float MaxLowPass = 16000f;

    public const string LowPassVariable = AudioManager.MusicLowPassParameter;

    /// <summary>Seconds over which a track that hands over to another fades out.</summary>
    public const float HandOverFade = 0.7f;

    /// <summary>Seconds of the fades of a pause and of a resume.</summary>
    public const float PauseFade = 0.5f;

    /// <summary>How fast the filter follows the character's direction, per second of game time.</summary>
    public const float LowPassRate = 5f;

    private AudioObject? _runnerMusic;
    private AudioObject? _mirrorMusic;
    private AudioObject? _windLoop;
    private AudioObject? _currentMusic;
    private AudioMixer? _masterMixer;
    private IRunnerAudioScene? _dataAccessPlatformer;
    private float _mLowPassValue;
    private bool _levelStarted;
    private RunnerUIState _previousUIState;
    private Routine? _delaySplineSubscription;
    private bool _wasInMirror;
    private bool _quitting;

    // The character whose spline contacts are listened to, until its first one.
    private IRunnerAudioCharacter? _splineCharacter;

    /// <summary>The track in charge now, or null before the first run.</summary>
    public AudioObject? CurrentMusic => _currentMusic;

    /// <summary>The filter's opening: 0 closed, 1 open.</summary>
    public float LowPassValue => _mLowPassValue;

    /// <summary>The runner UI switched screen.</summary>
    public void OnUIStateChange(RunnerUIState state)
    {
        switch (state)
        {
            case RunnerUIState.CharacterSelection:
                ResetLowPass();
                BackgroundAudioManager.Instance?.FadeToSubMenuMusic();
                _levelStarted = false;
                break;
            case RunnerUIState.InRun:
                if (_previousUIState == RunnerUIState.Pause)
                {
                    if (_currentMusic is { IsPaused: true })
                    {
                        _currentMusic.Resume(PauseFade);
                    }
                }
                else
                {
                    StartWindLoop();
                }

                _levelStarted = true;
                break;
            default:
                _levelStarted = false;
                if (_currentMusic is { IsPlaying: true })
                {
                    _currentMusic.Pause(PauseFade);
                }

                break;
        }

        _previousUIState = state;
    }

    /// <summary>The character entered a segment: the mirror track plays through mirror sequences.</summary>
    public void OnEnterSegment()
    {
        if (!_levelStarted || _dataAccessPlatformer is null)
        {
            return;
        }

        var mirror = _dataAccessPlatformer.IsMirrorSegment;
        if (mirror != _wasInMirror)
        {
            _wasInMirror = mirror;
            _currentMusic?.Stop(HandOverFade);
            _currentMusic = mirror ? _mirrorMusic : _runnerMusic;
            _currentMusic?.Play();
        }
    }

    /// <summary>The character touched a spline for the first time in this run.</summary>
    public void OnSplineCollision()
    {
        var character = _splineCharacter;
        UnsubscribeSpline();

        // The inputs come first: nothing about the music may keep the character's controls locked.
        if (character is not null && _dataAccessPlatformer is { IsTutorial: false })
        {
            character.UnlockAllInputs();
        }

        _currentMusic?.Stop();
        _runnerMusic?.Play();
        _currentMusic = _runnerMusic;
    }

    protected override void OnCreate()
    {
        var audio = AudioManager.Instance;
        _runnerMusic = audio.CreateMusic(Track.Runner, Output.Music);
        _runnerMusic.Loop = true;
        _runnerMusic.Volume = 0.7f;
        _mirrorMusic = audio.CreateMusic(Track.RunnerMirror, Output.Music);
        _mirrorMusic.Loop = true;
        _windLoop = audio.CreateMusic(Track.OtherGameStartWindloop, Output.Music);
        _windLoop.Volume = 0.1f;
        _windLoop.Loop = true;
        _masterMixer = audio.GetOutput(Output.Music).Mixer;
        _dataAccessPlatformer = GetComponentInParent<IRunnerAudioScene>(true) ?? Runtime.Find<IRunnerAudioScene>(true);
        if (_dataAccessPlatformer is null)
        {
            Runtime.Log.Error("The runner's audio controller found no runner scene to follow.");
            return;
        }

        _dataAccessPlatformer.UIStateChanged += OnUIStateChange;
        _dataAccessPlatformer.LevelRestarted += OnLevelRestarted;
    }

    protected override void OnEnable()
    {
        if (_dataAccessPlatformer is not null)
        {
            _dataAccessPlatformer.SegmentEntered += OnEnterSegment;
        }
    }

    protected override void OnDisable()
    {
        if (_quitting)
        {
            return;
        }

        _currentMusic?.Stop(HandOverFade);
        if (_dataAccessPlatformer is not null)
        {
            _dataAccessPlatformer.SegmentEntered -= OnEnterSegment;
        }

        UnsubscribeSpline();
        StopRoutine(_delaySplineSubscription);
        _delaySplineSubscription = null;

        // Whatever state the run was left in, the music that follows must not stay muffled.
        ResetLowPass();
    }

    protected override void OnDestroy()
    {
        if (_dataAccessPlatformer is not null)
        {
            _dataAccessPlatformer.UIStateChanged -= OnUIStateChange;
            _dataAccessPlatformer.LevelRestarted -= OnLevelRestarted;
        }
    }

    protected override void OnQuit() => _quitting = true;

    protected override void OnUpdate()
    {
        if (_levelStarted)
        {
            UpdateLowPass();
        }
    }

    private void StartWindLoop()
    {
        if (_currentMusic == _windLoop && _windLoop is { IsPlaying: true })
        {
            return;
        }

        _currentMusic?.Stop(HandOverFade);
        BackgroundAudioManager.Instance?.FadeOutAllMusic();
        _windLoop?.Play();
        _currentMusic = _windLoop;
        WaitForCharacter();
    }

    /// <summary>
    /// A new run has its character in place. A restart straight from the pause screen resumes the music rather than
    /// starting the wind loop, so the run's first landing is listened for here too.
    /// </summary>
    private void OnLevelRestarted() => WaitForCharacter();

    private void WaitForCharacter()
    {
        StopRoutine(_delaySplineSubscription);
        _delaySplineSubscription = StartRoutine(SubscribeWhenPlaced());
    }

    private IEnumerator<object?> SubscribeWhenPlaced()
    {
        while (_dataAccessPlatformer?.Player is null)
        {
            yield return null;
        }

        var character = _dataAccessPlatformer.Player;
        if (character != _splineCharacter)
        {
            UnsubscribeSpline();
            _splineCharacter = character;
            character.SplineContact += OnSplineCollision;
        }

        _delaySplineSubscription = null;
    }

    private void UnsubscribeSpline()
    {
        if (_splineCharacter is not null)
        {
            _splineCharacter.SplineContact -= OnSplineCollision;
            _splineCharacter = null;
        }
    }

    private void UpdateLowPass()
    {
        var player = _dataAccessPlatformer?.Player;
        if (player is null)
        {
            ResetLowPass();
            return;
        }

        var down = Vector2.Dot(new Vector2(0f, -1f), player.MovementDirection);
        var target = 1f - Math.Clamp(down, 0f, 1f);
        _mLowPassValue += (target - _mLowPassValue) * Math.Clamp(LowPassRate * CustomTime.DeltaTime, 0f, 1f);
        _masterMixer?.SetParameter(LowPassVariable, MinLowPass + ((MaxLowPass - MinLowPass) * Math.Clamp(_mLowPassValue, 0f, 1f)));
    }

    private void ResetLowPass()
    {
        _mLowPassValue = 0f;
        _masterMixer?.SetParameter(LowPassVariable, MaxLowPass);
    }
}
