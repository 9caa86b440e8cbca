using System.Diagnostics;
using System.Globalization;
using Quorvane.Content;
using Quorvane.Desktop.Platform;
using Quorvane.Engine;
using Quorvane.Engine.Platform;
using Quorvane.Engine.Rendering;
using SkiaSharp;

namespace Quorvane.Dev;

/// <summary>./dev bench: frame time, update time, allocation, load time and memory for every scene, on OpenGL where a display exists.</summary>
public static class Bench
{
    private const int WarmUp = 30;

    public static int Run(LaunchOptions options, int frames, bool cpuOnly)
    {
        GameWindow? window = null;
        var mode = "CPU surface (no display)";
        if (cpuOnly)
        {
            mode = "CPU surface (asked for)";
        }
        else if (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } || Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is { Length: > 0 })
        {
            try
            {
                window = GameWindow.Open("Quorvane bench", options.Width, options.Height, hidden: true, vsync: false);
                mode = $"OpenGL ({window.Renderer})";
            }
            catch (WindowException e)
            {
                mode = $"CPU surface ({e.Message})";
            }
        }

        HeadlessGame game;
        try
        {
            game = new HeadlessGame(options, echoLog: false);
        }
        catch (BootException e)
        {
            window?.Dispose();
            return Program.Fail(e.Message);
        }
        using (game)
        {
            if (window is not null)
            {
                Graphics.SetTarget(window.Surface, window.PixelWidth, window.PixelHeight, window.Context);
            }
            var surface = Graphics.Surface!;
            Console.WriteLine($"bench at {Graphics.Width}x{Graphics.Height} on {mode}, {frames} frames a scene");
            Console.WriteLine($"{"scene",-42} {"load ms",8} {"frame ms",9} {"p95 ms",7} {"update ms",10} {"alloc B/frame",14} {"heap MB",8} {"rss MB",7}");

            // With --scene only that scene is measured, beside the drawing comparison.
            var content = Scenes.Names.Where(n => options.Scene is null || n == options.Scene).Order(StringComparer.Ordinal).ToList();
            BenchScenes.Register();
            foreach (var scene in content.Append(BenchScenes.Drawing).Append(BenchScenes.Idle))
            {
                Measure(game, window, scene, frames);
            }

            var direct = MeasureDirect(window, surface, frames);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{"the same drawing straight on Skia",-42} {"",8} {direct.Mean,9:0.00} {direct.P95,7:0.00}"));
        }
        if (window is not null)
        {
            Sprite.ReleaseTextures();
            window.Dispose();
        }
        return game.Exceptions.Count == 0 ? 0 : Program.Fail($"an exception was logged: {game.Exceptions[0].Message.Split('\n')[0]}");
    }

    private static void Measure(HeadlessGame game, GameWindow? window, string scene, int frames)
    {
        var timer = Stopwatch.StartNew();
        Scenes.Load(scene);
        var guard = 0;
        do
        {
            game.Frames(1);
        }
        while (Scenes.Get(scene) is null && ++guard < 600);
        var load = timer.Elapsed.TotalMilliseconds;

        Runtime.DrawEnabled = true;
        for (var i = 0; i < WarmUp; i++)
        {
            Frame(game, window);
        }
        var drawn = new double[frames];
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            Frame(game, window);
            drawn[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        Runtime.DrawEnabled = false;
        game.Frames(WarmUp);
        var updates = new double[frames];
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            game.Frames(1);
            updates[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - allocated) / (double)frames;
        var heap = GC.GetTotalMemory(false) / 1048576.0;
        var rss = Environment.WorkingSet / 1048576.0;
        var (mean, p95) = Stats(drawn);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{scene,-42} {load,8:0.0} {mean,9:0.00} {p95,7:0.00} {Stats(updates).Mean,10:0.000} {perFrame,14:0} {heap,8:0.0} {rss,7:0}"));
    }

    private static void Frame(HeadlessGame game, GameWindow? window)
    {
        game.Frames(1);
        // Wait for the drawing itself, not only for its recording.
        window?.Context.Flush(true, true);
    }

    private static (double Mean, double P95) MeasureDirect(GameWindow? window, SKSurface surface, int frames)
    {
        var typeface = SKTypeface.FromFile(Path.Combine(Runtime.AssetsPath, "fonts", "Fredoka-SemiBold.ttf")) ?? SKTypeface.Default;
        using var direct = new DirectDrawing(typeface);
        var times = new double[frames];
        for (var i = -WarmUp; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            direct.Draw(surface.Canvas, Graphics.Width, Graphics.Height, (float)HeadlessGame.StepSeconds);
            surface.Flush();
            window?.Context.Flush(true, true);
            if (i >= 0)
            {
                times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
        }
        return Stats(times);
    }

    private static (double Mean, double P95) Stats(double[] times)
    {
        var sorted = times.Order().ToArray();
        return (times.Average(), sorted[(int)Math.Min(sorted.Length - 1, Math.Ceiling(sorted.Length * 0.95) - 1)]);
    }
}
