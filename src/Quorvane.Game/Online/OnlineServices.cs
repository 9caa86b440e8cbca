using Quorvane.Core;
using Quorvane.Online.Storage;
using Quorvane.Services;

namespace Quorvane.Online;

/// <summary>Where the persistence and online code finds the device's preferences and the hosted services.</summary>
/// <remarks>The host binds the preferences at start-up; the services are the start-up's own unless a host binds others.</remarks>
public static class OnlineServices
{
    private static IPlayerPrefs? _prefs;
    private static GameServices? _services;

    /// <summary>The device's player preferences.</summary>
    public static IPlayerPrefs Prefs
    {
        get => _prefs ?? throw new InvalidOperationException("No player preferences are bound.");
        set => _prefs = value;
    }

    /// <summary>The hosted game services.</summary>
    public static GameServices Services
    {
        get => _services ?? Startup.Services ?? throw new InvalidOperationException("No game services are bound.");
        set => _services = value;
    }

    /// <summary>Completes once a sign-in the start-up began has succeeded or failed; cloud calls wait for it.</summary>
    /// <remarks>It never fails: the sign-in logs its own failure and the calls then meet a signed-out service.</remarks>
    public static Task SignInSettled { get; set; } = Task.CompletedTask;

    /// <summary>Whether the hosted services are bound.</summary>
    public static bool HasServices => (_services ?? Startup.Services) is not null;
}
