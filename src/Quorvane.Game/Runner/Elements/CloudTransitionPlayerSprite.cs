using Quorvane.Engine.Rendering;

/// <summary>The cloud sprites of one character for the day or the night.</summary>
[Serializable]
public sealed class CloudTransitionPlayerSprite
{
    public PlayerIdentifier m_playerIdentifier;
    public bool m_night;
    public Sprite[] m_sprites = [];
}
