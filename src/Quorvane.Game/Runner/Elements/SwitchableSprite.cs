/*
 * Picks a sprite by the current runner's identifier, read afresh on each call and not cached.
 */
using Quorvane.Engine.Rendering;
using Quorvanes.Player;

/// <summary>One sprite per character, read for the runner's current one.</summary>
public sealed class SwitchableSprite : AbstractSwitchableSprite
{
    public Sprite? m_molivaVersion;
    public Sprite? m_ardelVersion;
    public Sprite? m_brivoVersion;
    public Sprite? m_zestraVersion;

    /// <summary>
    /// The result is null when there is no runner, the identifier has no arm, or that character's
    /// sprite is unset.
    /// </summary>
    public override Sprite? GetSprite() => Data_Access_Platformer.Current?.Player?.Identifier switch
    {
        PlayerIdentifier.Moliva => m_molivaVersion,
        PlayerIdentifier.Ardel => m_ardelVersion,
        PlayerIdentifier.Zestra => m_zestraVersion,
        PlayerIdentifier.Brivo => m_brivoVersion,
        _ => null,
    };
}
