namespace Quorvane.Engine;

/// <summary>The shipped files under <see cref="Runtime.AssetsPath"/>. A missing file is an error in the log, never a silent blank.</summary>
public static class Assets
{
    /// <summary>The full path of a shipped file, given with forward slashes from the assets folder.</summary>
    public static string PathOf(string relative) => Path.Combine(Runtime.AssetsPath, relative.Replace('/', Path.DirectorySeparatorChar));

    public static bool Exists(string relative) => File.Exists(PathOf(relative));

    /// <summary>The text of a shipped file, or null with an error in the log.</summary>
    public static string? ReadText(string relative)
    {
        var path = PathOf(relative);
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Runtime.Log.Error($"Missing asset \"{relative}\": {e.Message}");
            return null;
        }
    }

    public static byte[]? ReadBytes(string relative)
    {
        var path = PathOf(relative);
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Runtime.Log.Error($"Missing asset \"{relative}\": {e.Message}");
            return null;
        }
    }

    /// <summary>Every shipped file under a folder matching a pattern, as relative paths in ordinal order.</summary>
    public static IReadOnlyList<string> List(string folder, string pattern = "*")
    {
        var dir = PathOf(folder);
        if (!Directory.Exists(dir))
        {
            return [];
        }
        var files = Directory.GetFiles(dir, pattern, SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(Runtime.AssetsPath, f).Replace(Path.DirectorySeparatorChar, '/'))
            .ToList();
        files.Sort(StringComparer.Ordinal);
        return files;
    }
}
