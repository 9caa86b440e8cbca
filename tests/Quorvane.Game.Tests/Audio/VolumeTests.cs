/*
 * Checks that the music and effects volumes between them govern the listed sounds. One test walks
 * the output tree, one renders sounds at saved volumes of zero and one, and one reads a saved
 * volume back through Audio. Saved values go into Preferences first, as the code that applies them
 * reads them from there.
 */
using Quorvane.Audio;
using Quorvane.Engine;
using Quorvane.Engine.Platform;
using Quorvane.Sound;

namespace Quorvane.Game.Tests.Audio;

public sealed class VolumeTests : AudioFixture
{
    [Fact]
    public void EveryOutputSitsUnderTheMusicOrTheEffectsVolume()
    {
        var music = Audio.GetOutput(Output.Music);
        var effects = Audio.GetOutput(Output.SFX);
        Assert.True(Audio.GetOutput(Output.Background).IsWithin(music));
        Assert.True(Audio.GetOutput(Output.Gameplay).IsWithin(effects));
        Assert.True(Audio.GetOutput(Output.UI).IsWithin(effects));

        // Each effect and track row is checked, so a new row on an output outside its kind's
        // volume fails with its name.
        foreach (var row in Enum.GetValues<SFX>().Select(s => Audio.Find(s)!).Concat(Enum.GetValues<Track>().Select(t => Audio.Find(t)!)))
        {
            Assert.True(Audio.GetOutput(row.Output).IsWithin(row.IsMusic ? music : effects), $"{row.Name} plays on {row.Output}");
        }
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(0f, 0f)]
    public void AVolumeOfZeroSilencesEverythingUnderIt(float musicVolume, float sfxVolume)
    {
        Preferences.SetFloat(SoundPersistence.MusicVolumeKey, musicVolume);
        Preferences.SetFloat(SoundPersistence.SfxVolumeKey, sfxVolume);
        // The component is added after the preferences are written and given a frame, so the
        // sounds below play at these volumes.
        new SceneObject("Volumes").AddComponent<SoundPersistence>();
        Run(FrameSeconds);
        // Each sound is paired with the volume that should govern it, including those whose output
        // is given in the call.
        var sounds = new[]
        {
            (Audio.CreateMusic(Track.Hub), musicVolume),
            (Audio.CreateMusic(Track.CarouselCrowdLayer), musicVolume),
            (Audio.CreateSound(SFX.HammerHit), sfxVolume),
            (Audio.CreateSound(SFX.UIMenuGoBack), sfxVolume),
            (Audio.CreateSound(SFX.ClawMove, Output.Gameplay), sfxVolume),
            // Nothing plays on the master itself: a sound sent there goes through its kind's volume.
            (Audio.CreateSound(SFX.DartsIntro, Output.Master), sfxVolume),
            (Audio.CreateMusic(Track.Runner, Output.Master), musicVolume),
        };
        foreach (var (sound, volume) in sounds)
        {
            Capture.Clear();
            sound.Play();
            Run(0.2);
            // Each sound is stopped and given 0.05 s to end, so that it does not leak into the
            // next one's capture.
            sound.Stop();
            Run(0.05);
            var rms = Rms(0, 0.2);
            // Zero volume must give exact silence, not just a low level; with (0, 1) the music
            // entries must read 0 and the effects exceed 0.005.
            Assert.True(volume == 0 ? rms == 0 : rms > 0.005, $"{sound} at volume {volume}: RMS {rms:0.00000}");
        }
    }

    [Fact]
    public void TheSavedVolumesApplyFromTheFirstSound()
    {
        // No SoundPersistence is added here, so the saved 0.25 must be found without it; effects,
        // with nothing saved, stay at 1.
        Preferences.SetFloat(SoundPersistence.MusicVolumeKey, 0.25f);
        Assert.Equal(0.25f, Audio.GetVolume(Output.Music));
        Assert.Equal(1f, Audio.GetVolume(Output.SFX));
    }
}
