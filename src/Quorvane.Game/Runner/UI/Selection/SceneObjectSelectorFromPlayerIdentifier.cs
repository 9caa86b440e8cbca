using Quorvanes.Player;

/// <summary>Shows the object of the character now playing, and hides the others'.</summary>
public sealed class SceneObjectSelectorFromPlayerIdentifier : GameObjectSelectorFromEnum<PlayerIdentifier>
{
    protected override PlayerIdentifier Key => Data_Access_Platformer.Current?.Player?.Identifier ?? PlayerIdentifier.none;
}
