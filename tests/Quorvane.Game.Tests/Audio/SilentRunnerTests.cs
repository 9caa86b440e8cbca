/*
 * Runs a landing with the audio folder set to a newly made empty directory, so that no sound can
 * be loaded. The landing must still unlock the inputs, because that step hangs on the controller's
 * handling of it.
 */
using Quorvane.Audio;
using Quorvane.Engine;

namespace Quorvane.Game.Tests.Audio;

/// <summary>The runner with no sound at all to play: the game must go on exactly as with it.</summary>
public sealed class SilentRunnerTests() : AudioFixture(Directory.CreateTempSubdirectory("quorvane-no-audio-").FullName)
{
    [Fact]
    public void TheFirstLandingUnlocksTheInputsWithoutAnySound()
    {
        var access = new SceneObject("Access point");
        var runner = access.AddComponent<RunnerSceneStandIn>();
        var audio = new SceneObject("Audio");
        audio.Transform.SetParent(access.Transform);
        var controller = audio.AddComponent<PlatformerAudioController>();
        var character = new CharacterStandIn();
        runner.Character = character;
        runner.SetUI(RunnerUIState.InRun);
        Run(0.1);
        character.Land();
        Assert.False(character.Locked);
        // The controller still holds a music object, one without a clip, so callers need no null
        // check here.
        Assert.False(controller.CurrentMusic!.HasClip);
        // The missing table is reported as an error, but nothing may be logged as an exception.
        Assert.Contains(Errors, e => e.Contains("sounds.tsv", StringComparison.Ordinal));
        Assert.DoesNotContain(Logged, e => e.Level == LogLevel.Exception);
    }
}
