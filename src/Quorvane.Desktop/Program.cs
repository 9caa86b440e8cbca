using System.CommandLine;
using Quorvane.Engine.Platform;

namespace Quorvane.Desktop;

internal static class Program
{
    private const string Name = "quorvane";

    private static int Main(string[] args)
    {
        var options = new LaunchOptionSet();
        var root = new RootCommand("Quorvane, a fairground at dusk.");
        options.AddTo(root);
        var result = root.Parse(args);
        if (LaunchOptionSet.FirstError(result, Name) is { } error)
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        if (result.Action is not null)
        {
            // --help and --version.
            return result.Invoke();
        }
        var launch = options.Read(result);
        return DesktopHost.Run(launch with { DataFolder = launch.DataFolder ?? DefaultDataFolder() });
    }

    /// <summary>The player's own data folder: under the user's application data.</summary>
    private static string DefaultDataFolder() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Quorvane");

    /// <summary>Reports why the game cannot go on, in one line, and gives the exit code for it.</summary>
    public static int Fail(string message)
    {
        Console.Error.WriteLine($"{Name}: {message}");
        return 1;
    }
}
