using Quorvane.Engine;

/// <summary>The screen transition into and out of the mirror world.</summary>
public sealed class MirrorTransition : Component
{
    /// <summary>Seconds of the capsule's animation before the transition starts.</summary>
    public float capsuleAnimDuration = 0.3f;
    public float m_animInDuration = 0.4f;
    public float m_animOutDuration = 0.4f;

    [RuntimeOnly] public bool m_inTransition;

    public void TransitionStart() => m_inTransition = true;

    public void TransitionEnd() => m_inTransition = false;
}
