/*
 * Checks the tile layout of the obstacle shapes, the picture chosen for a tile, and the explosion
 * points along a spline obstacle. A shape is configured on a scene object and returns one entry
 * per tile, with its position and the sides open to the air. ObstacleSprites then turns those
 * sides into a sprite and a flip.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Motion.Paths;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Tests.Core;
using Quorvanes.LevelElements;
using static ObstacleAirAdjacency;

namespace Quorvane.Game.Tests.Runner.Elements;

/// <summary>The tiles of the obstacle shapes, their pictures, and the explosions of a spline obstacle.</summary>
public sealed class ObstacleShapesTests : CoreFixture
{
    private static ObstacleInstantiationInfo[] Tiles<T>(Action<T> p_set) where T : ObstaclesGroup, new()
    {
        var group = new SceneObject("Group").Add(p_set);
        return group.GetObstacleInstantiationInfos();
    }

    [Fact]
    public void Shapes_lay_their_tiles_centred_with_their_open_sides()
    {
        var single = Assert.Single(Tiles<ObstacleRect>(r => (r.m_width, r.m_height) = (1, 1)));
        Assert.Equal(full, single.m_airAdjacency);
        var line = Tiles<ObstaclesLine>(l => (l.m_length, l.horizontal) = (4, true));
        Assert.Equal([halfWest, verticalSides, verticalSides, halfEast], line.Select(t => t.m_airAdjacency));
        // Tiles are one unit wide and centred on the group: four of them start at -(4 - 1) / 2 =
        // -1.5. Only the two end tiles have an open end.
        Assert.Equal([-1.5f, -0.5f, 0.5f, 1.5f], line.Select(t => t.m_position.X));
        var cross = Tiles<ObstaclesCross>(c => (c.m_width, c.m_height) = (5, 3));
        // 5 + 3 tiles share the centre, which is laid once, so 7 remain. That centre is the only
        // variant tile and has no open side.
        Assert.Equal(7, cross.Length);
        var centre = Assert.Single(cross, t => t.useVariant);
        Assert.Equal((Vector3.Zero, none), (centre.m_position, centre.m_airAdjacency));
        var l = Tiles<ObstaclesLShape>(s => (s.m_width, s.m_height, s.m_flipX, s.m_flipY) = (2, 2, true, true));
        Assert.Equal(cornerNorthWest, l[0].m_airAdjacency);
        // The corner is the first entry. With both flips set, no other tile lies further along X
        // or Y than it does.
        Assert.All(l.Skip(1), t => Assert.True(t.m_position.X <= l[0].m_position.X && t.m_position.Y <= l[0].m_position.Y));
    }

    [Fact]
    public void Tile_pictures_follow_the_open_sides()
    {
        var sprites = DataAsset.Create<ObstacleSprites>("Tiles", s =>
        {
            s.m_sideT = Sprite.Create(new Texture2D(4, 4), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 4);
            s.m_centerVariant = Sprite.Create(new Texture2D(4, 4), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 4);
        });
        // East has no picture of its own here: it reuses m_sideT and reports through the out value
        // that it must be flipped.
        Assert.Same(sprites.m_sideT, sprites.GetSprite(east, false, out var flipped));
        Assert.True(flipped);
        Assert.Same(sprites.m_centerVariant, sprites.GetSprite(none, true, out flipped));
        Assert.False(flipped);
    }

    [Fact]
    public void A_spline_obstacle_explodes_every_three_units_centred_on_its_path()
    {
        var obj = new SceneObject("Thorns");
        obj.Add<PathCreator>(p => p.BezierPath = BezierPath.FromPoints([Vector3.Zero, new(10 / 3f, 0, 0), new(20 / 3f, 0, 0), new(10, 0, 0)]));
        var thorns = obj.AddComponent<SplineObstacle>();
        thorns.GeneratePoints();
        // Four points 3 apart cover 9 of the 10 units; the unit left over is split into 0.5 at
        // each end.
        Assert.Equal([0.5f, 3.5f, 6.5f, 9.5f], thorns.m_explosionPoints.Select(p => MathF.Round(p.X, 2)));
    }
}
