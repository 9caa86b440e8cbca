/*
 * Lays a group of obstacles as pooled tiles and picks the sprite for each. InstantiateGroup goes
 * through the group's instantiation infos, takes an obstacle from the pool for each one, places it
 * and gives it the sprite and flip flag from GetSprite. GetSprite depends only on its arguments
 * and the sprite fields, so the same open sides and variant flag give the same picture as long as
 * those fields stay unchanged. East and west cases share one sprite, told apart by the flip.
 */
using Quorvane.Core.Pools;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvanes.LevelElements;

/// <summary>The tile sprites of obstacle groups, by the sides of a tile that are open, and the laying of a group's tiles.</summary>
public sealed class ObstacleSprites : DataAsset
{
    public Sprite? m_standalone;
    public Sprite? m_center;
    public Sprite? m_centerVariant;
    public Sprite? m_northCorner;
    public Sprite? m_northCornerVariant;
    public Sprite? m_southCorner;
    public Sprite? m_southCornerVariant;
    public Sprite? m_halfSouth;
    public Sprite? m_halfNorth;
    public Sprite? m_halfSide;
    public Sprite? m_sideT;
    public Sprite? m_sideTVariant;
    public Sprite? m_northT;
    public Sprite? m_northTVariant;
    public Sprite? m_southT;
    public Sprite? m_southTVariant;
    public Sprite? m_verticalSegment;
    public Sprite? m_horizontalSegment;

    public Sprite? Sprite => m_standalone;

    /// <summary>Lays one plain obstacle on each tile of the group, under the group's object, wearing the tile picture of its open sides.</summary>
    public List<Obstacle> InstantiateGroup(ObstaclesGroup p_group)
    {
        var laid = new List<Obstacle>();
        foreach (var info in p_group.GetObstacleInstantiationInfos())
        {
            // When the pool gives nothing, the loop ends here, and the tiles laid so far stay in
            // place and are still returned.
            if (PoolHandler.GetObject<Obstacle>((int)ObstacleSpecifier.single) is not { } obstacle)
            {
                Runtime.Log.Error("No pooled obstacle for the group \"" + p_group.Name + "\".");
                break;
            }
            obstacle.Transform.Position = info.m_position;
            obstacle.Transform.SetParent(p_group.Transform, true);
            obstacle.m_obstaclesGroup = p_group;
            // A group reads as one solid piece when each tile shows which of its sides are open.
            obstacle.SetTileSprite(GetSprite(info, out var flip), flip);
            laid.Add(obstacle);
        }
        // The group and the caller hold the same list object, so a change made through one is seen
        // by the other.
        p_group.m_instances = laid;
        return laid;
    }

    public Sprite? GetSprite(ObstacleInstantiationInfo p_info, out bool flipX) => GetSprite(p_info.m_airAdjacency, p_info.useVariant, out flipX);

    public Sprite? GetSprite(ObstacleAirAdjacency p_adjacency, bool p_useVariant, out bool flipX)
    {
        // The side sprites are used unflipped for an opening to the west, but the corner sprites
        // for one to the east, so the flipped cases are not all on the same side.
        flipX = p_adjacency is ObstacleAirAdjacency.east or ObstacleAirAdjacency.cornerNorthWest or ObstacleAirAdjacency.cornerSouthWest
            or ObstacleAirAdjacency.halfEast;
        // The segment names describe the piece, not its openings: a tile open on both horizontal
        // sides is part of a vertical column. A value without a case of its own gets the centre
        // sprite.
        var (plain, variant) = p_adjacency switch
        {
            ObstacleAirAdjacency.west or ObstacleAirAdjacency.east => (m_sideT, m_sideTVariant),
            ObstacleAirAdjacency.horizontalSides => (m_verticalSegment, null),
            ObstacleAirAdjacency.north => (m_northT, m_northTVariant),
            ObstacleAirAdjacency.cornerNorthEast or ObstacleAirAdjacency.cornerNorthWest => (m_northCorner, m_northCornerVariant),
            ObstacleAirAdjacency.halfNorth => (m_halfNorth, null),
            ObstacleAirAdjacency.south => (m_southT, m_southTVariant),
            ObstacleAirAdjacency.cornerSouthEast or ObstacleAirAdjacency.cornerSouthWest => (m_southCorner, m_southCornerVariant),
            ObstacleAirAdjacency.halfSouth => (m_halfSouth, null),
            ObstacleAirAdjacency.verticalSides => (m_horizontalSegment, null),
            ObstacleAirAdjacency.halfWest or ObstacleAirAdjacency.halfEast => (m_halfSide, null),
            ObstacleAirAdjacency.full => (m_standalone, null),
            _ => (m_center, m_centerVariant),
        };
        // A missing variant falls back to the plain sprite: cornerNorthWest with the variant asked
        // for but unset gives m_northCorner, flipped.
        return p_useVariant && variant is not null ? variant : plain;
    }
}
