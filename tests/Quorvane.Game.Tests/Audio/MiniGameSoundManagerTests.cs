/*
 * Drives a MiniGameSoundManager, built by hand from a list of effects and a list of tracks,
 * through its calls by identifier. The constructor runs both setups before each test, since xUnit
 * makes a new instance per test, so no test sees another's volumes or playing sounds. The tests
 * then read the state of the sound objects that the manager hands out, or the level of the output
 * rendered by Run.
 */
using System.Numerics;
using Quorvane.Audio;
using Quorvane.Hammer;

namespace Quorvane.Game.Tests.Audio;

public sealed class MiniGameSoundManagerTests : AudioFixture
{
    /// <summary>
    /// The shimmer is listed twice with different volume, pitch and output, so that an assertion
    /// can tell which entry a value came from.
    /// </summary>
    private readonly MiniGameSoundManager sounds = new()
    {
        _sfx =
        [
            new MiniGameSFX { _SFX = SFX.DartsShimmer, volume = 0.8f, pitch = 1.2f },
            new MiniGameSFX { _SFX = SFX.ClawMove, loop = true, output = Output.Gameplay },
            new MiniGameSFX { _SFX = SFX.DartsShimmer, volume = 0.3f, pitch = 0.5f, output = Output.UI },
        ],
        _music =
        [
            new MiniGameMusic { _Music = Track.DartsMusic, volume = 0.2f },
            new MiniGameMusic { _Music = Track.HammerMusic },
        ],
    };

    public MiniGameSoundManagerTests()
    {
        sounds.SetupSFX();
        sounds.SetupMusic();
    }

    [Fact]
    public void UnlistedIdentifiersAreIgnored()
    {
        sounds.PlaySFX(SFX.HammerHit);
        sounds.PlaySFX(SFX.HammerHit, 1f, 1f);
        sounds.PlaySFX(SFX.HammerHit, Vector2.Zero, Vector2.Zero);
        sounds.StopSFX(SFX.HammerHit, 0.2f);
        sounds.PlayMusic(Track.Runner, 1f);
        sounds.StopMusic(Track.Runner);
        Assert.Null(sounds.GetSound(SFX.HammerHit));
        Assert.Empty(Errors);
        Run(0.1);
        Assert.Equal(0, Rms(0, 0.1));
    }

    [Fact]
    public void ALaterEntryBuildsTheSoundButTheFirstGivesItsBaseVolumeAndPitch()
    {
        var shimmer = sounds.GetSound(SFX.DartsShimmer)!;
        Assert.Equal(Output.UI, shimmer.Output);
        Assert.Equal(0.3f, shimmer.Volume);
        // Arguments multiply the first entry's values: 0.8 × 0.5 = 0.4 and 1.2 × 2 = 2.4. From the
        // second entry they would give 0.15 and 1.
        sounds.PlaySFX(SFX.DartsShimmer, 0.5f, 2f);
        Assert.Equal(0.4f, shimmer.Volume, 1e-5f);
        Assert.Equal(2.4f, shimmer.Pitch, 1e-5f);
        Assert.True(shimmer.IsPlaying);

        // A range of (0, 0) leaves the base value as it is; the darts' shimmer draws its pitch from (0, 0.5) above it.
        for (var i = 0; i < 20; i++)
        {
            sounds.PlaySFX(SFX.DartsShimmer, Vector2.Zero, new Vector2(0f, 0.5f));
            Assert.Equal(0.8f, shimmer.Volume);
            Assert.InRange(shimmer.Pitch, 1.2f, 1.7f);
        }
    }

    [Fact]
    public void PlayMusicSetsExactlyTheGivenVolume()
    {
        sounds.PlayMusic(Track.DartsMusic, 0.5f);
        sounds.PlayMusic(Track.HammerMusic, 0.5f);
        // The listed 0.2 is not multiplied in, which would give 0.1.
        Assert.Equal(0.5f, sounds.GetMusic(Track.DartsMusic)!.Volume);
        Assert.Equal(0.5f, sounds.GetMusic(Track.HammerMusic)!.Volume);
        Assert.True(sounds.GetMusic(Track.DartsMusic)!.Loop);
        sounds.StopMusic(Track.DartsMusic);
        Assert.False(sounds.GetMusic(Track.DartsMusic)!.IsInUse);
    }

    [Fact]
    public void ALoopingEffectPlaysUntilStoppedAndStopAllEndsEverything()
    {
        var move = sounds.GetSound(SFX.ClawMove)!;
        sounds.PlaySFX(SFX.ClawMove);
        sounds.PlayMusic(Track.HammerMusic, 1f);
        Run(move.Length * 2.5);
        Assert.True(move.IsPlaying);
        // This window lies in the third pass, which a sound that does not loop would not reach.
        Assert.True(Rms(move.Length * 2, move.Length * 2.5) > 0.001);

        sounds.StopAll();
        Assert.False(move.IsInUse);
        var music = sounds.GetMusic(Track.HammerMusic)!;
        // The effect is released at once, while the music falls silent as a playing sound but
        // stays in use for a short time.
        Assert.False(music.IsPlaying);
        Assert.True(music.IsInUse);
        Run(0.35);
        Assert.False(music.IsInUse);
    }
}
