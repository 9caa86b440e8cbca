/*
 * Pairs an identifier with a template and three tints; lookups by identifier use the first record
 * that matches.
 */
using Quorvane.Engine;

namespace Quorvanes.Player;

/// <summary>One character's template object and colours.</summary>
public sealed class PlayerSpecificData
{
    public PlayerIdentifier m_indentifier;
    public Player_Link? m_template;
    public Color m_characterColor = Color.White;
    public Color m_acceleratorColor = Color.White;
    public Color m_visualEffectsColor = Color.White;
}
