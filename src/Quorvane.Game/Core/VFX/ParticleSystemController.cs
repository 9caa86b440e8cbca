using Quorvane.Engine;
using Quorvane.Engine.Rendering;

namespace Quorvane;

/// <summary>Plays, pauses, resumes and stops a group of particle systems, stops them after a play time, and reports births and deaths.</summary>
public sealed class ParticleSystemController : Component
{
    public ParticleSystem[] _particleSystems = [];
    public bool _playOnStart = true;

    /// <summary>Seconds left to play; 0 or less plays without limit.</summary>
    public float _playTime;

    public BindableEvent _onBornParticle = new();
    public BindableEvent _onDieParticle = new();

    private bool _isPaused;
    private bool _isPlaying;
    private int[] _currentNumberOfParticles = [];

    public bool IsPlaying => _isPlaying;

    public bool IsPaused => _isPaused;

    protected override void OnStart()
    {
        Stop();
        if (_playOnStart)
        {
            Play();
        }
        _currentNumberOfParticles = new int[_particleSystems.Length];
    }

    public void Play()
    {
        _isPaused = false;
        _isPlaying = true;
        foreach (var ps in _particleSystems)
        {
            ps.Play();
        }
    }

    public void Play(float time)
    {
        _playTime = time;
        Play();
    }

    public void Pause()
    {
        _isPaused = true;
        foreach (var ps in _particleSystems)
        {
            ps.Pause();
        }
    }

    /// <summary>Plays again when playing; otherwise each system is played and at once stopped, its live particles going on.</summary>
    public void Resume()
    {
        if (_isPlaying)
        {
            Play();
            return;
        }
        foreach (var ps in _particleSystems)
        {
            ps.Play();
            ps.Stop();
        }
    }

    public void Stop()
    {
        _isPaused = false;
        _isPlaying = false;
        foreach (var ps in _particleSystems)
        {
            ps.Stop();
        }
    }

    protected override void OnUpdate()
    {
        if (_playTime > 0 && !_isPaused)
        {
            _playTime -= Time.DeltaTime;
            if (_playTime <= 0)
            {
                Stop();
            }
        }
        for (var i = 0; i < _particleSystems.Length && i < _currentNumberOfParticles.Length; i++)
        {
            var count = _particleSystems[i].ParticleCount;
            if (_currentNumberOfParticles[i] < count)
            {
                _onBornParticle.Invoke();
            }
            if (count < _currentNumberOfParticles[i])
            {
                _onDieParticle.Invoke();
            }
            _currentNumberOfParticles[i] = count;
        }
    }
}
