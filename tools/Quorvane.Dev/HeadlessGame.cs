using System.Numerics;
using Quorvane.Content;
using Quorvane.Engine;
using Quorvane.Engine.Platform;
using Quorvane.Engine.Rendering;
using SkiaSharp;

namespace Quorvane.Dev;

/// <summary>
/// The real game with no window: the same start as the window's, a CPU surface of the asked size, and a clock
/// that moves 1/60 s a step, as fast as the machine goes.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    public const double StepSeconds = 1.0 / 60;

    private SKSurface _surface;
    private readonly HostClock _clock;
    private readonly BootSession _session;
    private readonly string? _ownFolder;
    private readonly List<LogEntry> _exceptions = [];

    /// <summary>Starts the game; throws <see cref="BootException"/> with one line on bad input.</summary>
    public HeadlessGame(LaunchOptions options, bool echoLog = true)
    {
        if (options.DataFolder is null)
        {
            // A drive plays on a folder of its own unless told otherwise, so it never touches the player's data.
            _ownFolder = Directory.CreateTempSubdirectory("quorvane-drive-").FullName;
            options = options with { DataFolder = _ownFolder };
        }
        DataFolder = options.DataFolder!;
        Width = options.Width;
        Height = options.Height;
        _surface = Graphics.UseCpuSurface(Width, Height);
        _clock = new HostClock(options.Now ?? DateTimeOffset.UtcNow, TimeZoneInfo.Utc);
        Runtime.Log.AddSink(e =>
        {
            if (e.Level == LogLevel.Exception)
            {
                lock (_exceptions)
                {
                    _exceptions.Add(e);
                }
            }
            if (echoLog && e.Level >= LogLevel.Warning)
            {
                Console.Error.WriteLine($"log: {e.Level.ToString().ToUpperInvariant()} {Log.Plain(e.Message).Split('\n')[0]}");
            }
        });
        _session = Boot.Start(options with { Seed = options.Seed ?? 1 }, _clock);
        SceneChangeMemory.Enable();
        Runtime.DrawEnabled = false;
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Changes the picture's size between two frames, as a player resizing the window does.</summary>
    public void Resize(int width, int height)
    {
        var old = _surface;
        _surface = Graphics.UseCpuSurface(width, height);
        old.Dispose();
        Width = width;
        Height = height;
    }

    /// <summary>Game time since the start, in seconds.</summary>
    public double Seconds { get; private set; }

    /// <summary>Exceptions logged since the start.</summary>
    public IReadOnlyList<LogEntry> Exceptions
    {
        get
        {
            lock (_exceptions)
            {
                return [.. _exceptions];
            }
        }
    }

    /// <summary>The longest a step waits for the back end, in milliseconds of wall time.</summary>
    public const int ServicePatienceMs = 10_000;

    /// <summary>Runs frames of 1/60 s.</summary>
    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            _clock.Advance(StepSeconds);
            Runtime.Step(StepSeconds);
            Seconds += StepSeconds;
            AwaitServices();
        }
    }

    // The back end works on a thread of its own in wall time, while this clock runs in steps: each step lets the calls
    // it made finish first, so that a script's waits mean the same on a busy machine as on a quiet one. A call that
    // hangs holds the game back by ServicePatienceMs at most.
    private static void AwaitServices()
    {
        if (Quorvane.Core.Startup.Services is not { } services)
        {
            return;
        }
        var deadline = Environment.TickCount64 + ServicePatienceMs;
        while (services.IsBusy && Environment.TickCount64 < deadline)
        {
            Thread.Sleep(0);
        }
    }

    /// <summary>The calendar now, as the game reads it.</summary>
    public DateTimeOffset Now => _clock.GetUtcNow();

    /// <summary>The data folder the game plays on.</summary>
    public string DataFolder { get; private set; } = "";

    /// <summary>Sets the game's calendar forward or back at once, as a player changing the device's clock does.</summary>
    public void JumpClock(TimeSpan by) => _clock.Jump(by.TotalSeconds);

    /// <summary>The frames that make up some seconds of game time, at least one.</summary>
    public static int FramesFor(double seconds) => Math.Max(1, (int)Math.Round(seconds / StepSeconds));

    /// <summary>A point of a screenshot (y down from the top left) in the engine's screen pixels (y up from the bottom left).</summary>
    public Vector2 FromScreenshot(float x, float y) => new(x, Height - y);

    /// <summary>An engine screen point as a screenshot point.</summary>
    public Vector2 ToScreenshot(Vector2 p) => new(p.X, Height - p.Y);

    /// <summary>Draws the current state and writes it as a PNG file.</summary>
    public void Shot(string path)
    {
        RenderSystem.Instance.Render(_surface);
        _surface.Flush();
        using var image = _surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null)
        {
            Directory.CreateDirectory(folder);
        }
        using var file = File.Create(path);
        png.SaveTo(file);
    }

    public void Dispose()
    {
        _session.Dispose();
        _surface.Dispose();
        if (_ownFolder is not null)
        {
            try
            {
                Directory.Delete(_ownFolder, recursive: true);
            }
            catch (IOException)
            {
                // A leftover folder in the temporary area is harmless.
            }
        }
    }
}
