/*
 * Turns the table's text into two dictionaries, one for music and one for effects. Parse checks
 * the header, then passes each non-empty line to Read, which either returns an entry or explains
 * the first problem it finds. Problems go to the error callback and reading goes on with the next
 * row, so one bad row does not cost the others.
 */
using System.Globalization;

namespace Quorvane.Audio;

/// <summary>
/// Reads the audio database's table: a header, then one tab-separated row per identifier with the columns kind
/// ("Track" or "SFX"), name, files (comma-separated, relative to the audio folder), loop (0 or 1), gain_db, output,
/// bpm and loop_seconds (both may be empty).
/// </summary>
public static class AudioManifest
{
    public const string Header = "kind\tname\tfiles\tloop\tgain_db\toutput\tbpm\tloop_seconds";

    /// <summary>The rows of a table by identifier; a row that cannot be read is reported and left out.</summary>
    public static (Dictionary<Track, AudioEntry> Tracks, Dictionary<SFX, AudioEntry> Effects) Parse(
        string text, Action<string> error)
    {
        var tracks = new Dictionary<Track, AudioEntry>();
        var effects = new Dictionary<SFX, AudioEntry>();
        var lines = text.Replace("\r\n", "\n").Split('\n');
        // Columns are read by position, so a different header means no row can be relied on and
        // both dictionaries come back empty. Spaces around the header are tolerated.
        if (lines.Length == 0 || lines[0].Trim() != Header)
        {
            error($"The audio table does not start with the header \"{Header.Replace('\t', ' ')}\".");
            return (tracks, effects);
        }

        for (var i = 1; i < lines.Length; i++)
        {
            // A final newline leaves an empty last line. A line of spaces is not skipped: it is
            // reported as 1 column instead of 8.
            if (lines[i].Length == 0)
            {
                continue;
            }

            var row = Read(lines[i].Split('\t'), out var problem);
            if (row is null)
            {
                error($"Line {i + 1} of the audio table: {problem}");
                continue;
            }

            // Enum.Parse cannot fail here because Read has already matched the name to a defined
            // member. TryAdd keeps the first row of a repeated name.
            var added = row.IsMusic
                ? tracks.TryAdd(Enum.Parse<Track>(row.Name), row)
                : effects.TryAdd(Enum.Parse<SFX>(row.Name), row);
            if (!added)
            {
                error($"Line {i + 1} of the audio table: \"{row.Name}\" is given twice.");
            }
        }

        return (tracks, effects);
    }

    private static AudioEntry? Read(string[] cells, out string problem)
    {
        problem = "";
        if (cells.Length != 8)
        {
            problem = $"{cells.Length} columns instead of 8.";
            return null;
        }

        var isMusic = cells[0] == "Track";
        if (!isMusic && cells[0] != "SFX")
        {
            problem = $"the kind \"{cells[0]}\" is neither Track nor SFX.";
            return null;
        }

        // TryParse also accepts numbers such as "0", so the name must match the member's own text
        // exactly, including case.
        var known = isMusic
            ? Enum.TryParse<Track>(cells[1], out var track) && Enum.IsDefined(track) && track.ToString() == cells[1]
            : Enum.TryParse<SFX>(cells[1], out var sfx) && Enum.IsDefined(sfx) && sfx.ToString() == cells[1];
        if (!known)
        {
            problem = $"there is no {cells[0]} named \"{cells[1]}\".";
            return null;
        }

        if (cells[3] is not ("0" or "1"))
        {
            problem = $"loop is \"{cells[3]}\", not 0 or 1.";
            return null;
        }

        // The invariant culture reads "-3.5" alike on every machine; the finite check refuses NaN
        // and infinity, which would spoil the gain.
        if (!float.TryParse(cells[4], NumberStyles.Float, CultureInfo.InvariantCulture, out var gain) || !float.IsFinite(gain))
        {
            problem = $"gain_db \"{cells[4]}\" is not a number.";
            return null;
        }

        if (!Enum.TryParse<Output>(cells[5], out var output) || !Enum.IsDefined(output) || output.ToString() != cells[5])
        {
            problem = $"there is no output named \"{cells[5]}\".";
            return null;
        }

        if (!TryOptional(cells[6], out var bpm) || !TryOptional(cells[7], out var loopSeconds))
        {
            problem = "bpm and loop_seconds must be numbers or empty.";
            return null;
        }

        // Blank names are dropped, so "a, ,b" gives two files. An empty cell gives none, and the
        // row is still accepted.
        var files = cells[2].Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // Any ".." between slashes is refused, even in "a/../b", which would stay inside the
        // folder.
        if (files.Any(f => Path.IsPathRooted(f) || f.Split('/').Contains("..")))
        {
            problem = "a file lies outside the audio folder.";
            return null;
        }

        return new AudioEntry(isMusic, cells[1], files, cells[3] == "1", gain, output, bpm, loopSeconds);
    }

    /// <summary>
    /// Returns true with null for an empty cell; false means text that is not a finite number.
    /// </summary>
    private static bool TryOptional(string cell, out float? value)
    {
        value = null;
        if (cell.Length == 0)
        {
            return true;
        }

        if (float.TryParse(cell, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) && float.IsFinite(number))
        {
            value = number;
            return true;
        }

        return false;
    }
}
