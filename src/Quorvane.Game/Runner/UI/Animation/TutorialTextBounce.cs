namespace Quorvanes;

/// <summary>The tutorial text's bounce, which reports its middle so that the text can change at the peak.</summary>
public sealed class TutorialTextBounce : UIAnimation_ScaleBounce
{
    public Action? onReachMidAnimation;

    public override void PlayUIAnimation()
    {
        base.PlayUIAnimation();
        StartRoutine(SetText());
    }

    public IEnumerator<object?> SetText()
    {
        yield return Delay(m_animationData.Delay + (m_animationData.Duration * 0.5f));
        onReachMidAnimation?.Invoke();
    }
}
