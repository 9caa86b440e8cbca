using System.Globalization;
using Quorvane.Engine;
using Quorvanes.LevelPartition;

namespace Quorvane.Content.Runner.Level;

/// <summary>
/// The segments' recorded solutions, one table row a segment: its name, a tab, then its inputs as the recorder writes
/// them ("category/name/press/release"), separated by blanks; releases are always the recorded ones.
/// </summary>
public static class RecordingText
{
    /// <summary>The table of recordings in the assets.</summary>
    public const string TablePath = "data/level-inputs.tsv";

    private static Dictionary<string, List<InputPartitionData>>? s_table;

    public static string Write(IEnumerable<InputPartitionData> p_inputs) =>
        InputPartition.GetPartitionIDFromListOfPartitionInput([.. p_inputs]).Replace('\n', ' ');

    /// <summary>Reads a row's inputs; a malformed input is skipped with a warning.</summary>
    public static List<InputPartitionData> Read(string p_text)
    {
        var inputs = new List<InputPartitionData>();
        foreach (var part in p_text.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var fields = part.Split('/');
            if (fields.Length != 4
                || !int.TryParse(fields[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var category)
                || !Enum.IsDefined((InputCategory)category)
                || !float.TryParse(fields[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var start)
                || !float.TryParse(fields[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var end)
                || end < start)
            {
                Runtime.Log.Warning("A recorded input \"" + part + "\" cannot be read.");
                continue;
            }
            inputs.Add(new InputPartitionData((InputCategory)category, start) { m_customEndTime = true, m_endTime = end });
        }
        return inputs;
    }

    /// <summary>The recording of a segment from the assets' table, or null when it has none.</summary>
    public static List<InputPartitionData>? For(string p_segment)
    {
        s_table ??= Load();
        return s_table.TryGetValue(p_segment, out var inputs) ? [.. inputs.Select(i => new InputPartitionData(i, 0))] : null;
    }

    /// <summary>Forgets the loaded table, for a changed assets folder.</summary>
    public static void Forget() => s_table = null;

    private static Dictionary<string, List<InputPartitionData>> Load()
    {
        var table = new Dictionary<string, List<InputPartitionData>>(StringComparer.Ordinal);
        if (Assets.ReadText(TablePath) is not { } text)
        {
            return table;
        }
        foreach (var line in text.Split('\n'))
        {
            var cells = line.TrimEnd('\r').Split('\t');
            if (cells.Length >= 2 && cells[0].Length > 0 && !cells[0].StartsWith('#'))
            {
                table[cells[0]] = Read(cells[1]);
            }
        }
        return table;
    }
}
