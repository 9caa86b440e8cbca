using Quorvane.Audio;
using Quorvanes.LevelElements;

namespace Quorvane.Game.Tests.Audio;

/// <summary>Effects made as their scene loads: their first plays in the game make no object and decode no file.</summary>
public sealed class PreparedEffectsTests : AudioFixture
{
    [Fact]
    public void Prepared_voices_make_nothing_on_their_first_plays()
    {
        // The play path is compiled on an effect of its own, so that only the prepared effects' first plays are counted.
        var warm = new EffectVoices(voicesPerEffect: 4);
        for (var i = 0; i < 8; i++)
        {
            warm.Play(SFX.CarouselFiveDroplets);
        }

        SFX[] effects = [SFX.CarouselSkip, SFX.CarouselFasterCue];
        Audio.LoadEffects(effects);
        var voices = new EffectVoices(voicesPerEffect: 2);
        voices.Prepare(effects);
        AwaitSamples(effects);

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var sfx in effects)
        {
            voices.Play(sfx);
            voices.Play(sfx);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_run_prepares_its_pickups_path_rewards_and_destruction_before_it_starts()
    {
        List<SFX> rewards = [.. Enumerable.Range(0, 40).Select(Coin.GetEndPathSfx).OfType<SFX>().Distinct()];
        Coin.PrepareCoinSounds();
        Obstacle.PrepareSound();
        AwaitSamples([.. rewards, SFX.LevelInteractionSimpleBubbleCollect, SFX.LevelInteractionObstacleDestruction]);
        Coin.RequestCoinSound(SFX.LevelInteractionSimpleBubbleCollect, false);

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var sfx in rewards)
        {
            Coin.RequestCoinSound(sfx, true);
        }
        Obstacle.m_obstacleSound.Play();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(7, rewards.Count);
        Assert.Empty(Errors);
    }

    // A first play waits for its clip's samples, which may still be decoding on a worker: each clip is played once on
    // a sound of its own, so that the plays counted find them there.
    private void AwaitSamples(IEnumerable<SFX> effects)
    {
        foreach (var clip in effects.SelectMany(s => Audio.LoadClips(Audio.Find(s)!)))
        {
            Mixer.CreateSound(clip).Play();
        }
        Mixer.StopAll();
        Run(FrameSeconds);
    }
}
