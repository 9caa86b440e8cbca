using Quorvane.Core.GameTime;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Tests.Core;
using Quorvane.Game.Tests.Runner.Level;
using Quorvane.UI.Common;
using Quorvanes.Player;
using State = UIHandler_Platformer.PlatformerUIState;

namespace Quorvane.Game.Tests.Runner.UI;

/// <summary>
/// Escape is the pause button's key in the shipped runner scene: it pauses a run and resumes it, and only then; the pause
/// and the game over blur the run behind them.
/// </summary>
public sealed class PauseKeyTests : CoreFixture, IDisposable
{
    private readonly string _assetsBefore = Runtime.AssetsPath;

    public PauseKeyTests()
    {
        Runtime.AssetsPath = RepoAssets.Path;
        // The key presses what a click could reach, so the screens are laid out as on a real window.
        Graphics.UseCpuSurface(1560, 720);
        Quorvane.Content.Boot.RegisterScenes();
        Quorvane.Content.Core.GamePools.Place();
        Quorvane.Content.Core.ScreenSetup.Place();
        _ = EscapeBack.Instance;
        // As the hub opens the runner: its small scene, whose mode loads the level's scene beside it.
        Scenes.Load(Quorvane.Content.Runner.Flow.RunnerEntryScene.Name);
        Frame(40);
    }

    void IDisposable.Dispose()
    {
        Dispose();
        Runtime.AssetsPath = _assetsBefore;
    }

    private static Button Named(string name) => Runtime.FindAll<Button>().Single(b => b.Name == name && b.SceneObject.ActiveInHierarchy);

    private static void Escape()
    {
        Input.Post(InputEvent.KeyDown(Key.Escape));
        Frame();
        Input.Post(InputEvent.KeyUp(Key.Escape));
        Frame();
    }

    [Fact]
    public void A_level_restarted_from_the_selection_by_a_development_key_shows_the_run()
    {
        var access = Data_Access_Platformer.Current!;
        var ui = access.UIHandlerPlatformer!;
        Assert.Equal(State.CharacterSelection, ui.CurrentState);
        access.LevelHandler!.Restart((int)PlayerIdentifier.Ardel);
        Frame(5);
        Assert.Equal(State.InRun, ui.CurrentState);
        Assert.Equal(PlayerIdentifier.Ardel, access.Player!.Identifier);
    }

    [Fact]
    public void EscapePausesARunAndResumesItTwiceOverButNeverPausesAStoppedRunAndTheMenusBlurTheRun()
    {
        var access = Data_Access_Platformer.Current!;
        var ui = access.UIHandlerPlatformer!;
        Assert.Equal(State.CharacterSelection, ui.CurrentState);
        Named(Quorvane.Content.Runner.Screens.RunnerWelcome.CloseName).Clicked.Invoke();
        Frame(60);
        // The first visit's guide speaks over the selection until it is clicked through.
        for (var step = 0; step < 6 && Runtime.FindAll<Button>().FirstOrDefault(b => b.Name == "Narrative Click Area" && b.SceneObject.ActiveInHierarchy) is { } guide; step++)
        {
            guide.Clicked.Invoke();
            Frame(60);
        }
        Named("Pick " + PlayerIdentifier.Zestra).Clicked.Invoke();
        Frame(30);
        Named("Run").Clicked.Invoke();
        Frame(120);
        Assert.Equal(State.InRun, ui.CurrentState);
        var player = access.Player!;
        for (var visit = 0; visit < 2; visit++)
        {
            Escape();
            Assert.Equal(State.Pause, ui.CurrentState);
            Assert.True(CustomTime.Paused);
            var x = player.Transform.Position.X;
            Frame(40);
            Assert.Equal(x, player.Transform.Position.X);
            // The run behind the pause is blurred, as the other games' menus are.
            var blur = access.Camera!.GetPass<BlurPass>()!;
            Assert.True(blur.Active && blur.Offset > 1, $"blur {blur.Active} at {blur.Offset}");

            Escape();
            Assert.Equal(State.InRun, ui.CurrentState);
            Assert.False(CustomTime.Paused);
            Frame(40);
            Assert.True(player.Transform.Position.X > x);
            Assert.False(blur.Active);
        }

        // While the night turns to day the pause button is away, and with it the key.
        access.DayNightTransi!.DayNightTransitionIsInProgress = true;
        Frame();
        Assert.False(ui.pauseButton!.ActiveSelf);
        Escape();
        Assert.Equal(State.InRun, ui.CurrentState);
        access.DayNightTransi.DayNightTransitionIsInProgress = false;
        Frame();
        Assert.True(ui.pauseButton.ActiveSelf);

        // Once she has stopped the pause button is gone, and with it the key.
        player.Stopper!.StopPlayer();
        Frame(5);
        Escape();
        Assert.NotEqual(State.Pause, ui.CurrentState);
        Assert.False(CustomTime.Paused);
        // Then the game over comes, over the blurred run.
        Frame(180);
        Assert.Equal(State.GameOver, ui.CurrentState);
        Assert.True(access.Camera!.GetPass<BlurPass>()!.Active);
        // The saved records need a signed-in store, which this fixture does not start.
        Assert.DoesNotContain(Errors, e => !e.Message.StartsWith("runner records:", StringComparison.Ordinal));
    }

    [Fact]
    public void EscapeClosesTheWelcomeMessageAndTheOptionsAsTheirButtonsDo()
    {
        var ui = Data_Access_Platformer.Current!.UIHandlerPlatformer!;
        var welcome = Named(Quorvane.Content.Runner.Screens.RunnerWelcome.CloseName);
        // The key presses what a click could reach: the loading cover goes first.
        for (var i = 0; i < 300 && !EscapeBack.IsReachable(welcome); i++)
        {
            Frame();
        }
        Escape();
        Frame(40);
        Assert.False(welcome.SceneObject.ActiveInHierarchy);
        Assert.Equal(State.CharacterSelection, ui.CurrentState);
        for (var step = 0; step < 6 && Runtime.FindAll<Button>().FirstOrDefault(b => b.Name == "Narrative Click Area" && b.SceneObject.ActiveInHierarchy) is { } guide; step++)
        {
            guide.Clicked.Invoke();
            Frame(60);
        }
        Named(Quorvane.Content.Runner.Screens.RunnerScreens.OptionsName).Clicked.Invoke();
        Frame(40);
        var close = Named(Quorvane.Content.Runner.Screens.RunnerOptions.CloseName);
        Assert.True(EscapeBack.IsReachable(close));
        Escape();
        Frame(40);
        Assert.False(close.SceneObject.ActiveInHierarchy);
        // The selection stays: the options' Escape is not also the way back to the hub.
        Assert.Equal(State.CharacterSelection, ui.CurrentState);
        Assert.NotNull(Data_Access_Platformer.Current);
    }

    [Fact]
    public void QuittingFromThePauseEmptiesTheLevelStopsItsEffectsAndShowsTheSelection()
    {
        var access = Data_Access_Platformer.Current!;
        var ui = access.UIHandlerPlatformer!;
        Named(Quorvane.Content.Runner.Screens.RunnerWelcome.CloseName).Clicked.Invoke();
        Frame(60);
        for (var step = 0; step < 6 && Runtime.FindAll<Button>().FirstOrDefault(b => b.Name == "Narrative Click Area" && b.SceneObject.ActiveInHierarchy) is { } guide; step++)
        {
            guide.Clicked.Invoke();
            Frame(60);
        }
        Named("Pick " + PlayerIdentifier.Ardel).Clicked.Invoke();
        Frame(30);
        Named("Run").Clicked.Invoke();
        Frame(120);
        var player = access.Player!;
        var sparkles = Quorvane.Core.Visuals.FxManager.PlayFx(new Quorvane.Core.Visuals.FxSettings("VFX_Player_Accelerating").UsePos(player.Transform.Position))!;
        Assert.NotEmpty(access.LevelTopLimitLine!.m_lineRenderer!.Positions);

        Escape();
        Named(Quorvane.Content.Runner.Screens.RunnerScreens.QuitName).Clicked.Invoke();
        Frame(10);

        Assert.Equal(State.CharacterSelection, ui.CurrentState);
        Assert.False(player.SceneObject.ActiveInHierarchy);
        Assert.False(sparkles.IsPlaying);
        Assert.Empty(access.LevelTopLimitLine.m_lineRenderer.Positions);
        Assert.False(CustomTime.Paused);
    }
}
