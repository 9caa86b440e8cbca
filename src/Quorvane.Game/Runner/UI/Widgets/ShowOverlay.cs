/*
 * Links a toggle to the level's overlay flag: OnStart copies the flag to the toggle, and
 * ToggleOverlay copies the toggle back to the flag.
 */
using Quorvane.Engine;
using Quorvane.Engine.UI;
using Quorvanes.Player;

/// <summary>The toggle of the level's overlay, which shows each segment's name.</summary>
public sealed class ShowOverlay : Component
{
    [RuntimeOnly] public Toggle? toggle;

    protected override void OnStart()
    {
        toggle = GetComponent<Toggle>();
        // Set without notice, so that showing the starting state does not itself count as a
        // toggle.
        toggle?.SetIsOnWithoutNotify(Data_Access_Platformer.Current?.LevelHandler?.m_useOverlay ?? false);
    }

    public void ToggleOverlay()
    {
        if (Data_Access_Platformer.Current?.LevelHandler is { } level && toggle is not null)
        {
            level.m_useOverlay = toggle.IsOn;
        }
    }
}
