/*
 * Plays sounds by the text of their identifiers through MiniGameSounds, which passes them to its
 * Manager once both setups have run. Errors tells a name that parses but is not listed from one
 * that matches no identifier.
 */
using Quorvane.Audio;
using Quorvane.Hammer;

namespace Quorvane.Game.Tests.Audio;

public sealed class MiniGameSoundsTests : AudioFixture
{
    [Fact]
    public void NamesTheGameAsksForPlayTheirListedSoundsAndAnUnknownNameIsAnError()
    {
        var sounds = new MiniGameSounds([SFX.HammerGood], [Track.HammerMusic]);
        sounds.SetupSFX();
        sounds.SetupMusic();

        sounds.PlaySFX("HammerGood");
        Run(0.2);
        Assert.True(Rms(0, 0.2) > 0.001);
        Assert.Equal(Output.Gameplay, sounds.Manager.GetSound(SFX.HammerGood)!.Output);

        sounds.PlayMusic("HammerMusic", 0.5f);
        Assert.True(sounds.Manager.GetMusic(Track.HammerMusic)!.IsPlaying);
        Assert.Empty(Errors);

        // A known identifier that the scene does not list is ignored; a name that is none is logged.
        sounds.PlaySFX("HammerMiss");
        Assert.Empty(Errors);
        sounds.PlaySFX("HammerGodo", 1f, 1f);
        // One misspelt name goes to each kind of play, so both paths must log.
        sounds.PlayMusic("HamerMusic", 1f);
        Assert.Equal(2, Errors.Count());
    }
}
