/*
 * Lays the horizontal bar first, crossing tile included, then the vertical bar without it.
 * Positions are counted from the crossing, so the group's origin stays there however unequal the
 * arms are.
 */
using System.Numerics;

namespace Quorvanes.LevelElements;

/// <summary>A horizontal and a vertical bar of tiles crossing at the group's origin.</summary>
public sealed class ObstaclesCross : ObstaclesGroup
{
    /// <summary>
    /// Shares of the height and width at which the bars cross; from 0 to 1 they keep the crossing
    /// inside both bars.
    /// </summary>
    public float m_splitHeight = 0.5f;
    public float m_splitWidth = 0.5f;
    public int m_height = 3;
    public int m_width = 3;

    public override ObstacleInstantiationInfo[] GetLocalInstantiationInfos(out Vector2? sizeToOffset)
    {
        // No size means ObstaclesGroup applies no centring, which would move the crossing off the
        // origin.
        sizeToOffset = null;
        // Index of the crossing column: width 3 at 0.5 gives ceil(1.5) - 1 = 1, the middle, and
        // width 4 gives ceil(2) - 1 = 1. The lower bound covers a split of 0, which would give -1.
        var sc = Math.Max((int)MathF.Ceiling(m_splitWidth * m_width) - 1, 0);
        var sr = Math.Max((int)MathF.Ceiling(m_splitHeight * m_height) - 1, 0);
        var infos = new List<ObstacleInstantiationInfo>();
        for (var col = 0; col < m_width; col++)
        {
            var info = new ObstacleInstantiationInfo(new Vector3(col - sc, 0, 0));
            if (col != sc)
            {
                infos.Add(info with
                {
                    m_airAdjacency = col == 0 ? ObstacleAirAdjacency.halfWest : col == m_width - 1 ? ObstacleAirAdjacency.halfEast : ObstacleAirAdjacency.verticalSides,
                });
                continue;
            }
            if (col == 0)
            {
                info = info.WithAdjacency(ObstacleAirAdjacency.west);
            }
            else if (col == m_width - 1)
            {
                info = info.WithAdjacency(ObstacleAirAdjacency.east);
            }
            // A crossing at the end of the vertical bar has no arm beyond it, so that side is
            // open.
            if (sr == 0)
            {
                info = info.WithAdjacency(ObstacleAirAdjacency.south);
            }
            else if (sr == m_height - 1)
            {
                info = info.WithAdjacency(ObstacleAirAdjacency.north);
            }
            infos.Add(info.UseVariant());
        }
        for (var row = 0; row < m_height; row++)
        {
            // The horizontal bar already placed this tile; adding it again would stack two
            // obstacles on one spot.
            if (row == sr)
            {
                continue;
            }
            var side = row == 0 ? ObstacleAirAdjacency.halfSouth : row == m_height - 1 ? ObstacleAirAdjacency.halfNorth : ObstacleAirAdjacency.horizontalSides;
            infos.Add(new ObstacleInstantiationInfo(new Vector3(0, row - sr, 0), side));
        }
        return [.. infos];
    }
}
