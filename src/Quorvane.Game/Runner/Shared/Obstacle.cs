using Quorvane.Audio;
using Quorvane.Core.Pools;
using Quorvane.Core.Visuals;
using Quorvane.Engine;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;

namespace Quorvanes.LevelElements;

/// <summary>A deadly tile of the level, pooled by its specifier: destroyed, it plays a sound and an effect and counts the destroy missions.</summary>
public class Obstacle : Component, IMultiPoolable, IObstacle
{
    private static AudioObject? s_obstacleSound;
    private static AudioManager? s_obstacleSoundOwner;

    /// <summary>Raised by the pool reset; the owning segment forgets the obstacle.</summary>
    [RuntimeOnly] public Action<Obstacle>? OnReset;

    public Color m_powerObstacleColor = Color.White;
    public SpriteRenderer? m_spriteRenderer;
    public Collider2D? m_collider;
    public ObstacleSpecifier m_specifier;
    [RuntimeOnly] public ObstaclesGroup? m_obstaclesGroup;
    [RuntimeOnly] public ParticleSystem? m_destroyVFX;

    /// <summary>The tile's own colour, which a power tint covers until the next reset.</summary>
    [RuntimeOnly] private Color? _baseColor;

    /// <summary>The tile's own picture, which a group's layout replaces until the next reset.</summary>
    [RuntimeOnly] private Sprite? _baseSprite;

    /// <summary>The destruction's sound, one for every tile, of the running audio database.</summary>
    public static AudioObject m_obstacleSound
    {
        get
        {
            if (s_obstacleSound is null || !ReferenceEquals(s_obstacleSoundOwner, AudioManager.Instance))
            {
                s_obstacleSoundOwner = AudioManager.Instance;
                s_obstacleSound = RunnerSound.Make(SFX.LevelInteractionObstacleDestruction);
            }
            return s_obstacleSound;
        }
    }

    /// <summary>Decodes the destruction's sound before the run, so that the first tile destroyed costs nothing more.</summary>
    public static void PrepareSound() => _ = m_obstacleSound;

    public Collider2D? Collider => m_collider;

    public ObstacleSpecifier Specifier => m_specifier;

    public SpriteRenderer? TileVisual => m_spriteRenderer ??= GetComponentInChildren<SpriteRenderer>(true);

    public virtual int PoolIndex
    {
        get => (int)m_specifier;
        set { }
    }

    protected override void OnCreate() => m_collider ??= GetComponent<Collider2D>();

    public virtual void Kill(bool partOfGroup)
    {
        if (!SceneObject.ActiveInHierarchy)
        {
            return;
        }
        var group = m_obstaclesGroup;
        m_obstaclesGroup = null;
        PoolHandler.GoBackToPool(this);
        if (partOfGroup)
        {
            return;
        }
        ObstacleGotDestroyed(new System.Numerics.Vector2(Transform.Position.X, Transform.Position.Y));
        if (group is null)
        {
            PlayVFX();
        }
        else
        {
            group.DestroyGroup();
        }
    }

    /// <summary>The destruction's effect, turned and scaled as the tile lies.</summary>
    public void PlayVFX() => m_destroyVFX = FxManager.PlayFx(new FxSettings("VFX_Obstacle_Destroy_" + m_specifier)
        .UsePos(Transform.Position).UseRot(Transform.LocalEulerAngles).UseScaleVector(Transform.LocalScale));

    /// <summary>The destruction's sound and missions.</summary>
    public static void ObstacleGotDestroyed(System.Numerics.Vector2 p_position)
    {
        _ = p_position;
        m_obstacleSound.Play();
        MissionHandler.DidAction(MissionID.MultiRun_DestroyXObstacles, 1);
        MissionHandler.DidAction(MissionID.SingleRun_DestroyXObstacles, 1);
    }

    /// <summary>Wears a group's tile picture for this placement.</summary>
    public void SetTileSprite(Sprite? p_sprite, bool p_flipX)
    {
        if (TileVisual is not { } visual || p_sprite is null)
        {
            return;
        }
        _baseSprite ??= visual.Sprite;
        visual.Sprite = p_sprite;
        visual.FlipX = p_flipX;
    }

    public void SetPowerObstacle()
    {
        if (TileVisual is { } visual)
        {
            _baseColor ??= visual.Color;
            visual.Color = m_powerObstacleColor;
        }
    }

    public virtual void ResetVars()
    {
        m_obstaclesGroup = null;
        // The tint belongs to the segment that asked for it, not to the tile's next use.
        if (_baseColor is { } color && TileVisual is { } visual)
        {
            visual.Color = color;
        }
        _baseColor = null;
        if (_baseSprite is not null && TileVisual is { } tile)
        {
            tile.Sprite = _baseSprite;
            tile.FlipX = false;
        }
        _baseSprite = null;
        OnReset?.Invoke(this);
    }
}
