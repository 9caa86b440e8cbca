using Quorvane.Engine;

/// <summary>Accelerator zones along the path beside it, with the speed the runner aims for inside them.</summary>
public sealed class PathAcceleratorHandler : Component
{
    /// <summary>One zone, in distance units along the path.</summary>
    public sealed class PathAccelerator
    {
        public float m_acceleratorStart;
        public float m_acceleratorLength;
    }

    public List<PathAccelerator> m_pathAccelerators = [];

    /// <summary>Acceleration inside a zone, units per second squared.</summary>
    public float m_acceleration = 20;

    /// <summary>The speed aimed for inside a zone; 0 or less regulates nothing.</summary>
    public float m_regulatedSpeed;

    public bool HasSpeedRegulator() => m_pathAccelerators.Count > 0;

    public bool IsInZone(float p_distance) =>
        m_pathAccelerators.Any(z => p_distance >= z.m_acceleratorStart && p_distance <= z.m_acceleratorStart + z.m_acceleratorLength);

    /// <summary>The acceleration at a distance: the zone's inside one, else 0.</summary>
    public float GetAccelerationAtDistance(float p_distance) => IsInZone(p_distance) ? m_acceleration : 0;

    /// <summary>The regulated speed at a distance along the handler's path; false without a handler or a zone there.</summary>
    public static bool TryGetSpeedRegulationSpeed(PathAcceleratorHandler? p_acceleratorHandler, float p_distance, out float regulatedSpeed)
    {
        regulatedSpeed = 0;
        if (!p_acceleratorHandler.IsAlive() || !p_acceleratorHandler!.IsInZone(p_distance))
        {
            return false;
        }
        regulatedSpeed = p_acceleratorHandler.m_regulatedSpeed;
        return regulatedSpeed > 0;
    }
}
