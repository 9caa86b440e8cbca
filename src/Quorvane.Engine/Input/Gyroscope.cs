using System.Numerics;

namespace Quorvane.Engine;

/// <summary>
/// The device's attitude sensor. A desktop has none: while it is enabled, holding A or D eases a roll of the
/// device to the left or right, as if a tablet held upright were tilted.
/// </summary>
public sealed class Gyroscope
{
    /// <summary>The largest roll that A or D give, in degrees.</summary>
    public const float DesktopMaxRoll = 30f;

    /// <summary>How quickly the roll eases toward its target, as a fraction of the gap per second.</summary>
    public const float DesktopRollEase = 4f;

    internal Gyroscope() { }

    /// <summary>Whether the sensor reports; a disabled sensor reports no rotation and no gravity.</summary>
    public bool Enabled { get; set; }

    /// <summary>The device's orientation.</summary>
    public Quaternion Attitude { get; internal set; } = Quaternion.Identity;

    /// <summary>Gravity in the device's frame, in g: (0, -1, 0) for a device held upright and level.</summary>
    public Vector3 Gravity { get; internal set; }

    /// <summary>Rotation rate about the device's axes, in radians a second.</summary>
    public Vector3 RotationRate { get; internal set; }

    /// <summary>The rotation rate with the sensor's drift removed, in radians a second.</summary>
    public Vector3 RotationRateUnbiased => RotationRate;

    /// <summary>
    /// A reading held in place of the desktop's A/D stand-in, for motions a desktop cannot make (turns about x and y);
    /// reported from the next input frame while the sensor is enabled. Null gives the stand-in back.
    /// </summary>
    public GyroReading? Held { get; set; }

    /// <summary>The current roll of the desktop's stand-in, in degrees; positive rolls to the right.</summary>
    public float Roll { get; private set; }

    /// <summary>Eases the roll toward <paramref name="direction"/> (-1 left, 0 level, 1 right) over <paramref name="dt"/> seconds.</summary>
    internal void Advance(int direction, float dt)
    {
        if (!Enabled)
        {
            Roll = 0;
            Attitude = Quaternion.Identity;
            Gravity = Vector3.Zero;
            RotationRate = Vector3.Zero;
            return;
        }
        if (Held is { } held)
        {
            Attitude = held.Attitude;
            Gravity = held.Gravity;
            RotationRate = held.RotationRate;
            return;
        }
        var before = Roll;
        var target = Math.Clamp(direction, -1, 1) * DesktopMaxRoll;
        Roll += (target - Roll) * Math.Clamp(dt * DesktopRollEase, 0, 1);
        if (MathF.Abs(target - Roll) < 0.01f)
        {
            Roll = target;
        }
        var radians = Roll * MathF.PI / 180f;
        // Rolling right turns the device clockwise as seen by the player: a negative turn about z.
        Attitude = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -radians);
        Gravity = new Vector3(MathF.Sin(radians), -MathF.Cos(radians), 0);
        RotationRate = dt > 0 ? new Vector3(0, 0, -(Roll - before) * MathF.PI / 180f / dt) : Vector3.Zero;
    }
}
