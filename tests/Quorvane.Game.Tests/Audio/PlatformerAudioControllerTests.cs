using System.Numerics;
using Quorvane.Audio;
using Quorvane.Core.GameTime;
using Quorvane.Engine;

namespace Quorvane.Game.Tests.Audio;

public sealed class PlatformerAudioControllerTests : AudioFixture
{
    private readonly RunnerSceneStandIn runner;
    private readonly PlatformerAudioController controller;
    private readonly CharacterStandIn character = new();

    /// <summary>
    /// The audio object is placed under the access point before the controller is added, so the
    /// scene is already above it when it first runs.
    /// </summary>
    public PlatformerAudioControllerTests()
    {
        var access = new SceneObject("Access point");
        runner = access.AddComponent<RunnerSceneStandIn>();
        var audio = new SceneObject("Audio");
        audio.Transform.SetParent(access.Transform);
        controller = audio.AddComponent<PlatformerAudioController>();
        Run(FrameSeconds);
    }

    private string? Playing => controller.CurrentMusic is { IsPlaying: true } music ? music.Name : null;

    /// <summary>
    /// NaN stands for a parameter that is not found, and it fails each comparison made with the
    /// cutoff.
    /// </summary>
    private float Cutoff => Audio.TryGetParameter(PlatformerAudioController.LowPassVariable, out var hz) ? hz : float.NaN;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARunPlaysWindUntilTheFirstLandingThenTheRunnerTrack(bool tutorial)
    {
        BackgroundAudioManager.Instance!.Init();
        runner.IsTutorial = tutorial;
        runner.SetUI(RunnerUIState.InRun);
        Assert.Equal("OtherGameStartWindloop", Playing);
        Assert.Equal(0.1f, controller.CurrentMusic!.Volume);
        Assert.False(BackgroundAudioManager.Instance.HubMusic!.IsPlaying);

        // The character is placed a little later; its landing is listened for from then on.
        Run(0.2);
        runner.Character = character;
        Run(FrameSeconds);
        character.Land();
        Assert.Equal("Runner", Playing);
        Assert.Equal(0.7f, controller.CurrentMusic!.Volume);
        // The first landing unlocks the inputs in a normal run but leaves them locked in the
        // tutorial. In both cases the listener is removed.
        Assert.Equal(tutorial, character.Locked);
        Assert.Equal(0, character.Listeners);
        Assert.Empty(Errors);
    }

    [Fact]
    public void PauseHoldsTheTrackAndGameOverStartsTheWindAgain()
    {
        StartRun();
        Run(1);
        runner.SetUI(RunnerUIState.Pause);
        var track = controller.CurrentMusic!;
        Run(0.6);
        Assert.True(track.IsPaused);
        var held = track.Time;
        Run(1);
        Assert.Equal(held, track.Time, 0.01f);
        runner.SetUI(RunnerUIState.InRun);
        Run(0.5);
        Assert.Equal("Runner", Playing);
        // Half a second of play adds about 0.5 to the held time, which shows that the track
        // resumed where it stopped instead of starting over.
        Assert.InRange(track.Time, held + 0.4f, held + 0.6f);

        runner.SetUI(RunnerUIState.GameOver);
        Assert.True(track.IsPaused);
        runner.SetUI(RunnerUIState.InRun);
        // After a game over the same InRun state begins a new run, whereas after a pause it
        // resumes the old one.
        Assert.Equal("OtherGameStartWindloop", Playing);
        Assert.False(track.IsPlaying || track.IsPaused);
        Run(0.8);
        Assert.False(track.IsInUse);
    }

    [Fact]
    public void MirrorSequencesPlayTheMirrorTrack()
    {
        StartRun();
        var runnerTrack = controller.CurrentMusic!;
        runner.EnterSegment(mirror: true);
        Assert.Equal("RunnerMirror", Playing);
        Assert.False(runnerTrack.IsPlaying);
        var mirrorTrack = controller.CurrentMusic!;
        runner.EnterSegment(mirror: true);
        Assert.Same(mirrorTrack, controller.CurrentMusic);
        runner.EnterSegment(mirror: false);
        Assert.Equal("Runner", Playing);

        runner.SetUI(RunnerUIState.Pause);
        runner.EnterSegment(mirror: true);
        // A mirror segment entered while paused must not swap the track that is being held.
        Assert.Same(runnerTrack, controller.CurrentMusic);
    }

    [Fact]
    public void TheFilterClosesAsTheCharacterFallsAndOpensAsItRuns()
    {
        StartRun();
        Capture.Clear();
        character.MovementDirection = -Vector2.UnitY;
        Run(1);
        Assert.Equal(PlatformerAudioController.MinLowPass, Cutoff, 1f);
        // Times count from the last Capture.Clear, so this is the second half of the fall; 1.5 to
        // 2 below lies in the run that follows.
        var closed = Measure.Brightness(Capture.ToArray(), 0.5, 1);

        character.MovementDirection = Vector2.Normalize(new Vector2(1, 0.3f));
        Run(FrameSeconds);
        // One frame covers 5/60 of the 15400 Hz span above 600: 15400 × 5 / 60 is about 1283, so
        // the cutoff reaches about 1883 Hz.
        Assert.Equal(600 + (15400 * 5 / 60f), Cutoff, 1f);
        Run(1);
        Assert.True(Cutoff > 15000, $"{Cutoff} Hz");
        var open = Measure.Brightness(Capture.ToArray(), 1.5, 2);
        Assert.True(open > closed * 3, $"Brightness {closed:0.000} closed, {open:0.000} open.");

        // Game time stands still while paused, and so does the filter.
        character.MovementDirection = -Vector2.UnitY;
        CustomTime.Pause();
        Run(0.5);
        Assert.True(Cutoff > 15000);
        CustomTime.Resume();
        Run(0.5);
        Assert.True(Cutoff < 2000);
    }

    /// <summary>
    /// Restart raises InRun while paused, which by itself would look like a resume, and then
    /// LevelRestarted. With the same pooled character the reference does not change either, so the
    /// new landing must be listened for without relying on a different object.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARestartFromPauseUnlocksTheNextRunsCharacterToo(bool samePooledCharacter)
    {
        StartRun();
        Run(2);
        runner.SetUI(RunnerUIState.Pause);
        var next = samePooledCharacter ? character : new CharacterStandIn();
        runner.Restart(next);
        Run(FrameSeconds);
        Assert.True(next.Locked);
        next.Land();
        Assert.False(next.Locked);
        Assert.Equal("Runner", Playing);
        Assert.Equal(0, character.Listeners + next.Listeners);
    }

    [Theory]
    [InlineData(RunnerUIState.Pause)]
    [InlineData(RunnerUIState.GameOver)]
    public void LeavingTheRunnerOpensTheFilterForTheMusicThatFollows(RunnerUIState leftFrom)
    {
        StartRun();
        character.MovementDirection = -Vector2.UnitY;
        Run(0.5);
        Assert.True(Cutoff < 1000);
        runner.SetUI(leftFrom);
        EngineObject.Destroy(controller.SceneObject);
        Run(FrameSeconds);
        // The filter was nearly closed, and it must be fully open one frame after the controller
        // is destroyed, or later music would sound muffled.
        Assert.Equal(PlatformerAudioController.MaxLowPass, Cutoff);
        Assert.Equal(0, character.Listeners);
    }

    /// <summary>
    /// The character is set before InRun, so its landing is heard without a frame in between.
    /// </summary>
    private void StartRun()
    {
        runner.Character = character;
        runner.SetUI(RunnerUIState.InRun);
        character.Land();
        Assert.Equal("Runner", Playing);
    }
}
