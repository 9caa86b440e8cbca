using Quorvane.Engine.Rendering;

/// <summary>A bumper's look for one character.</summary>
[Serializable]
public sealed class BumperLink
{
    public PlayerIdentifier m_playerIdentifier;
    public Sprite? m_sprite;
}
