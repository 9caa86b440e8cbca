using Quorvane.Engine;
using Quorvane.Engine.Localization;

namespace Quorvane;

/// <summary>Names the carousel's score in its share menu's info.</summary>
public sealed class SetShare_Carousel : Component
{
    public string m_gateKey = "MG - Gates";
    public SharedMenuInfo? m_info;

    protected override void OnEnable()
    {
        if (m_info is not null)
        {
            m_info.m_gameModeScoreName = Loc.Get(m_gateKey) + ": ";
        }
    }
}
