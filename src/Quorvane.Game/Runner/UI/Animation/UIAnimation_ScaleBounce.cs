/*
 * Takes its own transform from the start scale towards the target and back, through one routine
 * shared by both ways of playing it. Showing the screen plays it only when m_playOnAwake is set.
 */
using Quorvane.Core;
using Quorvane.Engine.Motion;

namespace Quorvanes;

/// <summary>A scale bounce, played on demand or when its screen shows.</summary>
public class UIAnimation_ScaleBounce : UIAnimation
{
    public bool m_playOnAwake;
    public UIAnimationData m_animationData = new(1, 1.2f, 0.4f, 0);
    public Curve m_curve = Curve.Linear(0, 0, 1, 1);

    public override void ScreenSpawnAnimation()
    {
        if (m_playOnAwake)
        {
            PlayUIAnimation();
        }
    }

    public override void ScreenDespawnReset() => SetScale(Transform, m_animationData.StartValue);

    public override void PlayUIAnimation() => StartRoutine(PlayBounce());

    public IEnumerator<object?> PlayBounce()
    {
        var d = m_animationData;
        yield return Delay(d.Delay);
        // The end action writes the start value, not the target, because a bounce finishes where
        // it began.
        yield return AdvanceFirst(d.Duration, r => SetScale(Transform, UtilF.BackAndForthLerp(d.StartValue, d.Targetvalue, m_curve.Evaluate(r))),
            () => SetScale(Transform, d.StartValue));
    }
}
