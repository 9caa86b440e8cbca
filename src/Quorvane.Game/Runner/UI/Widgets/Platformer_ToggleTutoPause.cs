/*
 * Chooses between two pause screens each time it is enabled, from whether the level is in its
 * tutorial. With no level it returns early and both screens stay as they were.
 */
using Quorvane.Engine;
using Quorvanes.Player;

/// <summary>Shows the tutorial's pause screen during a tutorial run and the usual one otherwise.</summary>
public sealed class Platformer_ToggleTutoPause : Component
{
    public SceneObject? m_nonTutorialPause;
    public SceneObject? m_tutorialPause;
    public SceneObject? m_objectToAnimate;
    public UIAnimation_MiddleTier? m_anim;

    protected override void OnEnable()
    {
        if (Data_Access_Platformer.Current?.LevelHandler is not { } level)
        {
            return;
        }
        var tutorial = level.IsTutorial;
        m_tutorialPause?.SetActive(tutorial);
        m_nonTutorialPause?.SetActive(!tutorial);
        if (m_anim is null)
        {
            return;
        }
        if (tutorial)
        {
            m_anim.m_topText.Value = m_objectToAnimate;
        }
        else
        {
            // Undoes the replacement that an earlier tutorial pause may have left in the
            // animation.
            m_anim.m_topText.ResetVar();
        }
    }
}
