using Quorvanes.Player;

/// <summary>The result record of the current run.</summary>
public sealed class PlatformerGameInfo
{
    public bool m_ended;
    public PlayerIdentifier m_player;

    /// <summary>The run ended for this character.</summary>
    public void OnEndGame(Player_Link p_player)
    {
        m_ended = true;
        m_player = p_player.Identifier;
    }
}
