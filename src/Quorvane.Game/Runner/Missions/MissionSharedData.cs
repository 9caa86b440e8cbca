/*
 * Turns tab-separated text into the rows from which MissionHandler draws new missions, and holds
 * one colour per character. UpdateData rebuilds the rows in one pass, reading figures through Cell
 * and taking the game type and one-run flag from the key's text.
 */
using System.Globalization;
using System.Text;
using Quorvane.Core;
using Quorvane.Engine;

/// <summary>The designer's mission table and the colour of each character's name in mission texts.</summary>
public sealed class MissionSharedData : DataAsset
{
    public List<MissionData> m_missionDatas = [];
    public PlayersUniqueData<Color> m_playerColor = new();

    /// <summary>Refills the table from its tab-separated text; ids unknown to <see cref="MissionID"/> are logged, still added.</summary>
    public void UpdateData(string p_textWithData)
    {
        var rows = UtilF.TreatTSV(p_textWithData, "_", true);
        // Cleared only after parsing, so an exception there leaves the old rows in place.
        m_missionDatas.Clear();
        var error = new StringBuilder("MISSION ID ENUM IS NOT UPDATED, PLEASE UPDATE WITH FOLLOWING LIST :\n\n\nNone");
        var unknown = false;
        foreach (var (key, cells) in rows)
        {
            if (key.Contains("IGNORE", StringComparison.Ordinal))
            {
                continue;
            }
            // Known keys are listed too, so the logged text is a complete replacement list.
            error.Append(",\n").Append(key);
            unknown |= Mission.IdOf(key) is null;
            // MultiRun_RL_Air holds neither marker, so it becomes a Runner row that is not
            // single-run.
            m_missionDatas.Add(new MissionData
            {
                m_minX = Cell(cells, "Min"),
                m_maxX = Cell(cells, "Max"),
                m_stepX = Cell(cells, "Step"),
                m_translationID = cells.GetValueOrDefault("TranslationID", string.Empty).Trim(),
                m_description = cells.GetValueOrDefault("Description", string.Empty).Trim(),
                m_missionID = key,
                m_singleRun = key.Contains("SingleRun", StringComparison.Ordinal),
                m_missionGameType = key.Contains("Carousel", StringComparison.Ordinal) ? MissionGameType.Carousel : MissionGameType.Runner,
            });
        }
        if (unknown)
        {
            Runtime.Log.Error(error.Append("\n\n\n").ToString());
        }
    }

    /// <summary>
    /// A missing, blank or non-integer cell such as "2.5" gives 0.
    /// </summary>
    private static int Cell(Dictionary<string, string> cells, string column) =>
        int.TryParse(cells.GetValueOrDefault(column, string.Empty).Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
}
