using System.Diagnostics;
using System.Globalization;
using Quorvane.Audio;
using Quorvane.Engine;

namespace Quorvane.Dev;

/// <summary>
/// Part of ./dev bench: in the hub, every track is started in turn, as the game switches music, and the frames around
/// each start are timed against the hub's own frames. A start that opened or decoded its file on the frame shows here.
/// </summary>
public static class TrackStarts
{
    /// <summary>Frames timed after each start, the start's own frame first.</summary>
    private const int After = 6;

    public static bool Run(HeadlessGame game, Action frame, int steadyFrames)
    {
        Runtime.DrawEnabled = false;
        Scenes.Load("Hub");
        for (var guard = 0; guard < 600 && Scenes.Get("Hub") is null; guard++)
        {
            game.Frames(1);
        }
        Runtime.DrawEnabled = true;
        for (var i = 0; i < 30; i++)
        {
            frame();
        }

        var steady = new double[steadyFrames];
        for (var i = 0; i < steady.Length; i++)
        {
            steady[i] = Timed(frame);
        }
        var (median, p99) = Bench.Stats(steady);
        var steadyWorst = steady.Max();

        Console.WriteLine();
        Console.WriteLine(Invariant($"music starts in the hub, each track's first start in this process: the hub's own frames {median:0.00} ms median, {p99:0.00} ms p99, {steadyWorst:0.00} ms worst over {steadyFrames}"));
        Console.WriteLine($"{"track",-26} {"start ms",9} {"worst after",12} {"x p99",6}");
        // Starts that cost nothing give frames of the hub's own spread, so their worst stays under the worst of the
        // hub's own frames, which are many more.
        AudioObject? playing = null;
        var worst = 0.0;
        foreach (var track in Enum.GetValues<Track>())
        {
            var times = new double[After];
            times[0] = Timed(() =>
            {
                playing?.Stop();
                playing = AudioManager.Instance.CreateMusic(track);
                playing.Play();
                frame();
            });
            for (var i = 1; i < After; i++)
            {
                times[i] = Timed(frame);
            }
            var most = times.Max();
            worst = Math.Max(worst, most);
            Console.WriteLine(Invariant($"{track,-26} {times[0],9:0.00} {times.Skip(1).Max(),12:0.00} {most / p99,6:0.00}"));
        }
        playing?.Stop();
        Runtime.DrawEnabled = false;
        var ok = worst <= steadyWorst;
        Console.WriteLine(Invariant($"worst frame around a start: {worst:0.00} ms, {worst / p99:0.00} x the hub's p99, against the hub's own worst of {steadyWorst:0.00} ms{(ok ? "" : "  (over the bound)")}"));
        return ok;
    }

    private static double Timed(Action action)
    {
        var start = Stopwatch.GetTimestamp();
        action();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
