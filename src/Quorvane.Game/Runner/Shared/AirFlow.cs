using System.Numerics;
using Quorvane.Engine;

/// <summary>A box zone that pushes the runner along its up direction while she is inside it.</summary>
public sealed class AirFlow : Component
{
    /// <summary>Push, units per second squared.</summary>
    public float m_power = 40;

    public Vector2 GetPower()
    {
        var up = Transform.Up;
        return new Vector2(up.X, up.Y) * m_power;
    }
}
