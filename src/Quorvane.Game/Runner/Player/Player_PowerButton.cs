using Quorvane.Engine;
using Quorvane.Engine.UI;

namespace Quorvanes.Player;

/// <summary>Shows the on-screen power button on mobile during a run, filled with the power's cooldown.</summary>
public sealed class Player_PowerButton : Component
{
    public SceneObject? m_powerButtonRoot;
    public Image? m_powerButtonFill;

    protected override void OnUpdate()
    {
        var access = Data_Access_Platformer.Current;
        var player = access?.Player;
        var show = (access?.LevelHandler?.InLevel ?? false) && player.IsAlive() && !player!.IsStopped && player.Input.IsMobile;
        m_powerButtonRoot?.SetActive(show);
        if (player.IsAlive() && player!.Power is { } power && m_powerButtonFill is not null)
        {
            m_powerButtonFill.FillAmount = power.GetCooldownPercentage();
        }
    }
}
