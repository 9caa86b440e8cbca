using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>Drifts scenery to and fro along x, so the backdrop always moves a little.</summary>
public sealed class CloudDrift : Component
{
    /// <summary>Units per second.</summary>
    public float _speed = 0.1f;

    /// <summary>Half the distance travelled, in units.</summary>
    public float _span = 1f;

    private Vector3 _origin;
    private float _time;

    protected override void OnStart() => _origin = Transform.LocalPosition;

    protected override void OnUpdate()
    {
        _time += Time.DeltaTime;
        var phase = _span > 0 ? _time * _speed / _span : 0;
        Transform.LocalPosition = _origin + new Vector3(MathF.Sin(phase) * _span, 0, 0);
    }
}
