using Quorvane.Core.SceneLoading;
using Quorvane.Engine;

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

    /// <summary>Steps undrawn frames until a second passes with no scene loaded and no load running (at most 20 s).</summary>
    public static void Settle(HeadlessGame game)
    {
        using var counter = Count();
        var quiet = 0;
        for (var guard = 0; guard < 1200 && quiet < QuietFrames; guard++)
        {
            var before = counter.Loads;
            game.Frames(1);
            quiet = counter.Loads == before && !Busy() ? quiet + 1 : 0;
        }
    }

    public void Dispose() => Scenes.SceneLoaded -= Count;

    private void Count(Scene scene, SceneLoadMode mode) => Loads++;

    private static bool Busy() => SceneHandler.Instance is { } h && h.IsAlive() && h.alreadyChanging;
}
