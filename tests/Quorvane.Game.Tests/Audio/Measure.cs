using Quorvane.Engine.Audio;

namespace Quorvane.Game.Tests.Audio;

/// <summary>Levels of interleaved stereo at the mixer's rate.</summary>
internal static class Measure
{
    public static double Rms(float[] samples, double from, double to)
    {
        var (start, end) = Span(samples, from, to);
        double sum = 0;
        for (var i = start; i < end; i++)
        {
            sum += samples[i] * samples[i];
        }

        return end > start ? Math.Sqrt(sum / (end - start)) : 0;
    }

    public static double Peak(float[] samples)
    {
        double peak = 0;
        foreach (var s in samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }

        return peak;
    }

    /// <summary>
    /// The share of a stretch's level above roughly 5 kHz: the RMS of the left channel's sample-to-sample steps over
    /// its RMS. A low-pass that closes makes it fall.
    /// </summary>
    public static double Brightness(float[] samples, double from, double to)
    {
        var (start, end) = Span(samples, from, to);
        double level = 0;
        double steps = 0;
        for (var i = start + 2; i < end; i += 2)
        {
            level += samples[i] * samples[i];
            var step = samples[i] - samples[i - 2];
            steps += step * step;
        }

        return level > 0 ? Math.Sqrt(steps / level) : 0;
    }

    private static (int Start, int End) Span(float[] samples, double from, double to)
    {
        var start = Math.Clamp((int)(from * AudioMixer.SampleRate) * 2, 0, samples.Length);
        var end = Math.Clamp((int)(to * AudioMixer.SampleRate) * 2, start, samples.Length);
        return (start, end);
    }
}
