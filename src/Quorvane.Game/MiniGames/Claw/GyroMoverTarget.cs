using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>An object moved by the gyroscope's parallax, with the factor of its move.</summary>
public sealed class GyroMoverTarget
{
    public Transform? target;
    public Vector3 originalPosition;
    public Vector2 offsetFactor = Vector2.One;
}
