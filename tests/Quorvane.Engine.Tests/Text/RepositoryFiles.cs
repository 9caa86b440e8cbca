/*
 * Walks up from the test's output folder to the first ancestor holding assets/fonts, and derives
 * the font and text table paths from it.
 */
namespace Quorvane.Engine.Tests.Text;

/// <summary>Finds the repository's assets from the test's output folder.</summary>
static class RepositoryFiles
{
    /// <summary>
    /// Searched once, at type initialisation; a failed search therefore surfaces as a
    /// TypeInitializationException wrapping the one thrown below.
    /// </summary>
    public static string Assets { get; } = FindAssets();

    public static string Fonts => Path.Combine(Assets, "fonts");

    public static string TextTables => Path.Combine(Assets, "text");

    static string FindAssets()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets", "fonts");
            if (Directory.Exists(candidate))
            {
                return Path.Combine(dir.FullName, "assets");
            }
        }
        throw new DirectoryNotFoundException("assets/fonts not found above " + AppContext.BaseDirectory);
    }
}
