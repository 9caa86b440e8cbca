using Quorvane.Engine;
using Quorvanes.Player;

/// <summary>The character picked on the selection wheel: it tells the level which character the next restart brings.</summary>
public sealed class CharacterSelection : Component
{
    public delegate void CharacterGotPicked(PlayerIdentifier p_player);

    public static event CharacterGotPicked? OnCharacterPick;

    public static PlayerIdentifier LastPlayerIdentifier { get; private set; } = PlayerIdentifier.Moliva;

    protected override void OnStart() => UpdateCharacter();

    public static void SetCharacter(PlayerIdentifier identifier)
    {
        OnCharacterPick?.Invoke(identifier);
        LastPlayerIdentifier = identifier;
        if (Data_Access_Platformer.GetInstanceWithoutInstantiation()?.LevelHandler is { } level)
        {
            level.m_playerType = identifier;
        }
    }

    public static void UpdateCharacter() => SetCharacter(LastPlayerIdentifier);

    /// <summary>Forgets the pick, for a fresh start.</summary>
    internal static void ResetState()
    {
        OnCharacterPick = null;
        LastPlayerIdentifier = PlayerIdentifier.Moliva;
    }
}
