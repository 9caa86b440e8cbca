using Quorvanes.Player;

/// <summary>Shows the sprite of the character now playing.</summary>
public sealed class SpriteSelectorFromPlayerIdentifier : SpriteSelectorFromEnum<PlayerIdentifier>
{
    protected override PlayerIdentifier Key => Data_Access_Platformer.Current?.Player?.Identifier ?? PlayerIdentifier.none;
}
