using Quorvane.Engine;
using Quorvane.Engine.Rendering;

namespace Quorvane.Audio;

/// <summary>
/// Sounds a particle show as a scene wires it: <see cref="_started"/> when the system starts emitting, then
/// <see cref="_burst"/> after <see cref="_burstDelay"/> seconds and every <see cref="_burstInterval"/> seconds while it
/// still emits; such as a firework's whistle and its bangs.
/// </summary>
public sealed class ParticleSounds : Component
{
    public ParticleSystem? _particles;

    public BindableEvent _started = new();

    public BindableEvent _burst = new();

    /// <summary>Seconds from the start of the emission to the first burst.</summary>
    public float _burstDelay = 0.6f;

    /// <summary>Seconds between later bursts.</summary>
    public float _burstInterval = 0.9f;

    private bool _wasEmitting;
    private float _untilBurst;

    protected override void OnUpdate()
    {
        var emitting = _particles is { } particles && particles.IsEmitting;
        if (emitting && !_wasEmitting)
        {
            _started.Invoke();
            _untilBurst = _burstDelay;
        }
        else if (emitting)
        {
            _untilBurst -= Time.DeltaTime;
            if (_untilBurst <= 0f)
            {
                _burst.Invoke();
                _untilBurst += Math.Max(0.05f, _burstInterval);
            }
        }

        _wasEmitting = emitting;
    }
}
