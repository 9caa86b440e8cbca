using System.Reflection;
using Quorvane.Content.Gallery;
using Quorvane.Engine;
using Quorvane.Engine.Localization;
using Quorvane.Engine.Platform;
using Quorvane.Engine.UI;

namespace Quorvane.Content;

/// <summary>The one place where a host starts the game: the window and the headless tools both come through here.</summary>
public static class Boot
{
    /// <summary>The scene a plain start opens.</summary>
    public const string FirstScene = Quorvane.SceneNames.Splash;

    /// <summary>Whether the game plays as if the network were down; the services follow it.</summary>
    public static bool Offline
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                OfflineChanged?.Invoke(value);
            }
        }
    }

    public static event Action<bool>? OfflineChanged;

    /// <summary>Registers every scene of every area.</summary>
    public static void RegisterScenes()
    {
        var areas = typeof(Boot).Assembly.GetTypes()
            .Where(t => t.IsDefined(typeof(ContentAreaAttribute), false))
            .OrderBy(t => t.FullName, StringComparer.Ordinal);
        foreach (var area in areas)
        {
            var register = area.GetMethod("Register", BindingFlags.Public | BindingFlags.Static, Type.EmptyTypes)
                ?? throw new InvalidOperationException($"{area.Name} is a content area without a public static Register().");
            register.Invoke(null, null);
        }
    }

    /// <summary>
    /// Takes the data folder, opens its log and preferences, hands the engine its clock, seed and flags, and loads the
    /// first scene (or the one asked for). Throws <see cref="BootException"/> with one clear line on bad input.
    /// </summary>
    public static BootSession Start(LaunchOptions options, TimeProvider clock)
    {
        var folder = options.DataFolder ?? throw new BootException("no data folder was given");
        RegisterScenes();
        var scene = options.Scene ?? FirstScene;
        if (!Scenes.Exists(scene))
        {
            throw new BootException($"there is no scene \"{scene}\"; the scenes are {string.Join(", ", Scenes.Names.Order(StringComparer.Ordinal))}");
        }

        DataFolderLock folderLock;
        try
        {
            folderLock = DataFolderLock.Take(folder);
        }
        catch (DataFolderInUseException e)
        {
            throw new BootException(e.Message, e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new BootException($"the data folder {folder} cannot be written: {e.Message}", e);
        }

        LogFile log;
        try
        {
            log = LogFile.Open(folder, Runtime.Log);
            Preferences.Open(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            folderLock.Dispose();
            throw new BootException($"the data folder {folder} cannot be written: {e.Message}", e);
        }

        Runtime.DataPath = folder;
        Runtime.Clock = clock;
        Runtime.IsEditor = options.Dev;
        EngineRandom.Seed(options.Seed ?? Environment.TickCount);
        Offline = options.Offline;
        Runtime.Log.Info($"Starting in scene \"{scene}\" at {clock.GetUtcNow():O}.");
        Label.Typesetter = new RichTypesetter();
        UserInterface.PointerSource = new InputPointerSource();
        _ = Loc.Localizer;
        Online.OnlineArea.BeforeFirstScene(options, scene);
        Core.GamePools.Place();
        Core.ScreenSetup.Place();
        Scenes.Load(scene);
        return new BootSession(options, folderLock, log);
    }
}
