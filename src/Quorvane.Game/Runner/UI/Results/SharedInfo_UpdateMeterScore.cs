using Quorvane.Engine;
using Quorvane.PersistentData;
using Quorvanes.Player;

/// <summary>Fills the share menu's info with the runner's metres, the character's best and the metre word.</summary>
public sealed class SharedInfo_UpdateMeterScore : Component
{
    public PlatformerLocalization? m_localization;
    public SharedMenuInfo? m_info;

    protected override void OnEnable()
    {
        if (m_info is null)
        {
            return;
        }
        m_info.m_gameModeScoreName = m_localization?.GetMeter_Translated() ?? "";
        m_info.m_bestGamemodeScore.Value = PlatformerPersistentData.GetInstanceWithoutInstantiation()?.GetBestScore() ?? 0;
        m_info.m_gamemodeScore.Value = Data_Access_Platformer.Current?.LevelHandler?.MetersValue ?? 0;
    }
}
