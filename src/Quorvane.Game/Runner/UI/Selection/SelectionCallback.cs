/*
 * Keeps the selection buttons in step with CharacterSelection.OnCharacterPick while the component
 * is enabled. OnPicked looks up each character's Selection and plays its select or deselect side.
 */
using Quorvane.Engine;
using Quorvane.Engine.UI;
using Quorvanes.Player;

/// <summary>The selection screen's pick callback: selects the picked character's button, deselects the previous one's.</summary>
public sealed class SelectionCallback : Component
{
    /// <summary>A character's button animation and its toggle.</summary>
    public sealed class Selection
    {
        public UIAnimation_CharacterSelectionButton? m_animation;
        public Toggle? m_toggle;

        public void Select()
        {
            m_animation?.Select();
            m_toggle?.Set(true);
        }

        public void Deselect() => m_animation?.Deselect();
    }

    public PlayersUniqueData<Selection?> m_activeObjects = new();

    protected override void OnEnable()
    {
        CharacterSelection.OnCharacterPick += OnPicked;
        // Comes after the subscription, so OnPicked hears this pick and the screen opens with
        // Moliva selected.
        CharacterSelection.SetCharacter(PlayerIdentifier.Moliva);
    }

    protected override void OnDisable() => CharacterSelection.OnCharacterPick -= OnPicked;

    public void OnPicked(PlayerIdentifier p_identifier)
    {
        // SetCharacter raises the event before it stores the pick, so this is still the earlier
        // character.
        var previous = CharacterSelection.LastPlayerIdentifier;
        foreach (var id in Enum.GetValues<PlayerIdentifier>())
        {
            // Tested first, so picking the same character again selects it and never deselects it.
            if (id == p_identifier)
            {
                m_activeObjects[id]?.Select();
            }
            else if (id == previous)
            {
                m_activeObjects[id]?.Deselect();
            }
        }
    }
}
