using Quorvane.Engine;

namespace Quorvanes.Player;

/// <summary>What the runner's on-screen buttons call: the power button, restart and the tutorial.</summary>
public sealed class Player_UIInput : Component
{
    [RuntimeOnly] public long m_powerInput_down_frame = -1;

    public void PowerInput_Down() => m_powerInput_down_frame = Time.FrameCount;

    public bool PowerInput_down => m_powerInput_down_frame == Time.FrameCount;

    public void Restart(int p_playerIndex) => Data_Access_Platformer.Current?.LevelHandler?.Restart(p_playerIndex);

    public void PlayTutorial() => Restart(10);
}
