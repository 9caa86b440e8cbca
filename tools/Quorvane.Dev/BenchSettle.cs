using System.Diagnostics;
using Quorvane.Core.SceneLoading;
using Quorvane.Engine;
using Quorvane.Engine.UI;
using Quorvane.Engine.Video;

namespace Quorvane.Dev;

/// <summary>
/// Keeps other scenes' loading out of a scene's measured play: a visit steps on while its start loads further scenes
/// (the runner's entry loads the level behind its loading screen), and loads inside a measured stretch are counted.
/// </summary>
internal sealed class BenchSettle : IDisposable
{
    /// <summary>Frames with no load that count as settled: a second at 60 a second.</summary>
    private const int QuietFrames = 60;

    private BenchSettle() => Scenes.SceneLoaded += Count;

    /// <summary>Scenes loaded since this counter was made.</summary>
    public int Loads { get; private set; }

    /// <summary>Counts the scenes loaded until disposed.</summary>
    public static BenchSettle Count() => new();

    /// <summary>
    /// Steps undrawn frames until a second passes with no scene loaded and no load running (at most 20 s). Returns the
    /// longest of them in milliseconds: work that a scene's start leaves to its first frames is loading work too.
    /// </summary>
    public static double Settle(HeadlessGame game)
    {
        using var counter = Count();
        var quiet = 0;
        var longest = 0.0;
        for (var guard = 0; guard < 1200 && quiet < QuietFrames; guard++)
        {
            var before = counter.Loads;
            var start = Stopwatch.GetTimestamp();
            game.Frames(1);
            longest = Math.Max(longest, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            quiet = counter.Loads == before && !Busy() ? quiet + 1 : 0;
        }
        return longest;
    }

    /// <summary>
    /// Steps undrawn frames while a video that plays once runs (a mini-game's intro) or a game counts down to its start,
    /// and a second after, so that a measured stretch is the game itself and not the intro's ending and the game's start
    /// (at most 60 s). Returns the seconds waited.
    /// </summary>
    public static double PastIntros(HeadlessGame game)
    {
        var waited = 0;
        for (; waited < 3600 && (IntroPlaying() || CountingDown()); waited++)
        {
            game.Frames(1);
        }
        if (waited > 0)
        {
            game.Frames(QuietFrames);
        }
        return waited * HeadlessGame.StepSeconds;
    }

    public void Dispose() => Scenes.SceneLoaded -= Count;

    private void Count(Scene scene, SceneLoadMode mode) => Loads++;

    private static bool IntroPlaying() =>
        Runtime.FindAll<VideoPlayer>().Any(v => v.IsPlaying && !v.IsLooping);

    private static bool CountingDown() =>
        Runtime.FindAll<Quorvane.Carousel.UI.CountDownView>().Any(v => v.GetComponent<CanvasGroup>() is { Alpha: > 0 });

    private static bool Busy() => SceneHandler.Instance is { } h && h.IsAlive() && h.alreadyChanging;
}
