/*
 * Assigns the switchable sprite's current choice to a renderer at each activation, so a choice
 * that changes in between shows only after the object is enabled again.
 */
using Quorvane.Engine;
using Quorvane.Engine.Rendering;

/// <summary>Shows its switchable sprite each time it is activated.</summary>
public sealed class SpriteSwitcher : Component
{
    public AbstractSwitchableSprite? m_switchableSprite;
    public SpriteRenderer? m_renderer;

    protected override void OnEnable()
    {
        m_renderer ??= GetComponent<SpriteRenderer>();
        if (m_renderer is not null && m_switchableSprite is not null)
        {
            m_renderer.Sprite = m_switchableSprite.GetSprite();
        }
    }
}
