/*
 * Lays a square through ObstacleRect.Rect, so edge flags and centring follow the same rules as a
 * rectangle's.
 */
using System.Numerics;

namespace Quorvanes.LevelElements;

/// <summary>A square of obstacle tiles.</summary>
public sealed class ObstaclesCube : ObstaclesGroup
{
    public int m_size = 2;

    public override ObstacleInstantiationInfo[] GetLocalInstantiationInfos(out Vector2? sizeToOffset) => ObstacleRect.Rect(m_size, m_size, out sizeToOffset);
}
