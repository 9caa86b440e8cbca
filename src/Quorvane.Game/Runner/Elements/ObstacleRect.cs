/*
 * Builds a filled block of tiles and flags the outer sides of each one. Rect is static so that
 * ObstaclesCube can share it; the size it hands out lets ObstaclesGroup centre the block, so a
 * width of 2 puts the columns at -0.5 and 0.5.
 */
using System.Numerics;

namespace Quorvanes.LevelElements;

/// <summary>A rectangle of obstacle tiles.</summary>
public class ObstacleRect : ObstaclesGroup
{
    public int m_height = 1;
    public int m_width = 2;

    public override ObstacleInstantiationInfo[] GetLocalInstantiationInfos(out Vector2? sizeToOffset) => Rect(m_width, m_height, out sizeToOffset);

    /// <summary>Tiles column by column, each open on the sides at the rectangle's edge.</summary>
    public static ObstacleInstantiationInfo[] Rect(int p_width, int p_height, out Vector2? sizeToOffset)
    {
        sizeToOffset = new Vector2(p_width, p_height);
        var infos = new List<ObstacleInstantiationInfo>();
        // A width or height of zero or less yields an empty array.
        for (var i = 0; i < p_width; i++)
        {
            for (var j = 0; j < p_height; j++)
            {
                var info = new ObstacleInstantiationInfo(new Vector3(i, j, 0));
                // The four tests are independent because a thin block has tiles on opposite edges
                // at once: in a 2 by 1 block the first tile gets west, south and north, which is
                // halfWest (13).
                if (i == 0)
                {
                    info = info.WithAdjacency(ObstacleAirAdjacency.west);
                }
                if (i == p_width - 1)
                {
                    info = info.WithAdjacency(ObstacleAirAdjacency.east);
                }
                if (j == 0)
                {
                    info = info.WithAdjacency(ObstacleAirAdjacency.south);
                }
                if (j == p_height - 1)
                {
                    info = info.WithAdjacency(ObstacleAirAdjacency.north);
                }
                infos.Add(info);
            }
        }
        return [.. infos];
    }
}
