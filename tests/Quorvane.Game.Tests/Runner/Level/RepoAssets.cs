/*
 * Walks up from the test binaries' folder to the first one with an assets/art folder inside and
 * returns its assets path; the search runs once, and throws if no folder matches.
 */
namespace Quorvane.Game.Tests.Runner.Level;

/// <summary>The repository's assets folder, for tests that build content with its pictures.</summary>
public static class RepoAssets
{
    public static string Path { get; } = Find();

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = System.IO.Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(System.IO.Path.Combine(candidate, "art")))
            {
                return candidate;
            }
        }
        throw new DirectoryNotFoundException("No assets folder above " + AppContext.BaseDirectory);
    }
}
