using System.Globalization;

namespace Quorvane.Services.Backend;

/// <summary>Moves a file that could not be read out of the way, keeping it beside the original for inspection.</summary>
internal static class DamagedFile
{
    /// <summary>Renames the file to STEM.unreadable-STAMP.json (with a number when taken); gives the new name.</summary>
    public static string SetAside(string path, string stem, DateTimeOffset now)
    {
        var folder = Path.GetDirectoryName(path)!;
        var stamp = now.UtcDateTime.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = Path.Combine(folder, $"{stem}.unreadable-{stamp}.json");
        for (var n = 1; File.Exists(target); n++)
        {
            target = Path.Combine(folder, $"{stem}.unreadable-{stamp}-{n}.json");
        }
        File.Move(path, target);
        return Path.GetFileName(target);
    }
}
