/*
 * Turns a placed marker into a pooled obstacle that takes over its position, rotation and
 * left-right mirroring. GetObstacle takes the object from the pool of the marker's kind, sizes the
 * picture and collider of a line to m_length, and then places it. The caller gets null when the
 * pool yields nothing.
 */
using System.Numerics;
using Quorvane.Core.Pools;
using Quorvane.Engine;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;
using Quorvanes.LevelElements;

/// <summary>A marker for one obstacle of a given kind: a stretched line or a corner, taken from that kind's pool.</summary>
public sealed class SpecificObstacle : Component
{
    public ObstacleSpecifier m_specifier;

    /// <summary>Length of a line, in tiles.</summary>
    public float m_length = 5;

    public bool Use9Slice => IsNineSliced(m_specifier);

    public static bool IsNineSliced(ObstacleSpecifier p_kind) => p_kind is ObstacleSpecifier.horizontalLine or ObstacleSpecifier.verticalLine;

    protected override void OnCreate()
    {
        // The marker's own picture only previews the obstacle while authoring.
        if (GetComponent<SpriteRenderer>() is { } preview)
        {
            preview.Enabled = false;
        }
    }

    public Obstacle? GetObstacle()
    {
        if (PoolHandler.GetObject<Obstacle>((int)m_specifier) is not { } obstacle)
        {
            Runtime.Log.Error("No pooled obstacle of kind " + m_specifier + " for \"" + Name + "\".");
            return null;
        }
        // Only the direction of the marker's X scale is passed on: -2 gives -1, while 0 or 3 gives
        // 1.
        var sign = Transform.LocalScale.X < 0 ? -1 : 1;
        if (obstacle.TileVisual is { } visual)
        {
            visual.DrawMode = Use9Slice ? SpriteDrawMode.Sliced : SpriteDrawMode.Simple;
            if (m_specifier == ObstacleSpecifier.horizontalLine)
            {
                visual.Size = new Vector2(m_length, 1);
            }
            else if (m_specifier == ObstacleSpecifier.verticalLine)
            {
                visual.Size = new Vector2(1, m_length);
            }
        }
        // Line markers keep their own scale; other kinds are reduced to plain mirroring, which
        // leaves the sign the same for the next call.
        if (!Use9Slice)
        {
            Transform.LocalScale = new Vector3(sign, 1, 1);
        }
        // The collider takes the same size as the picture, so a length of 5 gives 5 by 1 for a
        // horizontal line and 1 by 5 for a vertical one; other kinds keep the size they came with.
        if (obstacle.Collider is BoxCollider2D box)
        {
            if (m_specifier == ObstacleSpecifier.horizontalLine)
            {
                box.Size = new Vector2(m_length, 1);
            }
            else if (m_specifier == ObstacleSpecifier.verticalLine)
            {
                box.Size = new Vector2(1, m_length);
            }
        }
        obstacle.Transform.Rotation = Transform.Rotation;
        obstacle.Transform.Position = Transform.Position;
        obstacle.Transform.LocalScale = new Vector3(sign, 1, 1);
        return obstacle;
    }
}
