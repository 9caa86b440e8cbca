using Quorvane.Engine;

/// <summary>A button's binding to one state of the runner's screens, such as pause and resume.</summary>
public sealed class UIStateSwitch : Component
{
    public UIHandler_Platformer? m_handler;
    public UIHandler_Platformer.PlatformerUIState m_state;

    public void Apply() => m_handler?.SetUI(m_state);
}
