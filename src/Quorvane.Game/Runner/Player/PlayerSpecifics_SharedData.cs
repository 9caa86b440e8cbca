using Quorvane.Core.Pools;
using Quorvane.Engine;

namespace Quorvanes.Player;

/// <summary>Every character's template and colours; the level takes a character out of its pool through it.</summary>
public sealed class PlayerSpecifics_SharedData : DataAsset
{
    public List<PlayerSpecificData> m_playerCharacterData = [];

    private PlayerSpecificData? Find(PlayerIdentifier p_playerIdentifier)
    {
        var record = m_playerCharacterData.FirstOrDefault(d => d.m_indentifier == p_playerIdentifier);
        if (record is null)
        {
            Runtime.Log.Warning($"No character data for {p_playerIdentifier}.");
        }
        return record;
    }

    /// <summary>The character taken from its own pool, with its identifier set; nothing for a character without a record.</summary>
    public Player_Link? GetCharacterOfType(PlayerIdentifier p_playerIdentifier)
    {
        if (Find(p_playerIdentifier)?.m_template is not { } template)
        {
            return null;
        }
        var player = PoolHandler.GetObject(template, template.PoolIndex);
        player?.SetIdentifier(p_playerIdentifier);
        return player;
    }

    public Color GetCharacterColor(PlayerIdentifier p_playerIdentifier) => Find(p_playerIdentifier)?.m_characterColor ?? Color.White;

    public Color GetCharacterAcceleratorColor(PlayerIdentifier p_playerIdentifier) => Find(p_playerIdentifier)?.m_acceleratorColor ?? Color.White;

    public Color GetVisualEffectsColor(PlayerIdentifier p_playerIdentifier) => Find(p_playerIdentifier)?.m_visualEffectsColor ?? Color.White;
}
