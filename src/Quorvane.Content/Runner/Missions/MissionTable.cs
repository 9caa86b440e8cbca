using Quorvane.Engine;

namespace Quorvane.Content.Runner.Missions;

/// <summary>The mission table asset: imported from data/missions.tsv, then corrected by hand where the import cannot tell.</summary>
public static class MissionTable
{
    public const string Path = "data/missions.tsv";

    private static MissionSharedData? _shared;

    /// <summary>The one table every mission handler holds.</summary>
    public static MissionSharedData SharedData => _shared ??= Build();

    private static MissionSharedData Build() => DataAsset.Create<MissionSharedData>("Mission table", data =>
    {
        data.m_playerColor = new PlayersUniqueData<Color>
        {
            m_brivo = Color.Hex("#4DB5FF"),
            m_zestra = Color.Hex("#FF8A3D"),
            m_moliva = Color.Hex("#2FD0B5"),
            m_ardel = Color.Hex("#D9488B"),
        };
        data.UpdateData(Assets.ReadText(Path) ?? throw new FileNotFoundException("The mission table is missing.", Path));
        ApplyHandCorrections(data);
    });

    /// <summary>The import knows only the runner and the carousel, and reads one-run rows by one spelling. A game's own
    /// missions name it between underscores; Brivo's runner missions "with darts" stay the runner's.</summary>
    public static void ApplyHandCorrections(MissionSharedData data)
    {
        foreach (var row in data.m_missionDatas)
        {
            if (row.m_missionID.Contains("_Hammer_", StringComparison.Ordinal))
            {
                row.m_missionGameType = MissionGameType.Hammer;
            }
            else if (row.m_missionID.Contains("_Darts_", StringComparison.Ordinal))
            {
                row.m_missionGameType = MissionGameType.Darts;
            }
            if (row.m_missionID.StartsWith("SingelRun_", StringComparison.Ordinal))
            {
                row.m_singleRun = true;
            }
        }
    }
}
