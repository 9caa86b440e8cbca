/*
 * Exercises the connection probe and the offline pop-up with real scenes and frames. The
 * constructor registers the pop-up, an empty hub scene and a scene whose object probes on start;
 * tests load that scene or call ConnectivityManager directly. Until steps frames while the probe
 * or the pop-up is at work, and Shown looks for an open pop-up.
 */
using Quorvane.Connectivity;
using Quorvane.Engine;
using Quorvane.Engine.UI;
using Quorvane.Services.Web;

namespace Quorvane.Game.Tests.Online;

/// <summary>The connection probe, the offline pop-up and the component that probes when its scene starts.</summary>
[Collection(OnlineCollection.Name)]
public sealed class ConnectivityTests : OnlineFixture
{
    public ConnectivityTests()
    {
        Popups.Register(UserInterface.Template(ConnectivityManager.OfflinePopup, root => root.AddComponent<Popup>()));
        Scenes.Register(ConnectivityManager.HubScene, _ => { });
        Scenes.Register("Needs the network", _ => new SceneObject("Check").AddComponent<CheckConnectivityOnStart>());
    }

    /// <summary>
    /// Either flag is enough, so a test that needs the pop-up fully visible before hiding it asks
    /// for IsVisible itself.
    /// </summary>
    private static Popup? Shown() => Popups.Open().FirstOrDefault(p => p.IsVisible || p.IsShowing);

    /// <summary>
    /// Steps frames until the condition holds or the time is up, and returns quietly in both cases,
    /// so the caller must assert the outcome. The short sleep gives work outside the frame loop
    /// time to finish.
    /// </summary>
    private static void Until(Func<bool> done, double seconds = 5)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!done() && DateTime.UtcNow < deadline)
        {
            Runtime.Step(1.0 / 60);
            Thread.Sleep(1);
        }
    }

    [Fact]
    public void AStartOfflineShowsThePopUpWhoseCloseReturnsToTheHubAndOnlineShowsNothing()
    {
        _ = ConnectivityManager.Instance;
        Scenes.Load("Needs the network");
        // Waits a full second for a pop-up that should not come, so a late one would still be
        // caught.
        Until(() => Shown() is not null, 1);
        Assert.Null(Shown());
        Assert.Empty(Errors);

        Services.Faults.Offline = true;
        Scenes.Load("Needs the network");
        Until(() => Shown() is not null);
        Shown()!.Hide();
        // Closing the pop-up is what leads to the hub; the scene was not loaded earlier in this
        // test.
        Until(() => Scenes.Get(ConnectivityManager.HubScene) is not null);
        Assert.NotNull(Scenes.Get(ConnectivityManager.HubScene));
        Assert.Contains(Errors, e => e.StartsWith("Error checking connectivity: ", StringComparison.Ordinal));
    }

    [Fact]
    public void AnAnswerOutsideTheSuccessRangeIsOfflineWithoutALogLine()
    {
        var connectivity = ConnectivityManager.Instance!;
        Assert.True(Run(() => connectivity.IsOnlineAsync()));
        // The server answers, only not with success, so the probe returns false but logs nothing.
        // A failed connection, as in the offline start, does log an error.
        connectivity._webAddress = ServiceAddresses.Root + "no-such-page";
        Assert.False(Run(() => connectivity.IsOnlineAsync()));
        Assert.Empty(Errors);
    }

    [Fact]
    public void APopUpShownWithoutTheReturnStaysAndTheLastCallBeforeACloseDecides()
    {
        var connectivity = ConnectivityManager.Instance!;
        connectivity.ShowOfflineView(false);
        Until(() => Shown() is { IsVisible: true });
        Shown()!.Hide();
        Until(() => Shown() is null, 1);
        Assert.Null(Scenes.Get(ConnectivityManager.HubScene));

        // The two calls disagree about returning to the hub. The later false wins, so closing the
        // pop-up leaves the hub unloaded.
        connectivity.ShowOfflineView(true);
        connectivity.ShowOfflineView(false);
        Until(() => Shown() is { IsVisible: true });
        Shown()!.Hide();
        Until(() => Shown() is null, 1);
        Assert.Null(Scenes.Get(ConnectivityManager.HubScene));
    }
}
