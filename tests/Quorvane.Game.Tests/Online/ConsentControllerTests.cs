using Quorvane.Engine;
using Quorvane.Engine.Localization;
using Quorvane.Veyrant;

namespace Quorvane.Game.Tests.Online;

/// <summary>The consent host: its pages, their messages, and the one flag that gates analytics.</summary>
[Collection(OnlineCollection.Name)]
public sealed class ConsentControllerTests : OnlineFixture
{
    private readonly FakeConsentWebView _view = new();
    private readonly VeyrantController _consent;
    /// <summary>
    /// Counts raised events, not flips of the flag: after Init it stands at 1 while consent is
    /// still false.
    /// </summary>
    private int _changes;

    public ConsentControllerTests()
    {
        Runtime.DataPath = Folder;
        Scenes.CreateEmpty("Consent");
        VeyrantController.WebViewFactory = _ => _view;
        _consent = new SceneObject("Consent").AddComponent<VeyrantController>();
        // Subscribed before Init so that the first reading of consent is counted too.
        _consent.ConsentGivenChanged += (_, _) => _changes++;
        Run(_consent.Init);
        Frames(3);
    }

    /// <summary>
    /// Sleeps briefly before each step so that background work can finish and its result can be
    /// picked up by a frame.
    /// </summary>
    private static void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Thread.Sleep(2);
            Runtime.Step(1.0 / 60);
        }
    }

    /// <summary>
    /// The fake view does not finish loading by itself, so the end of the load is reported by hand.
    /// </summary>
    private void ShowBanner()
    {
        _consent.LoadBanner();
        _view.FinishLoad();
    }

    /// <summary>A click on a page; waits until the consent has been read again, or a few frames when none is expected.</summary>
    private void Click(string command, bool refreshes = true)
    {
        // Taken before the command is sent, so that a refresh is noticed however soon it comes.
        var before = _changes;
        // Escaping turns the bar into %7C, so "banner|accept" travels as banner%7Caccept and the
        // controller has to decode it.
        _view.Send("https://vyrsdk/" + Uri.EscapeDataString(command));
        var deadline = DateTime.UtcNow.AddSeconds(10);
        do
        {
            Frames(1);
        }
        while (refreshes && _changes == before && DateTime.UtcNow < deadline);

        // Further frames give a surplus refresh the chance to show up in the counter before the
        // caller compares it.
        Frames(3);
    }

    [Fact]
    public void StartWritesThePagesAndTheirDataAndConsentWaitsForAnAnswer()
    {
        Assert.True(_consent.VyruiDataReady);
        Assert.False(_consent.ConsentGiven);
        Assert.Equal(1, _changes);
        var banner = File.ReadAllText(Path.Combine(_consent.VeyrantDataFolder, "banner.html"));
        Assert.Contains("BannerData_", banner);
        // Single also checks the number of files: it throws unless exactly one data file exists.
        var data = Directory.GetFiles(_consent.VeyrantDataFolder, "BannerData_*.json").Single();
        Assert.StartsWith("var jsonDataFromFile = {", File.ReadAllText(data), StringComparison.Ordinal);
        Assert.Equal("logo.svg", (string?)_consent.GeneralBannerData!["logoLocalPathForBanner"]);
        Assert.Contains("CallOnError[e]", Lines.Concat(Capture(_view.Noise)));
    }

    [Fact]
    public void TheGamesLanguageIsThePagesLanguageAndAChangeShowsTheOpenPageAgainInIt()
    {
        Assert.Equal("Accept all", (string?)_consent.GeneralBannerData!["acceptAllText"]);
        ShowBanner();
        // The localizer is static and would leak into other tests, hence the restore in the
        // finally block.
        var shipped = Loc.Localizer;
        try
        {
            Loc.Localizer = new Localizer(_ => { });
            // A small table with one term is enough to make Japanese a known language, which
            // SetLanguage must confirm by returning true.
            Loc.Localizer.LoadTable("languages", "Term\tEnglish\tFrench\tKorean\tChinese\tJapanese\nYes\tYes\tOui\t네\t是\tはい\n");
            Assert.True(Loc.SetLanguage("Japanese"));
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (_view.Reloads == 0 && DateTime.UtcNow < deadline)
            {
                Frames(1);
            }

            Assert.Equal(1, _view.Reloads);
            Assert.Equal("ja", _consent.SdkParams["languageCode"]);
            // Again exactly one data file may exist, so the one for the earlier language must be
            // gone, and the banner page must name the new file.
            var data = Directory.GetFiles(_consent.VeyrantDataFolder, "BannerData_*.json").Single();
            Assert.Contains("すべて同意", File.ReadAllText(data));
            Assert.Contains(Path.GetFileName(data), File.ReadAllText(Path.Combine(_consent.VeyrantDataFolder, "banner.html")));
        }
        finally
        {
            Loc.Localizer = shipped;
        }
    }

    [Fact]
    public void AcceptOnTheBannerClosesItThenGivesConsent()
    {
        var order = new List<string>();
        _consent.VyruiOnClose += (_, _) => order.Add("close");
        _consent.ConsentGivenChanged += (_, _) => order.Add("consent " + _consent.ConsentGiven);
        ShowBanner();
        Assert.True(_consent.BannerLoaded);

        // Sent in upper case, while other tests send the same command in lower case; both must
        // work.
        Click("BANNER|accept");

        Assert.False(_consent.BannerLoaded);
        // The close has to be raised before consent changes, and by the time of the second event
        // the flag must already be true.
        Assert.Equal(["close", "consent True"], order);
    }

    [Fact]
    public void EveryActionRefreshesConsentOnlyAfterThePageHandlerRaisedItsClose()
    {
        // However fast the action finishes, the refresh never runs inside the page's message.
        var actions = new[] { "banner|accept", "banner|reject", "preferencecenter|confirmchoices", "preferencecenter|allowall", "preferencecenter|rejectall" };
        ShowBanner();
        // With five actions, i % 5 runs through the list eight times in 40 rounds, enough repeats
        // to expose a refresh that only sometimes comes too early.
        for (var i = 0; i < 40; i++)
        {
            var before = _changes;
            _view.Send("https://vyrsdk/" + actions[i % actions.Length]);
            // Checked straight after Send and before any frame: a refresh raised inside the
            // message would already have moved the counter.
            Assert.Equal(before, _changes);
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (_changes == before && DateTime.UtcNow < deadline)
            {
                Frames(1);
            }

            Frames(2);
            // Exactly one refresh for each action, with two spare frames in which a second one
            // could appear.
            Assert.Equal(before + 1, _changes);
        }
    }

    [Fact]
    public void EveryWayOutOfThePreferenceCentreRefreshesConsent()
    {
        ShowBanner();
        Click("banner|accept");
        Assert.True(_consent.ConsentGiven);

        Click("preferencecenter|rejectall");
        Assert.False(_consent.ConsentGiven);

        // Closing makes no choice, yet each of the two closes must cause one refresh, so the
        // counter rises by 2.
        var before = _changes;
        Click("preferencecenter|close");
        Click("purposedetails|close");
        Assert.Equal(before + 2, _changes);
    }

    [Fact]
    public void CommandsComeOnlyFromTheGamesOwnPagesAndOnlyWebAddressesOpen()
    {
        var opened = new List<string>();
        VeyrantController.OpenUrl = opened.Add;
        ShowBanner();
        // A page from outside finishes loading in the view: the view is sent back once and the
        // address goes to OpenUrl instead.
        _view.FinishLoad("https://services.quorvane.invalid/legal/privacy-policy");
        Assert.Equal(1, _view.Backs);
        // The file name matches the game's banner but the folder does not, so the accept that
        // follows must have no effect and no refresh is awaited.
        _view.FinishLoad("file:///tmp/elsewhere/banner.html");
        Click("banner|accept", refreshes: false);
        Assert.False(_consent.ConsentGiven);

        // The scheme httpx merely begins like http; it must not be opened, while the plain http
        // address after it is.
        _view.Send("httpx://nowhere");
        _view.Send("http://example.invalid/page");
        Assert.Equal(["https://services.quorvane.invalid/legal/privacy-policy", "http://example.invalid/page"], opened);
    }

    /// <summary>
    /// Empty names, "..", and names with a backslash are refused. Banner.html is refused because
    /// banner.html is already taken and case is ignored.
    /// </summary>
    [Theory]
    [InlineData("logo.svg", true)]
    [InlineData("", false)]
    [InlineData("..", false)]
    [InlineData("a\\b.svg", false)]
    [InlineData("Banner.html", false)]
    public void OnlyPlainNewFileNamesAreCopiedIntoThePageFolder(string name, bool safe) =>
        Assert.Equal(safe, VeyrantController.IsSafeCopyName(name, ["banner.html", "binding.js"]));

    /// <summary>
    /// Returns only the messages logged while the action ran, by skipping as many entries as the
    /// log held before it.
    /// </summary>
    private List<string> Capture(Action action)
    {
        var before = Logged.Count;
        action();
        return [.. Logged.Skip(before).Select(l => l.Message)];
    }
}
