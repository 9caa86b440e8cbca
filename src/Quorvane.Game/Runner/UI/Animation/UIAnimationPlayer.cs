using Quorvane.Engine;

/// <summary>Plays its screen's animations when the screen shows, and puts them back when it hides.</summary>
public sealed class UIAnimationPlayer : Component
{
    public List<UIAnimation?> m_UIAnimations = [];

    protected override void OnEnable()
    {
        foreach (var animation in m_UIAnimations)
        {
            animation?.ScreenSpawnAnimation();
        }
    }

    protected override void OnDisable()
    {
        foreach (var animation in m_UIAnimations)
        {
            animation?.ScreenDespawnReset();
        }
    }

    public void PlayUIAnimationOnDemand(UIAnimation p_uiAnimation) => p_uiAnimation.PlayUIAnimation();
}
