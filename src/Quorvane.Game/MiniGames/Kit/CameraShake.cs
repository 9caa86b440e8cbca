using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Hammer;

namespace Quorvane;

/// <summary>Shakes its object about where it stands, toward random targets shaped by a curve over the elapsed time.</summary>
public class CameraShake : Component, ICameraShaker
{
    /// <summary>Seconds between two targets.</summary>
    public float _shakeFrequency = 0.03f;

    /// <summary>Fraction of the way to the target covered each frame, clamped to 0..1.</summary>
    public float _shakeAttack = 0.5f;

    /// <summary>Amplitude factor by elapsed seconds.</summary>
    public Curve _shakeAmplitudeAlongTime = Curve.Linear(0, 1, 0.5f, 0);

    private Vector3 _starPosition;
    private Routine? _routine;

    /// <summary>Records the rest position and shakes by up to <paramref name="amplitude"/> for <paramref name="duration"/> seconds.</summary>
    public void Shake(float amplitude, float duration)
    {
        if (_routine is not null)
        {
            // A shake over a shake starts from the first one's rest, never from a displaced position.
            StopRoutine(_routine);
            Transform.Position = _starPosition;
        }
        _starPosition = Transform.Position;
        _routine = StartRoutine(Run(amplitude, duration));
    }

    private IEnumerator<object?> Run(float amplitude, float duration)
    {
        var elapsed = 0f;
        var sinceTarget = 0f;
        var target = EngineRandom.InsideUnitSphere * amplitude * _shakeAmplitudeAlongTime.Evaluate(0);
        while (elapsed < duration)
        {
            if (sinceTarget > _shakeFrequency)
            {
                target = EngineRandom.InsideUnitSphere * amplitude * _shakeAmplitudeAlongTime.Evaluate(elapsed);
                sinceTarget = 0;
            }
            Transform.Position = Vector3.Lerp(Transform.Position, _starPosition + target, Math.Clamp(_shakeAttack, 0, 1));
            elapsed += Time.DeltaTime;
            sinceTarget += Time.DeltaTime;
            yield return null;
        }
        Transform.Position = _starPosition;
        _routine = null;
    }
}
