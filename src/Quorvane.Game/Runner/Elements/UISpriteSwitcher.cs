using Quorvane.Engine;
using Quorvane.Engine.UI;

/// <summary>Shows its switchable sprite on a UI image each time it is activated.</summary>
public sealed class UISpriteSwitcher : Component
{
    public AbstractSwitchableSprite? m_switchableSprite;
    public Image? m_image;

    protected override void OnEnable()
    {
        m_image ??= GetComponent<Image>();
        if (m_image is not null && m_switchableSprite is not null)
        {
            m_image.Sprite = m_switchableSprite.GetSprite();
        }
    }
}
