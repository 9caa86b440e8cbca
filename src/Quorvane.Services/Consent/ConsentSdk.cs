/*
 * Holds the player's consent choices and feeds the consent pages with JSON built from packaged
 * texts, saved choices and unconfirmed ones. StartSdkAsync must succeed first: it loads the texts
 * and the profile on the worker thread and then raises the data events. The Update methods change
 * just the pending tables; SaveChanges merges these into the profile, while the accept-all and
 * reject-all calls overwrite it. Both ways end in Answer, which writes the file. The lock _gate
 * guards the shared state, because the start runs on another thread than the posted events.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Quorvane.Services.Backend;
using Quorvane.Services.Web;

namespace Quorvane.Services.Consent;

/// <summary>The consent SDK: its texts come with the game, the player's choices stay in the data folder.</summary>
internal sealed class ConsentSdk(ServiceRuntime runtime) : IConsentSdk
{
    private const string ProfileFile = "consent.json";
    /// <summary>
    /// The lock is re-entrant, which SetAll needs when it calls ClearOnClose. Groups, Saved,
    /// GroupActive, Apply and Answer take no lock themselves and expect the caller to hold it.
    /// </summary>
    private readonly object _gate = new();
    private readonly List<string> _log = [];
    /// <summary>
    /// The pending tables hold switches moved but not yet confirmed. An id without an entry means
    /// untouched, which differs from a stored false.
    /// </summary>
    private readonly Dictionary<string, bool> _pendingCategories = [];
    private readonly Dictionary<string, bool> _pendingLegitimate = [];
    private readonly Dictionary<string, bool> _pendingVendors = [];
    private readonly Dictionary<string, bool> _pendingSdks = [];
    /// <summary>
    /// Empty until a start succeeds; queries made before that find no groups, vendors or SDKs.
    /// </summary>
    private JObject _domain = [];
    private JObject _saved = [];
    private string _logoPath = string.Empty;
    private bool _darkMode;

    public event EventHandler<ConsentSdkEventArgs>? Events;

    public bool IsDarkMode
    {
        get { lock (_gate) { return _darkMode; } }
        set { lock (_gate) { _darkMode = value; } }
    }

    public IReadOnlyList<string> PageFileNames { get; } =
    [
        "age-gate.html", "banner.html", "binding.js", "veyrant.css", "preference-center.html",
        "purpose-details.html", "sdk-list.html", "vendors.html", "vyr-utility.js",
    ];

    public IReadOnlyList<string> CurrentRunLog
    {
        // Gives a copy, so a reader can walk through it while other threads add lines.
        get { lock (_gate) { return [.. _log]; } }
    }

    private string ProfilePath => Path.Combine(runtime.DataFolder, ProfileFile);

    /// <summary>The saved profile; a fresh one when there is none, or when the saved one is damaged (which is set aside).</summary>
    private JObject ReadProfile()
    {
        if (!File.Exists(ProfilePath))
        {
            // A fresh profile stays in memory until Answer first writes it, so each start before
            // that gets a new dsid.
            return NewProfile();
        }
        try
        {
            // Valid JSON that is not an object, such as [], falls through and is set aside like
            // unparsable text.
            if (JToken.Parse(File.ReadAllText(ProfilePath)) is JObject saved)
            {
                return saved;
            }
        }
        catch (Newtonsoft.Json.JsonException)
        {
            // Set aside below.
        }
        var kept = Quorvane.Services.Backend.DamagedFile.SetAside(ProfilePath, "consent", runtime.Time.GetUtcNow());
        runtime.Notice($"The consent file {ProfileFile} was unreadable and was set aside as {kept}; consent is asked afresh.");
        return NewProfile();
    }

    public byte[] ReadPackagedPage(string fileName)
    {
        // Limits reading to the listed pages; other embedded files, such as the domain data,
        // cannot be fetched by name here.
        if (!PageFileNames.Contains(fileName))
        {
            throw new FileNotFoundException("The consent SDK packages no page " + fileName);
        }

        return EmbeddedFiles.ReadBytes("consent/" + fileName);
    }

    public Task<StartSdkResult> StartSdkAsync(IReadOnlyDictionary<string, string> sdkParams)
    {
        ArgumentNullException.ThrowIfNull(sdkParams);
        // The copy keeps later changes by the caller away from the worker thread.
        var parameters = new Dictionary<string, string>(sdkParams);
        return runtime.Local(() =>
        {
            // Wrong parameters, file errors and bad JSON come back as a result with its error flag
            // set; other exceptions fail the task.
            try
            {
                var domain = JObject.Parse(EmbeddedFiles.ReadText("consent/domain-data.json"));
                Require(parameters, "domainIdentifier", (string)domain["domainIdentifier"]!);
                Require(parameters, "domaindata_url", ServiceAddresses.ConsentDomainData);
                Require(parameters, "storageLocation", ServiceAddresses.ConsentStorage);
                // Checked before the lookup below, because a missing key would throw
                // KeyNotFoundException, which the filter does not catch.
                if (!parameters.ContainsKey("languageCode") || !parameters.ContainsKey("apiVersion"))
                {
                    throw new ArgumentException("The consent SDK needs a language code and an API version.");
                }

                ConsentTexts.Apply(domain, parameters["languageCode"]);

                var folder = Path.Combine(runtime.DataFolder, "ConsentSdk");
                Directory.CreateDirectory(folder);
                var logo = Path.Combine(folder, "logo.svg");
                // The pages are given a file path for the logo, so the embedded image must exist
                // on disk; each start writes it again.
                File.WriteAllBytes(logo, EmbeddedFiles.ReadBytes("consent/logo.svg"));
                var saved = ReadProfile();
                // Everything that reads or parses files has finished by now, so a failed start
                // leaves the earlier texts and profile in place.
                lock (_gate)
                {
                    _domain = domain;
                    _saved = saved;
                    _logoPath = logo;
                    _log.Add("SDK started for language " + parameters["languageCode"]);
                }

                // The data is packaged with the game, so it is ready at every start, offline too.
                Raise("cmp_bannerDataAvail");
                // Both events are posted before Local posts the result, so listeners are queued
                // ahead of whoever awaits the start.
                Raise("cmp_vendorListDataAvail");
                return new StartSdkResult(false, null);
            }
            catch (Exception e) when (e is ArgumentException or IOException or JsonException)
            {
                lock (_gate)
                {
                    _log.Add("SDK start failed: " + e.Message);
                }

                return new StartSdkResult(true, e);
            }
        });
    }

    public void Dispatch(Action action) => runtime.Post(action);

    public JArray GetSavedConsentProfile()
    {
        lock (_gate)
        {
            // Reports saved choices alone; a switch moved but not confirmed does not show here.
            return [.. Groups().Select(g => new JObject
            {
                ["CustomGroupId"] = g["CustomGroupId"],
                ["GroupName"] = g["GroupName"],
                ["consent_status"] = Required(g) ? "always active" : Saved("categories", Id(g)) ? "active" : "inactive",
            })];
        }
    }

    public JObject DataForBanner()
    {
        lock (_gate)
        {
            // The clone lets these fields be added without changing the loaded texts. Without a
            // banner section the answer holds just the logo path and dark mode.
            var banner = (JObject)(_domain["banner"]?.DeepClone() ?? new JObject());
            banner["logoLocalPathForBanner"] = _logoPath;
            banner["darkMode"] = _darkMode;
            return banner;
        }
    }

    public JObject DataForPreferenceCenter()
    {
        lock (_gate)
        {
            var centre = (JObject)(_domain["preferenceCenter"]?.DeepClone() ?? new JObject());
            centre["logoLocalPathForPC"] = _logoPath;
            centre["darkMode"] = _darkMode;
            centre["groups"] = new JArray(Groups().Select(g =>
            {
                var group = (JObject)g.DeepClone();
                var id = Id(g);
                // Status shows the saved state and uiControlState the switch on screen. With saved
                // false and pending true they read "inactive" and true until SaveChanges. A
                // required group is on in both.
                group["Status"] = Required(g) ? "always active" : Saved("categories", id) ? "active" : "inactive";
                group["uiControlState"] = Required(g) || _pendingCategories.GetValueOrDefault(id, Saved("categories", id));
                if (g["hasLegitimateInterest"]?.Value<bool>() == true)
                {
                    group["uiControlState_LI"] = _pendingLegitimate.GetValueOrDefault(id, Saved("legitimateInterest", id));
                }

                return group;
            }));
            return centre;
        }
    }

    public JObject? DataForVendorList()
    {
        lock (_gate)
        {
            if (_domain["vendorList"] is not JObject list)
            {
                return null;
            }

            var copy = (JObject)list.DeepClone();
            foreach (var vendor in copy["vendors"]?.OfType<JObject>() ?? [])
            {
                var id = (string)vendor["id"]!;
                // The first answer found wins: the pending switch, then the vendor's own saved
                // choice, then the saved state of its group. A vendor with neither entry in an
                // active group therefore shows as on.
                vendor["consent"] = _pendingVendors.GetValueOrDefault(id, Saved("vendors", id, GroupActive((string?)vendor["groupId"])));
            }

            return copy;
        }
    }

    public JObject GetAllSdkConsents()
    {
        lock (_gate)
        {
            var consents = new JObject();
            foreach (var sdk in _domain["sdks"]?.OfType<JObject>() ?? [])
            {
                var id = (string)sdk["id"]!;
                // Resolved in the same order as a vendor: pending, own saved choice, then the
                // group. The result is written as 1 or 0.
                var given = _pendingSdks.GetValueOrDefault(id, Saved("sdks", id, GroupActive((string?)sdk["groupId"])));
                consents[id] = given ? 1 : 0;
            }

            return consents;
        }
    }

    public JObject? GetDsIdDetails()
    {
        lock (_gate)
        {
            return new JObject { ["dsid"] = _saved["dsid"], ["answered"] = _saved["answered"] };
        }
    }

    public JObject GetCurrentVendorStateForUI()
    {
        lock (_gate)
        {
            // Lists just the vendors with a pending switch, so it is empty again after SaveChanges
            // or ClearOnClose.
            return JObject.FromObject(_pendingVendors.ToDictionary(p => p.Key, p => p.Value ? 1 : 0));
        }
    }

    public JObject GetCurrentGoogleVendorStateForUI() => [];

    /// <summary>
    /// Closing is not an answer: "answered" keeps its value and nothing is written to disk.
    /// </summary>
    public void BannerClose()
    {
        lock (_gate)
        {
            _log.Add("Banner closed without an answer");
        }
    }

    public void BannerAccept() => SetAll(true, "Banner accepted");

    public void BannerRejectAll() => SetAll(false, "Banner rejected");

    public void PreferenceCenterAcceptAll() => SetAll(true, "Preference centre: allow all");

    public void PreferenceCenterRejectAll() => SetAll(false, "Preference centre: reject all");

    public void SaveChanges()
    {
        lock (_gate)
        {
            // All four tables are merged under one lock and before Answer, so the file gets the
            // complete set and no reader sees half of it.
            Apply("categories", _pendingCategories);
            Apply("legitimateInterest", _pendingLegitimate);
            Apply("vendors", _pendingVendors);
            Apply("sdks", _pendingSdks);
            Answer("Preference centre: choices confirmed");
        }
    }

    /// <summary>
    /// Drops unconfirmed switches, so the next data for the pages shows the saved state again.
    /// </summary>
    public void ClearOnClose()
    {
        lock (_gate)
        {
            _pendingCategories.Clear();
            _pendingLegitimate.Clear();
            _pendingVendors.Clear();
            _pendingSdks.Clear();
        }
    }

    public void UpdateConsentValueForCategoryOnChangesList(string categoryId, bool consentValue, bool autoUpdateParentChildRelationship)
    {
        lock (_gate)
        {
            // Unknown and required categories are left alone, and no change event is raised for
            // them.
            if (Groups().FirstOrDefault(g => Id(g) == categoryId) is not { } group || Required(group))
            {
                return;
            }

            _pendingCategories[categoryId] = consentValue;
            if (autoUpdateParentChildRelationship)
            {
                // The category's SDKs take over its value, replacing any pending switch of their
                // own. Vendors of the group are not touched.
                foreach (var sdk in _domain["sdks"]?.OfType<JObject>().Where(s => (string?)s["groupId"] == categoryId) ?? [])
                {
                    _pendingSdks[(string)sdk["id"]!] = consentValue;
                }
            }
        }

        // Raised after the lock is released and delivered later on the main thread, even when the
        // value was the same as before.
        Raise("cmp_groupsDataChanged");
    }

    public void UpdateConsentValueForCategoryLegitimateInterestOnChangesList(string categoryId, bool consentValue) =>
        Pending(_pendingLegitimate, categoryId, consentValue);

    public void UpdateConsentValueForSdk(string sdkId, bool consentValue) => Pending(_pendingSdks, sdkId, consentValue);

    public void UpdateConsentValueForSdks(string sdkIds, bool consentValue) => PendingMany(_pendingSdks, sdkIds, consentValue);

    public void UpdateConsentValueForVendor(string vendorId, bool consentValue) => Pending(_pendingVendors, vendorId, consentValue);

    public void UpdateConsentValueForVendors(string vendorIds, bool consentValue) => PendingMany(_pendingVendors, vendorIds, consentValue);

    public void UpdateConsentValueForVendorLegitimateInterest(string vendorId, bool consentValue) =>
        Pending(_pendingVendors, vendorId, consentValue);

    public void UpdateConsentValueForGoogleVendor(string vendorId, bool consentValue)
    {
        // This game works with no ad vendors of the second list; there is nothing to record.
    }

    public void UpdateConsentValueForGoogleVendors(string vendorIds, bool consentValue)
    {
        // As above: no vendor of the second list exists.
    }

    /// <summary>
    /// The four tables are created here, empty, because Apply and SetAll write into them without
    /// creating a missing one.
    /// </summary>
    private static JObject NewProfile() => new()
    {
        ["answered"] = false,
        ["dsid"] = Guid.NewGuid().ToString(),
        ["categories"] = new JObject(),
        ["legitimateInterest"] = new JObject(),
        ["vendors"] = new JObject(),
        ["sdks"] = new JObject(),
    };

    /// <summary>
    /// The comparison is exact, so a difference in letter case or a trailing slash makes the start
    /// fail.
    /// </summary>
    private static void Require(Dictionary<string, string> parameters, string name, string expected)
    {
        if (!parameters.TryGetValue(name, out var value) || value != expected)
        {
            throw new ArgumentException($"The consent SDK parameter '{name}' is missing or does not match this game.");
        }
    }

    private static string Id(JObject group) => (string)group["CustomGroupId"]!;

    private static bool Required(JObject group) => group["required"]?.Value<bool>() == true;

    private IEnumerable<JObject> Groups() => _domain["preferenceCenter"]?["groups"]?.OfType<JObject>() ?? [];

    /// <summary>
    /// Just a JSON true or false counts as a choice. A missing table, a missing id or a text such
    /// as "true" gives the fallback.
    /// </summary>
    private bool Saved(string table, string id, bool fallback = false) =>
        _saved[table]?[id] is { Type: JTokenType.Boolean } value ? (bool)value : fallback;

    /// <summary>
    /// Looks at the saved category, not the pending one, so moving a category switch does not
    /// change its vendors before it is confirmed. An unknown or null group counts as inactive.
    /// </summary>
    private bool GroupActive(string? groupId) =>
        Groups().FirstOrDefault(g => Id(g) == groupId) is { } group && (Required(group) || Saved("categories", Id(group)));

    private void SetAll(bool given, string line)
    {
        lock (_gate)
        {
            foreach (var group in Groups().Where(g => !Required(g)))
            {
                _saved["categories"]![Id(group)] = given;
            }

            // Emptying these tables removes single choices, so vendors and SDKs follow their group
            // again. An SDK once saved as false reports 1 after accept-all, if its group is known.
            foreach (var table in new[] { "legitimateInterest", "vendors", "sdks" })
            {
                _saved[table] = new JObject();
            }

            // Pending switches take precedence when the pages are filled, so leftovers would hide
            // the answer just given.
            ClearOnClose();
            Answer(line);
        }
    }

    private void Apply(string table, Dictionary<string, bool> pending)
    {
        foreach (var (id, value) in pending)
        {
            _saved[table]![id] = value;
        }

        // Cleared so that a later SaveChanges does not apply the same choices again over a newer
        // answer.
        pending.Clear();
    }

    /// <summary>
    /// Rejecting counts as an answer just like accepting. The caller must hold _gate and have
    /// updated _saved, since the whole profile is written; the lock also keeps two writes from
    /// sharing the temporary file.
    /// </summary>
    private void Answer(string line)
    {
        _saved["answered"] = true;
        _log.Add(line);
        PrivateFile.Write(ProfilePath, _saved.ToString());
    }

    /// <summary>
    /// Records the id unchecked and raises no event, unlike the category update.
    /// </summary>
    private void Pending(Dictionary<string, bool> pending, string id, bool value)
    {
        lock (_gate)
        {
            pending[id] = value;
        }
    }

    private void PendingMany(Dictionary<string, bool> pending, string ids, bool value)
    {
        // Takes a comma-separated list: "a, b,,c" gives a, b and c, and an empty text gives none.
        // The lock is taken per id, so a reader may see part of the list applied.
        foreach (var id in ids.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            Pending(pending, id, value);
        }
    }

    /// <summary>
    /// Subscribers are looked up at delivery on the main thread, so one added between the post and
    /// its delivery still hears the event.
    /// </summary>
    private void Raise(string name) =>
        runtime.Post(() => Events?.Invoke(this, new ConsentSdkEventArgs(name, new JObject { ["eventName"] = name })));
}
