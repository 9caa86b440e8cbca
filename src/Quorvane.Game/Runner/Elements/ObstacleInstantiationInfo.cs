using System.Numerics;

namespace Quorvanes.LevelElements;

/// <summary>One tile of an obstacle group: where it lies and which of its sides are open.</summary>
public record struct ObstacleInstantiationInfo(Vector3 m_position, ObstacleAirAdjacency m_airAdjacency = ObstacleAirAdjacency.none, bool useVariant = false)
{
    public ObstacleInstantiationInfo WithAdjacency(ObstacleAirAdjacency p_flags) => this with { m_airAdjacency = m_airAdjacency | p_flags };

    public ObstacleInstantiationInfo UseVariant() => this with { useVariant = true };
}
