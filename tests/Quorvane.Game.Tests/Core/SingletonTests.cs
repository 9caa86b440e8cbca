/*
 * Checks how a Singleton manager comes into being, how long it lives and what becomes of extra
 * copies, by registering small scenes, loading them and stepping frames with the helpers of
 * CoreFixture. Manager counts its own awakenings, so a second awakening of the same instance would
 * show. EarlyCaller looks the manager up while its scene is being set up, and SingletonTestsMarker
 * shows whether the object around a copy survived.
 */
using Quorvane.Core;
using Quorvane.Engine;

namespace Quorvane.Game.Tests.Core;

public sealed class SingletonTests : CoreFixture
{
    public sealed class Manager : Singleton<Manager>
    {
        public int Awakened;

        protected override Task OnAwake()
        {
            Awakened++;
            return Task.CompletedTask;
        }
    }

    [Fact]
    public void FirstAccessCreatesOnePersistentManagerThatOutlivesALoad()
    {
        Scenes.Register("Next", _ => { });
        var m = Manager.Instance!;
        Assert.Equal("(Singleton)" + typeof(Manager).FullName, m.SceneObject.Name);
        Assert.Equal(1, m.Awakened);
        Assert.Same(Scenes.Persistent, m.SceneObject.Scene);
        Scenes.Load("Next");
        Frame(2);
        Assert.Same(m, Manager.Instance);
        Assert.True(m.IsAlive());
    }

    [Fact]
    public void ASecondVisitToTheManagersSceneDestroysTheNewCopysWholeObject()
    {
        Scenes.Register("Home", _ =>
        {
            var o = new SceneObject("M");
            o.AddComponent<Manager>();
            o.AddComponent<SingletonTestsMarker>();
        });
        Scenes.Register("Away", _ => { });
        Scenes.Load("Home");
        Frame();
        var first = Manager.Instance!;
        Scenes.Load("Away");
        Frame();
        Scenes.Load("Home");
        Frame();
        Assert.Same(first, Manager.Instance);
        Assert.Equal(1, first.Awakened);
        // The second visit to Home builds another M with its own marker, so a single marker means
        // that the copy's whole object went, not just its Manager.
        Assert.Single(Runtime.FindAll<SingletonTestsMarker>());
        Assert.Empty(Lines(LogLevel.Warning));
    }

    public sealed class EarlyCaller : Component
    {
        public Manager? Seen;

        protected override void OnCreate() => Seen = Manager.Instance;
    }

    [Fact]
    public void ALookupBeforeEitherRegistersKeepsTheFirstAndDestroysTheOtherComponentOnly()
    {
        Scenes.Register("Early", _ =>
        {
            new SceneObject("Caller").AddComponent<EarlyCaller>();
            new SceneObject("A").AddComponent<Manager>();
            var b = new SceneObject("B");
            b.AddComponent<Manager>();
            b.AddComponent<EarlyCaller>();
        });
        Scenes.Load("Early");
        Frame();
        var caller = Runtime.FindObject("Caller")!.GetComponent<EarlyCaller>()!;
        // Caller is added before A, yet its lookup finds A and the warning below counts two, so
        // both managers already exist when OnCreate runs.
        Assert.Equal("A", caller.Seen!.SceneObject.Name);
        Assert.Equal(1, caller.Seen.Awakened);
        var b = Runtime.FindObject("B")!;
        // B loses only its Manager; the EarlyCaller beside it stays, unlike the marker on the copy
        // in the Home scene.
        Assert.Null(b.GetComponent<Manager>());
        Assert.NotNull(b.GetComponent<EarlyCaller>());
        Assert.Single(Lines(LogLevel.Warning), l => l.Contains("but 2 were found."));
    }

    [Fact]
    public void NonPersistentManagerIsMadeAnewAfterItsSceneUnloads()
    {
        Scenes.Register("Bound", _ => new SceneObject("M").Add<Manager>(m => m._persistent = false));
        Scenes.Register("Other", _ => { });
        Scenes.Load("Bound");
        Frame();
        var first = Manager.Instance;
        Assert.Equal("M", first!.SceneObject.Name);
        Scenes.Load("Other");
        Frame();
        var second = Manager.Instance;
        Assert.NotSame(first, second);
        // Other holds no manager, so the lookup builds one, told apart by the name prefix that the
        // scene's own M lacks.
        Assert.StartsWith("(Singleton)", second!.SceneObject.Name);
    }

    [Fact]
    public void AfterTheQuitNoticeEveryLookupWarnsAndGivesNone()
    {
        // Creating the manager first shows that the null after Quit comes from the quitting and
        // not from a missing instance.
        _ = Manager.Instance;
        Runtime.Quit();
        Assert.True(Singleton.Quitting);
        Assert.Null(Manager.Instance);
        Assert.Contains(Lines(LogLevel.Warning), l => l == $"[Singleton<{typeof(Manager).FullName}>] Instance will not be returned because the application is quitting.");
    }
}

public sealed class SingletonTestsMarker : Component;
