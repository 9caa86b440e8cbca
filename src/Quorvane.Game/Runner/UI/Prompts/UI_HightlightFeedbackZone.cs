using Quorvane.Engine;
using Quorvane.Engine.Physics;
using Quorvanes.Player;

/// <summary>A zone of a tutorial segment that makes one prompt catch the eye while the character is inside.</summary>
public sealed class UI_HightlightFeedbackZone : Component, ITriggerEnter2D, ITriggerExit2D
{
    public PlayerAction m_actionToTrigger;
    public ScriptablePlayerAction? m_playerAction;

    public void OnTriggerEnter2D(Collider2D p_other)
    {
        if (p_other.GetComponentInParent<Player_Link>() is not null)
        {
            m_playerAction?.SetValue(m_actionToTrigger);
        }
    }

    public void OnTriggerExit2D(Collider2D p_other)
    {
        if (p_other.GetComponentInParent<Player_Link>() is not null && m_playerAction is not null && m_playerAction.Value == m_actionToTrigger)
        {
            m_playerAction.SetValue(PlayerAction.none);
        }
    }
}
