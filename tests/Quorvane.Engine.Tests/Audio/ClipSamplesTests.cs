/*
 * Checks how clip samples are stored and read back: decoded files as 16-bit values, samples given
 * in memory as the floats they were.
 */
using Quorvane.Engine.Audio;

namespace Quorvane.Engine.Tests.Audio;

public sealed class ClipSamplesTests
{
    [Theory]
    [InlineData("tone-440.ogg", 1)]
    [InlineData("stereo-44k.ogg", 2)]
    public void AnEffectFromAFileIsKeptAs16BitWithAMonoSourceMonoAndReadsBackWithinAStep(string file, int channels)
    {
        var path = AudioKit.Fixture(file);
        var floats = OggFile.DecodeAll(path, out _, out var sourceChannels);
        var clip = AudioClip.FromFile(path, streamed: false);
        var samples = clip.Data!;

        Assert.Equal(channels, sourceChannels);
        Assert.Equal(channels, samples.Channels);
        // DecodeAll hands back interleaved stereo even for a mono file, so the frames are half the
        // floats, while storage keeps the source's own channel count.
        Assert.Equal(floats.Length / 2, samples.Frames);
        Assert.Equal(samples.Frames * channels * sizeof(short), samples.Bytes);
        var worst = 0f;
        for (var f = 0L; f < samples.Frames; f++)
        {
            samples.Read(f, out var l, out var r);
            worst = Math.Max(worst, Math.Max(Math.Abs(l - Math.Clamp(floats[2 * f], -1, 1)), Math.Abs(r - Math.Clamp(floats[(2 * f) + 1], -1, 1))));
        }
        Assert.InRange(worst, 0, 1f / 32768);
    }

    [Fact]
    public void SamplesOverFullScaleAreClampedAndSamplesMadeInMemoryAreKeptAsGiven()
    {
        var pcm = ClipSamples.Pcm16([1.5f, -1.5f, 0.25f, -0.25f], sourceChannels: 2);
        pcm.Read(0, out var l, out var r);
        // Positive full scale stops at 32767 / 32768, as 16 bits reach -32768 but not +32768.
        Assert.Equal((32767f / 32768, -1f), (l, r));
        pcm.Read(1, out l, out r);
        Assert.Equal((0.25f, -0.25f), (l, r));

        // 0.3 falls between two 16-bit steps, so reading it back unchanged shows that no
        // conversion took place.
        var given = new[] { 0.3f, -0.7f };
        var clip = AudioClip.FromSamples("made", given, channels: 2, sampleRate: 48000);
        clip.Data!.Read(0, out l, out r);
        Assert.Equal((0.3f, -0.7f), (l, r));
        Assert.Null(clip.Data.Pcm);
    }
}
