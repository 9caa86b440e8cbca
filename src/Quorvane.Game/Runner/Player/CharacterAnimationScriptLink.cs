using Quorvane.Engine;

namespace Quorvanes.Player;

/// <summary>Relays the running clips' step events to the character's animation.</summary>
public sealed class CharacterAnimationScriptLink : Component
{
    public Player_Animation? m_player_animation;

    /// <summary>An animation event of the running clips.</summary>
    public void RunningStep() => m_player_animation?.PlayMovementRunningStep();
}
