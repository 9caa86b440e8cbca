/*
 * Lays a straight run of tiles along x or y and gives ObstaclesGroup its size for centring. A
 * horizontal run of three is flagged halfWest, verticalSides, halfEast.
 */
using System.Numerics;

namespace Quorvanes.LevelElements;

/// <summary>A row or a column of obstacle tiles.</summary>
public sealed class ObstaclesLine : ObstaclesGroup
{
    public int m_length = 2;
    public bool horizontal;

    public override ObstacleInstantiationInfo[] GetLocalInstantiationInfos(out Vector2? sizeToOffset)
    {
        // A length below 1 still lays one tile.
        var n = Math.Max(m_length, 1);
        sizeToOffset = horizontal ? new Vector2(n, 1) : new Vector2(1, n);
        var infos = new ObstacleInstantiationInfo[n];
        for (var k = 0; k < n; k++)
        {
            var at = horizontal ? new Vector3(k, 0, 0) : new Vector3(0, k, 0);
            // The single tile is tested first, since it is both first and last and would otherwise
            // match k == 0 and keep its far side closed.
            var side = n == 1 ? ObstacleAirAdjacency.full
                : k == 0 ? (horizontal ? ObstacleAirAdjacency.halfWest : ObstacleAirAdjacency.halfSouth)
                : k == n - 1 ? (horizontal ? ObstacleAirAdjacency.halfEast : ObstacleAirAdjacency.halfNorth)
                : horizontal ? ObstacleAirAdjacency.verticalSides : ObstacleAirAdjacency.horizontalSides;
            infos[k] = new ObstacleInstantiationInfo(at, side);
        }
        return infos;
    }
}
