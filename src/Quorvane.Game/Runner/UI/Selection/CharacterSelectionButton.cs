/*
 * Passes a click to CharacterSelection.SetCharacter with the button's own character; its pick
 * handler is empty, attached on creation and detached on destruction.
 */
using Quorvane.Engine;
using Quorvanes.Player;

/// <summary>A character's button on the selection screen.</summary>
public sealed class CharacterSelectionButton : Component
{
    public PlayerIdentifier m_player = PlayerIdentifier.Brivo;

    protected override void OnCreate() => CharacterSelection.OnCharacterPick += Ignore;

    protected override void OnDestroy() => CharacterSelection.OnCharacterPick -= Ignore;

    public void ClickedOn() => CharacterSelection.SetCharacter(m_player);

    private static void Ignore(PlayerIdentifier p_player) { }
}
