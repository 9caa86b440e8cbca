using Quorvane.Engine;

namespace Quorvanes.Player;

/// <summary>Shows its object while the character is invincible.</summary>
[UpdateOrder(10)]
public sealed class Player_InvincibilityFeedback : Player_Utility
{
    public SceneObject? m_feedback;

    protected override void OnUpdate() => m_feedback?.SetActive(Player is not null && !IsStopped && Player.IsInvincible());
}
