/*
 * Carries traffic both ways between the consent pages and the SDK. ProcessVeyrantCommands splits a
 * page message and hands it to that page's handler, which calls the SDK, moves the panel or raises
 * an event that resizes it. SDK_Event_Handler works the other way: new data is written to files,
 * the copied pages are pointed at them, and colours and groups are cached in properties. A page
 * first sends "readyfordata" to have its data bound, then "didloaddata" to receive the cached
 * values by script call.
 */
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Quorvane.Engine;
using Quorvane.Services.Consent;

namespace Quorvane.Veyrant;

/// <summary>The page-facing half: page messages become SDK calls and events, SDK data becomes data files and script calls.</summary>
public partial class VeyrantController
{
    /// <summary>
    /// These pages share one PreferenceCenterData file, so OnBannerData repoints them together and
    /// sends PcColors when one of them is open.
    /// </summary>
    private static readonly string[] PrefCenterPages = ["preference-center.html", "purpose-details.html", "sdk-list.html"];

    /// <summary>Routes one page message, the text after the prefix: "page|verb|arguments...".</summary>
    public void ProcessVeyrantCommands(string command)
    {
        if (!command.Contains('|', StringComparison.Ordinal))
        {
            return;
        }

        // "preferencecenter|updateconsentvalueforcategory|C1|true|false" leaves rest as the verb,
        // "C1", "true" and "false", so in the handlers args[0] is the verb and args[1] the first
        // argument. Page and verb match in any letter case; the arguments keep theirs.
        var parts = command.Split('|');
        var rest = parts[1..];
        switch (parts[0].ToLowerInvariant())
        {
            case "banner": ProcessBannerCommands(rest); break;
            case "preferencecenter": ProcessPreferenceCenterCommands(rest); break;
            case "purposedetails": ProcessPurposeDetailCommands(rest); break;
            case "sdklist": ProcessSDKListCommands(rest); break;
            case "vendorlist": ProcessVendorListCommands(rest); break;
            case "vendordetails": ProcessVendorDetailsCommands(rest); break;
        }
    }

    /// <summary>Handles the SDK's data events.</summary>
    public void SDK_Event_Handler(object? sender, ConsentSdkEventArgs e)
    {
        switch (e.EventName)
        {
            case "cmp_bannerDataAvail": OnBannerData(); break;
            case "cmp_vendorListDataAvail": OnVendorListData(); break;
            case "cmp_groupsDataChanged":
                // The cached groups are replaced before they are sent, so a page that loads later
                // gets the same state from GroupsData.
                GroupsData = Groups(Sdk.DataForPreferenceCenter());
                Post("groupsChanged(" + Compact(GroupsData) + ")");
                break;
            case "cmp_profileManagementWarning":
                Runtime.Log.Info(e.EventPropertybag.ToString(Formatting.Indented));
                Runtime.Log.Info((string?)e.EventPropertybag["message"] ?? string.Empty);
                PrintLog();
                break;
        }
    }

    /// <summary>Writes the SDK's log of this run to the game's log as one entry.</summary>
    public void PrintLog() => Runtime.Log.Info(string.Concat(Sdk.CurrentRunLog.Select(l => l + "\n")));

    private void ProcessBannerCommands(string[] args)
    {
        switch (Verb(args))
        {
            case "readyfordata":
                Raise(VyruiOnShowingBanner);
                Bind();
                break;
            case "didloaddata":
                // AdjustTopMargin matches lower-case keywords, and the event's handler reads this
                // property at once, so it is set before the raise. "One_Half" becomes "one_half",
                // which puts the panel's top edge at half the screen height.
                BannerDataLayoutHeight = args[1].ToLowerInvariant();
                Raise(VyruiOnShowingBanner);
                if (BannerColors is not null)
                {
                    Post("bannerColorsChanged(" + Compact(BannerColors) + ")");
                }

                break;
            case "close": Decide(BannerCloseAsync); break;
            case "accept": Decide(BannerAcceptAsync); break;
            case "reject": Decide(BannerRejectAllAsync); break;
        }
    }

    private void ProcessPreferenceCenterCommands(string[] args)
    {
        switch (Verb(args))
        {
            case "readyfordata":
                Raise(VyruiOnShowingOther);
                Bind();
                break;
            case "didloaddata":
                Raise(VyruiOnShowingOther);
                // RefreshPreferenceCenter calls the panel directly, so the whole method is
                // dispatched instead of each script.
                Sdk.Dispatch(RefreshPreferenceCenter);
                break;
            case "rememberposition":
                // The invariant culture reads "120.5" the same way on a device whose language
                // writes a decimal comma. The value is sent back to the page by
                // RefreshPreferenceCenter.
                LastKnownScrollPosition = double.Parse(args[1], CultureInfo.InvariantCulture);
                break;
            case "updateconsentvalueforcategory":
                LastKnownScrollPosition = 0;
                // The consent value may be "true" or "1", the last argument only "true"; any other
                // text, "True" included, counts as false.
                Sdk.UpdateConsentValueForCategoryOnChangesList(args[1], args[2] is "true" or "1", args[3] == "true");
                break;
            case "confirmchoices":
                LastKnownScrollPosition = 0;
                // This only starts the save on a worker thread; the panel begins to close without
                // waiting, and the consent is refreshed when the save has finished.
                PreferenceCenterConfirmChoicesAsync();
                Raise(VyruiOnClose);
                break;
            case "allowall":
                LastKnownScrollPosition = 0;
                PreferenceCenterAcceptAllAsync();
                Raise(VyruiOnClose);
                break;
            case "rejectall":
                LastKnownScrollPosition = 0;
                PreferenceCenterRejectAllAsync();
                Raise(VyruiOnClose);
                break;
            case "close":
                LastKnownScrollPosition = 0;
                // No SDK action runs on this way out, so nothing else would queue a refresh;
                // CloseAndRefresh reads the saved profile itself.
                Sdk.ClearOnClose();
                CloseAndRefresh();
                break;
            case "back":
                LastKnownScrollPosition = 0;
                Sdk.ClearOnClose();
                // Returns the panel to the banner's own height, since the preference center was
                // shown at full height.
                Raise(VyruiOnShowingBanner);
                WebView?.GoBack();
                break;
        }
    }

    private void ProcessPurposeDetailCommands(string[] args)
    {
        switch (Verb(args))
        {
            case "readyfordata":
                Raise(VyruiOnShowingOther);
                Bind();
                break;
            case "didloaddata":
                Raise(VyruiOnShowingOther);
                // Before the first banner data there are no groups, and RefreshGroups would send
                // the page the text "null".
                if (GroupsData is not null)
                {
                    Sdk.Dispatch(RefreshGroups);
                }

                break;
            case "close": CloseAndRefresh(); break;
            case "back":
                WebView?.GoBack();
                if (GroupsData is not null)
                {
                    // EvaluateJS runs in the current page, so the groups are sent 400 ms later,
                    // which leaves the panel time to go back first.
                    Later(400, RefreshGroups);
                }

                break;
            case "updateconsentvalueforcategory":
                Sdk.UpdateConsentValueForCategoryOnChangesList(args[1], args[2] == "true", args[3] == "true");
                break;
            case "updateconsentvalueforcategoryli":
                Sdk.UpdateConsentValueForCategoryLegitimateInterestOnChangesList(args[1], args[2] == "true");
                break;
        }
    }

    private void ProcessSDKListCommands(string[] args)
    {
        switch (Verb(args))
        {
            case "readyfordata":
                Bind();
                Raise(VyruiOnShowingOther);
                break;
            case "didloaddata":
                Raise(VyruiOnShowingOther);
                if (PcColors is not null)
                {
                    Post("pcColorsChanged(" + Compact(PcColors) + ")");
                }

                // Sent on each load because the consents are read from the SDK here and not cached
                // in a property.
                Post("sdkListConsentsChanged(" + Compact(Sdk.GetAllSdkConsents()) + ")");
                break;
            case "back":
                WebView?.GoBack();
                Later(300, RefreshGroups);
                break;
            case "close": CloseAndRefresh(); break;
            case "updateconsentvalueforsdk": Sdk.UpdateConsentValueForSdk(args[1], args[2] == "true"); break;
            case "updateconsentvalueforsdks": Sdk.UpdateConsentValueForSdks(args[1], args[2] == "true"); break;
        }
    }

    private void ProcessVendorListCommands(string[] args)
    {
        switch (Verb(args))
        {
            case "readyfordata":
                Raise(VyruiOnShowingOther);
                Bind();
                break;
            case "didloaddata":
                Raise(VyruiOnShowingOther);
                PostVendorStates(google: true);
                if (VendorColors is not null)
                {
                    Post("vendorColorsChanged(" + Compact(VendorColors) + ")");
                }

                break;
            case "close": CloseAndRefresh(); break;
            case "back":
                // With no earlier page, or no panel, there is nothing to go back to, so "back"
                // acts as a close and still refreshes the consent.
                if (WebView is not { CanGoBack: true })
                {
                    CloseAndRefresh();
                }
                else
                {
                    WebView.GoBack();
                }

                break;
            case "updateconsentvalueforvendor": Sdk.UpdateConsentValueForVendor(args[1], args[2] == "true"); break;
            // The plural vendor verbs send the value before the target:
            // "updateconsentvalueforvendors|true|x" calls the SDK with "x" and true. The
            // single-vendor verbs use the opposite order, as do both SDK-list verbs.
            case "updateconsentvalueforvendors": Sdk.UpdateConsentValueForVendors(args[2], args[1] == "true"); break;
            case "updateconsentvalueforgooglevendor": Sdk.UpdateConsentValueForGoogleVendor(args[1], args[2] == "true"); break;
            case "updateconsentvalueforgooglevendors": Sdk.UpdateConsentValueForGoogleVendors(args[2], args[1] == "true"); break;
        }
    }

    private void ProcessVendorDetailsCommands(string[] args)
    {
        switch (Verb(args))
        {
            case "readyfordata":
                Raise(VyruiOnShowingOther);
                Bind();
                break;
            case "didloaddata":
                Raise(VyruiOnShowingOther);
                PostVendorStates(google: false);
                break;
            // These verbs all just leave the page; consent values arrive in messages of their own.
            // After 300 ms the vendor states are sent again, Google's included, for the page that
            // is then current.
            case "accept" or "reject" or "close" or "back":
                WebView?.GoBack();
                Later(300, () => PostVendorStates(google: true));
                break;
            case "updateconsentvalueforvendor": Sdk.UpdateConsentValueForVendor(args[1], args[2] == "true"); break;
            case "updateconsentvalueforvendorlegitimateinterest": Sdk.UpdateConsentValueForVendorLegitimateInterest(args[1], args[2] == "true"); break;
        }
    }

    /// <summary>
    /// Lower-casing lets the handlers compare with lower-case literals; an empty array gives a verb
    /// that no case matches.
    /// </summary>
    private static string Verb(string[] args) => args.Length == 0 ? string.Empty : args[0].ToLowerInvariant();

    /// <summary>A banner decision: the page goes, the SDK records the choice, and the consent is read again after the close.</summary>
    private void Decide(Action action)
    {
        // Cleared first, so the flag stays false after a decision until the panel reports another
        // finished load.
        BannerLoaded = false;
        action();
        Raise(VyruiOnClose);
    }

    /// <summary>A page closed without a decision still refreshes the consent, so that every way out moves the game on.</summary>
    private void CloseAndRefresh()
    {
        // Subscribers start sliding the panel away before the profile is read. The refresh runs in
        // this same call, unlike the one after a decision, which waits for the worker.
        Raise(VyruiOnClose);
        RefreshConsentProfile();
    }

    private void Raise(EventHandler? handler) => handler?.Invoke(this, EventArgs.Empty);

    /// <summary>
    /// Runs straight away in the handler, whereas Post queues its script through the SDK's
    /// dispatcher.
    /// </summary>
    private void Bind() => WebView?.EvaluateJS("doDataBinding()");

    /// <summary>
    /// The script text is fixed when Post is called, but WebView is read when the queued action
    /// runs; with no panel by then, the script is dropped.
    /// </summary>
    private void Post(string script) => Sdk.Dispatch(() => WebView?.EvaluateJS(script));

    /// <summary>
    /// The wait ends on a pool thread, so the action goes through Sdk.Dispatch to reach the main
    /// thread. Nothing awaits it, and it cannot be cancelled.
    /// </summary>
    private void Later(int milliseconds, Action action) =>
        _ = Task.Delay(milliseconds).ContinueWith(_ => Sdk.Dispatch(action), TaskScheduler.Default);

    /// <summary>
    /// Must run through Sdk.Dispatch, because it uses the panel directly. Scroll position, center
    /// colours and groups are sent only once groups exist; the banner colours are sent in either
    /// case.
    /// </summary>
    private void RefreshPreferenceCenter()
    {
        if (Sdk.GetDsIdDetails() is { } details)
        {
            WebView?.EvaluateJS("refreshDsidInfo(" + Compact(details) + ")");
        }

        if (GroupsData is not null)
        {
            // The invariant culture keeps the decimal point: 120.5 gives
            // "updateScrollPosition(120.5)", while a decimal comma would pass the page two
            // arguments.
            WebView?.EvaluateJS(string.Format(CultureInfo.InvariantCulture, "updateScrollPosition({0})", LastKnownScrollPosition));
            if (PcColors is not null)
            {
                WebView?.EvaluateJS("pcColorsChanged(" + Compact(PcColors) + ")");
            }

            WebView?.EvaluateJS("groupsChanged(" + Compact(GroupsData) + ")");
        }

        WebView?.EvaluateJS("bannerColorsChanged(" + Compact(BannerColors) + ")");
    }

    private void RefreshGroups()
    {
        WebView?.EvaluateJS("groupsChanged(" + Compact(GroupsData) + ")");
        if (PcColors is not null)
        {
            WebView?.EvaluateJS("pcColorsChanged(" + Compact(PcColors) + ")");
        }
    }

    /// <summary>
    /// Sends the vendor choices the SDK currently holds for the interface. Empty states are not
    /// sent, and google: false uses an empty one so that the second script is skipped.
    /// </summary>
    private void PostVendorStates(bool google)
    {
        var state = Sdk.GetCurrentVendorStateForUI();
        if (state.Count > 0)
        {
            Post("reflectUnsavedChanges(" + Compact(state) + ")");
        }

        var googleState = google ? Sdk.GetCurrentGoogleVendorStateForUI() : [];
        if (googleState.Count > 0)
        {
            Post("reflectUnsavedChangesGoogle(" + Compact(googleState) + ")");
        }
    }

    private void OnBannerData()
    {
        var banner = Sdk.DataForBanner();
        GeneralBannerData = banner;
        var bannerFile = WriteDataFile("BannerData", banner, "logoLocalPathForBanner", ref _javascriptBannerFileName, out var oldBanner);
        BannerColors = Colours(banner);

        var centre = Sdk.DataForPreferenceCenter();
        // Cloned before WriteDataFile, which replaces the logo path inside centre with a bare file
        // name; GeneralData keeps the path.
        GeneralData = (JObject)centre.DeepClone();
        var centreFile = WriteDataFile("PreferenceCenterData", centre, "logoLocalPathForPC", ref _javascriptPrefCenterFileName, out var oldCentre);

        // Pages are repointed only after both new files exist. The old names are those of the
        // files just deleted, which the pages still mention.
        Repoint("banner.html", "BannerData", oldBanner, bannerFile);
        foreach (var page in PrefCenterPages)
        {
            Repoint(page, "PreferenceCenterData", oldCentre, centreFile);
        }

        GroupsData = Groups(centre);
        // Raised once files and pages are rewritten, because the handler may reload a visible page
        // after a language change, and the reload must find the new data.
        Raise(VyruiDataIsReady);
        PcColors = Colours(centre);
        // _currentWebPath is lower case, as are the page names, so an ordinal search is enough. A
        // page that is not open gets its colours later, when it sends "didloaddata".
        if (_currentWebPath.Contains("banner.html", StringComparison.Ordinal))
        {
            Post("bannerColorsChanged(" + Compact(BannerColors) + ")");
        }

        if (PrefCenterPages.Any(p => _currentWebPath.Contains(p, StringComparison.Ordinal)))
        {
            Post("pcColorsChanged(" + Compact(PcColors) + ")");
        }
    }

    private void OnVendorListData()
    {
        var vendors = Sdk.DataForVendorList() ?? [];
        // No field keeps the vendor file's name; the local exists only to satisfy the ref
        // parameter. The null logo key skips the logo step.
        var name = "VendorListData.json";
        var file = WriteDataFile("VendorListData", vendors, null, ref name, out var old);
        Repoint("vendors.html", "VendorListData", old, file);
        VendorColors = Colours(vendors);
        Post("vendorColorsChanged(" + Compact(VendorColors) + ")");
    }

    /// <summary>Writes "var jsonDataFromFile = " and the data under a new name, deleting the earlier files of that kind.</summary>
    private string WriteDataFile(string stem, JObject data, string? logoKey, ref string currentName, out string lastDeleted)
    {
        // The stem "BannerData" gives "BannerData_" followed by the clock's ticks; Repoint relies
        // on that underscore to tell a generated name from the packaged one.
        var name = string.Format(CultureInfo.InvariantCulture, "{0}_{1}.json", stem, Runtime.Clock.GetLocalNow().Ticks);
        // When no earlier file exists, the caller gets the plain name, such as "BannerData.json".
        lastDeleted = stem + ".json";
        foreach (var file in Directory.EnumerateFiles(VeyrantDataFolder, stem + "*"))
        {
            File.Delete(file);
            lastDeleted = Path.GetFileName(file);
        }

        if (logoKey is not null && (string?)data[logoKey] is { } logoPath)
        {
            // "/data/logos/logo.png" has its last slash at index 11, so the text from 12 on is
            // "logo.png". Without a slash, LastIndexOf gives -1 and the whole text is kept.
            var logoName = logoPath[(logoPath.LastIndexOf('/') + 1)..];
            // Changes the caller's object, and must come before the data is written, so that the
            // file names a logo in its own folder.
            data[logoKey] = logoName;
            if (IsSafeCopyName(logoName, Sdk.PageFileNames) && File.Exists(logoPath))
            {
                File.Copy(logoPath, Path.Combine(VeyrantDataFolder, logoName), overwrite: true);
            }
        }

        File.WriteAllText(Path.Combine(VeyrantDataFolder, name), "var jsonDataFromFile = " + Compact(data));
        currentName = name;
        return name;
    }

    /// <summary>A name the SDK hands over must stay a plain file name in the page folder, and never replace a page.</summary>
    internal static bool IsSafeCopyName(string name, IEnumerable<string> pages) =>
        name is not ("" or "." or "..") && !name.Contains('\\', StringComparison.Ordinal) && !pages.Contains(name, StringComparer.OrdinalIgnoreCase);

    /// <summary>Points a copied page at the new data file.</summary>
    private void Repoint(string page, string stem, string oldName, string newName)
    {
        var path = Path.Combine(VeyrantDataFolder, page);
        if (!File.Exists(path))
        {
            return;
        }

        var text = File.ReadAllText(path);
        // A page that still mentions "BannerData.json" contains no "BannerData_", so the plain
        // name is replaced. Once it mentions a generated name, oldName, the file just deleted, is
        // replaced instead.
        text = text.Replace(text.Contains(stem + "_", StringComparison.Ordinal) ? oldName : stem + ".json", newName, StringComparison.Ordinal);
        File.WriteAllText(path, text);
    }

    /// <summary>
    /// Reduces each group to its identifier and control states, the form groupsChanged is sent.
    /// Missing groups give an empty array, and entries that are not objects are skipped. The source
    /// stays whole, since Json.NET clones a token that already has a parent.
    /// </summary>
    private static JArray Groups(JObject centre) => [.. (centre["groups"] as JArray ?? []).OfType<JObject>().Select(g =>
    {
        var group = new JObject { ["CustomGroupId"] = g["CustomGroupId"], ["uiControlState"] = g["uiControlState"] };
        if (g.TryGetValue("uiControlState_LI", out var li))
        {
            group["uiControlState_LI"] = li;
        }

        return group;
    })];

    /// <summary>
    /// Keeps the top-level properties with "color" anywhere in the name, in any letter case, so
    /// "buttonColor" passes; nested objects are not searched.
    /// </summary>
    private static JObject Colours(JObject data) =>
        new(data.Properties().Where(p => p.Name.ToLowerInvariant().Contains("color", StringComparison.Ordinal)).Select(p => new JProperty(p.Name, p.Value)));

    /// <summary>
    /// A missing token becomes the literal null, so the script stays well formed, as in
    /// "bannerColorsChanged(null)".
    /// </summary>
    private static string Compact(JToken? token) => token?.ToString(Formatting.None) ?? "null";
}
