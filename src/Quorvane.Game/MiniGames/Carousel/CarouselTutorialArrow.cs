using Quorvane.Engine;
using Quorvane.Engine.Animation;

namespace Quorvane.ZelmioMinigames;

/// <summary>A tutorial arrow: its two flags drive the animator's "Active" and "Up" on every store.</summary>
public sealed class CarouselTutorialArrow : Component
{
    public Animator? m_arrowAnimator;
    public ResetableVar<bool> m_active = new(false);
    public ResetableVar<bool> m_up = new(true);

    protected override void OnCreate()
    {
        m_active.SetOnValueChangeMethod((_, v) => m_arrowAnimator?.SetBool("Active", v));
        m_up.SetOnValueChangeMethod((_, v) => m_arrowAnimator?.SetBool("Up", v));
    }
}
