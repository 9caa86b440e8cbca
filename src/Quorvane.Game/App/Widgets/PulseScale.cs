using System.Numerics;
using Quorvane.Engine;

namespace Quorvane.UI.Common;

/// <summary>Breathes its object's scale, and optionally bobs it up and down, so that a still picture lives a little.</summary>
public sealed class PulseScale : Component
{
    /// <summary>Largest scale above 1.</summary>
    public float _amount = 0.12f;

    /// <summary>Height of the bob in its parent's units (reference pixels on a screen, world units in the world); 0 for none.</summary>
    public float _bob;

    /// <summary>Seconds of one full breath.</summary>
    public float _period = 1;

    private Vector3 _rest;

    /// <summary>Sets the breath, the bob and the period in one call, for builders.</summary>
    public PulseScale Configure(float amount, float bob, float period)
    {
        _amount = amount;
        _bob = bob;
        _period = period;
        return this;
    }

    protected override void OnStart() => _rest = Transform.LocalPosition;

    protected override void OnUpdate()
    {
        var wave = (MathF.Sin(Time.Now * MathF.Tau / _period) + 1) * 0.5f;
        Transform.LocalScale = new Vector3(1 + (_amount * wave));
        if (_bob != 0)
        {
            Transform.LocalPosition = _rest + new Vector3(0, _bob * wave, 0);
        }
    }
}
