using System.Numerics;
using Quorvane.Engine;

namespace Quorvane.UI.Hub.Animations;

/// <summary>Turns a wheel slowly and carries its gondolas round its rim, each hanging upright.</summary>
public sealed class FerrisWheelTurn : Component
{
    /// <summary>Degrees a second, anticlockwise when positive.</summary>
    public float _speed = -6;

    /// <summary>World units from the hub to the gondolas' hanging points.</summary>
    public float _radius = 1.7f;

    public List<Transform> _gondolas = [];

    private float _angle;

    protected override void OnUpdate()
    {
        _angle = (_angle + (_speed * Time.DeltaTime)) % 360;
        Transform.LocalEulerAngles = new Vector3(0, 0, _angle < 0 ? _angle + 360 : _angle);
        var centre = Transform.Position;
        for (var i = 0; i < _gondolas.Count; i++)
        {
            var a = (_angle + (i * 360f / _gondolas.Count)) * MathF.PI / 180;
            var g = _gondolas[i];
            g.Position = new Vector3(centre.X + (_radius * MathF.Cos(a)), centre.Y + (_radius * MathF.Sin(a)), g.Position.Z);
        }
    }
}
