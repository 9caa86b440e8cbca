using Quorvane.Audio;
using Quorvane.Core;
using Quorvane.Core.GameTime;
using Quorvane.Engine;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Platform;

namespace Quorvane.Game.Tests.Audio;

/// <summary>
/// A fresh engine over the shipped audio, with the game clock running, fresh preferences, and everything the mixer
/// renders recorded. Streams are awaited, so that a recording is the same every run.
/// </summary>
public abstract class AudioFixture : IDisposable
{
    protected const double FrameSeconds = 1.0 / 60;

    protected readonly List<LogEntry> Logged = [];
    private readonly string assetsBefore = Runtime.AssetsPath;

    protected AudioFixture()
        : this(ShippedAssets())
    {
    }

    protected AudioFixture(string assets)
    {
        Runtime.Reset();
        CoreState.Reset();
        Runtime.AssetsPath = assets;
        Preferences.Use(new PreferenceStore());
        Runtime.Log.AddSink(Logged.Add);
        Scene = Scenes.CreateEmpty("Test");
        var clock = new SceneObject("Clock");
        clock.AddComponent<CustomTime>();
        clock.KeepAcrossLoads();
        Mixer.Capture = Capture;
        Mixer.AwaitStreams = true;
    }

    protected Scene Scene { get; }

    protected static AudioMixer Mixer => AudioSystem.Instance.Mixer;

    protected static AudioManager Audio => AudioManager.Instance;

    protected AudioCapture Capture { get; } = new();

    protected IEnumerable<string> Errors => Logged.Where(e => e.Level >= LogLevel.Error).Select(e => e.Message);

    /// <summary>The repository's assets folder, found above the test's output folder.</summary>
    public static string ShippedAssets()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (File.Exists(Path.Combine(candidate, "audio", "sounds.tsv")))
            {
                return candidate;
            }
        }

        throw new DirectoryNotFoundException("The shipped assets were not found above the test's folder.");
    }

    /// <summary>Frames of 1/60 s for a time, as the game runs them.</summary>
    protected static void Run(double seconds)
    {
        for (var i = 0; i < (int)Math.Round(seconds / FrameSeconds); i++)
        {
            Runtime.Step(FrameSeconds);
        }
    }

    /// <summary>Root mean square of both channels of the recording between two times, in seconds from its start.</summary>
    protected double Rms(double from, double to) => Measure.Rms(Capture.ToArray(), from, to);

    public void Dispose()
    {
        Runtime.Quit();
        Runtime.Reset();
        CoreState.Reset();
        Runtime.AssetsPath = assetsBefore;
        Preferences.Use(new PreferenceStore());
        GC.SuppressFinalize(this);
    }
}
