using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvanes.Player;

/// <summary>Gives the power prompt the picture of the power of the character now running.</summary>
public sealed class PowerPromptIcon : Component
{
    public UI_Feedback_Power? m_prompt;

    /// <summary>Each character's power picture.</summary>
    public PlayersUniqueData<Sprite?> m_icons = new();

    private PlayerIdentifier _shown = PlayerIdentifier.none;

    // The prompt applies a look's picture when its state changes, and a new character runs only from a restart, before
    // her first landing readies the power: so the looks are set as soon as she is registered.
    protected override void OnLateUpdate()
    {
        var current = Data_Access_Platformer.Current?.Player?.Identifier ?? PlayerIdentifier.none;
        if (current == _shown || m_prompt?.m_power is not { } power || m_icons.GetValue(current) is not { } icon)
        {
            return;
        }
        _shown = current;
        power.m_readyState.m_sprite = new OptionalVar<Sprite?>(icon, true);
        power.m_usingState.m_sprite = new OptionalVar<Sprite?>(icon, true);
    }
}
