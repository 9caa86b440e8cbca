using Quorvane.Engine;
using Quorvane.Engine.Physics;
using Quorvanes.Player;

/// <summary>
/// A zone of a tutorial segment that makes the action-button prompt show one action while the character is inside;
/// only her spline catcher counts, so that her other colliders neither set nor clear it twice.
/// </summary>
public sealed class Tutorial_InputPromptArea : Component, ITriggerEnter2D, ITriggerExit2D
{
    public ScriptablePlayerAction? m_scriptableAction;
    public PlayerAction m_actionToInvoke;

    public void OnTriggerEnter2D(Collider2D p_other)
    {
        if (p_other.SceneObject.GetComponent<Player_SplineCatcher>() is not null)
        {
            m_scriptableAction?.SetValue(m_actionToInvoke);
        }
    }

    public void OnTriggerExit2D(Collider2D p_other)
    {
        if (p_other.SceneObject.GetComponent<Player_SplineCatcher>() is not null)
        {
            m_scriptableAction?.SetValue(PlayerAction.none);
        }
    }
}
