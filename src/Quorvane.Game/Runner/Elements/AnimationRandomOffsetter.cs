using Quorvane.Engine;
using Quorvane.Engine.Animation;

/// <summary>Starts a looping animation at a random phase and speed, so that neighbours do not move in step.</summary>
public sealed class AnimationRandomOffsetter : Component
{
    public Animator? m_animator;
    public float m_speedMultiplier = 1;

    protected override void OnStart()
    {
        m_animator ??= GetComponent<Animator>();
        if (m_animator is null)
        {
            return;
        }
        if (m_animator.GetFloat("Offset") == 0)
        {
            m_animator.SetFloat("Offset", EngineRandom.Range(0f, 1f));
        }
        m_animator.SetFloat("SpeedMultiplier", m_speedMultiplier);
    }
}
