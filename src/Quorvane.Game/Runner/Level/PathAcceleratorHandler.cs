using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Motion.Paths;

/// <summary>Accelerator zones along the path beside it, with the speed class the runner aims for inside them.</summary>
public sealed class PathAcceleratorHandler : Component
{
    /// <summary>Step of the editor drawing along a zone, in units.</summary>
    public const float GIZMO_DST_BETWEEN_POINTS = 0.5f;

    /// <summary>Acceleration inside a zone, units per second squared.</summary>
    private const float ZoneAcceleration = 20;

    /// <summary>One zone, in distance units along the path.</summary>
    public sealed class PathAccelerator
    {
        public float m_acceleratorStart;
        public float m_acceleratorLength;
    }

    public SpeedRegulation m_speedRegulation;
    public List<PathAccelerator> m_pathAccelerators = [];

    /// <summary>The speed aimed for in a class, units per second.</summary>
    public static float GetSpeedAtRegulation(SpeedRegulation p_speedRegulation) => p_speedRegulation switch
    {
        SpeedRegulation.Slow => 21.25f,
        SpeedRegulation.Medium => 22.5f,
        SpeedRegulation.High => 25,
        _ => 20,
    };

    public static bool TryGetSpeedRegulationSpeed(SpeedRegulation p_speedRegulation, out float regulatedSpeed)
    {
        regulatedSpeed = GetSpeedAtRegulation(p_speedRegulation);
        return p_speedRegulation != SpeedRegulation.None;
    }

    /// <summary>The regulated speed at a distance along the handler's path; false without a handler or a zone there.</summary>
    public static bool TryGetSpeedRegulationSpeed(PathAcceleratorHandler? p_acceleratorHandler, float p_distance, out float regulatedSpeed)
    {
        regulatedSpeed = 0;
        if (!p_acceleratorHandler.IsAlive() || !p_acceleratorHandler!.HasSpeedRegulatorAtDistance(p_distance))
        {
            return false;
        }
        return TryGetSpeedRegulationSpeed(p_acceleratorHandler.m_speedRegulation, out regulatedSpeed);
    }

    /// <summary>Whether a zone covers the distance, ends included; with no zone, whether the whole path is regulated.</summary>
    public bool HasSpeedRegulatorAtDistance(float p_distance)
    {
        if (m_pathAccelerators.Count == 0)
        {
            return m_speedRegulation != SpeedRegulation.None;
        }
        foreach (var zone in m_pathAccelerators)
        {
            if (p_distance >= zone.m_acceleratorStart && p_distance <= zone.m_acceleratorStart + zone.m_acceleratorLength)
            {
                return true;
            }
        }
        return false;
    }

    public bool HasSpeedRegulator() => m_pathAccelerators.Count > 0;

    /// <summary>The acceleration added at a distance, units per second squared.</summary>
    public float GetAccelerationAtDistance(float p_distance) => HasSpeedRegulatorAtDistance(p_distance) ? ZoneAcceleration : 0;

    /// <summary>The first three zones as fractions of the path's length, for the line material; the rest are zero.</summary>
    public Vector2[] GetAcceleratorsInPercentage(VertexPath p_path)
    {
        var result = new Vector2[3];
        var length = p_path.Length;
        if (length <= 0)
        {
            return result;
        }
        for (var i = 0; i < Math.Min(3, m_pathAccelerators.Count); i++)
        {
            var zone = m_pathAccelerators[i];
            result[i] = new Vector2(MathF.Min(zone.m_acceleratorStart, length) / length,
                MathF.Min(zone.m_acceleratorStart + zone.m_acceleratorLength, length) / length);
        }
        return result;
    }
}
