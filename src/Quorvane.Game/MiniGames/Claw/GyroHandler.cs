using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>The device's gyroscope: switched on and off, and read as gravity and rotation rate.</summary>
public sealed class GyroHandler : Component
{
    public Vector3 _fakeRotationRate;
    public Vector3 _fakeGravity;

    public void EnableGyro() => Input.Gyro.Enabled = true;

    public void DisableGyro() => Input.Gyro.Enabled = false;

    /// <summary>Gravity in the device's frame, in g.</summary>
    public Vector3 GetGyroGravity() => Input.Gyro.Gravity;

    /// <summary>Radians per second.</summary>
    public Vector3 GetGyroRotationRate() => Input.Gyro.RotationRateUnbiased;
}
