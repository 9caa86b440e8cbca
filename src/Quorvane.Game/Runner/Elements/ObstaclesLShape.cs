/*
 * Builds a corner tile at the local origin, then an upright arm and a sideways arm leading away
 * from it. The flips mirror both the tile positions and the open sides, through the real*
 * properties, and the two must stay in step.
 */
using System.Numerics;

namespace Quorvanes.LevelElements;

/// <summary>An L of tiles: a corner, an arm up (or down) and an arm right (or left).</summary>
public sealed class ObstaclesLShape : ObstaclesGroup
{
    /// <summary>
    /// Tiles in the arm, not counting the corner: 2 makes a column three tiles high.
    /// </summary>
    public int m_height = 2;
    public int m_width = 1;
    public bool m_flipX;
    public bool m_flipY;

    public ObstacleAirAdjacency realNorth => m_flipY ? ObstacleAirAdjacency.south : ObstacleAirAdjacency.north;

    public ObstacleAirAdjacency realSouth => m_flipY ? ObstacleAirAdjacency.north : ObstacleAirAdjacency.south;

    public ObstacleAirAdjacency realWest => m_flipX ? ObstacleAirAdjacency.east : ObstacleAirAdjacency.west;

    public ObstacleAirAdjacency realEast => m_flipX ? ObstacleAirAdjacency.west : ObstacleAirAdjacency.east;

    public override ObstacleInstantiationInfo[] GetLocalInstantiationInfos(out Vector2? sizeToOffset)
    {
        // The negative size keeps a flipped L on the same cells: with width 2 the offset is 0.5
        // unflipped and -1.5 flipped, and both put the tiles at -0.5, 0.5 and 1.5.
        sizeToOffset = new Vector2(m_flipX ? -m_width : m_width, m_flipY ? -m_height : m_height);
        var infos = new List<ObstacleInstantiationInfo> { new ObstacleInstantiationInfo(Vector3.Zero, realSouth | realWest).UseVariant() };
        for (var k = 1; k <= m_height; k++)
        {
            // Both long sides are open whatever the flip; only the tip adds the outward side.
            var side = ObstacleAirAdjacency.west | ObstacleAirAdjacency.east;
            if (k == m_height)
            {
                side |= realNorth;
            }
            infos.Add(new ObstacleInstantiationInfo(new Vector3(0, m_flipY ? -k : k, 0), side));
        }
        for (var k = 1; k <= m_width; k++)
        {
            var side = ObstacleAirAdjacency.north | ObstacleAirAdjacency.south;
            if (k == m_width)
            {
                side |= realEast;
            }
            infos.Add(new ObstacleInstantiationInfo(new Vector3(m_flipX ? -k : k, 0, 0), side));
        }
        return [.. infos];
    }
}
