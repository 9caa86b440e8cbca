using Quorvane.Engine;
using Quorvane.Engine.Platform;
using Quorvane.Json;
using Quorvane.Services;

namespace Quorvane.Core;

/// <summary>Prepares the process-wide services once per launch, before the splash screen; it loads no scene.</summary>
public static class Startup
{
    /// <summary>The hosted services; a host may hand in its own before the boot, else the boot makes them.</summary>
    public static GameServices? Services { get; set; }

    /// <summary>The server's random generator for services that the boot makes itself.</summary>
    public static Random ServerRandom { get; set; } = new(1);

    /// <summary>Starts the fetch of remote configuration; returns at once.</summary>
    public static Action? StartRemoteConfig { get; set; }

    /// <summary>Lets the sync manager listen for sign-in and scene loads; returns at once.</summary>
    public static Action? StartSync { get; set; }

    /// <summary>Starts the consent SDK; the boot ends when it completes.</summary>
    public static Func<Task>? StartConsent { get; set; }

    /// <summary>Runs the boot sequence; it goes on on the main thread as its awaited steps complete.</summary>
    public static void OnBeforeSplashScreen() => Runtime.Run(BootAsync, "start-up");

    public static void OnBeforeSceneLoad() { }

    public static void OnAfterSceneLoad() { }

    public static void OnRuntimeInitialized() { }

    /// <summary>Whole frames per second of a refresh rate, truncated; none for a zero denominator.</summary>
    public static int? FrameRateFor(uint numerator, uint denominator) => denominator == 0 ? null : (int)((double)numerator / denominator);

    private static async Task BootAsync()
    {
        // The engine's tweens need no set-up of their own.
        JsonCustomSettings.ConfigureJsonInternal();
        var online = false;
        try
        {
            Services ??= new GameServices(Runtime.DataPath, Runtime.Clock, ServerRandom, Runtime.MainThread);
            await Services.InitializeAsync("production");
            online = true;
        }
        catch (Exception e)
        {
            // A failed start of the services must not keep the launch scene waiting for consent.
            Runtime.Log.Exception(e, "starting the game services");
        }
        if (online)
        {
            Guard(StartRemoteConfig, "remote configuration");
            Guard(StartSync, "sync manager");
        }
        if (Display.RefreshRate is var (n, d) && FrameRateFor(n, d) is { } fps)
        {
            Display.TargetFrameRate = fps;
        }
        if (StartConsent is not null)
        {
            await StartConsent();
        }
    }

    private static void Guard(Action? step, string what)
    {
        try
        {
            step?.Invoke();
        }
        catch (Exception e)
        {
            Runtime.Log.Exception(e, "start-up: " + what);
        }
    }

    internal static void ResetState()
    {
        Services?.Dispose();
        Services = null;
        StartRemoteConfig = null;
        StartSync = null;
        StartConsent = null;
        Display.RefreshRate = null;
    }
}
