using System.Numerics;
using Quorvane.Engine;

namespace Quorvane.Hammer;

/// <summary>Shakes its object about where it stands, with a random target drawn every few frames.</summary>
public sealed class PositionShake : Component, ICameraShaker
{
    /// <summary>Seconds between two targets.</summary>
    public float _shakeFrequency = 0.03f;

    /// <summary>Fraction of the way to the target covered each frame.</summary>
    public float _shakeAttack = 0.5f;

    private Vector3 _rest;
    private Routine? _routine;

    public void Shake(float amplitude, float duration)
    {
        if (_routine is not null)
        {
            StopRoutine(_routine);
            Transform.Position = _rest;
        }
        _rest = Transform.Position;
        _routine = StartRoutine(Run(amplitude, duration));
    }

    private IEnumerator<object?> Run(float amplitude, float duration)
    {
        var elapsed = 0f;
        var sinceTarget = 0f;
        var target = EngineRandom.InsideUnitSphere * amplitude;
        while (elapsed < duration)
        {
            if (sinceTarget > _shakeFrequency)
            {
                target = EngineRandom.InsideUnitSphere * amplitude * (1 - (elapsed / duration));
                sinceTarget = 0;
            }
            Transform.Position = Vector3.Lerp(Transform.Position, _rest + target, Math.Clamp(_shakeAttack, 0, 1));
            elapsed += Time.DeltaTime;
            sinceTarget += Time.DeltaTime;
            yield return null;
        }
        Transform.Position = _rest;
        _routine = null;
    }
}
