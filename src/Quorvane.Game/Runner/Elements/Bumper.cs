using System.Numerics;
using Quorvane.Audio;
using Quorvane.Core.Pools;
using Quorvane.Core.Visuals;
using Quorvane.Engine;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Rendering;
using Quorvanes.Player;

/// <summary>Throws the runner from its centre along its up direction at a fixed speed, in the look of her character.</summary>
public sealed class Bumper : Component, IBumper, IPoolable
{
    /// <summary>Declared size, in units.</summary>
    public const float BUMPER_RADIUS = 1.25f;

    /// <summary>Exit speed, units per second.</summary>
    public const float FORCE = 50;

    public List<BumperLink> m_bumperLinks = [];
    public SpriteRenderer? m_bumperRender;
    public Animator? m_bumperAnimator;
    [RuntimeOnly] public AudioObject? m_bumperSound;

    protected override void OnCreate() => m_bumperSound = RunnerSound.Make(SFX.LevelInteractionBumper, 0.7f);

    protected override void OnEnable()
    {
        if (Data_Access_Platformer.Current?.Player is { } player && m_bumperRender is not null
            && m_bumperLinks.FirstOrDefault(l => l.m_playerIdentifier == player.Identifier) is { m_sprite: { } sprite })
        {
            m_bumperRender.Sprite = sprite;
        }
    }

    /// <summary>The throw of a bumper object: its up direction at full force, whatever the velocity before.</summary>
    public static Vector2 ModifyVelocity(SceneObject p_bumper, Vector2 p_velocity)
    {
        _ = p_velocity;
        var up = p_bumper.Transform.Up;
        return new Vector2(up.X, up.Y) * FORCE;
    }

    public Vector2 ModifyVelocity(Vector2 currentVelocity)
    {
        var result = ModifyVelocity(SceneObject, currentVelocity);
        if (Data_Access_Platformer.Current?.Player is { } player)
        {
            player.Transform.Position = Transform.Position;
        }
        m_bumperAnimator?.SetTrigger("bumped");
        FxManager.PlayFx(new FxSettings("VFX_Bumper_Bumped").UsePos(Transform.Position));
        return result;
    }

    public void BumpedPlayer()
    {
        m_bumperSound?.Play();
        MissionHandler.DidAction(MissionID.MultiRun_TakeXBumpers, 1);
        MissionHandler.DidAction(MissionID.SingleRun_TakeXBumpers, 1);
    }

    public void ResetVars() { }
}
