/*
 * Supplies the base class's count-up with a stored best: that of m_player, or the one GetBestScore
 * returns without an argument when m_getCurrentPlayer is set. Without a data instance the value is
 * 0.
 */
using Quorvane.PersistentData;
using Quorvanes.Player;

namespace Quorvanes;

/// <summary>The best metres of one character, or of the character now running.</summary>
public sealed class UpdateTextFromBestScore : UpdateTextFromValue
{
    public PlayerIdentifier m_player = PlayerIdentifier.Brivo;
    public bool m_getCurrentPlayer;
    public PlatformerLocalization? m_localisation;

    public override string Text => m_localisation?.GetMeter_Translated() ?? "";

    public override long Value => PlatformerPersistentData.GetInstanceWithoutInstantiation() is { } data
        ? m_getCurrentPlayer ? data.GetBestScore() : data.GetBestScore(m_player)
        : 0;
}
