using Quorvane.Engine;

namespace Quorvane.Dev;

/// <summary>Turns its object about the screen axis, for the benchmark's moving sprites.</summary>
public sealed class Spin : Component
{
    public float DegreesPerSecond = 30;

    private float _angle;

    protected internal override void OnUpdate()
    {
        _angle = (_angle + (DegreesPerSecond * Time.DeltaTime)) % 360f;
        Transform.LocalEulerAngles = new System.Numerics.Vector3(0, 0, _angle);
    }
}
