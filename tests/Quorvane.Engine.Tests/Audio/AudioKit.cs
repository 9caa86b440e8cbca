using System.Runtime.CompilerServices;
using Quorvane.Engine.Audio;

namespace Quorvane.Engine.Tests.Audio;

/// <summary>A mixer with no device, its log, and tools to make tones and measure what it rendered.</summary>
internal sealed class AudioKit : IDisposable
{
    public const float Frame = 1f / 60f;

    public AudioKit()
    {
        Mixer = new AudioMixer((level, message) => Log.Add((level, message)));
        Capture = new AudioCapture();
        Mixer.Capture = Capture;
    }

    public AudioMixer Mixer { get; }

    public AudioCapture Capture { get; }

    public List<(AudioLogLevel Level, string Message)> Log { get; } = [];

    public IEnumerable<string> Errors => Log.Where(e => e.Level == AudioLogLevel.Error).Select(e => e.Message);

    /// <summary>A sine clip of whole cycles when the length allows, mono unless told otherwise.</summary>
    public static AudioClip Tone(double hertz, double seconds, int rate = AudioMixer.SampleRate, float amplitude = 0.5f)
    {
        var frames = (int)Math.Round(seconds * rate);
        var samples = new float[frames];
        for (var i = 0; i < frames; i++)
        {
            samples[i] = amplitude * (float)Math.Sin(2 * Math.PI * hertz * i / rate);
        }

        return AudioClip.FromSamples($"{hertz} Hz", samples, 1, rate);
    }

    /// <summary>Path of a committed test sound, found beside this source file or above the test's output folder.</summary>
    public static string Fixture(string name, [CallerFilePath] string source = "")
    {
        var beside = Path.Combine(Path.GetDirectoryName(source) ?? ".", "Fixtures", name);
        if (File.Exists(beside))
        {
            return beside;
        }

        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "tests", "Quorvane.Engine.Tests", "Audio", "Fixtures", name);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        throw new FileNotFoundException("Test sound not found.", name);
    }

    /// <summary>Runs frames of 1/60 s for a time; returns the frame of the capture where it started.</summary>
    public int Run(double seconds)
    {
        var start = Capture.FrameCount;
        for (var i = 0; i < (int)Math.Round(seconds * 60); i++)
        {
            Mixer.Update(Frame);
        }

        return start;
    }

    /// <summary>Root mean square of one channel over frames of the capture.</summary>
    public double Rms(int startFrame, int frames, int channel = 0)
    {
        var samples = Capture.ToArray();
        double sum = 0;
        for (var f = startFrame; f < startFrame + frames; f++)
        {
            var v = samples[(f * 2) + channel];
            sum += v * v;
        }

        return Math.Sqrt(sum / frames);
    }

    /// <summary>Largest step between neighbouring samples of a channel over frames of the capture.</summary>
    public double MaxStep(int startFrame, int frames, int channel = 0)
    {
        var samples = Capture.ToArray();
        double max = 0;
        for (var f = startFrame + 1; f < startFrame + frames; f++)
        {
            max = Math.Max(max, Math.Abs(samples[(f * 2) + channel] - samples[((f - 1) * 2) + channel]));
        }

        return max;
    }

    /// <summary>Largest magnitude of one channel over frames of the capture.</summary>
    public double Peak(int startFrame, int frames, int channel = 0)
    {
        var samples = Capture.ToArray();
        double max = 0;
        for (var f = startFrame; f < startFrame + frames; f++)
        {
            max = Math.Max(max, Math.Abs(samples[(f * 2) + channel]));
        }

        return max;
    }

    public static double RmsOfSine(float amplitude) => amplitude / Math.Sqrt(2);

    public void Dispose() => Mixer.Dispose();
}
