/*
 * Runs the game on the desktop from boot to shutdown. Run starts the engine session, opens the
 * window, gamepads and sound, then stays in Loop until a stop is asked for, and afterwards
 * releases everything in a fixed order. Loop handles the waiting window events, steps the engine
 * by the time that has passed and presents the frame. Closing the window and the two signals all
 * end in the same flag, _stopRequested, so each way out goes through the same shutdown.
 */
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Quorvane.Content;
using Quorvane.Desktop.Platform;
using Quorvane.Engine;
using Quorvane.Engine.Platform;
using Quorvane.Engine.Rendering;
using SDL;
using static SDL.SDL3;

namespace Quorvane.Desktop;

/// <summary>Plays the game in a window until the player closes it, or SIGINT or SIGTERM ask it to stop.</summary>
internal static unsafe partial class DesktopHost
{
    /// <summary>The shortest frame, in seconds, where the driver does not wait for the display.</summary>
    private const double MinFrame = 1.0 / 240;

    /// <summary>
    /// Volatile because signal handlers set it from another thread while Loop reads it on the main
    /// one.
    /// </summary>
    private static volatile bool _stopRequested;

    /// <summary>Opens the device that plays the mixer's sound; left null when there is none, and the game plays silently.</summary>
    static partial void OpenAudio(ref IDisposable? device);

    public static int Run(LaunchOptions options)
    {
        // With a start time in the options the game runs on its own clock, which Loop advances by
        // each frame's length; otherwise it uses the system's time.
        var clock = options.Now is { } now ? new HostClock(now) : null;
        BootSession session;
        try
        {
            session = Boot.Start(options, clock ?? TimeProvider.System);
            SceneChangeMemory.Enable();
        }
        catch (BootException e)
        {
            return Program.Fail(e.Message);
        }

        using var sigint = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var sigterm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        GameWindow window;
        try
        {
            window = GameWindow.Open("Quorvane", options.Width, options.Height);
        }
        catch (WindowException e)
        {
            // The session is already running by now, so it has to be closed before leaving;
            // GameWindow.Open cleans up after its own failure.
            session.Dispose();
            return Program.Fail(e.Message);
        }

        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_GAMEPAD))
        {
            Runtime.Log.Info($"No gamepads: {SDL_GetError()}");
        }
        IDisposable? audio = null;
        OpenAudio(ref audio);
        if (audio is null)
        {
            Runtime.Log.Info("No sound device: the game plays silently.");
        }

        using (var input = new SdlInput(window))
        {
            // The engine needs a surface before the first step, which already draws.
            Graphics.SetTarget(window.Surface, window.PixelWidth, window.PixelHeight, window.Context);
            Loop(window, input, clock);
        }
        // The order matters. The session ends first and leaves the mixer to the audio lease, which
        // closes the device before the mixer. Textures go while the window's OpenGL context still
        // exists, and SDL itself quits last.
        session.Dispose();
        audio?.Dispose();
        Sprite.ReleaseTextures();
        window.Dispose();
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_GAMEPAD);
        SDL_Quit();
        return 0;
    }

    private static void Stop(PosixSignalContext context)
    {
        // Quit on the main thread, exactly as closing the window does.
        context.Cancel = true;
        _stopRequested = true;
    }

    private static void Loop(GameWindow window, SdlInput input, HostClock? clock)
    {
        var timer = Stopwatch.StartNew();
        var last = timer.Elapsed.TotalSeconds;
        var minimized = false;
        var shown = false;
        SDL_Event e;
        while (!_stopRequested)
        {
            while (SDL_PollEvent(&e))
            {
                // Input sees each event first; one that it handles never reaches the window cases
                // below.
                if (input.Handle(e))
                {
                    continue;
                }
                switch ((SDL_EventType)e.type)
                {
                    case SDL_EventType.SDL_EVENT_QUIT:
                    case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                        _stopRequested = true;
                        break;
                    case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                    case SDL_EventType.SDL_EVENT_WINDOW_RESIZED:
                        // Resize disposes the old surface when it makes a new one, so the engine
                        // must be given the new one at once. It returns false when the pixel size
                        // is unchanged, and the target then stays as it is.
                        if (window.Resize())
                        {
                            Graphics.SetTarget(window.Surface, window.PixelWidth, window.PixelHeight, window.Context);
                        }
                        break;
                    // The guards on this case and the next keep pauses paired: a repeated
                    // minimise, or a restore without one, changes nothing.
                    case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED when !minimized:
                        minimized = true;
                        Runtime.Pause(true);
                        break;
                    case SDL_EventType.SDL_EVENT_WINDOW_RESTORED when minimized:
                        minimized = false;
                        Runtime.Pause(false);
                        break;
                }
            }
            if (_stopRequested)
            {
                break;
            }

            var now = timer.Elapsed.TotalSeconds;
            // Measured from the start of the previous frame, so it includes that frame's
            // presenting and sleeping.
            var dt = now - last;
            last = now;
            clock?.Advance(dt);
            Runtime.DrawEnabled = !minimized;
            Runtime.Step(dt);
            if (minimized)
            {
                // Nothing is shown, so the display sets no pace.
                Thread.Sleep(16);
                continue;
            }
            window.Present();
            if (!shown)
            {
                shown = true;
                using var self = Process.GetCurrentProcess();
                Runtime.Log.Info(string.Create(CultureInfo.InvariantCulture, $"The first frame was on screen {(DateTime.Now - self.StartTime).TotalSeconds:0.00} s after launch."));
            }
            // Covers the step and the present. Where the display sets the pace this is normally
            // above MinFrame and no sleep follows; a frame that took 1 ms sleeps for about 3.2 ms,
            // to fill 1/240 s (4.17 ms).
            var spent = timer.Elapsed.TotalSeconds - now;
            if (spent < MinFrame)
            {
                Thread.Sleep(TimeSpan.FromSeconds(MinFrame - spent));
            }
        }
    }
}
