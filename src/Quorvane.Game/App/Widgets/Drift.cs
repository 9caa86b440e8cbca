using System.Numerics;
using Quorvane.Engine;

namespace Quorvane.UI.Common;

/// <summary>Sways its object slowly from side to side, for far scenery.</summary>
public sealed class Drift : Component
{
    /// <summary>Half the sway, in its parent's units.</summary>
    public float _distance = 0.2f;

    /// <summary>Seconds of one sway there and back.</summary>
    public float _period = 10;

    private Vector3 _rest;

    public Drift Configure(float distance, float period)
    {
        _distance = distance;
        _period = period;
        return this;
    }

    protected override void OnStart() => _rest = Transform.LocalPosition;

    protected override void OnUpdate() =>
        Transform.LocalPosition = _rest + new Vector3(_distance * MathF.Sin(Time.Now * MathF.Tau / _period), 0, 0);
}
