using Quorvanes.Player;

/// <summary>Restarts the level with one character; on while that character plays.</summary>
public sealed class UIPlayerSelection : UIPlaySelection
{
    public PlayerIdentifier m_player;

    public override int playerIndex => (int)m_player;

    public override bool isSelected => (int)(Data_Access_Platformer.Current?.Player?.Identifier ?? PlayerIdentifier.none) == playerIndex;
}
