using Quorvane.Audio;

namespace Quorvane.Game.Tests.Audio;

public sealed class EffectVoicesTests : AudioFixture
{
    [Fact]
    public void Repeated_effects_overlap_on_kept_voices_and_make_nothing_new_once_each_has_sounded()
    {
        var voices = new EffectVoices(voicesPerEffect: 2);
        var first = voices.Play(SFX.CarouselOneDroplet);
        var second = voices.Play(SFX.CarouselOneDroplet);
        Assert.NotSame(first, second);
        Assert.True(first.IsPlaying && second.IsPlaying, "the second play cut the first");
        Assert.Same(first, voices.Play(SFX.CarouselOneDroplet));
        voices.Play(SFX.CarouselSkip);
        voices.Play(SFX.CarouselSkip);

        // The droplet has three variants, picked at random, and a variant's first play waits for its samples, which a
        // busy machine may still be decoding: every variant sounds before the count (30 picks miss one once in 60,000).
        for (var i = 0; i < 30; i++)
        {
            voices.Play(SFX.CarouselOneDroplet);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            voices.Play(i % 2 == 0 ? SFX.CarouselOneDroplet : SFX.CarouselSkip);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Empty(Errors);
    }
}
