/*
 * Checks signals from sender to effect: a sent enum value moves a flow graph from node to node,
 * and the nodes load scenes or show views. It also covers streams handing payloads to receivers
 * and progress bars looked up by an enum id. Callbacks append to one log, so a test can assert the
 * order of events as well as their number.
 */
using Quorvane.Engine.UI;

namespace Quorvane.Engine.Tests.UI;

public sealed class SignalAndFlowTests : UIFixture
{
    private readonly List<string> _log = [];

    private enum Hub
    {
        Carousel,
        Shop,
        Settings,
    }

    /// <summary>
    /// The spelling matters: the text pair "Common" and "BackToHub" must find the same stream as
    /// Common.BackToHub.
    /// </summary>
    private enum Common
    {
        BackToHub,
        Back,
    }

    private enum Loading
    {
        SceneLoading,
    }

    [Fact]
    public void ASignalReachesTheFlowThatLoadsAScene()
    {
        Scenes.Register("TestHub", _ =>
        {
            var obj = new SceneObject("Flow");
            var flow = obj.AddComponent<FlowController>();
            flow.Graph = DataAsset.Create<FlowGraph>("HubFlow", g => g
                .Add(new ViewNode { Name = "Home" })
                .Add(new SceneNode { Name = "Shop", Scene = "TestShop" })
                .On(Hub.Shop, "Home", "Shop"));
            flow.FlowStarted.AddListener(() => _log.Add("flow started"));
            obj.AddComponent(new StartLog(_log));
        });
        Scenes.Register("TestShop", _ => new SceneObject("ShopRoot"));
        Scenes.Load("TestHub");
        Frame();
        // StartLog is added after the flow controller yet logs first, so the flow begins only once
        // its neighbour has started.
        Assert.Equal(["start", "flow started"], _log);

        // No edge in the graph uses Carousel, so this signal must leave the hub scene active.
        Signals.Send(Hub.Carousel);
        Frame();
        Assert.Equal("TestHub", Scenes.Active?.Name);

        Signals.Send(Hub.Shop);
        Frame();
        Assert.Equal("TestShop", Scenes.Active?.Name);
        Assert.Empty(Errors);
    }

    [Fact]
    public void FlowNodesShowAndHideViewsAndGoBack()
    {
        var canvas = NewCanvas();
        var home = Box(canvas.SceneObject, "Home", 0, 0, 100, 100).Add<View>(v => (v.Category, v.ViewName) = ("Hub", "Home"));
        var settings = Box(canvas.SceneObject, "Settings", 0, 0, 100, 100).Add<View>(v => (v.Category, v.ViewName, v.StartHidden) = ("Hub", "Settings", true));
        var flow = canvas.SceneObject.AddComponent<FlowController>();
        flow.Graph = DataAsset.Create<FlowGraph>("Flow", g => g
            .Add(new ViewNode { Name = "Home", Show = [home.Id] })
            .Add(new ViewNode { Name = "Settings", Show = [settings.Id] })
            .Add(new BackNode { Name = "Back" })
            .On(Hub.Settings, "Home", "Settings")
            .OnAny(Common.Back, "Back"));
        flow.BackFlow.AddListener(() => _log.Add("back"));
        // Begin enters Home by hand. No frame runs in this test, so signals must switch nodes and
        // views at once.
        flow.Begin();

        Signals.Send(Hub.Settings);
        Assert.True(home.IsHidden);
        Assert.True(settings.IsVisible);
        Assert.Equal("Settings", flow.Current?.Name);

        Flow.Back();
        Assert.True(home.IsVisible);
        Assert.True(settings.IsHidden);
        // Home is already current here: the request is still logged, but the flow stays on Home.
        Signals.Send(Common.Back);
        Assert.Equal(["back", "back"], _log);
        Assert.Equal("Home", flow.Current?.Name);
    }

    [Fact]
    public void StreamsAreFoundByTextAndReachTheirReceiversUntilDisconnected()
    {
        var stream = Signals.Stream("Common", "BackToHub");
        void Receiver(Signal s) => _log.Add($"{s.Stream}:{s.PayloadAs<string>()}");
        stream.Connect(Receiver);
        var sender = new SceneObject("Sender").AddComponent<SignalSender>();
        sender.Stream = Common.BackToHub;
        sender.Payload = "Ardel";
        var listener = new SceneObject("Listener").Add<SignalListener>(l => l.Stream = Common.BackToHub);
        listener.Received.AddListener(s => _log.Add("listener"));

        sender.Send();
        // Only the listener hears the second send, and Carousel is another stream, so the log ends
        // with three entries.
        stream.Disconnect(Receiver);
        Signals.Send(Common.BackToHub);
        Signals.Send(Hub.Carousel);
        Assert.Equal(["Common/BackToHub:Ardel", "listener", "listener"], _log);
        Assert.Empty(Errors);
    }

    [Fact]
    public void ProgressBarsAreFoundByTheirIdAndFillTheirImage()
    {
        var canvas = NewCanvas();
        var fill = Box(canvas.SceneObject, "Fill", 0, 0, 100, 10).AddComponent<Image>();
        fill.Type = ImageType.Filled;
        canvas.SceneObject.Add<ProgressBar>(b =>
        {
            b.Id = Loading.SceneLoading;
            b.Fill = fill;
        });

        var bar = Assert.Single(ProgressBar.Get(Loading.SceneLoading));
        bar.Progress = 0.4f;
        Assert.Equal(0.4f, fill.FillAmount);
        // Progress is passed on to the image at once, and 3 ends as a fill of 1.
        bar.Progress = 3;
        Assert.Equal(1, fill.FillAmount);
        // The same category with another name finds nothing and gives an empty result, not null.
        Assert.Empty(ProgressBar.Get(new NamedId("Loading", "Other")));
    }

    /// <summary>
    /// Writes to the list it is given, so that its entry lands in the test's own log.
    /// </summary>
    private sealed class StartLog(List<string> log) : Component
    {
        public StartLog()
            : this([])
        {
        }

        protected internal override void OnStart() => log.Add("start");
    }
}
