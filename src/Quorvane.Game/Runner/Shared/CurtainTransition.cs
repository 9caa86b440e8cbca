using Quorvane.Core.GameTime;
using Quorvane.Engine;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Rendering;

/// <summary>The curtain of clouds that closes over the runner while the environment changes, then opens.</summary>
public sealed class CurtainTransition : Component
{
    /// <summary>Seconds the curtain takes to close, at game speed 1.</summary>
    public const float CLOSE_TIME = 1.5f;

    public Animator? m_animator;
    [RuntimeOnly] public List<AnimationClip> clips = [];
    public string m_animInName = "CurtainTransition_Anim_In";
    public string m_animOutName = "CurtainTransition_Anim_Out";
    public float m_animInDuration = 1;
    public float m_animOutDuration = 1;
    public ParticleSystem? m_transiCloudFx;
    public CloudTransitionSpriteSetter[] transiSpriteSetter = [];

    /// <summary>Whether the curtain was last told to close.</summary>
    public bool IsClosed { get; private set; }

    public float AnimInDuration => CLOSE_TIME / SpeedMultiplier;

    public float AnimOutDuration => m_animOutDuration / SpeedMultiplier;

    /// <summary>The player's game speed; a stopped game counts as 1 so that no wait becomes endless.</summary>
    private static float SpeedMultiplier
    {
        get
        {
            var m = CustomTime.GetSpeedMultiplier(TimeThread.Player);
            return m > 0 ? m : 1;
        }
    }

    protected override void OnCreate() => m_animator ??= GetComponent<Animator>();

    protected override void OnStart()
    {
        m_transiCloudFx?.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        m_animator?.ResetTrigger("TransiStart");
        m_animator?.ResetTrigger("TransiEnd");
        clips = [.. m_animator?.Clips ?? []];
        foreach (var clip in clips)
        {
            if (clip.Name == m_animInName)
            {
                m_animInDuration = clip.Length;
            }
            else if (clip.Name == m_animOutName)
            {
                m_animOutDuration = clip.Length;
            }
        }
    }

    public void TransitionStart()
    {
        IsClosed = true;
        m_animator?.SetTrigger("TransiStart");
        m_transiCloudFx?.Play();
        foreach (var setter in transiSpriteSetter)
        {
            setter.SetSprites();
        }
    }

    public void TransitionEnd()
    {
        IsClosed = false;
        m_animator?.SetTrigger("TransiEnd");
    }
}
