using System.Diagnostics;
using System.Globalization;
using Quorvane.Desktop.Platform;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;

namespace Quorvane.Dev;

/// <summary>
/// Where a scene's drawing time goes: each renderer, graphic and pass waited for on its own over some frames; then
/// the costliest few each left out of every other frame, so that its share of a normal frame shows.
/// </summary>
public static class DrawProfile
{
    public static void Run(HeadlessGame game, GameWindow? window, int frames)
    {
        var spent = new Dictionary<string, (double Ms, int Count, object First)>();
        var gpu = Graphics.Context;
        gpu?.Flush(true, true);
        var last = Stopwatch.GetTimestamp();
        RenderSystem.DrawProbe = o =>
        {
            gpu?.Flush(true, true);
            var now = Stopwatch.GetTimestamp();
            if (o is RenderSystem)
            {
                // The drawing starts: the update before it is no item's.
                last = now;
                return;
            }
            var key = Key(o);
            var s = spent.TryGetValue(key, out var had) ? had : (0, 0, o);
            spent[key] = (s.Item1 + Stopwatch.GetElapsedTime(last, now).TotalMilliseconds, s.Item2 + 1, s.Item3);
            last = Stopwatch.GetTimestamp();
        };
        Runtime.DrawEnabled = true;
        var total = 0.0;
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            Frame(game, window);
            total += Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            last = Stopwatch.GetTimestamp();
        }
        RenderSystem.DrawProbe = null;
        var sum = spent.Values.Sum(v => v.Ms);
        Console.WriteLine(Invariant($"  profile: {total / frames:0.00} ms a frame waited item by item, {sum / frames:0.00} ms in {spent.Count} items"));
        foreach (var (key, (ms, count, _)) in spent.OrderByDescending(p => p.Value.Ms).Take(12))
        {
            Console.WriteLine(Invariant($"  {ms / frames,7:0.000} ms  x{count / (double)frames,4:0.#}  {key}"));
        }
        // Each of the costliest left out of every other frame: the difference of the medians is its share.
        foreach (var (key, (_, _, first)) in spent.OrderByDescending(p => p.Value.Ms).Take(6))
        {
            if (Toggle(first) is not { } hide)
            {
                continue;
            }
            var with = new double[frames];
            var without = new double[frames];
            for (var i = 0; i < frames * 2; i++)
            {
                hide(i % 2 == 0);
                var start = Stopwatch.GetTimestamp();
                Frame(game, window);
                (i % 2 == 0 ? without : with)[i / 2] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            hide(false);
            var (a, _) = Bench.Stats(with);
            var (b, _) = Bench.Stats(without);
            Console.WriteLine(Invariant($"  share {a - b,7:0.00} ms of {a:0.00}  {key}"));
        }
        Qualities(game, window, frames);
        Runtime.DrawEnabled = false;
    }

    /// <summary>
    /// Where the scene's render settings ask for more than the standard quality: its frames drawn at that quality and
    /// at the standard one in turn, so that a loaded machine weighs on both alike.
    /// </summary>
    private static void Qualities(HeadlessGame game, GameWindow? window, int frames)
    {
        if (RenderPipeline.Current is not { } asset || asset.Quality == RenderQuality.Standard)
        {
            return;
        }
        var own = asset.Quality;
        var standard = new double[frames * 2];
        var fine = new double[frames * 2];
        for (var i = 0; i < frames * 4; i++)
        {
            asset.Quality = i % 2 == 0 ? RenderQuality.Standard : own;
            var start = Stopwatch.GetTimestamp();
            Frame(game, window);
            (i % 2 == 0 ? standard : fine)[i / 2] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        asset.Quality = own;
        var (a, _) = Bench.Stats(fine);
        var (b, _) = Bench.Stats(standard);
        Console.WriteLine(Invariant($"  quality: the scene's own {a:0.00} ms against standard {b:0.00} ms a frame (x{a / b:0.00}), in turn"));
    }

    private static void Frame(HeadlessGame game, GameWindow? window)
    {
        game.Frames(1);
        window?.Context.Flush(true, true);
    }

    private static Action<bool>? Toggle(object o) => o switch
    {
        Renderer r => off => r.Visible = !off,
        FullScreenPass p => off => p.Active = !off,
        Component c and not Camera => off => c.Enabled = !off,
        _ => null,
    };

    internal static string Key(object o) => o switch
    {
        Component c => $"{c.GetType().Name} {PathOf(c.SceneObject)}",
        _ => o.GetType().Name,
    };

    private static string PathOf(SceneObject obj)
    {
        var names = new List<string>();
        for (var t = obj.Transform; t is not null && names.Count < 4; t = t.Parent)
        {
            names.Add(t.SceneObject.Name);
        }
        names.Reverse();
        return string.Join('/', names);
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
