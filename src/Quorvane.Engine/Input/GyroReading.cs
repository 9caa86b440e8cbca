using System.Numerics;

namespace Quorvane.Engine;

/// <summary>One reading of the attitude sensor: orientation, gravity in g and rotation rate in radians a second.</summary>
public readonly record struct GyroReading(Quaternion Attitude, Vector3 Gravity, Vector3 RotationRate)
{
    /// <summary>A device held upright and level, turning at <paramref name="rotationRate"/>.</summary>
    public static GyroReading Turning(Vector3 rotationRate) => new(Quaternion.Identity, new Vector3(0, -1, 0), rotationRate);
}
