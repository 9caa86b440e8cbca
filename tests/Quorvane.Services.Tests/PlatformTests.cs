/*
 * Tests remote configuration, analytics, consent, the web addresses answered in the process, and
 * content delivery. Each test opens its own `ServicesFixture` on a new temporary folder and gets
 * its results through `Wait`, `Fails` or `Settle`, which pump frames until the task ends. Several
 * tests switch `Faults.Offline` on and off to tell stored data from fetched data, so the order of
 * their calls matters. The consent tests start the SDK from the shared `SdkParams`, and most judge
 * the outcome with `ConsentGiven`.
 */
using System.Net;
using Newtonsoft.Json.Linq;
using Quorvane.Services.Consent;
using Quorvane.Services.Delivery;
using Quorvane.Services.RemoteConfig;
using Quorvane.Services.Web;

namespace Quorvane.Services.Tests;

public sealed class PlatformTests
{
    /// <summary>
    /// Shared by the consent tests, so a test that needs another value copies the dictionary and
    /// changes the copy.
    /// </summary>
    private static readonly Dictionary<string, string> SdkParams = new()
    {
        ["domaindata_url"] = ServiceAddresses.ConsentDomainData,
        ["storageLocation"] = ServiceAddresses.ConsentStorage,
        ["domainIdentifier"] = "6f0c9b4e-2d7a-4e31-9a58-3c1b8e7d2f60",
        ["languageCode"] = "en",
        ["apiVersion"] = "202401.1.0",
    };

    [Fact]
    public void RemoteConfigurationHoldsEveryKeyAndFallsBackToItsCacheOffline()
    {
        using var f = new ServicesFixture();
        var remote = f.Services.RemoteConfig;
        var responses = new List<ConfigResponse>();
        remote.FetchCompleted += responses.Add;

        // This fetch must come before any successful one: with nothing cached yet, only the
        // defaults can answer. The same offline fetch at the end finds the cache filled by the one
        // in between.
        f.Services.Faults.Offline = true;
        Assert.Equal(ConfigOrigin.Default, f.Wait(remote.FetchConfigsAsync(new(), new())).Origin);
        f.Services.Faults.Offline = false;
        var config = f.Wait(remote.FetchConfigsAsync(new(), new()));
        Assert.True(remote.LastRequestSucceeded);
        Assert.Equal((3, 3, 3), (config.GetInt("CarouselLives"), config.GetInt("CarouselUnlockDifficultGatesAfter"), config.GetInt("SpeedGateFrequency")));
        Assert.Equal((1f, 0.4f, 0.5f), (config.GetFloat("StartGateGap"), config.GetFloat("SkipGap"), config.GetFloat("MinGateGap")));
        // The fallback passed in is true, so a false result can only come from the configuration
        // itself.
        Assert.False(config.GetBool("TestKey", true));
        Assert.True(config.GetInt("VeyrantTimeout") > 0);
        var urls = JObject.Parse(config.GetJson("Urls"));
        foreach (var language in new[] { "English", "French", "Korean", "Chinese", "Japanese" })
        {
            Assert.StartsWith(ServiceAddresses.Root, (string)urls["PrivacyPolicy"]![language]!);
            Assert.StartsWith(ServiceAddresses.Root, (string)urls["TermsOfUse"]![language]!);
        }

        Assert.NotNull(JObject.Parse(config.GetJson("AccessKeys"))["Pellick"]?["Key"]);

        f.Services.Faults.Offline = true;
        Assert.Equal(ConfigOrigin.Cached, f.Wait(remote.FetchConfigsAsync(new(), new())).Origin);
        Assert.False(remote.LastRequestSucceeded);
        // An offline fetch still returns a usable configuration and still raises `FetchCompleted`;
        // only the status tells that it failed.
        Assert.Equal([ConfigRequestStatus.Failed, ConfigRequestStatus.Success, ConfigRequestStatus.Failed], responses.Select(r => r.Status));
    }

    [Fact]
    public void AnalyticsAreDroppedWhileCollectionIsStopped()
    {
        using var f = new ServicesFixture();
        var analytics = f.Services.Analytics;
        analytics.RecordEvent("shopOpened");
        analytics.StartDataCollection();
        analytics.RecordEvent("miniGameGameOver", new Dictionary<string, object?> { ["miniGameName"] = "Dart", ["dropsCollected"] = 120 });
        analytics.StopDataCollection();
        analytics.RecordEvent("photoboothOpened");
        // Collection is stopped at this point, so the exception shows that parameters are checked
        // even for an event that would be dropped.
        Assert.Throws<ArgumentException>(() => analytics.RecordEvent("bad", new Dictionary<string, object?> { ["x"] = new object() }));

        var recorded = f.Wait(analytics.GetRecordedEventsAsync());
        // Of the three valid events, one came before the start and one after the stop, which
        // leaves the middle one.
        var only = Assert.Single(recorded);
        Assert.Equal("miniGameGameOver", only.Name);
        Assert.Equal(120, (int)JObject.Parse(only.ParametersJson!)["dropsCollected"]!);
    }

    [Fact]
    public void AGarbledConsentFileIsSetAsideAndConsentIsAskedAfresh()
    {
        using var f = new ServicesFixture();
        var notices = new List<string>();
        f.Services.NoticeSink = notices.Add;
        // The fixture has already opened the services, but the SDK has not started, so the start
        // is what meets this file. The text breaks off inside `true` and cannot be parsed.
        File.WriteAllText(Path.Combine(f.Folder, "consent.json"), "{\"answered\": tr");

        Assert.False(f.Wait(f.Services.Consent.StartSdkAsync(SdkParams)).HasException);
        f.Frames3();

        Assert.False(ConsentGiven(f.Services.Consent));
        // The unreadable text must survive unchanged under the new name, and the single notice
        // must point to that file.
        Assert.Equal("{\"answered\": tr", File.ReadAllText(Assert.Single(Directory.GetFiles(f.Folder, "consent.unreadable-*.json"))));
        Assert.Contains("consent.unreadable-", Assert.Single(notices));
    }

    [Fact]
    public void ConsentStartsInactiveComesAtEveryLaunchAndKeepsTheAnswer()
    {
        using var f = new ServicesFixture();
        var events = new List<string>();
        // Reads `f.Services` at each call, because a restart replaces the consent object and a
        // handler on the old one would hear nothing from the new.
        void Listen() => f.Services.Consent.Events += (_, e) => events.Add(e.EventName);
        Listen();
        Assert.False(f.Wait(f.Services.Consent.StartSdkAsync(SdkParams)).HasException);
        f.Frames3();
        Assert.Contains("cmp_bannerDataAvail", events);
        // `ConsentGiven` is true for an empty profile, so false here also proves that categories
        // were loaded and at least one is not active.
        Assert.False(ConsentGiven(f.Services.Consent));
        Assert.Contains("C0002", f.Services.Consent.GetSavedConsentProfile().Select(c => (string)c["CustomGroupId"]!));

        f.Services.Consent.BannerAccept();
        Assert.True(ConsentGiven(f.Services.Consent));

        // The next launch brings the data again, offline too, and the answer with it.
        f.Restart();
        // Without clearing, the banner event from the first launch would satisfy the check below.
        events.Clear();
        Listen();
        f.Services.Faults.Offline = true;
        Assert.False(f.Wait(f.Services.Consent.StartSdkAsync(SdkParams)).HasException);
        f.Frames3();
        Assert.Contains("cmp_bannerDataAvail", events);
        Assert.True(ConsentGiven(f.Services.Consent));

        var consent = f.Services.Consent;
        // The change only goes on a list: consent still reads as given until `SaveChanges` applies
        // it. After that the one inactive category is enough to make `ConsentGiven` false.
        consent.UpdateConsentValueForCategoryOnChangesList("C0002", false, true);
        Assert.True(ConsentGiven(consent));
        consent.SaveChanges();
        Assert.False(ConsentGiven(consent));
        Assert.Equal(0, (int)consent.GetAllSdkConsents()["S1"]!);
        consent.PreferenceCenterAcceptAll();
        Assert.True(ConsentGiven(consent));
        consent.BannerRejectAll();
        Assert.False(ConsentGiven(consent));

        // Only the identifier differs. The services are still offline, but the right parameters
        // started the SDK offline above, so the failure comes from the identifier.
        var wrong = new Dictionary<string, string>(SdkParams) { ["domainIdentifier"] = Guid.Empty.ToString() };
        Assert.True(f.Wait(consent.StartSdkAsync(wrong)).HasException);
        // The count is exact, so adding or removing a packaged page means changing it here too.
        Assert.Equal(9, consent.PageFileNames.Count);
        Assert.Contains("BannerData.json", System.Text.Encoding.UTF8.GetString(consent.ReadPackagedPage("banner.html")));
    }

    /// <summary>
    /// The cases cover a code with a region (`fr_FR`), plain codes, and `de`, which the data does
    /// not hold and which must fall back to English.
    /// </summary>
    [Theory]
    [InlineData("fr_FR", "Tout accepter")]
    [InlineData("ko", "모두 동의")]
    [InlineData("zh", "全部接受")]
    [InlineData("ja", "すべて同意")]
    [InlineData("de", "Accept all")]
    public void ThePagesSpeakTheLanguageTheSdkWasStartedIn(string code, string accept)
    {
        using var f = new ServicesFixture();
        var consent = f.Services.Consent;
        // Reads the texts afresh from the current data, in a fixed order. The test relies on that
        // order twice: index 2 is the accept button, and `Zip` compares the two languages position
        // by position.
        string[] Texts()
        {
            var banner = consent.DataForBanner();
            var centre = consent.DataForPreferenceCenter();
            var groups = (JArray)centre["groups"]!;
            return
            [
                (string)banner["title"]!, (string)banner["description"]!, (string)banner["acceptAllText"]!, (string)banner["rejectAllText"]!,
                (string)banner["settingsText"]!, (string)banner["policyLinkText"]!, (string)centre["title"]!, (string)centre["confirmText"]!,
                (string)centre["allowAllText"]!, .. groups.Select(g => (string)g["GroupName"]!), .. groups.Select(g => (string)g["GroupDescription"]!),
                .. consent.DataForVendorList()!["vendors"]!.Select(v => (string)v["name"]! + (string)v["purpose"]!),
            ];
        }

        // The English start gives the reference; the same SDK object is then started again in the
        // other language, which must replace the texts.
        Assert.False(f.Wait(consent.StartSdkAsync(SdkParams)).HasException);
        var english = Texts();
        Assert.False(f.Wait(consent.StartSdkAsync(new Dictionary<string, string>(SdkParams) { ["languageCode"] = code })).HasException);
        var texts = Texts();

        Assert.Equal(accept, texts[2]);
        Assert.Null(consent.DataForBanner()["translations"]);
        // Names and descriptions are translated, but the ids must stay as they are and in the same
        // order, since they identify the categories.
        Assert.Equal(["C0001", "C0002", "C0003", "C0004"], consent.DataForPreferenceCenter()["groups"]!.Select(g => (string)g["CustomGroupId"]!));
        if (code == "de")
        {
            // A language that the data does not hold keeps the English texts.
            Assert.Equal(english, texts);
        }
        else
        {
            // Every text is translated; a word may be the same in both languages (the French "Notifications").
            Assert.True(texts.Zip(english).Count(p => p.First == p.Second) <= 1, string.Join(" | ", texts));
        }
    }

    [Fact]
    public async Task TheProbeAndThePagesAreAnsweredInTheProcess()
    {
        using var f = new ServicesFixture();
        using var client = new HttpClient(f.Services.CreateHttpHandler());
        HttpResponseMessage Send(HttpMethod method, string address) =>
            f.Wait(client.SendAsync(new HttpRequestMessage(method, address)));

        Assert.True(Send(HttpMethod.Head, ServiceAddresses.Probe).IsSuccessStatusCode);
        // An unknown address under the root gets an ordinary 404 answer, while an address outside
        // it, tried below, makes the call itself throw.
        Assert.Equal(HttpStatusCode.NotFound, Send(HttpMethod.Head, ServiceAddresses.Root + "nothing").StatusCode);
        var policy = await Send(HttpMethod.Get, ServiceAddresses.PrivacyPolicy).Content.ReadAsStringAsync();
        Assert.Contains("services.db", policy);
        Assert.Contains("sends nothing", policy);
        f.Fails<HttpRequestException>(client.SendAsync(new HttpRequestMessage(HttpMethod.Head, "https://example.com/")));
        f.Services.Faults.Offline = true;
        // The same probe succeeded above, so being offline is the only cause left for this
        // failure.
        f.Fails<HttpRequestException>(client.SendAsync(new HttpRequestMessage(HttpMethod.Head, ServiceAddresses.Probe)));
    }

    [Fact]
    public void PredownloadStoresItsContentOnceAndFailsOfflineUntilThen()
    {
        using var f = new ServicesFixture();
        var delivery = f.Services.Delivery;
        Assert.True(f.Wait(delivery.GetDownloadSizeAsync("predownload")) > 0);
        f.Services.Faults.Offline = true;
        var failed = delivery.DownloadDependencies("predownload");
        // `Settle` pumps without rethrowing, so the outcome can be read from `Status` for a failed
        // download as well as a good one.
        f.Settle(failed.Task);
        Assert.Equal(DownloadStatus.Failed, failed.Status);

        f.Services.Faults.Offline = false;
        var download = delivery.DownloadDependencies("predownload");
        var seen = new List<float>();
        // Frames are pumped by hand so that progress can be sampled after each one; `Settle` would
        // hide the values between. At least one sample must lie strictly between 0 and 1, so a
        // download that jumps straight to its end fails the test.
        while (!download.IsDone)
        {
            f.Frames.PumpFrame();
            seen.Add(download.PercentComplete);
            Thread.Sleep(1);
        }

        Assert.Equal(DownloadStatus.Succeeded, download.Status);
        Assert.Contains(seen, p => p is > 0 and < 1);
        Assert.Equal(0, f.Wait(delivery.GetDownloadSizeAsync("predownload")));
        f.Services.Faults.Offline = true;
        // The same call failed offline earlier, so success now means that the content came from
        // storage.
        var cached = delivery.DownloadDependencies("predownload");
        f.Settle(cached.Task);
        Assert.Equal(DownloadStatus.Succeeded, cached.Status);
    }

    /// <summary>The game's consent rule: every category "always active" or "active"; an empty profile is consent.</summary>
    private static bool ConsentGiven(IConsentSdk consent) =>
        consent.GetSavedConsentProfile().All(c => c is JObject o && (string?)o["consent_status"] is "always active" or "active");
}
