/*
 * Drives a scene handler through delayed, refused, unknown and completed loads and through unloads
 * by name, and records the order of its notices. The constructor registers a scene to load and
 * hooks the handler's four static events to one shared list. A request only starts the work, so
 * the tests step frames and then compare the list, the loaded scenes and the handler's state.
 */
using Quorvane.Core.GameTime;
using Quorvane.Core.SceneLoading;
using Quorvane.Engine;

namespace Quorvane.Game.Tests.Core;

public sealed class SceneHandlerTests : CoreFixture
{
    private readonly SceneHandler _handler;
    private readonly List<string> _notices = [];

    public SceneHandlerTests()
    {
        Scenes.Register("Extra", _ => new SceneObject("X"));
        _handler = new SceneObject("Handler").AddComponent<SceneHandler>();
        SceneHandler.OnLoadSceneStart += () => _notices.Add("load start");
        SceneHandler.OnLoadSceneStop += () => _notices.Add("load stop");
        SceneHandler.OnUnloadSceneStart += () => _notices.Add("unload start");
        SceneHandler.OnUnloadSceneStop += () => _notices.Add("unload stop");
    }

    [Fact]
    public void ADelayedLoadWaitsRealTimeEvenWhileGameTimeIsPaused()
    {
        CustomTime.Pause();
        _handler.LoadNewScene("Extra", SceneLoadMode.Additive, 0.5f);
        // The start notice comes at the request itself, before the delay and before any frame.
        Assert.Equal(["load start"], _notices);
        // The 0.5 second wait must end between the 30th and the 35th frame, although game time is
        // paused throughout.
        Frame(30);
        Assert.Null(Scenes.Get("Extra"));
        Frame(5);
        Assert.NotNull(Scenes.Get("Extra"));
        Assert.Equal(["load start", "load stop"], _notices);
        Assert.Equal(1f, _handler.LoadingPurcentage);
    }

    [Fact]
    public void ASecondLoadInTheSameFrameIsRefusedSilently()
    {
        _handler.LoadNewScene("Extra", SceneLoadMode.Additive, 0);
        _handler.LoadNewScene("Test", SceneLoadMode.Single, 0);
        Frame(5);
        // A single start and stop pair shows that only the first request ran.
        Assert.Equal(["load start", "load stop"], _notices);
        Assert.NotNull(Scenes.Get("Test"));
    }

    [Fact]
    public void TheLoadingFractionReadsOneFromTheFrameTheHeldLoadIsRead()
    {
        var seen = new List<float>();
        _handler.LoadNewScene("Extra", SceneLoadMode.Additive, 0);
        for (var i = 0; i < 4; i++)
        {
            Frame();
            seen.Add(_handler.LoadingPurcentage);
        }
        // The first frame still reads 0; from the second on the fraction stays at 1.
        Assert.Equal([0f, 1f, 1f, 1f], seen);
    }

    [Fact]
    public void AnUnloadByNameRaisesItsNoticesOnlyForALoadedScene()
    {
        _handler.StartRoutine(_handler.UnloadScene("Extra"));
        Frame(3);
        Assert.Empty(_notices);
        _handler.LoadNewScene("Extra", SceneLoadMode.Additive, 0);
        Frame(4);
        // The load just made has added its own two notices, which would hide those of the unload.
        _notices.Clear();
        _handler.StartRoutine(_handler.UnloadScene("Extra"));
        // Starting the routine raises nothing yet: the start notice comes with the next frame.
        Assert.Empty(_notices);
        Frame();
        Assert.Equal(["unload start"], _notices);
        Frame(3);
        Assert.Equal(["unload start", "unload stop"], _notices);
        Assert.Null(Scenes.Get("Extra"));
    }

    [Fact]
    public void AnUnknownSceneEndsTheLoadWithoutHoldingTheHandler()
    {
        _handler.LoadNewScene("Nowhere", SceneLoadMode.Additive, 0);
        Frame(3);
        // The flag must drop and the stop notice must come even when nothing was loaded, or later
        // requests would stay refused.
        Assert.False(_handler.alreadyChanging);
        Assert.Equal(["load start", "load stop"], _notices);
    }

    [Fact]
    public void DestroyingTheHandlerDropsEverySubscription()
    {
        // The events are static, so without this clean-up the list would also hear the next
        // handler's load.
        EngineObject.Destroy(_handler.SceneObject);
        Frame();
        var other = new SceneObject("Other").AddComponent<SceneHandler>();
        other.LoadNewScene("Extra", SceneLoadMode.Additive, 0);
        Frame(4);
        Assert.Empty(_notices);
    }
}
