/*
 * Runs the launch scene frame by frame and watches which scene it loads next. The constructor
 * registers empty target scenes and swaps the consent panel for a recording fake; Start then
 * finishes the consent controller's Init before loading the launch scene. From there the tests act
 * as the page or the player, through panel messages and popup buttons, and use Frames to wait for
 * a result.
 */
using Quorvane.Engine;
using Quorvane.Engine.UI;
using Quorvane.Veyrant;

namespace Quorvane.Game.Tests.Online;

/// <summary>The launch scene's road from the offline check to the next scene, with the consent panel played by hand.</summary>
[Collection(OnlineCollection.Name)]
public sealed class LaunchRoadTests : OnlineFixture
{
    private readonly FakeConsentWebView _view = new();

    public LaunchRoadTests()
    {
        Runtime.DataPath = Folder;
        // Must be in place before Init runs in Start; the one shared view lets a test see the
        // addresses loaded and answer as the page.
        VeyrantController.WebViewFactory = _ => _view;
        Scenes.Register(VeyrantSceneController.FirstRunScene, _ => { });
        Scenes.Register(VeyrantSceneController.LaterRunScene, _ => { });
        Scenes.Register("Launch", scene => new SceneObject("Road").AddComponent<VeyrantSceneController>());
    }

    private VeyrantController Start()
    {
        var consent = VeyrantController.Instance!;
        Run(consent.Init);
        Scenes.Load("Launch");
        return consent;
    }

    /// <summary>
    /// Stops as soon as the condition holds and returns its final state. Expecting true makes it a
    /// wait with a limit; expecting false makes it proof that nothing happened for the whole count.
    /// </summary>
    private static bool Frames(int count, Func<bool> done)
    {
        for (var i = 0; i < count && !done(); i++)
        {
            Thread.Sleep(1);
            Runtime.Step(1.0 / 60);
        }

        return done();
    }

    private static bool In(string scene) => Scenes.Get(scene) is not null;

    /// <summary>
    /// Four ways to leave the panel, of which accepting alone gives consent.
    /// </summary>
    [Theory]
    [InlineData("banner|accept", true)]
    [InlineData("banner|reject", false)]
    [InlineData("preferencecenter|confirmchoices", false)]
    [InlineData("banner|close", false)]
    public void AFirstRunWaitsOnTheBannerAndLeavesForTheCharacterChoiceByAnyWayOut(string answer, bool consent)
    {
        var controller = Start();
        Assert.True(Frames(600, () => _view.Addresses.Count > 0));
        _view.FinishLoad();
        // The loaded banner holds the launch for 120 frames, two seconds of engine time, until an
        // answer comes.
        Assert.False(Frames(120, () => In(VeyrantSceneController.FirstRunScene)));

        // The answer is escaped as a page would send it: the bar in banner|accept travels as %7C.
        _view.Send("https://vyrsdk/" + Uri.EscapeDataString(answer));

        Assert.True(Frames(600, () => In(VeyrantSceneController.FirstRunScene)));
        Assert.Equal(consent, controller.ConsentGiven);
    }

    [Fact]
    public void ALaterRunGoesToTheHubWithoutTheBanner()
    {
        // A stored choice is what marks this as a later run.
        Prefs.SetString(VeyrantSceneController.PerfumeKey, "Brivo");
        Start();
        Assert.True(Frames(600, () => In(VeyrantSceneController.LaterRunScene)));
        Assert.Empty(_view.Addresses);
    }

    [Fact]
    public void AConsentSdkThatFailsNeverHoldsTheGame()
    {
        VeyrantController.WebViewFactory = _ => throw new InvalidOperationException("no panel");
        var controller = Start();
        // Init has to swallow the factory's exception and set this flag, because Start would
        // rethrow a failed task.
        Assert.True(controller.VyrFailed);
        Assert.True(Frames(600, () => In(VeyrantSceneController.FirstRunScene)), string.Join("\n", Lines));
    }

    [Fact]
    public void AFirstRunOfflineStopsAtThePopUpAndGoesOnOnceOnline()
    {
        // A bare popup with one button, enough for the scene to show and for the test to press as
        // Buttons[0].
        Popups.Register(UserInterface.Template(VeyrantSceneController.OfflineLaunchPopup, root =>
        {
            var popup = root.AddComponent<Popup>();
            popup.Buttons = [SceneObject.CreateUI("Retry", root).AddComponent<Button>()];
        }));
        Services.Faults.Offline = true;
        Start();
        Assert.True(Frames(300, () => Popups.Open().Count == 1));
        Popups.Open()[0].Buttons[0].Clicked.Invoke();
        // Retrying while still offline leaves one popup, not a stack of them, and the consent
        // panel stays unloaded.
        Assert.True(Frames(300, () => Popups.Open().Count == 1));
        Assert.Empty(_view.Addresses);

        Services.Faults.Offline = false;
        Popups.Open()[0].Buttons[0].Clicked.Invoke();
        Assert.True(Frames(600, () => _view.Addresses.Count > 0));
    }
}
