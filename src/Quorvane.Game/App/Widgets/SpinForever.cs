using Quorvane.Engine;

namespace Quorvane.UI.Common;

/// <summary>Turns its object steadily, for waiting spinners.</summary>
public sealed class SpinForever : Component
{
    /// <summary>Degrees a second, clockwise.</summary>
    public float _speed = 240;

    protected override void OnUpdate() => Transform.LocalEulerAngles = new System.Numerics.Vector3(0, 0, Transform.LocalEulerAngles.Z - (_speed * Time.DeltaTime));
}
