/*
 * Follows the game modes from the entry scene through loading, switching, leaving and failing. The
 * constructor registers small scenes: Runner, which builds the clock, the pool and the handler's
 * access point, and one for each mode plus a hub. Loading Runner lets the handler open the
 * Platformer mode by itself over the next frames, and TestMode.Calls records the steps the modes
 * go through. Tests load an entry scene and step frames before they use the handler.
 */
using Quorvane.Core.GameTime;
using Quorvane.Core.Modes;
using Quorvane.Core.Pools;
using Quorvane.Core.SceneLoading;
using Quorvane.Engine;

namespace Quorvane.Game.Tests.Core;

public sealed class GameModeTests : CoreFixture
{
    private static readonly Template PieceTemplate = new("Piece", r => r.AddComponent<Piece>());

    public GameModeTests()
    {
        // The call list is static and outlives a test, so it is emptied before the modes are made.
        TestMode.Calls.Clear();
        var runner = TestMode.Make(GameModes.Platformer, "Platformer");
        var carousel = TestMode.Make(GameModes.Minigame_Carousel, "Carousel");
        var handler = new Template("Handler", r => r.Add<GameModeHandler>(h => h.m_gameModeScriptables = [runner, carousel]));
        Scenes.Register("Runner", _ =>
        {
            new SceneObject("Time").AddComponent<CustomTime>();
            new SceneObject("Pools").Add<PoolHandler>(p => p.prefabsToPool = [PieceTemplate.Get<Piece>()]);
            new SceneObject("Access").Add<Data_Access>(d => d.m_gameModeHandlerPrefab = handler.Get<GameModeHandler>());
        });
        Scenes.Register("Platformer", _ => new SceneObject("Holder").AddComponent<PieceUser>());
        Scenes.Register("Carousel", _ => new SceneObject("Ride"));
        Scenes.Register("Hub", _ => new SceneObject("Hub"));
    }

    /// <summary>
    /// Valid once an entry scene has been loaded and has run; before that there is no access point
    /// to read it from.
    /// </summary>
    private static GameModeHandler Handler => Data_Access.Instance!.GameModeHandler!;

    /// <summary>
    /// Inactive pieces are included, because a piece returned to the pool is switched off but still
    /// exists.
    /// </summary>
    private static List<Piece> AllPieces => Runtime.FindAll<Piece>(true);

    [Fact]
    public void TheEntrySceneOpensTheRunnerAndItsSceneTakesPooledObjects()
    {
        Scenes.Load("Runner");
        Frame(8);
        Assert.NotNull(Scenes.Get("Platformer"));
        // The mode's scene is the one in play once loaded.
        Assert.Equal("Platformer", Scenes.Active?.Name);
        Assert.Equal(["load Platformer", "start Platformer"], TestMode.Calls);
        Assert.False(Handler.InTransition);
        var pieces = AllPieces;
        Assert.Equal(3, pieces.Count);
        Assert.All(pieces, p => Assert.True(p.SceneObject.ActiveInHierarchy));
        Assert.All(pieces, p => Assert.Equal("Holder", p.Transform.Parent!.SceneObject.Name));
        Assert.Equal(42f, GameModeHandler.GetCurrentScore());
        Assert.Empty(Errors);
    }

    [Fact]
    public void LeavingAndEnteringAgainReturnsEveryPieceAndAddsNone()
    {
        // Three visits, since a leak would show up as a count above 3 from the second one on.
        for (var visit = 0; visit < 3; visit++)
        {
            Scenes.Load("Runner");
            Frame(8);
            Assert.Equal(3, AllPieces.Count(p => p.SceneObject.ActiveInHierarchy));
            CustomTime.Pause();
            Frame();
            Assert.Equal(0, CustomTime.DeltaTime);
            CustomTime.Resume();
            CustomTime.SetSpeedMultiplier(TimeThread.Player, 0.5f);
            Frame();
            Assert.Equal(CustomTime.RealDeltaTime * 0.5f, CustomTime.GetDeltaTime(TimeThread.Player), 5);
            Scenes.Load("Hub");
            Frame(2);
            var pieces = AllPieces;
            Assert.Equal(3, pieces.Count);
            Assert.All(pieces, p =>
            {
                Assert.False(p.SceneObject.ActiveSelf);
                // Returned pieces must be reset as well as switched off, or the next visit would
                // start with old hits.
                Assert.Equal(0, p.Hits.Value);
            });
        }
        Assert.Empty(Errors);
    }

    [Fact]
    public void GoingToTheCarouselEndsAndUnloadsTheRunnerThenLoadsAndStartsTheCarousel()
    {
        Scenes.Load("Runner");
        Frame(8);
        TestMode.Calls.Clear();
        Handler.LaunchGoToScreen(GameModes.Minigame_Carousel);
        // Asked for while the first change is still under way, so it is dropped: the calls below
        // show no way back to the Platformer.
        Handler.LaunchGoToScreen(GameModes.Platformer);
        Frame(12);
        // The old mode ends and is unloaded before the new one loads, so the two scenes' modes
        // never run side by side.
        Assert.Equal(["end Platformer", "unload Platformer", "load Minigame_Carousel", "start Minigame_Carousel"], TestMode.Calls);
        Assert.Null(Scenes.Get("Platformer"));
        Assert.NotNull(Scenes.Get("Carousel"));
        Assert.Equal("Carousel", Scenes.Active?.Name);
        // The runner's pieces came back before its scene went.
        Assert.All(AllPieces, p => Assert.False(p.SceneObject.ActiveSelf));
        // The score comes from the mode in play: the carousel reports 43, the runner 42.
        Assert.Equal(43f, GameModeHandler.GetCurrentScore());
    }

    [Fact]
    public void AModeWhoseSceneCannotLoadStaysInactiveAndTheHandlerIsFreeAgain()
    {
        // No scene is registered under this name, so its load has to fail.
        var broken = TestMode.Make(GameModes.Minigame_Darts, "Nowhere");
        Handler2(broken);
        Frame(8);
        var h = Handler;
        TestMode.Calls.Clear();
        h.LaunchGoToScreen(GameModes.Minigame_Darts);
        Frame(8);
        Assert.False(h.TryGetActiveGameMode(GameModes.Minigame_Darts, out _));
        Assert.DoesNotContain("start Minigame_Darts", TestMode.Calls);
        // The failed load must release both this flag and the scene handler's, or later changes
        // would be refused.
        Assert.False(h.InTransition);
        Assert.False(SceneHandler.Instance!.alreadyChanging);
    }

    [Fact]
    public void RestartWithNoActiveModeStillRecordsTheCompletedPlay()
    {
        Scenes.Load("Runner");
        Frame(8);
        Handler.LaunchQuitEveryGameMode();
        Frame(6);
        // With no active mode there is nothing to restart, yet the call still stores the completed
        // play, and the score still reads the runner's 42.
        Handler.RestartCurrentGameMode();
        Assert.DoesNotContain(TestMode.Calls, c => c.StartsWith("restart"));
        Assert.Equal("true", Quorvane.Core.CorePreferences.GetString("RunnerPlayCompleted"));
        Assert.Equal(42f, GameModeHandler.GetCurrentScore());
    }

    /// <summary>
    /// Loads an entry scene whose handler knows just the given mode, so no Platformer opens by
    /// itself and interferes.
    /// </summary>
    private static void Handler2(TestMode extra)
    {
        var handler = new Template("Handler2", r => r.Add<GameModeHandler>(h => h.m_gameModeScriptables = [extra]));
        Scenes.Register("Runner2", _ => new SceneObject("Access").Add<Data_Access>(d => d.m_gameModeHandlerPrefab = handler.Get<GameModeHandler>()));
        Scenes.Load("Runner2");
    }
}
